/*
 * Checks delayed and repeating calls made through a component, and delayed destruction. The
 * constructor puts a Caller into a fresh world; tests schedule its methods, step the world a
 * quarter second per frame, and read the times that Ring noted from the world clock. Multiples of
 * 0.25 are exact in a float, so the times are compared without tolerance.
 */
using Roadhaven.Engine.Core;

namespace Roadhaven.Engine.Tests;

public class SchedulerTests
{
    private readonly World _world = TestWorld.Create();
    private readonly Caller _caller;

    public SchedulerTests() => _caller = _world.Build(w => w.CreateObject("Till").AddComponent<Caller>());

    [Fact]
    public void The_same_name_may_be_pending_twice_and_each_runs_at_its_time()
    {
        _caller.Invoke(_caller.Ring, 0.5f);
        _caller.Invoke(_caller.Ring, 1f);

        _world.Step(2);
        Assert.Equal([0.5f], _caller.RangAt);
        Assert.True(_caller.IsInvoking(nameof(Caller.Ring)));

        _world.Step(2);
        Assert.Equal([0.5f, 1f], _caller.RangAt);
        Assert.False(_caller.IsInvoking(nameof(Caller.Ring)));
        Assert.Equal(0, _world.Scheduler.PendingCount);
    }

    /// <summary>
    /// Eight steps are 2 seconds, enough for the cancelled calls to have shown up at 0.5, 1 and 2.
    /// Other, due at 0.5, shows that calls of another name still run.
    /// </summary>
    [Fact]
    public void Cancelling_by_name_removes_every_pending_call_of_that_name_only()
    {
        _caller.Invoke(_caller.Ring, 0.5f);
        _caller.InvokeRepeating(_caller.Ring, 1f, 1f);
        _caller.Invoke(_caller.Other, 0.5f);

        _caller.CancelInvoke(nameof(Caller.Ring));
        _world.Step(8);

        Assert.Empty(_caller.RangAt);
        Assert.Equal(1, _caller.OtherCount);
    }

    [Fact]
    public void A_repeating_call_runs_first_after_its_delay_then_every_period()
    {
        _caller.InvokeRepeating(_caller.Ring, 0.5f, 1f);

        // Twelve steps reach 3 seconds, so the next call, due at 3.5, is still pending.
        _world.Step(12);

        Assert.Equal([0.5f, 1.5f, 2.5f], _caller.RangAt);
        Assert.True(_caller.IsInvoking(nameof(Caller.Ring)));
    }

    [Fact]
    public void Calls_are_frozen_while_time_is_stopped()
    {
        _caller.Invoke(_caller.Ring, 0.5f);
        _world.Time.TimeScale = 0f;
        // Scaled time stands still over these 20 frames, so the call stays half a second away and
        // later records 0.5.
        _world.Step(20);
        Assert.Empty(_caller.RangAt);

        _world.Time.TimeScale = 1f;
        _world.Step(2);
        Assert.Equal([0.5f], _caller.RangAt);
    }

    [Fact]
    public void A_call_scheduled_from_a_call_runs_at_its_own_time_not_in_the_same_pass()
    {
        _caller.Chain = true;
        _caller.Invoke(_caller.Ring, 0.5f);

        _world.Step(2);
        Assert.Equal([0.5f], _caller.RangAt);
        _world.Step(1);
        Assert.Equal([0.5f, 0.75f], _caller.RangAt);
    }

    [Fact]
    public void Calls_by_method_name_bind_private_methods_and_stop_with_the_object()
    {
        // Whisper is private to the nested class, so nameof cannot reach it from here and the name
        // is given as text.
        _caller.Invoke("Whisper", 0.25f);
        _caller.InvokeRepeating(nameof(Caller.Ring), 0.25f, 0.25f);
        _world.Step(1);
        Assert.Equal(1, _caller.Whispers);

        _world.Destroy(_caller.GameObject);
        _world.Step(4);

        // The destroy lands at the end of the frame, after that frame's calls.
        Assert.Equal([0.25f, 0.5f], _caller.RangAt);
        Assert.Equal(0, _world.Scheduler.PendingCount);
    }

    [Fact]
    public void A_delayed_destroy_happens_on_the_scaled_clock()
    {
        // Three steps are 0.75 seconds, short of the delay; the fourth reaches 1.
        _world.Destroy(_caller.GameObject, 1f);
        _world.Step(3);
        Assert.False(_caller.GameObject.IsDestroyed);
        _world.Step(1);
        Assert.True(_caller.GameObject.IsDestroyed);
    }

    private sealed class Caller : Component
    {
        public List<float> RangAt = [];
        public int OtherCount;
        public int Whispers;
        public bool Chain;

        public void Ring()
        {
            RangAt.Add(World.Time.Time);
            if (Chain)
            {
                // Cleared before the new call is scheduled, so that the second Ring does not
                // schedule a third.
                Chain = false;
                // Due at once, yet it must wait for the next pass.
                Invoke(Ring, 0f);
                Assert.Single(RangAt);
            }
        }

        public void Other() => OtherCount++;

        private void Whisper() => Whispers++;
    }
}
