/*
 * Follows the van's price through completion, restarts, reopening and a lost slot name. Until
 * completion the stored coins are whole and the price waits under Keys.SpendCoin; completion
 * subtracts it, sets that key to zero and writes the van to its slot. The Complete helper starts
 * the finishing camera run directly, so no parts are paid for and the expected balance is exactly
 * the starting coins less the price. AssertVanInSlot then checks the other half of the exchange.
 */
using System.Globalization;
using Roadhaven.Game.Build;
using Roadhaven.Game.State;
using Roadhaven.Game.Tests.Park;
using Roadhaven.Game.Tests.Scenarios;

namespace Roadhaven.Game.Tests.Workshop;

/// <summary>The van's price is taken once, together with putting the van in its slot.</summary>
[Collection("Scenes")]
public sealed class VanPaymentTests
{
    private static readonly SlotKeys Slot = new(WorkshopScenario.Slot);

    /// <summary>
    /// Ways of getting back to the workshop. RestartMidBuild comes before the price is taken, the
    /// other two after it.
    /// </summary>
    public enum ComeBack
    {
        RestartMidBuild,
        RestartAfterCompletion,
        ReopenAfterNext,
    }

    [Theory]
    [InlineData(BuildVariant.TapToAssemble)]
    [InlineData(BuildVariant.PaintAndWheel)]
    public void Completion_takes_the_price_and_stores_the_van_in_its_slot_at_the_same_moment(BuildVariant variant)
    {
        var model = WorkshopScenario.FirstModel(variant);
        var w = WorkshopScenario.StartBuilding(model);
        // The slot must start without a van, so that the one found later was put there by
        // completion.
        Assert.False(w.Prefs.HasKey(Slot.Van));

        Complete(w, variant);

        Assert.Equal(WorkshopScenario.StartCoins - WorkshopScenario.Price, w.StoredCoin);
        // Zero means that nothing is left to pay; the default of -1 makes a missing key fail the
        // check.
        Assert.Equal(0, w.Prefs.GetInt(Keys.SpendCoin, -1));
        AssertVanInSlot(w, model);
        // "Next" still counts the van and goes on to the wash.
        Assert.Equal(0, w.Prefs.GetInt(Keys.Level, 0));
        Assert.False(w.Prefs.HasKey(Keys.BuildTutorial));
        Assert.Equal(SceneNames.Build, w.World.ActiveSceneName);

        w.Host.TapUi("NextButton");
        w.Host.Step();
        Assert.Equal(SceneNames.Washing, w.World.ActiveSceneName);
        Assert.Equal(1, w.Prefs.GetInt(Keys.Level, 0));
        Assert.Equal(1, w.Prefs.GetInt(Keys.BuildTutorial, 0));
        Assert.Equal(WorkshopScenario.StartCoins - WorkshopScenario.Price, w.StoredCoin);
        AssertVanInSlot(w, model);
    }

    [Fact]
    public void A_game_quit_on_the_level_passed_panel_finds_the_paid_van_ready_in_the_park()
    {
        var model = WorkshopScenario.FirstModel(BuildVariant.TapToAssemble);
        // A slot that exists in the park is needed, as the park is opened later and must find the
        // van there.
        var slotName = Content.Scenes.Park.ParkLayout.AreaNames[0] + "1";
        var w = WorkshopScenario.StartBuilding(model, p =>
        {
            p.SetString(Keys.CurrentSlot, slotName);
            // Both upgrades owned and quick: the van assembles by itself, past both hints.
            p.SetInt(Keys.SpeedLevel, 2);
            p.SetInt(Keys.IdleSpeedLevel, 2);
            p.SetFloat(Keys.IdleSpeedValue, 0.03f);
        });
        var parts = w.Level.items.Count;
        Assert.True(w.Host.RunUntil(() => w.Shown("LevelPassed"), 120f));
        var coins = w.StoredCoin;
        // Here the parts are really assembled, so each adds a coin, unlike in the tests that jump
        // to the finish through Complete.
        Assert.Equal(WorkshopScenario.StartCoins + parts - WorkshopScenario.Price, coins);

        // The game is closed here and started again: the park opens on the same store.
        var park = ParkScenario.Open(prefs: w.Prefs);
        park.Seconds(0.5f);
        var slot = park.Slot(slotName);
        Assert.True(slot.isFull);
        // The park works from the stored preferences alone, so these values show that completion
        // had saved everything without a tap on "Next".
        Assert.Equal(model, slot.VanIndex);
        Assert.Equal(RentState.Ready, w.Prefs.GetString(slot.Keys.Rent, ""));
        Assert.Equal(WorkshopScenario.Price / 2, slot.sell);
        Assert.Equal(coins, park.Park.coin);
    }

    [Theory]
    [InlineData(ComeBack.RestartMidBuild)]
    [InlineData(ComeBack.RestartAfterCompletion)]
    [InlineData(ComeBack.ReopenAfterNext)]
    public void Coming_back_to_the_workshop_never_takes_the_price_a_second_time(ComeBack how)
    {
        var model = WorkshopScenario.FirstModel(BuildVariant.TapToAssemble);
        var w = WorkshopScenario.StartBuilding(model);
        // A restart in mid build leaves the full coins with the price still owed; after completion
        // the coins are already reduced and nothing is owed. Both must give the same shown
        // balance.
        if (how != ComeBack.RestartMidBuild)
        {
            Complete(w, BuildVariant.TapToAssemble);
        }
        if (how == ComeBack.ReopenAfterNext)
        {
            w.Host.TapUi("NextButton");
            w.Host.Step();
            w.Host.LoadScene(SceneNames.Build);
            w.Host.Step();
        }
        else
        {
            GameManager.Instance!.GameOver();
            w.Host.TapUi("RestartButton");
            w.Host.Step(2);
        }
        Assert.Equal(SceneNames.Build, w.World.ActiveSceneName);
        Assert.True(w.Shown("InGameScreen"));
        // The shown balance is the same in every case: the price off once.
        Assert.Equal(WorkshopScenario.StartCoins - WorkshopScenario.Price, w.Player.coin);

        // After a mid-build restart this is the first completion and takes the price. In the other
        // two cases it is the second and must take nothing.
        Complete(w, BuildVariant.TapToAssemble);
        Assert.Equal(WorkshopScenario.StartCoins - WorkshopScenario.Price, w.StoredCoin);
        Assert.Equal(0, w.Prefs.GetInt(Keys.SpendCoin, -1));
        AssertVanInSlot(w, model);

        // Even a second finish in the same visit takes nothing.
        w.Player.GoCamFinish();
        // A fixed wait is used because the level-passed panel is already up, so waiting for it
        // would return at once.
        w.Host.StepSeconds(6f);
        Assert.Equal(WorkshopScenario.StartCoins - WorkshopScenario.Price, w.StoredCoin);
    }

    [Fact]
    public void Without_a_slot_for_the_van_its_price_is_not_taken()
    {
        var w = WorkshopScenario.StartBuilding(WorkshopScenario.FirstModel(BuildVariant.TapToAssemble));
        // The slot name was lost while the van was being built.
        w.Prefs.SetString(Keys.CurrentSlot, "");

        Complete(w, BuildVariant.TapToAssemble);

        Assert.Equal(WorkshopScenario.StartCoins, w.StoredCoin);
        // The price stays owed instead of being dropped: the coins are whole and the amount is
        // still stored.
        Assert.Equal(WorkshopScenario.Price, w.Prefs.GetInt(Keys.SpendCoin, 0));
        Assert.Contains(w.Log.Lines, m => m.StartsWith("warn: ", StringComparison.Ordinal) && m.Contains("price is not taken", StringComparison.Ordinal));
    }

    /// <summary>Runs the controller's finishing camera run, which ends in the van's completion.</summary>
    private static void Complete(Scenario w, BuildVariant variant)
    {
        if (variant == BuildVariant.TapToAssemble)
        {
            // The tapping controller must have seen the van arrive before its finish is started;
            // the painting one is started straight away.
            w.WaitForArrival();
            w.Player.GoCamFinish();
        }
        else
        {
            w.MiniGame.GoCamFinish();
        }
        Assert.True(w.Host.RunUntil(() => w.Shown("LevelPassed"), 10f), "the van was never completed");
    }

    private static void AssertVanInSlot(Scenario w, int model)
    {
        // The default is the empty-slot value, so a missing key reads as no van and fails the
        // check.
        Assert.Equal(model.ToString(CultureInfo.InvariantCulture), w.Prefs.GetString(Slot.Van, SlotKeys.EmptyVan));
        Assert.Equal(RentState.Ready, w.Prefs.GetString(Slot.Rent, ""));
        Assert.Equal(WorkshopScenario.Price / 2, w.Prefs.GetInt(Slot.Sell, -1));
    }
}
