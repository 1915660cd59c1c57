/*
 * Tests UIMove by stepping a scenario's frames and reading the element's local position.
 * Initialize places the element at From, and each play then sets To and covers a share of the
 * remaining way per frame until the element is within 0.01. Reaching the target only sets flags:
 * the caller must call AnimationDone to run the callback and snap to To.
 */
using System.Numerics;
using Roadhaven.Game.Tests.Scenarios;

namespace Roadhaven.Game.Tests.UiAnim;

[Collection("Scenes")]
public class UIMoveTests
{
    private static readonly Vector3 Start = new(0f, 0f, 0f);
    private static readonly Vector3 End = new(100f, -50f, 0f);

    [Fact]
    public void Forward_play_from_within_a_hundredth_of_the_target_finishes_on_the_first_frame()
    {
        var w = new Scenario();
        var move = UiElements.Move(w, Start, End);
        move.Initialize();
        // 0.009 lies just inside the 0.01 limit, so a single frame has to be enough.
        move.Transform.LocalPosition = End + new Vector3(0.009f, 0f, 0f);

        move.PlayAnimation(null);
        w.Frames();

        Assert.False(move.IsAnimationStarted);
        Assert.True(move.IsAnimationDone);
    }

    [Fact]
    public void Reverse_returns_to_the_authored_start_and_a_second_forward_uses_the_authored_end()
    {
        var w = new Scenario();
        var move = UiElements.Move(w, Start, End, speed: 30f);
        move.Initialize();
        move.PlayAnimation(null);
        w.Seconds(2f);
        Assert.True(move.IsAnimationDone);

        move.PlayAnimationInReverse(null);
        w.Seconds(2f);

        Assert.True(move.IsReverseAnimationDone);
        Assert.True(Vector3.Distance(Start, move.Transform.LocalPosition) < 0.01f);
        // Playing in reverse overwrites To with the start. The authored end is kept apart from it,
        // which is why the next forward play can restore To at once, before any frame runs.
        Assert.Equal(Start, move.To);

        move.PlayAnimation(null);
        Assert.Equal(End, move.To);
        w.Seconds(2f);
        Assert.True(Vector3.Distance(End, move.Transform.LocalPosition) < 0.01f);
    }

    [Fact]
    public void A_loop_started_after_a_forward_run_heads_back_to_the_start_first()
    {
        var w = new Scenario();
        var move = UiElements.Move(w, Start, End, speed: 30f, loopSpeed: 5f);
        move.Initialize();
        move.PlayAnimation(null);
        w.Seconds(2f);

        // The element rests near End after the forward run, so the first leg of the loop leads to
        // Start.
        move.PlayLoop();
        var before = Vector3.Distance(move.Transform.LocalPosition, Start);
        w.Frames();

        Assert.Equal(Start, move.LoopDest);
        Assert.True(Vector3.Distance(move.Transform.LocalPosition, Start) < before);

        var frames = 0;
        // Waits for the loop to turn round, for at most 600 frames or 10 seconds. The turn happens
        // within 0.01 of Start, and the loop never reports itself done.
        while (move.LoopDest != End && frames++ < 600)
        {
            w.Frames();
        }
        Assert.Equal(End, move.LoopDest);
        Assert.True(Vector3.Distance(move.Transform.LocalPosition, Start) < 0.01f);
        Assert.True(move.IsLoopAnimationStarted);
        Assert.False(move.IsLoopAnimationDone);
    }

    [Fact]
    public void The_done_callback_runs_only_when_AnimationDone_is_called_and_snaps_to_the_target()
    {
        var w = new Scenario();
        var move = UiElements.Move(w, Start, End, speed: 30f);
        move.Initialize();
        var calls = 0;
        move.PlayAnimation(() => calls++);
        w.Seconds(2f);
        Assert.True(move.IsAnimationDone);
        // The run is done but the callback has not been called; only AnimationDone calls it, and
        // the second call finds it already cleared.
        Assert.Equal(0, calls);

        move.AnimationDone();
        move.AnimationDone();

        Assert.Equal(1, calls);
        Assert.Equal(End, move.Transform.LocalPosition);
    }

    [Fact]
    public void A_callback_stored_from_inside_the_done_callback_is_lost()
    {
        var w = new Scenario();
        var move = UiElements.Move(w, Start, End);
        move.Initialize();
        var inner = 0;
        move.PlayAnimation(() => move.PlayAnimationInReverse(() => inner++));

        move.AnimationDone();

        // The callback field is cleared after the callback returns, which also wipes the one the
        // reverse play has just stored. The snap comes later too: it uses the To that the reverse
        // play set, so the element lands on Start and not on End.
        Assert.Null(move.OnAnimationDoneDelegateAction);
        Assert.True(move.IsReverseAnimationStarted);
        Assert.Equal(Start, move.Transform.LocalPosition);
        Assert.Equal(0, inner);
    }

    [Fact]
    public void The_element_moves_from_where_it_is_not_from_the_authored_start()
    {
        var w = new Scenario();
        var move = UiElements.Move(w, Start, End, speed: 10f);
        move.Initialize();
        move.Transform.LocalPosition = new Vector3(40f, 0f, 0f);

        move.PlayAnimation(null);
        w.Frames();

        // One frame covers speed / 60 = 1/6 of the remaining 60, so X goes from 40 to 50.
        // Measuring from the authored start would give about 16.7.
        Assert.Equal(40f + 60f / 6f, move.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void Initialise_places_the_element_at_the_start_and_ignores_the_play_on_initialise_flags()
    {
        var w = new Scenario();
        var move = UiElements.Move(w, new Vector3(5f, 6f, 0f), End);
        move.PlayOnAwakeAnimationStart = true;
        move.PlayOnAwakeReverseAnimationStart = true;
        move.PlayOnAwakeLoop = true;

        move.Initialize();
        w.Frames(5);

        Assert.Equal(new Vector3(5f, 6f, 0f), move.Transform.LocalPosition);
        // All three flags were set, yet nothing starts, unlike UIScale, which honours them.
        Assert.False(move.IsAnimationStarted || move.IsReverseAnimationStarted || move.IsLoopAnimationStarted);
    }

    [Fact]
    public void OnValidate_copies_the_position_into_the_endpoints_and_moves_onto_them()
    {
        var w = new Scenario();
        var move = UiElements.Move(w, Start, End);
        move.Transform.LocalPosition = new Vector3(7f, 8f, 0f);
        move.GiveFrom = true;

        move.OnValidate();
        Assert.Equal(new Vector3(7f, 8f, 0f), move.From);

        // GiveFrom is switched off so that the second call only moves the element onto To and
        // leaves From alone.
        move.GiveFrom = false;
        move.TakeItTo = true;
        move.OnValidate();
        Assert.Equal(End, move.Transform.LocalPosition);
    }
}
