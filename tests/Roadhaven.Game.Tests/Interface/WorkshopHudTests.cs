/*
 * Starts the tap workshop with chosen saved values and checks which controls, hints and labels are
 * visible around the build. Layout is compared through reference rectangles, which Rect reads and
 * Overlap tests against each other. PressUi holds a button down until Release, while TapUi is a
 * complete touch, and the speed gate test depends on that difference.
 */
using Roadhaven.Engine.Core;
using Roadhaven.Engine.UI;
using Roadhaven.Game.Build;
using Roadhaven.Game.State;
using Roadhaven.Game.Tests.Workshop;

namespace Roadhaven.Game.Tests.Interface;

/// <summary>What the tap workshop shows around the build: the gates, the first hint, the level and the balance.</summary>
[Collection("Scenes")]
public sealed class WorkshopHudTests
{
    private static readonly int TapModel = WorkshopScenario.FirstModel(BuildVariant.TapToAssemble);

    [Fact]
    public void At_the_speed_gate_a_resting_button_stays_under_the_finger_and_the_hint_covers_no_control()
    {
        // The saved speed is set so that the held button builds up to the gate, where the count
        // stands at 87.
        var w = WorkshopScenario.StartBuilding(TapModel, p => p.SetFloat(Keys.SpeedValue, 0.05f));
        w.WaitForArrival();
        w.PressUi("TapButton");
        Assert.True(w.Host.RunUntil(() => w.Player.AssembledCount == 87, 200f));
        w.Host.StepSeconds(1f);

        Assert.False(w.Shown("TapButton"));
        Assert.True(w.Shown("SpeedTutorialRestingButton"));
        var resting = Rect(w.World.Find("SpeedTutorialRestingButton")!);
        var build = Rect(w.Player.tapButton!);
        // The finger is still down, so the resting button must lie exactly where the build button
        // was; otherwise the finger would end up over something else.
        Assert.Equal((build.X, build.Y, build.Right, build.Bottom), (resting.X, resting.Y, resting.Right, resting.Bottom));
        var hint = Rect(w.World.Find("SpeedTutorial")!);
        Assert.False(Overlap(hint, resting), "the hint covers the build button");
        Assert.False(Overlap(hint, Rect(w.Player.upgButton!)), "the hint covers the upgrade row");
        // Sets the enlarged size by hand, so the check does not depend on catching the card in the
        // middle of its animation.
        w.Player.speedObj!.Transform.LocalScale = new System.Numerics.Vector3(1.3f);
        Assert.False(Overlap(hint, Rect(w.Player.speedObj!)), "the hint covers the speed card at pop size");
        w.Host.Release();

        w.Host.TapUi("SpeedButton");
        Assert.False(w.Shown("SpeedTutorialRestingButton"));
        Assert.True(w.Shown("TapButton"));
        w.PressUi("TapButton");
        // Reaching 88 proves that the speed upgrade opened the gate and building goes on.
        Assert.True(w.Host.RunUntil(() => w.Player.AssembledCount == 88, 30f));
    }

    /// <summary>
    /// At idle speed level 1 the van is built by hand and the hint is needed; from level 2 it must
    /// be absent.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void The_hold_hint_shows_only_while_the_hand_builds_the_van(int idleSpeedLevel, bool shown)
    {
        var w = WorkshopScenario.StartBuilding(TapModel, p => p.SetInt(Keys.IdleSpeedLevel, idleSpeedLevel));
        w.WaitForArrival();
        Assert.Equal(shown, w.Shown("TutorialPanel"));
    }

    [Fact]
    public void One_level_text_is_shown_and_the_balance_stays_at_van_built()
    {
        var w = WorkshopScenario.StartBuilding(TapModel, p => p.SetInt(Keys.PlayerLevel, 2));
        w.WaitForArrival();
        var levels = w.World.FindObjectsOfType<Label>()
            .Where(l => l.GameObject.ActiveInHierarchy && l.Text.StartsWith("level", StringComparison.OrdinalIgnoreCase))
            .Select(l => l.Text).ToArray();
        // Comparing the whole list catches a second level text as well as a wrong one.
        Assert.Equal([ExperienceRules.LevelText(2)], levels);

        GameManager.Instance!.CompleteLevel();
        w.Host.Step();
        Assert.True(w.Shown("LevelPassed"));
        Assert.True(w.Shown("CoinText"));
        Assert.True(w.Shown("CoinIcon"));
    }

    private static UiRect Rect(GameObject go) => go.GetComponent<RectTransform>()!.GetReferenceRect();

    /// <summary>
    /// Strict comparisons, so rectangles that only share an edge do not overlap: one ending at 10
    /// and one starting at 10 are apart.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}
