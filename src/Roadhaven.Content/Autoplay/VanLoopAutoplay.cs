/*
 * Runs the van loop as one lazy iterator that yields a single pointer state per game frame. Next
 * advances Script, and the nested iterators for waiting, tapping, building and washing pass their
 * frames up through its foreach loops. The world moves on between two yields, so conditions are
 * read afresh after each frame. Fail records the reason and ends the run, but it does not unwind
 * the iterators: the script still runs on to its next yield, and Next stops advancing it from the
 * following call.
 */
using System.Globalization;
using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.UI;
using Roadhaven.Game.Park;
using Roadhaven.Game.State;
using Roadhaven.Game.Wash;

namespace Roadhaven.Content.Autoplay;

/// <summary>
/// A scripted player for one whole van loop, with the pointer only: tap an empty slot, buy the first
/// van, hold the build button (buying the upgrades the workshop hints at), go on to washing, scrub each
/// tool until its bar fills, go back to the park, accept the offer and wait for the first rent payment.
/// Each frame the host asks <see cref="Next"/> for the pointer and feeds it to the world instead of the
/// mouse; the same script runs in the window and on the headless host. Steps are reported with the
/// player's coins and level.
/// </summary>
public sealed class VanLoopAutoplay(Action<string> report)
{
    /// <summary>Frames a single step may wait before the run gives up.</summary>
    public int StepFrameLimit { get; init; } = 60 * 600;

    /// <summary>
    /// Interruption tries these in order and returns the first one found, so an ad's close button
    /// comes before the reward and welcome-back buttons.
    /// </summary>
    private static readonly string[] Dismissals = ["AdCloseButton", "ClaimButton", "IncomeOkButton"];

    private IEnumerator<PointerFrame>? _script;
    private World? _world;
    /// <summary>
    /// Position of the last frame handed out. Releases and idle frames reuse it, so the pointer
    /// lifts where it was instead of jumping.
    /// </summary>
    private Vector2 _last;

    /// <summary>
    /// Set when the script runs out or by Fail; Failure tells the two apart.
    /// </summary>
    public bool IsDone { get; private set; }

    /// <summary>Why the run stopped early, or null.</summary>
    public string? Failure { get; private set; }

    /// <summary>
    /// Call once per frame: each call runs the script to its next yield. Once the run is done it
    /// keeps answering with a raised pointer at the last position.
    /// </summary>
    public PointerFrame Next(World world)
    {
        _world = world;
        _script ??= Script().GetEnumerator();
        if (IsDone || !_script.MoveNext())
        {
            IsDone = true;
            return new PointerFrame(_last, false);
        }
        // Stored only after MoveNext, so code inside the script sees the previous frame's position
        // in _last.
        _last = _script.Current.Position;
        return _script.Current;
    }

    /// <summary>
    /// Valid only after Next has set _world. The iterator bodies satisfy this because they do not
    /// start until Next calls MoveNext.
    /// </summary>
    private World W => _world!;

    private IEnumerable<PointerFrame> Script()
    {
        foreach (var f in WaitFor("the park", () => W.ActiveSceneName == SceneNames.Parking && W.FindObjectOfType<ParkingManager>() != null))
        {
            yield return f;
        }
        foreach (var f in Idle(60))
        {
            yield return f;
        }
        Report("park");
        var slot = FirstEmptySlot();
        if (slot == null)
        {
            Fail("no empty slot in an open area");
            yield break;
        }
        // Projected once, before the tap, so its four frames all aim at the same point.
        var slotPoint = ScreenOf(slot.Transform.Position);
        foreach (var f in Tap(slotPoint))
        {
            yield return f;
        }
        foreach (var f in WaitFor("the buy list", () => W.Find("BuyButton") != null))
        {
            yield return f;
        }
        Report("buy list open");
        foreach (var f in TapUi("BuyButton"))
        {
            yield return f;
        }
        foreach (var f in WaitFor("the workshop", () => W.ActiveSceneName == SceneNames.Build))
        {
            yield return f;
        }
        Report("workshop");
        foreach (var f in Build())
        {
            yield return f;
        }
        foreach (var f in WaitFor("the wash", () => W.ActiveSceneName == SceneNames.Washing && WashingManager.Instance != null))
        {
            yield return f;
        }
        Report("wash bay");
        foreach (var f in Wash())
        {
            yield return f;
        }
        foreach (var f in WaitFor("the park again", () => W.ActiveSceneName == SceneNames.Parking && W.FindObjectOfType<ParkingManager>() != null))
        {
            yield return f;
        }
        Report("back in the park");
        foreach (var f in WaitFor("a customer's offer", () => W.Find("OfferYesButton") != null))
        {
            yield return f;
        }
        foreach (var f in TapUi("OfferYesButton"))
        {
            yield return f;
        }
        Report("offer accepted");
        // Read after the offer is tapped, so the wait ends only when coins climb above this
        // figure, not above what the run started with.
        var before = Coins();
        foreach (var f in WaitFor("the first rent payment", () => Coins() > before))
        {
            yield return f;
        }
        Report("first rent paid");
    }

    /// <summary>
    /// Holds TapButton until NextButton appears, breaking off to buy a hinted upgrade, then taps
    /// NextButton. The limit counts passes of the loop, not frames: an upgrade pass plays 14 frames
    /// (4 for the tap, 10 idle), or 15 when a hold has to be released first.
    /// </summary>
    private IEnumerable<PointerFrame> Build()
    {
        var holding = false;
        for (var frame = 0; frame < StepFrameLimit; frame++)
        {
            if (W.ActiveSceneName != SceneNames.Build || W.Find("NextButton") != null)
            {
                break;
            }
            // The speed hint wins when both tutorials are showing. A hint whose button cannot be
            // found is ignored and the hold carries on.
            var hinted = W.Find("SpeedTutorial") != null ? "SpeedButton" : W.Find("IdleTutorial") != null ? "IdleSpeedButton" : null;
            if (hinted != null && W.Find(hinted) != null)
            {
                // Ends the hold at its own position first, so the release does not land on the
                // upgrade button.
                if (holding)
                {
                    holding = false;
                    yield return new PointerFrame(_last, false);
                }
                Report("buying " + hinted.Replace("Button", "", StringComparison.Ordinal));
                foreach (var f in TapUi(hinted))
                {
                    yield return f;
                }
                foreach (var f in Idle(10))
                {
                    yield return f;
                }
                continue;
            }
            // The point is looked up again each pass, so the held finger follows the button if it
            // moves.
            if (W.Find("TapButton") is { } tap && UiPoint(tap) is { } p)
            {
                holding = true;
                yield return new PointerFrame(p, true);
            }
            else
            {
                if (holding)
                {
                    holding = false;
                    yield return new PointerFrame(_last, false);
                }
                yield return Frame();
            }
        }
        // The loop can end in mid-hold, and the pointer must be up before NextButton is tapped.
        if (holding)
        {
            yield return new PointerFrame(_last, false);
        }
        // Reached without the button when the passes ran out or the scene changed during the
        // build.
        if (W.Find("NextButton") == null)
        {
            Fail("the van was never finished");
            yield break;
        }
        Report("van built");
        foreach (var f in TapUi("NextButton"))
        {
            yield return f;
        }
    }

    /// <summary>
    /// Taps the bay once, then for each of the three stages waits until its tool can move, scrubs
    /// while proccesStatu stays on that stage, and lifts the finger. Finally it taps the button on
    /// the completion panel.
    /// </summary>
    private IEnumerable<PointerFrame> Wash()
    {
        var over = new Vector2(W.Screen.Width * 0.5f, W.Screen.Height * 0.52f);
        foreach (var f in Idle(30))
        {
            yield return f;
        }
        foreach (var f in Tap(over))
        {
            yield return f;
        }
        string[] stages = ["soaped", "brushed", "rinsed"];
        for (var stage = 1; stage <= 3; stage++)
        {
            var s = stage;
            // Stage 2 is ready when moveBrush is set, stages 1 and 3 when moveFountain is.
            foreach (var f in WaitFor("wash stage " + stage, () => WashingManager.Instance is { } m && m.proccesStatu == s && (s == 2 ? m.moveBrush : m.moveFountain)))
            {
                yield return f;
            }
            // Scrub up and down until the stage moves on.
            var step = W.Screen.Height * 0.03f;
            yield return new PointerFrame(over, true);
            for (var frame = 0; frame < StepFrameLimit && WashingManager.Instance is { } m && m.proccesStatu == s; frame++)
            {
                // Sweeps five steps either side of the centre in 20 frames. With a height of 1000,
                // step is 30 and the centre 520: frame 0 gives 370, frame 10 gives 670, and frame
                // 20 is back at 370.
                var y = over.Y + step * ((frame % 20) < 10 ? (frame % 10) : 10 - (frame % 10)) - step * 5f;
                yield return new PointerFrame(new Vector2(over.X, y), true);
            }
            yield return new PointerFrame(_last, false);
            Report(stages[stage - 1]);
        }
        foreach (var f in WaitFor("the completion panel", () => W.Find("GoMainSceneButton") != null))
        {
            yield return f;
        }
        foreach (var f in TapUi("GoMainSceneButton"))
        {
            yield return f;
        }
    }

    /// <summary>
    /// Yields raised-pointer frames until the condition holds, and none if it already does.
    /// Clearing an interruption plays 24 frames (4 for the tap, 20 idle) but uses up one pass of
    /// the limit. Running out calls Fail.
    /// </summary>
    private IEnumerable<PointerFrame> WaitFor(string what, Func<bool> done)
    {
        for (var frame = 0; frame < StepFrameLimit; frame++)
        {
            if (done())
            {
                yield break;
            }
            // An ad, a level-up reward or a welcome-back note may cover the game on the way: clear it.
            if (Interruption() is { } p)
            {
                foreach (var f in Tap(p))
                {
                    yield return f;
                }
                foreach (var f in Idle(20))
                {
                    yield return f;
                }
                continue;
            }
            yield return Frame();
        }
        Fail("gave up waiting for " + what);
    }

    /// <summary>
    /// Only finds the point and reports it; WaitFor does the tapping. An object without a rectangle
    /// is passed over.
    /// </summary>
    private Vector2? Interruption()
    {
        foreach (var name in Dismissals)
        {
            if (W.Find(name) is { } go && UiPoint(go) is { } p)
            {
                Report("closing " + name);
                return p;
            }
        }
        return null;
    }

    /// <summary>
    /// Looks the object up when the first frame is asked for, and fails the run if it is missing or
    /// has no rectangle.
    /// </summary>
    private IEnumerable<PointerFrame> TapUi(string name)
    {
        var go = W.Find(name);
        if (go == null || UiPoint(go) is not { } p)
        {
            Fail("no '" + name + "' to tap");
            yield break;
        }
        foreach (var f in Tap(p))
        {
            yield return f;
        }
    }

    /// <summary>
    /// The leading raised frame moves the pointer there first and ends any hold, so the next frame
    /// counts as a new press. The press lasts two frames.
    /// </summary>
    private static IEnumerable<PointerFrame> Tap(Vector2 at)
    {
        yield return new PointerFrame(at, false);
        yield return new PointerFrame(at, true);
        yield return new PointerFrame(at, true);
        yield return new PointerFrame(at, false);
    }

    private IEnumerable<PointerFrame> Idle(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            yield return Frame();
        }
    }

    private PointerFrame Frame() => new(_last, false);

    private Vector2? UiPoint(GameObject go)
    {
        var rect = go.GetComponent<RectTransform>();
        // The rectangle is in reference units, while the pointer works in screen pixels.
        return rect == null ? null : W.Ui.ReferenceToScreen(rect.GetReferenceRect().Center);
    }

    /// <summary>
    /// Falls back to (0, 0) when there is no main camera.
    /// </summary>
    private Vector2 ScreenOf(Vector3 world)
    {
        var p = W.MainCamera?.WorldToScreenPoint(world) ?? Vector3.Zero;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Takes the first match in the order the groups are found, skipping areas that are not open;
    /// null when none has a free slot.
    /// </summary>
    private Slot? FirstEmptySlot()
    {
        foreach (var group in W.FindObjectsOfType<SlotGroup>())
        {
            if (!group.IsOpen)
            {
                continue;
            }
            foreach (var slot in group.slots)
            {
                if (!slot.isFull)
                {
                    return slot;
                }
            }
        }
        return null;
    }

    private int Coins() => W.Prefs.GetInt(Keys.Coin, Keys.CoinDefault);

    private void Report(string step)
    {
        // After a failure the script still runs to its next yield, so this keeps it from
        // announcing steps that did not happen.
        if (Failure != null)
        {
            return;
        }
        var level = W.Prefs.GetInt(Keys.PlayerLevel, Keys.PlayerLevelDefault);
        report(string.Create(CultureInfo.InvariantCulture, $"autoplay: {step}: coins {Coins()}, level {level} ({W.Time.UnscaledTime:0} s in)"));
    }

    private void Fail(string why)
    {
        // Keeps the first reason. A failed wait is often followed by a failed tap in the same
        // call, which would otherwise overwrite the cause.
        if (Failure != null)
        {
            return;
        }
        Failure = why;
        report("autoplay: stopped: " + why);
        IsDone = true;
    }
}
