/*
 * Plays the workshop variant in which parts fly into place one after another while a button is
 * held or once idle speed has been bought. The tests drive the button and the upgrades, then wait
 * on Player.AssembledCount, which is both the number of finished parts and the list index of the
 * next one. Two gates, at 87 and 91 parts, stop the chain until an upgrade is bought. The player's
 * shown balance has the price taken off from the start, while the stored balance loses it at
 * completion.
 */
using Roadhaven.Engine.Services;
using Roadhaven.Game.Build;
using Roadhaven.Game.State;
using Roadhaven.Game.Tests.Scenarios;

namespace Roadhaven.Game.Tests.Workshop;

[Collection("Scenes")]
public sealed class TapToAssembleTests
{
    private static readonly int TapModel = WorkshopScenario.FirstModel(BuildVariant.TapToAssemble);

    [Fact]
    public void A_hand_build_passes_both_gates_completes_and_hands_the_van_to_its_slot_and_the_wash()
    {
        var w = WorkshopScenario.StartBuilding(TapModel);
        var parts = w.Level.items.Count;
        // Both gates must lie before the last part, or the build would end without passing them.
        Assert.True(parts >= 95);
        w.WaitForArrival();
        Assert.Equal(WorkshopScenario.StartCoins - WorkshopScenario.Price, w.Player.coin);

        // Held, the chain runs until the first gate at 87 parts.
        w.PressUi("TapButton");
        Assert.True(w.Host.RunUntil(() => w.Player.AssembledCount == 87, 200f));
        // The button is still held here, so a count that stays at 87 shows that the gate itself
        // stops the chain.
        w.Host.StepSeconds(5f);
        Assert.Equal(87, w.Player.AssembledCount);
        Assert.True(w.World.FindIncludingInactive("SpeedTutorial")!.ActiveSelf, $"{w.Player.speedLevel} {w.Player.speedTutorial?.Path} {w.Player.speedTutorial?.ActiveSelf} {w.Player.upgButton?.ActiveSelf}");
        Assert.False(w.Shown("TapButton"));
        Assert.True(w.Shown("SpeedTutorial"));
        w.Host.Release();

        // The first speed purchase brings the button back; holding builds on to the second gate.
        w.Host.TapUi("SpeedButton");
        Assert.False(w.Shown("SpeedTutorial"));
        Assert.Equal(2, w.Player.speedLevel);
        w.PressUi("TapButton");
        Assert.True(w.Host.RunUntil(() => w.Player.AssembledCount == 91, 30f));
        w.Host.StepSeconds(4f);
        Assert.Equal(91, w.Player.AssembledCount);
        Assert.True(w.Shown("IdleTutorial"));
        w.Host.Release();

        // The first idle-speed purchase assembles the rest by itself.
        w.Host.TapUi("IdleSpeedButton");
        Assert.True(w.Host.RunUntil(() => w.Shown("LevelPassed"), 400f));
        Assert.Equal(parts, w.Player.AssembledCount);
        Assert.False(w.Shown("InGameScreen"));

        // The two upgrades cost 70 together. With 95 parts at one coin each, the store ends 25
        // coins up before the price comes off.
        var bought = 50 + 20;
        Assert.Equal(WorkshopScenario.StartCoins + parts - bought - WorkshopScenario.Price, w.StoredCoin);
        Assert.Equal(1, w.Prefs.GetInt(Keys.TuoStateKriko, 0));
        Assert.Equal(50f, w.Prefs.GetFloat(Keys.Exp, -1f));
        Assert.Contains(HapticStrength.MediumImpact, w.Haptics.Pulses);

        w.Host.TapUi("NextButton");
        var slot = new SlotKeys(WorkshopScenario.Slot);
        Assert.Equal(TapModel.ToString(System.Globalization.CultureInfo.InvariantCulture), w.Prefs.GetString(slot.Van, "null"));
        Assert.Equal(RentState.Ready, w.Prefs.GetString(slot.Rent, ""));
        Assert.Equal(WorkshopScenario.Price / 2, w.Prefs.GetInt(slot.Sell, -1));
        Assert.Equal(1, w.Prefs.GetInt(Keys.Level, 0));
        Assert.Equal(1, w.Prefs.GetInt(Keys.BuildTutorial, 0));
        w.Host.Step();
        Assert.Equal(SceneNames.Washing, w.World.ActiveSceneName);
    }

    [Fact]
    public void Each_finished_part_pays_one_coin_and_leaving_mid_build_never_takes_the_price()
    {
        var w = WorkshopScenario.StartBuilding(TapModel);
        w.WaitForArrival();
        w.PressUi("TapButton");
        Assert.True(w.Host.RunUntil(() => w.Player.AssembledCount == 12, 30f));
        w.Host.Release();
        // Letting go does not stop a part already on its way, so the count is read after that part
        // has landed and may be above 12.
        w.Host.RunUntil(() => !w.Player.IsPartInWork, 5f);
        var done = w.Player.AssembledCount;
        // With 12 parts done, the store holds the starting coins plus 12, while the label shows
        // the same sum less the price.
        Assert.Equal(WorkshopScenario.StartCoins + done, w.StoredCoin);
        Assert.Equal((WorkshopScenario.StartCoins - WorkshopScenario.Price + done).ToString(System.Globalization.CultureInfo.InvariantCulture), w.Player.coinTxt!.Text);
        Assert.Equal(done, w.Haptics.Pulses.Count(p => p == HapticStrength.LightImpact));

        // Leaving before completion must keep the coins earned and still not charge the price.
        w.World.LoadScene(SceneNames.Parking);
        w.Host.Step(3);
        Assert.Equal(WorkshopScenario.StartCoins + done, w.StoredCoin);
    }

    [Fact]
    public void A_part_flies_along_x_then_y_then_z_into_its_assembled_pose()
    {
        var w = WorkshopScenario.StartBuilding(TapModel, p => p.SetInt(Keys.SpeedLevel, 2));
        w.WaitForArrival();
        var level = w.Level;
        // Parts go in by list order, so when the count equals this index, the part at this index
        // is the next to fly.
        var index = level.slower + 1;
        w.PressUi("TapButton");
        Assert.True(w.Host.RunUntil(() => w.Player.AssembledCount == index, 10f));
        w.Host.Release();
        var part = level.items[index].Transform;
        var target = level.firstPos[index];
        var start = part.Position;
        Assert.True(Math.Abs(start.X - target.X) > 0.5f, "parts start away from their place");

        w.PressUi("TapButton");
        // The flight has three equal legs. With a time of 0.9 seconds the checks fall at 0.35,
        // when X has arrived and Z has not moved, and at 0.65, when Y has arrived too.
        var third = w.Player.time / 3f;
        w.Host.StepSeconds(third + 0.05f);
        Assert.Equal(target.X, part.Position.X, 2);
        Assert.NotEqual(target.Y, part.Position.Y, 2);
        Assert.Equal(start.Z, part.Position.Z, 2);
        w.Host.StepSeconds(third);
        Assert.Equal(target.Y, part.Position.Y, 2);
        w.Host.RunUntil(() => w.Player.AssembledCount > index, 5f);
        Assert.True(System.Numerics.Vector3.Distance(target, part.Position) < 1e-4f);
        Assert.Equal(level.firstRotation[index].Y, part.LocalEulerAngles.Y, 1);
    }

    [Fact]
    public void The_first_idle_speed_purchase_while_a_part_is_in_work_starts_no_second_chain()
    {
        var w = WorkshopScenario.StartBuilding(TapModel);
        w.WaitForArrival();
        w.PressUi("TapButton");
        Assert.True(w.Host.RunUntil(() => w.Player.AssembledCount == w.Level.slower + 2, 10f));
        w.Host.Release();
        // The purchase below must happen while a part is in work, since that is when a second
        // chain could start beside the first.
        Assert.True(w.Player.IsPartInWork);
        var before = w.Player.AssembledCount;

        w.Player.UpgradeIdleSpeed();
        Assert.Equal(2, w.Player.idleSpeedLevel);
        // One chain at the idle pace (1.98 s) makes five parts in ten seconds; two would make about ten.
        w.Host.StepSeconds(10f);
        var made = w.Player.AssembledCount - before;
        // One part either way is allowed, because a part was already under way and the ten seconds
        // may end within another. Ten parts from two chains would still fall outside.
        Assert.InRange(made, 4, 6);
    }

    [Fact]
    public void Camera_stops_inside_the_van_while_the_interior_goes_in()
    {
        // With idle speed already owned the van builds itself, so the button is never pressed
        // here.
        var w = WorkshopScenario.StartBuilding(TapModel, p => p.SetInt(Keys.IdleSpeedLevel, 2));
        var level = w.Level;
        Assert.NotEmpty(level.posInCarIndex);
        var firstInterior = level.posInCarIndex[0];
        w.WaitForArrival();
        // The first entry of posInCarIndex is the part count at which the camera goes to the first
        // place in posInCar; it then gets 0.6 seconds to get there.
        Assert.True(w.Host.RunUntil(() => w.Player.AssembledCount == firstInterior, 200f));
        w.Host.StepSeconds(0.6f);
        var cam = w.Player.cam!.Transform.Position;
        Assert.True(System.Numerics.Vector3.Distance(cam, level.posInCar[0].Position) < 0.05f);
    }
}
