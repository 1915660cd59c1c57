/*
 * Tests UIScale by stepping a scenario's frames and reading the element's local scale. Unlike
 * UIMove, it completes by itself: the frame that comes within 0.001 of the target runs the
 * callback and then snaps to To, with no call from the test. Plays can also be given a delay in
 * milliseconds, and Initialize can start one mode from the play-on-awake flags.
 */
using System.Numerics;
using Roadhaven.Game.Tests.Scenarios;

namespace Roadhaven.Game.Tests.UiAnim;

[Collection("Scenes")]
public class UIScaleTests
{
    [Fact]
    public void Forward_ends_only_within_a_thousandth_fires_the_callback_and_snaps_exactly()
    {
        var w = new Scenario();
        var scale = UiElements.Scale(w, Vector3.Zero, Vector3.One, speed: 6f);
        scale.Initialize();
        var calls = 0;
        // Starts at -1, outside the accepted range, so a callback that never ran cannot pass as an
        // exact hit.
        var distanceAtCall = -1f;
        scale.PlayAnimation(() =>
        {
            calls++;
            distanceAtCall = Vector3.Distance(scale.Transform.LocalScale, Vector3.One);
        });

        var framesBeforeEnd = 0;
        while (scale.IsAnimationStarted && framesBeforeEnd < 1000)
        {
            var before = Vector3.Distance(scale.Transform.LocalScale, Vector3.One);
            w.Frames();
            // While the run goes on, the callback must not have fired and the limit must not be
            // reached. On the ending frame the element must have been outside the limit before the
            // step, so the run ends neither early nor a frame late.
            if (scale.IsAnimationStarted)
            {
                Assert.Equal(0, calls);
                Assert.True(Vector3.Distance(scale.Transform.LocalScale, Vector3.One) >= 0.001f);
            }
            else
            {
                Assert.True(before >= 0.001f);
            }
            framesBeforeEnd++;
        }

        Assert.Equal(1, calls);
        Assert.InRange(distanceAtCall, 0f, 0.001f);
        Assert.True(scale.IsAnimationDone);
        Assert.Equal(Vector3.One, scale.Transform.LocalScale);
    }

    [Fact]
    public void A_callback_that_plays_in_reverse_loses_its_own_callback_and_snaps_to_the_authored_start()
    {
        var w = new Scenario();
        var from = new Vector3(0.2f);
        var scale = UiElements.Scale(w, from, Vector3.One, speed: 30f);
        scale.Initialize();
        var reverseDone = 0;
        scale.PlayAnimation(() => scale.PlayAnimationInReverse(() => reverseDone++));

        w.Seconds(1f);

        Assert.Null(scale.OnAnimationDoneDelegateAction);
        // The callback's reverse play changes To to the start scale before the snap, so the
        // element jumps straight to 0.2 instead of shrinking towards it. Its own callback is wiped
        // when the field is cleared afterwards.
        Assert.Equal(from, scale.Transform.LocalScale);
        // Either state is accepted; what matters is that the reverse play took hold.
        Assert.True(scale.IsReverseAnimationDone || scale.IsReverseAnimationStarted);
        w.Seconds(1f);
        Assert.Equal(0, reverseDone);
    }

    [Fact]
    public void A_timed_start_of_500_ms_holds_still_for_half_a_second_then_scales_up()
    {
        var w = new Scenario();
        var scale = UiElements.Scale(w, Vector3.Zero, Vector3.One, speed: 10f);
        scale.Initialize();

        scale.PlayAnimation(null, 500);
        Assert.False(scale.IsAnimationStarted);
        // 29 frames are about 0.483 s, just short of the delay; the 3 more below make about 0.533
        // s, just past it.
        w.Frames(29);

        Assert.Equal(Vector3.Zero, scale.Transform.LocalScale);
        Assert.False(scale.IsAnimationStarted);

        w.Frames(3);
        Assert.True(scale.IsAnimationStarted);
        Assert.True(scale.Transform.LocalScale.X > 0f);
    }

    [Fact]
    public void A_timed_start_overrides_a_play_made_during_its_delay()
    {
        var w = new Scenario();
        var scale = UiElements.Scale(w, Vector3.Zero, Vector3.One, speed: 1f);
        scale.Initialize();
        var late = 0;
        scale.PlayAnimationInReverse(() => late++, 200);
        // This play starts at once but does not cancel the pending reverse start. After 3 frames
        // (0.05 s) forward is running; after a further 0.25 s the 200 ms are over and reverse has
        // taken its place. The low speed keeps forward from finishing before that.
        scale.PlayAnimation(null);
        w.Frames(3);
        Assert.True(scale.IsAnimationStarted);

        w.Seconds(0.25f);

        Assert.True(scale.IsReverseAnimationStarted);
        Assert.False(scale.IsAnimationStarted);
        Assert.Equal(Vector3.Zero, scale.To);
    }

    [Fact]
    public void The_delay_runs_on_wall_time_so_a_paused_game_still_starts_but_does_not_move()
    {
        var w = new Scenario();
        var scale = UiElements.Scale(w, Vector3.Zero, Vector3.One, speed: 10f);
        scale.Initialize();
        w.World.Time.TimeScale = 0f;

        scale.PlayAnimation(null, 100);
        // Ten frames are about 0.167 s, past the 100 ms delay. The delay ignores TimeScale but the
        // scaling obeys it, so the run starts and stands still.
        w.Frames(10);

        Assert.True(scale.IsAnimationStarted);
        Assert.Equal(Vector3.Zero, scale.Transform.LocalScale);
    }

    [Fact]
    public void Play_on_initialise_forward_has_no_callback_and_still_snaps_to_the_target()
    {
        var w = new Scenario();
        var scale = UiElements.Scale(w, new Vector3(0.5f), Vector3.One, speed: 20f);
        scale.PlayOnAwakeAnimationStart = true;
        scale.PlayOnAwakeLoop = true;

        scale.Initialize();
        w.Seconds(2f);

        Assert.True(scale.IsAnimationDone);
        Assert.False(scale.IsLoopAnimationStarted);
        Assert.Null(scale.OnAnimationDoneDelegateAction);
        // Exact equality holds because the snap does not depend on there being a callback.
        Assert.Equal(Vector3.One, scale.Transform.LocalScale);
    }

    /// <summary>
    /// The second and fourth rows set several flags at once and so fix the order of precedence; the
    /// others set one flag each.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, "forward")]
    [InlineData(false, true, true, "reverse")]
    [InlineData(false, false, true, "loop")]
    [InlineData(true, true, true, "forward")]
    public void Play_on_initialise_starts_one_mode_forward_over_reverse_over_loop(bool forward, bool reverse, bool loop, string expected)
    {
        var w = new Scenario();
        var scale = UiElements.Scale(w, Vector3.Zero, Vector3.One, speed: 1f);
        scale.PlayOnAwakeAnimationStart = forward;
        scale.PlayOnAwakeReverseAnimationStart = reverse;
        scale.PlayOnAwakeLoop = loop;

        scale.Initialize();
        // One frame at speed 1 is too short to finish a run, so the started flag still shows which
        // mode was chosen.
        w.Frames();

        Assert.Equal(expected == "forward", scale.IsAnimationStarted);
        Assert.Equal(expected == "reverse", scale.IsReverseAnimationStarted);
        Assert.Equal(expected == "loop", scale.IsLoopAnimationStarted);
    }

    [Fact]
    public void A_pending_timed_start_of_a_destroyed_element_does_nothing()
    {
        var w = new Scenario();
        var scale = UiElements.Scale(w, Vector3.Zero, Vector3.One);
        scale.Initialize();
        var calls = 0;
        scale.PlayAnimation(() => calls++, 50);

        w.World.Destroy(scale.GameObject);
        // 30 frames are half a second, ten times the 50 ms delay, so the start would have come due
        // long before the checks.
        w.Frames(30);

        Assert.False(scale.IsAnimationStarted);
        Assert.Equal(0, calls);
    }
}
