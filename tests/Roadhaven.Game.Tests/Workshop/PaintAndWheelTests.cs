/*
 * Plays the workshop variant in which the player jacks up the van, swaps a wheel, then drags parts
 * into place and paints them. Input goes through the pointer: world positions are projected to the
 * screen, and the finger is pressed, moved and released there. JackUpAndKnockOff comes first,
 * ChangeWheel builds on it, and PlaceOverOutline can follow once the wheel is on and a part has
 * appeared. Kriko.Instance holds the state of the wheel stage, while w.MiniGame holds the part
 * picked up later. The waits between steps matter, because the van, the wheel and the parts move
 * over several frames.
 */
using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Game.Build;
using Roadhaven.Game.State;
using Roadhaven.Game.Tests.Scenarios;
using Roadhaven.Game.Util;

namespace Roadhaven.Game.Tests.Workshop;

[Collection("Scenes")]
public sealed class PaintAndWheelTests
{
    private static readonly int PaintModel = WorkshopScenario.FirstModel(BuildVariant.PaintAndWheel);
    /// <summary>
    /// Jack taps land here; the old wheel is tapped at its own projected point, see WheelPoint.
    /// </summary>
    private static readonly Vector2 OpenFloor = new(540f, 700f);

    /// <summary>
    /// Twelve degrees are divided by the number of taps and the fraction is dropped: 12 / 4 gives 3
    /// a tap, 12 / 5 gives 2 and so 10 in all, and 12 / 13 gives 0, which leaves the van level.
    /// </summary>
    [Theory]
    [InlineData(4, -3)]
    [InlineData(5, -2)]
    [InlineData(13, 0)]
    public void Each_tap_tilts_the_van_by_twelve_degrees_shared_out_in_whole_degrees(int iteration, int perTap)
    {
        var w = WorkshopScenario.StartBuilding(PaintModel);
        var jack = Kriko.Instance!;
        // Set before the jack accepts taps, so that the whole lift uses this number of taps.
        jack.iteration = iteration;
        Assert.True(w.Host.RunUntil(() => jack.tapToKriko, 20f));
        for (var i = 1; i <= iteration; i++)
        {
            w.Host.Tap(OpenFloor);
            w.Host.RunUntil(() => jack.state, 2f);
            // The extra time lets the tilt of this tap come to rest before it is measured.
            w.Host.StepSeconds(0.35f);
            Assert.Equal(perTap * i, Tilt(w), 2);
        }
        // The last tap moves the work on to the wheel stage, where the old wheel is outlined as
        // the next thing to tap.
        Assert.Equal(1, jack.proccesState);
        Assert.True(Outlines.IsOn(w.Level.oldWheel));
    }

    [Fact]
    public void Taps_before_the_jack_is_up_and_on_the_old_wheel_too_early_do_nothing()
    {
        var w = WorkshopScenario.StartBuilding(PaintModel);
        var jack = Kriko.Instance!;
        // After 0.6 seconds the jack is not yet ready; other tests wait up to 20 seconds for
        // tapToKriko. The tap is aimed at the old wheel, so it could wrongly count for the jack or
        // for the wheel.
        w.Host.StepSeconds(0.6f);
        w.Host.Tap(WheelPoint(w));
        Assert.Equal(0, jack.count);
        Assert.Equal(0, jack.whellCount);
        Assert.Equal(Kriko.WheelTag, w.Level.oldWheel!.Tag);
    }

    [Fact]
    public void The_tap_hint_shows_only_until_a_first_van_has_been_completed()
    {
        var fresh = WorkshopScenario.StartBuilding(PaintModel);
        Assert.True(fresh.Host.RunUntil(() => Kriko.Instance!.tapToKriko, 20f));
        Assert.True(fresh.Shown("TapTheJack"));

        // The value 1 is what completing a van stores under this key.
        var veteran = WorkshopScenario.StartBuilding(PaintModel, p => p.SetInt(Keys.TuoStateKriko, 1));
        Assert.True(veteran.Host.RunUntil(() => Kriko.Instance!.tapToKriko, 20f));
        Assert.False(veteran.Shown("TapTheJack"));
    }

    public static TheoryData<int> PaintModels() => WorkshopScenario.ModelRows(BuildVariant.PaintAndWheel);

    [Theory]
    [MemberData(nameof(PaintModels))]
    public void Wheel_change_then_parts_dragged_painted_and_placed_complete_the_van_and_hand_it_off(int model)
    {
        var w = WorkshopScenario.StartBuilding(model);
        var level = w.Level;
        ChangeWheel(w);
        Assert.True(level.lastWheel!.ActiveSelf);
        Assert.True(w.Host.RunUntil(() => level.itemsPrefab[0].ActiveInHierarchy, 10f));
        // The jack must be gone and the van level again before the parts are placed, or the
        // outlines would be met at a tilt.
        Assert.False(Kriko.Instance!.GameObject.ActiveSelf);
        Assert.Equal(0f, Tilt(w), 3);
        w.Host.StepSeconds(0.6f);

        // Picked up and dragged, the part follows the finger; dropped off target it flies back and stays selected.
        var loose = level.itemsPrefab[0];
        var spawn = GameManager.Instance!.spawnPoint!.Position;
        w.Host.Press(w.Host.ScreenPointOf(loose.Transform.Position));
        Assert.Same(loose, w.MiniGame.selectObj);
        // While held, the part sits on the layer that ray casts ignore; the drop must put it back
        // on the default layer, as checked below.
        Assert.Equal(Layers.IgnoreRaycast, loose.Layer);
        var pressedAt = w.Host.ScreenPointOf(loose.Transform.Position);
        for (var i = 1; i <= 10; i++)
        {
            // Ten moves of 16 pixels take the finger 160 pixels to the left, the offset checked
            // after the wait. The part trails the finger, so it needs that half second to catch
            // up.
            w.Host.Move(pressedAt + new Vector2(-16f * i, 0f));
        }
        w.Host.StepSeconds(0.5f);
        Assert.True((w.Host.ScreenPointOf(loose.Transform.Position) - (pressedAt + new Vector2(-160f, 0f))).Length() < 3f, "the part lies under the finger");
        w.Host.Release();
        w.Host.StepSeconds(0.6f);
        Assert.Same(loose, w.MiniGame.selectObj);
        Assert.Equal(Layers.Default, loose.Layer);
        Assert.True(Vector3.Distance(spawn, loose.Transform.Position) < 0.01f);

        // Read after the failed drop, as the base for counting one coin for each painted part.
        var coins = w.StoredCoin;
        for (var k = 0; k < level.items.Count; k++)
        {
            Assert.True(w.Host.RunUntil(() => level.itemsPrefab[k].ActiveInHierarchy, 5f));
            w.Host.StepSeconds(1.1f);
            PlaceOverOutline(w, k);
            Assert.False(level.itemsPrefab[k].ActiveSelf);
            Assert.True(level.itemsTexture[k].ActiveSelf);
            // The last part goes on without a colour panel and completes the van, so it has no
            // swatches to tap and pays no coin.
            if (k == level.items.Count - 1)
            {
                break;
            }
            Assert.True(w.Host.RunUntil(() => w.Shown("Colors"), 2f));
            // Two swatches are tapped to show that the later choice wins: the part must end in
            // colour 0, not 2.
            w.Host.TapUi("Swatch2");
            w.Host.TapUi("Swatch0");
            w.Host.TapUi("ColorsDone");
            Assert.Equal(level.colors[k].colors[0], level.itemsTexture[k].GetComponent<Engine.Rendering.MeshRenderer>()!.Material!.Color);
            Assert.Equal(coins + k + 1, w.StoredCoin);
        }
        Assert.True(w.Host.RunUntil(() => w.Shown("LevelPassed"), 10f));
        // All parts but the last were painted. With five parts that is four coins, so the balance
        // is the starting coins plus 4 less the price.
        var paid = level.items.Count - 1;
        Assert.Equal(WorkshopScenario.StartCoins + paid - WorkshopScenario.Price, w.StoredCoin);
        Assert.Equal(1, w.Prefs.GetInt(Keys.TuoStateKriko, 0));

        w.Host.TapUi("NextButton");
        var slot = new SlotKeys(WorkshopScenario.Slot);
        Assert.Equal(RentState.Ready, w.Prefs.GetString(slot.Rent, ""));
        Assert.Equal(WorkshopScenario.Price / 2, w.Prefs.GetInt(slot.Sell, -1));
        Assert.Equal(1, w.Prefs.GetInt(Keys.Level, 0));
        w.Host.Step();
        Assert.Equal(SceneNames.Washing, w.World.ActiveSceneName);
    }

    [Fact]
    public void The_colours_painted_stay_with_the_van_in_the_wash_the_road_and_the_park_after_a_restart()
    {
        // The van goes into a slot that exists in the park, because the last step looks it up
        // there by name.
        var slotName = Park.ParkScenario.SlotName(0);
        var w = WorkshopScenario.StartBuilding(PaintModel, p => p.SetString(Keys.CurrentSlot, slotName));
        var level = w.Level;
        ChangeWheel(w);
        var chosen = new List<Engine.Rendering.Color>();
        for (var k = 0; k < level.items.Count; k++)
        {
            Assert.True(w.Host.RunUntil(() => level.itemsPrefab[k].ActiveInHierarchy, 10f));
            w.Host.StepSeconds(1.1f);
            PlaceOverOutline(w, k);
            if (k == level.items.Count - 1)
            {
                break;
            }
            Assert.True(w.Host.RunUntil(() => w.Shown("Colors"), 2f));
            // Swatches alternate 2, 1, 2 and so on, so neighbouring parts take different entries,
            // and none takes entry 0.
            var swatch = k % 2 == 0 ? 2 : 1;
            w.Host.TapUi("Swatch" + swatch);
            w.Host.TapUi("ColorsDone");
            chosen.Add(level.colors[k].colors[swatch]);
        }
        Assert.True(w.Host.RunUntil(() => w.Shown("LevelPassed"), 10f));
        w.Host.TapUi("NextButton");
        w.Host.Step();
        Assert.Equal(SceneNames.Washing, w.World.ActiveSceneName);
        AssertPainted(w.World.FindObjectsOfType<VanPaint>()[0], chosen);

        w.Load(SceneNames.Road);
        AssertPainted(w.World.FindObjectsOfType<VanPaint>()[0], chosen);

        // A new run of the game on the same store.
        var park = new Scenario(w.Prefs);
        park.Load(SceneNames.Parking);
        var van = Park.ParkScenario.Slot(park, slotName).van!;
        AssertPainted(van.GetComponentInChildren<VanPaint>()!, chosen);
    }

    /// <summary>
    /// Entry i of the chosen colours belongs to the child named "Paint" plus i. The list is one
    /// shorter than the parts, as the last part is never painted.
    /// </summary>
    private static void AssertPainted(VanPaint paint, List<Engine.Rendering.Color> chosen)
    {
        Assert.True(paint.IsPainted);
        for (var i = 0; i < chosen.Count; i++)
        {
            var part = paint.body!.GameObject.Transform.FindDeep("Paint" + i)!.GameObject.GetComponent<Engine.Rendering.MeshRenderer>()!;
            Assert.Equal(chosen[i], part.Material!.Color);
        }
    }

    [Fact]
    public void A_new_wheel_dropped_off_the_hub_flies_back_and_can_be_dragged_again()
    {
        var w = WorkshopScenario.StartBuilding(PaintModel);
        JackUpAndKnockOff(w);
        var wheel = w.Level.wheelMoveObject[0];
        w.Host.Press(w.Host.ScreenPointOf(wheel.Transform.Position));
        Assert.Same(wheel, Kriko.Instance!.selectObj);
        // Let go without a move, the wheel is still away from the hub, so this counts as a miss.
        // It must return to its starting point and stay selected.
        w.Host.Release();
        w.Host.StepSeconds(0.6f);
        Assert.Same(wheel, Kriko.Instance!.selectObj);
        Assert.True(Vector3.Distance(GameManager.Instance!.whellPoint!.Position, wheel.Transform.Position) < 0.01f);
        Assert.False(w.Level.lastWheel!.ActiveSelf);
    }

    /// <summary>
    /// Takes a freshly started van through the whole wheel stage and leaves the new wheel on the
    /// hub.
    /// </summary>
    private static void ChangeWheel(Scenario w)
    {
        JackUpAndKnockOff(w);
        var wheel = w.Level.wheelMoveObject[0];
        Assert.True(Outlines.IsOn(wheel));
        w.Host.Press(w.Host.ScreenPointOf(wheel.Transform.Position));
        Assert.Same(wheel, Kriko.Instance!.selectObj);
        // Dragged over the hub outline, it snaps on when let go.
        var hub = w.Level.oldWheel!.GetComponent<tekerlek>()!.fadeObject!;
        Steer(w, wheel, hub.Transform.Position);
        w.Host.Release();
        w.Host.StepSeconds(0.3f);
        Assert.False(hub.ActiveSelf);
        Assert.Equal(1, Kriko.Instance!.rightWhellCount);
    }

    /// <summary>
    /// Lifts the van with the required taps, then taps the old wheel off. The loop ends when the
    /// jack has counted enough taps, so it must first wait until taps are accepted.
    /// </summary>
    private static void JackUpAndKnockOff(Scenario w)
    {
        var jack = Kriko.Instance!;
        Assert.True(w.Host.RunUntil(() => jack.tapToKriko, 20f));
        while (jack.count < jack.iteration)
        {
            w.Host.Tap(OpenFloor);
            w.Host.RunUntil(() => jack.state, 2f);
        }
        w.Host.StepSeconds(0.4f);
        w.Host.Tap(WheelPoint(w));
        Assert.Equal(2, jack.proccesState);
        // The new wheel is not expected at once; it gets 0.6 seconds to appear after the old one
        // is knocked off.
        w.Host.StepSeconds(0.6f);
        Assert.True(w.Level.wheelMoveObject[0].ActiveSelf);
    }

    private static void PlaceOverOutline(Scenario w, int k)
    {
        var level = w.Level;
        var loose = level.itemsPrefab[k];
        var outline = level.items[k].Transform.Position;
        // Both ends of the drag must be on screen, since a player's finger could not reach them
        // otherwise.
        AssertOnScreen(w, loose.Transform.Position);
        AssertOnScreen(w, outline);
        w.Host.Press(w.Host.ScreenPointOf(loose.Transform.Position));
        Assert.Same(loose, w.MiniGame.selectObj);
        Steer(w, loose, outline);
        w.Host.Release();
        w.Host.Step();
    }

    // Drags as a player would: the finger, pressed on the held object, goes to the target on screen
    // and waits there until the object, following it, covers the target.
    private static void Steer(Scenario w, GameObject held, Vector3 target)
    {
        // Starts from the current pointer, so the caller must already have pressed on the held
        // object.
        var finger = w.World.Input.PointerPosition;
        for (var frame = 0; frame < 1200; frame++)
        {
            // Projected anew in each frame, so the finger keeps its aim if the view changes during
            // the drag.
            var goal = w.Host.ScreenPointOf(target);
            if ((goal - w.Host.ScreenPointOf(held.Transform.Position)).Length() < 12f)
            {
                return;
            }
            var move = goal - finger;
            // The finger moves at most 30 pixels a frame: a target 100 pixels away takes steps of
            // 30, 30, 30 and 10. Normalize runs just for longer moves, so a finger already on the
            // goal never divides by zero.
            finger += move.Length() > 30f ? Vector2.Normalize(move) * 30f : move;
            w.Host.Move(finger);
        }
        // Reached after 1200 frames without coming within 12 pixels, so a stuck object ends the
        // test instead of hanging it.
        Assert.Fail($"{held.Name} never reached its target on screen");
    }

    private static void AssertOnScreen(Scenario w, Vector3 point)
    {
        var s = w.Host.ScreenPointOf(point);
        Assert.InRange(s.X, 0f, 1080f);
        Assert.InRange(s.Y, 0f, 1920f);
    }

    private static Vector2 WheelPoint(Scenario w) => w.Host.ScreenPointOf(w.Level.oldWheel!.Transform.Position);

    /// <summary>
    /// The signed difference from zero is used, so an angle of 357 degrees reads as -3.
    /// </summary>
    private static float Tilt(Scenario w) => EulerMath.DeltaAngle(0f, w.Level.Transform.LocalEulerAngles.X);
}
