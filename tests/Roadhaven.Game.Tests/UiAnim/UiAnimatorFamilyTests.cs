/*
 * Runs the same checks on three animators by hiding each one behind a Subject made of delegates.
 * Make builds the element for a Kind, initializes it and returns closures that read its one value,
 * start or stop it and list its flags. Each theory then steps the Scenario's frames and asserts on
 * Read or Flags without knowing which animator is behind them. The three values share one scale
 * from 0 to 60, so one expected number serves all kinds.
 */
using System.Numerics;
using Roadhaven.Engine.Rendering;
using Roadhaven.Engine.UI;
using Roadhaven.Game.Tests.Scenarios;

namespace Roadhaven.Game.Tests.UiAnim;

/// <summary>What the move, scale and fade animators share: the approach step, pausing and the loop's end.</summary>
[Collection("Scenes")]
public class UiAnimatorFamilyTests
{
    public enum Kind
    {
        Move,
        Scale,
        Fade,
    }

    /// <summary>One animated number from 0 toward 60 (alpha: from 0 toward 1, read × 60), and its controls.</summary>
    private sealed record Subject(Func<float> Read, Action PlayForward, Action PlayLoop, Action FinishLoop, Func<bool[]> Flags);

    /// <summary>
    /// Flags must keep the same order in all three cases: forward started and done, reverse started
    /// and done, loop started and done. Tests compare it by position. Initialize runs before the
    /// Subject is returned, so a caller can play at once.
    /// </summary>
    private static Subject Make(Scenario w, Kind kind)
    {
        switch (kind)
        {
            case Kind.Move:
                var m = UiElements.Move(w, Vector3.Zero, new Vector3(60f, 0f, 0f));
                m.Initialize();
                return new Subject(() => m.Transform.LocalPosition.X, () => m.PlayAnimation(null), m.PlayLoop, m.FinishLoop,
                    () => [m.IsAnimationStarted, m.IsAnimationDone, m.IsReverseAnimationStarted, m.IsReverseAnimationDone, m.IsLoopAnimationStarted, m.IsLoopAnimationDone]);
            case Kind.Scale:
                var s = UiElements.Scale(w, Vector3.Zero, new Vector3(60f));
                s.Initialize();
                return new Subject(() => s.Transform.LocalScale.X, () => s.PlayAnimation(null), s.PlayLoop, s.FinishLoop,
                    () => [s.IsAnimationStarted, s.IsAnimationDone, s.IsReverseAnimationStarted, s.IsReverseAnimationDone, s.IsLoopAnimationStarted, s.IsLoopAnimationDone]);
            default:
                var f = UiElements.Fade(w, new Color(1f, 1f, 1f, 0f), Color.White);
                f.Initialize();
                // Alpha ends at 1, so it is multiplied by 60 to match the other kinds: an alpha of
                // 1/6 reads as 10.
                return new Subject(() => f.GetComponent<Image>()!.Color.A * 60f, () => f.PlayAnimation(null), f.PlayLoop, f.FinishLoop,
                    () => [f.IsAnimationStarted, f.IsAnimationDone, f.IsReverseAnimationStarted, f.IsReverseAnimationDone, f.IsLoopAnimationStarted, f.IsLoopAnimationDone]);
        }
    }

    [Theory]
    [InlineData(Kind.Move)]
    [InlineData(Kind.Scale)]
    [InlineData(Kind.Fade)]
    public void At_rate_10_and_60_fps_each_frame_covers_a_sixth_of_what_is_left(Kind kind)
    {
        var w = new Scenario();
        var subject = Make(w, kind);
        subject.PlayForward();

        w.Frames();
        // Speed 10 times a frame of 1/60 s is 1/6. The first frame covers 60/6 = 10, and the
        // second 50/6 of the remaining 50, which gives about 18.333.
        Assert.Equal(10f, subject.Read(), 3);
        w.Frames();
        Assert.Equal(10f + 50f / 6f, subject.Read(), 3);
    }

    [Theory]
    [InlineData(Kind.Move)]
    [InlineData(Kind.Scale)]
    [InlineData(Kind.Fade)]
    public void A_time_scale_of_zero_freezes_the_animation(Kind kind)
    {
        var w = new Scenario();
        var subject = Make(w, kind);
        subject.PlayForward();
        w.World.Time.TimeScale = 0f;

        w.Frames(30);

        Assert.Equal(0f, subject.Read());
    }

    [Theory]
    [InlineData(Kind.Move)]
    [InlineData(Kind.Scale)]
    [InlineData(Kind.Fade)]
    public void FinishLoop_leaves_only_the_loop_done_flag_set(Kind kind)
    {
        var w = new Scenario();
        var subject = Make(w, kind);
        subject.PlayForward();
        // The loop starts while the forward run is still unfinished, so the flags checked below
        // also show that the forward started flag was cleared.
        subject.PlayLoop();
        w.Frames(5);

        subject.FinishLoop();
        // Read after FinishLoop, so the five frames that follow would expose any movement left
        // over.
        var stoppedAt = subject.Read();
        w.Frames(5);

        Assert.Equal([false, false, false, false, false, true], subject.Flags());
        Assert.Equal(stoppedAt, subject.Read());
    }

    [Theory]
    [InlineData(Kind.Move)]
    [InlineData(Kind.Scale)]
    [InlineData(Kind.Fade)]
    public void A_rate_of_zero_never_moves_and_never_finishes(Kind kind)
    {
        var w = new Scenario();
        var subject = Make(w, kind);
        // Make has just created the element, so it is the last root object. Creating another root
        // in between would pick the wrong one.
        var element = w.World.RootObjects[^1];
        foreach (var c in element.Components)
        {
            // UIFade needs its own case because it is not a UIAnimation; without it the fade would
            // keep the default speed of 10.
            switch (c)
            {
                case Roadhaven.Game.UiAnim.UIAnimation a:
                    a.AnimationSpeed = 0f;
                    break;
                case Roadhaven.Game.UiAnim.UIFade f:
                    f.AnimationSpeed = 0f;
                    break;
            }
        }
        subject.PlayForward();

        w.Frames(120);

        Assert.Equal(0f, subject.Read());
        // The animation did start, so the value stayed at 0 because each step was zero and not
        // because nothing was played.
        Assert.True(subject.Flags()[0]);
    }
}
