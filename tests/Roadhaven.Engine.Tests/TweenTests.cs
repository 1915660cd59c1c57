/*
 * Checks the tweens of a world by advancing its clock in fixed ticks and comparing the animated
 * values at known moments. Step ticks a quarter of a second by default, so a tween of one second
 * takes four ticks. Tweens are made either through the world's Tweens with a getter and a setter
 * or through the DO methods of a transform, and both are driven by the world's ticks.
 */
using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Tweening;

namespace Roadhaven.Engine.Tests;

public class TweenTests
{
    private readonly World _world = TestWorld.Create();
    /// <summary>
    /// The target most tests animate; it starts at 0 for each test because xUnit creates a new
    /// instance of the class every time.
    /// </summary>
    private float _value;

    /// <summary>
    /// The tween runs from 0 to 10 in one second, so each expected value is ten times the eased
    /// fraction. OutQuad at 0.25 gives 1 - 0.75 * 0.75 = 0.4375, hence 4.375. OutBack passes the
    /// end before settling, hence more than 10 half-way.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 5f)]
    [InlineData(Ease.Unset, 0.5f, 7.5f)]
    [InlineData(Ease.OutQuad, 0.25f, 4.375f)]
    [InlineData(Ease.InQuad, 0.5f, 2.5f)]
    [InlineData(Ease.InOutQuad, 0.25f, 1.25f)]
    [InlineData(Ease.InOutQuad, 0.75f, 8.75f)]
    [InlineData(Ease.OutCubic, 0.5f, 8.75f)]
    [InlineData(Ease.InSine, 0.5f, 2.9289322f)]
    [InlineData(Ease.OutBack, 0.5f, 10.876975f)]
    [InlineData(Ease.OutQuad, 1f, 10f)]
    public void Eased_values_at_checkpoints(Ease ease, float at, float expected)
    {
        var tween = _world.Tweens.To(() => _value, v => _value = v, 10f, 1f);
        // For Unset no ease is set at all, which tests the default; its 7.5 at half time is the
        // OutQuad value.
        if (ease != Ease.Unset)
        {
            tween.SetEase(ease);
        }

        // Turns a time into ticks: 0.75 becomes 3. Checkpoints must be multiples of 0.25, or the
        // cast cuts the rest off.
        _world.Step((int)(at * 4));

        Assert.Equal(expected, _value, 3);
    }

    [Fact]
    public void A_yoyo_loop_goes_there_and_back_with_a_step_callback_per_loop()
    {
        var steps = 0;
        var completes = 0;
        _world.Tweens.To(() => _value, v => _value = v, 10f, 1f).SetEase(Ease.Linear)
            .SetLoops(2, LoopType.Yoyo).OnStepComplete(() => steps++).OnComplete(() => completes++);

        var seen = new List<float>();
        for (var i = 0; i < 8; i++)
        {
            _world.Tick(0.25f);
            seen.Add(_value);
        }

        // The second loop runs backwards, so the tween ends at its start value. Each loop reports
        // a step, but completion comes once, after both.
        Assert.Equal([2.5f, 5f, 7.5f, 10f, 7.5f, 5f, 2.5f, 0f], seen);
        Assert.Equal(2, steps);
        Assert.Equal(1, completes);
    }

    [Fact]
    public void Endless_restart_loops_keep_going_and_count_their_steps()
    {
        var steps = 0;
        var tween = _world.Tweens.To(() => _value, v => _value = v, 10f, 1f).SetEase(Ease.Linear)
            .SetLoops(-1).OnStepComplete(() => steps++);

        // Fourteen ticks are 3.5 seconds: three finished loops and half of a fourth, which started
        // again from 0.
        _world.Step(14);

        Assert.Equal(5f, _value, 3);
        Assert.Equal(3, steps);
        Assert.True(tween.IsActive);
    }

    [Fact]
    public void Relative_mode_moves_by_the_amount_from_where_it_starts()
    {
        var box = _world.CreateObject("Box");
        box.Transform.Position = new Vector3(3f, 0f, 0f);

        box.Transform.DOMoveX(2f, 1f).SetRelative();
        _world.Step(4);

        // The 2 is added to the starting 3; as an absolute target it would have ended at 2.
        Assert.Equal(5f, box.Transform.Position.X, 4);
    }

    [Fact]
    public void Kill_stops_where_it_is_without_completing_and_Complete_jumps_to_the_end()
    {
        var completes = 0;
        var killed = _world.Tweens.To(() => _value, v => _value = v, 10f, 1f).SetEase(Ease.Linear).OnComplete(() => completes++);
        var other = 0f;
        var completed = _world.Tweens.To(() => other, v => other = v, 10f, 1f).SetEase(Ease.Linear).OnComplete(() => completes++);
        // Both tweens stand at 5 here. The four ticks after Kill and Complete would carry a tween
        // that was still running to its end.
        _world.Step(2);

        killed.Kill();
        completed.Complete();
        _world.Step(4);

        Assert.Equal(5f, _value, 4);
        Assert.Equal(10f, other, 4);
        // Only the completed tween calls back; the killed one stays silent.
        Assert.Equal(1, completes);
        Assert.Equal(0, _world.Tweens.ActiveCount);
    }

    [Fact]
    public void DOKill_kills_the_transform_tweens_and_destroy_kills_them_too()
    {
        var box = _world.CreateObject("Box");
        var crate = _world.CreateObject("Crate");
        box.Transform.DOMoveX(10f, 1f);
        crate.Transform.DOScale(2f, 1f);
        _world.Step(1);

        // DOKill returns how many tweens it stopped, here the single move on the box.
        Assert.Equal(1, box.Transform.DOKill());
        _world.Destroy(crate);
        _world.Step(1);

        Assert.Equal(0, _world.Tweens.ActiveCount);
    }

    [Fact]
    public void A_delay_holds_the_start_and_the_start_value_is_read_when_it_begins()
    {
        var box = _world.CreateObject("Box");
        box.Transform.DOMoveX(10f, 1f).SetEase(Ease.Linear).SetDelay(1f);
        _world.Step(2);
        Assert.Equal(0f, box.Transform.Position.X);

        // Moved during the delay, after two of its four ticks. The tween must start from this 6
        // and not from the 0 it was created at.
        box.Transform.Position = new Vector3(6f, 0f, 0f);
        _world.Step(2);
        Assert.Equal(6f, box.Transform.Position.X, 4);
        _world.Step(2);
        // Half of the way from 6 to 10 is 8; a start value read at creation would have given 5.
        Assert.Equal(8f, box.Transform.Position.X, 4);
    }

    [Fact]
    public void The_integer_tween_counts_through_its_getter_and_setter()
    {
        var coins = 0;
        var seen = new List<int>();
        _world.Tweens.To(() => coins, c => coins = c, 100, 1f).SetEase(Ease.Linear).OnUpdate(() => seen.Add(coins));

        _world.Step(5);

        // The fifth tick adds no entry, because the tween finished on the fourth and no longer
        // updates.
        Assert.Equal([25, 50, 75, 100], seen);
        Assert.Equal(100, coins);
    }

    [Fact]
    public void Tweens_stand_still_while_time_is_stopped_unless_unscaled()
    {
        var paused = 0f;
        _world.Tweens.To(() => _value, v => _value = v, 10f, 1f).SetEase(Ease.Linear);
        // SetUpdate(true) makes this tween follow unscaled time, so it reaches 5 in two ticks
        // while the other does not move.
        _world.Tweens.To(() => paused, v => paused = v, 10f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        _world.Time.TimeScale = 0f;

        _world.Step(2);

        Assert.Equal(0f, _value);
        Assert.Equal(5f, paused, 4);
    }

    [Fact]
    public void A_tween_made_in_a_completion_callback_chains_on_from_the_end()
    {
        var box = _world.CreateObject("Box");
        box.Transform.DOMoveX(4f, 1f).SetEase(Ease.Linear)
            .OnComplete(() => box.Transform.DOMoveX(8f, 1f).SetEase(Ease.Linear));

        // Four ticks bring the box to 4 and create the second tween; the other two take it half of
        // the way from 4 to 8.
        _world.Step(6);

        Assert.Equal(6f, box.Transform.Position.X, 4);
    }

    [Fact]
    public void A_restarted_tween_runs_again_from_where_things_stand_to_its_new_end_as_the_same_tween()
    {
        var car = _world.CreateObject("Car");
        // The cast is needed because Restart with a new end value is called on the typed tween.
        var leg = (ValueTween<Vector3>)car.Transform.DOMove(new Vector3(4f, 0f, 0f), 1f).SetEase(Ease.Linear);
        _world.Step(5);
        Assert.True(leg.IsComplete);
        Assert.Equal(0, _world.Tweens.ActiveCount);

        leg.Restart(new Vector3(4f, 0f, 8f));
        _world.Step(2);

        Assert.Equal(1, _world.Tweens.ActiveCount);
        // The tween starts from where it ended, (4, 0, 0), and after half a second has covered
        // half of the 8 along Z.
        Assert.Equal(new Vector3(4f, 0f, 4f), car.Transform.Position);

        // Restarted half-way, it starts over from the point reached.
        leg.Restart(new Vector3(0f, 0f, 4f));
        _world.Step(2);
        // The new start is (4, 0, 4), so only X moves: half-way from 4 to 0 is 2.
        Assert.Equal(new Vector3(2f, 0f, 4f), car.Transform.Position);
        _world.Step(2);
        Assert.Equal(new Vector3(0f, 0f, 4f), car.Transform.Position);
        Assert.True(leg.IsComplete);

        _world.Destroy(car);
        _world.Step(1);
        // With its object destroyed, a restart must not bring the tween back into the active ones.
        leg.Restart(Vector3.Zero);
        Assert.Equal(0, _world.Tweens.ActiveCount);
    }
}
