/*
 * Plays the wash bay from arrival to the tap that leaves it. WashVan waits through Expect until
 * WashingManager reports a stage and its tool ready, then Scrub drives the finger itself until
 * proccesStatu moves on. A stage that overruns StepSeconds of scrubbing throws AutoplayFailure.
 */
using System.Numerics;
using Roadhaven.Game.State;
using Roadhaven.Game.Wash;

namespace Roadhaven.Content.Autoplay;

// The wash bay: start the car, scrub each tool up and down until its bar fills, back to the park.
public sealed partial class PlayerMoves
{
    /// <summary>
    /// Indexed by stage - 1, so the order must match the stage numbers.
    /// </summary>
    private static readonly string[] WashStages = ["soaped", "brushed", "rinsed"];

    public void WashVan()
    {
        Expect("the wash bay", () => W.ActiveSceneName == SceneNames.Washing && WashingManager.Instance != null);
        var over = new Vector2(W.Screen.Width * 0.5f, W.Screen.Height * 0.52f);
        Finger.WaitSeconds(0.5f);
        Finger.Tap(over);
        for (var stage = WashStage.Soaping; stage <= WashStage.Rinsing; stage++)
        {
            // Both lambdas capture this copy, not the loop variable that is later incremented.
            var s = stage;
            Expect("wash stage " + stage + " ready", () => WashingManager.Instance is { } m && m.proccesStatu == s && (s == WashStage.Brushing ? m.moveBrush : m.moveFountain), 30f);
            Scrub(over, () => WashingManager.Instance is { } m && m.proccesStatu == s, "wash stage " + stage + " (" + WashStages[stage - 1] + ")");
            Report("wash: " + WashStages[stage - 1]);
        }
        Expect("the wash completion panel", () => Shown("GoMainSceneButton"), 10f);
        TapUi("GoMainSceneButton");
    }

    /// <summary>Holds the finger down and moves it up and down until the stage is over.</summary>
    private void Scrub(Vector2 over, Func<bool> going, string step)
    {
        var reach = W.Screen.Height * 0.15f;
        Finger.Press(over);
        var frames = Finger.FramesFor(StepSeconds);
        for (var i = 0; i < frames && going(); i++)
        {
            if (AdShowing)
            {
                // SitOutAd lifts the finger, so the scrub has to press again afterwards.
                SitOutAd();
                Finger.Press(over);
                continue;
            }
            var phase = (i % 40) / 40f;
            // Triangle wave over 40 frames: i = 0, 10, 20, 30 gives -1, 0, 1, 0 times reach.
            var y = over.Y + reach * (phase < 0.5f ? phase * 4f - 1f : 3f - phase * 4f);
            Finger.Move(new Vector2(over.X, y));
        }
        Finger.Release();
        // Asked again because the stage may end on the last frame or the release.
        if (going())
        {
            throw new AutoplayFailure(step, Seen());
        }
    }
}
