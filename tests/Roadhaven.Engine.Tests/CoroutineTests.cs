/*
 * Checks how coroutines started on a component resume as the world is ticked: after a frame, a
 * wait in scaled or real seconds, a condition, or another routine. The private iterators append to
 * _log as they advance, and the tests compare that log after a chosen number of frames. xUnit
 * builds a new instance per test, so _world, _owner and _log start fresh. Step called without a
 * frame length advances a quarter second a frame, which the one-second waits rely on.
 */
using System.Collections;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Timing;

namespace Roadhaven.Engine.Tests;

public class CoroutineTests
{
    private readonly World _world = TestWorld.Create();
    private readonly Probe _owner;
    private readonly List<string> _log = [];

    public CoroutineTests() => _owner = _world.Build(w => w.CreateObject("Runner").AddComponent<Probe>());

    [Fact]
    public void It_runs_to_its_first_yield_at_once_and_a_null_yield_waits_exactly_one_frame()
    {
        _owner.StartCoroutine(Frames());
        Assert.Equal(["0"], _log);

        _world.Tick(0.25f);
        Assert.Equal(["0", "1"], _log);
        _world.Tick(0.25f);
        Assert.Equal(["0", "1", "2"], _log);
    }

    /// <summary>
    /// Three frames bring the clock to 0.75 s, ten frames at scale 0 add nothing, and one more at
    /// scale 1 reaches exactly 1 s.
    /// </summary>
    [Fact]
    public void Waiting_seconds_follows_the_scaled_clock()
    {
        _owner.StartCoroutine(Seconds());
        _world.Step(3);
        Assert.Empty(_log);
        _world.Time.TimeScale = 0f;
        _world.Step(10);
        Assert.Empty(_log);

        _world.Time.TimeScale = 1f;
        _world.Step(1);
        Assert.Equal(["after 1s at 1"], _log);
    }

    [Fact]
    public void A_realtime_wait_runs_on_while_time_is_stopped()
    {
        _owner.StartCoroutine(Realtime());
        _world.Time.TimeScale = 0f;

        _world.Step(3);
        Assert.Empty(_log);
        _world.Step(1);
        Assert.Equal(["after 1 real second"], _log);
    }

    [Fact]
    public void Waiting_until_resumes_in_the_frame_the_condition_holds()
    {
        var open = false;
        _owner.StartCoroutine(Until(() => open));
        _world.Step(3);
        Assert.Empty(_log);

        // Update runs before waiting coroutines are resumed, so a gate opened here is seen in the
        // same tick.
        _owner.OnUpdate = () => open = true;
        _world.Tick(0.25f);
        Assert.Equal(["gate open"], _log);
    }

    /// <summary>
    /// Inner's null yield costs one 0.25 s frame, then Child waits 0.75 s, which makes 1 s. Child
    /// and Outer finish at that same time, so waiting for a started routine adds no extra frame.
    /// </summary>
    [Fact]
    public void A_nested_routine_runs_inline_and_a_started_one_is_waited_for()
    {
        _owner.StartCoroutine(Outer());
        _world.Step(10);

        Assert.Equal(["outer begins", "inner 1", "inner 2", "inner done", "child done at 1", "outer done at 1"], _log);
    }

    [Fact]
    public void Destroying_the_owner_stops_its_routines()
    {
        _owner.StartCoroutine(Frames());
        _world.Destroy(_owner.GameObject);
        _world.Step(5);

        // The destroy lands at the end of the frame, after that frame's resume.
        Assert.Equal(["0", "1"], _log);
        Assert.Equal(0, _world.Coroutines.Count);
    }

    /// <summary>
    /// StartCoroutine runs the routine up to its first yield, so the bad value throws from that
    /// call and no tick is needed.
    /// </summary>
    [Fact]
    public void Yielding_something_that_is_not_a_wait_names_the_owner()
    {
        var ex = Assert.Throws<InvalidOperationException>(() => _owner.StartCoroutine(Wrong()));
        Assert.Contains("Runner", ex.Message);
    }

    private IEnumerator Frames()
    {
        for (var i = 0; i < 3; i++)
        {
            _log.Add(i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            yield return null;
        }
    }

    private IEnumerator Seconds()
    {
        yield return new WaitForSeconds(1f);
        _log.Add($"after 1s at {_world.Time.Time}");
    }

    private IEnumerator Realtime()
    {
        yield return new WaitForSecondsRealtime(1f);
        _log.Add($"after {_world.Time.UnscaledTime} real second");
    }

    private IEnumerator Until(Func<bool> condition)
    {
        yield return new WaitUntil(condition);
        _log.Add("gate open");
    }

    private IEnumerator Outer()
    {
        _log.Add("outer begins");
        yield return Inner();
        _log.Add("inner done");
        yield return _owner.StartCoroutine(Child());
        _log.Add($"outer done at {_world.Time.Time}");
    }

    private IEnumerator Inner()
    {
        _log.Add("inner 1");
        yield return null;
        _log.Add("inner 2");
    }

    private IEnumerator Child()
    {
        yield return new WaitForSeconds(0.75f);
        _log.Add($"child done at {_world.Time.Time}");
    }

    private static IEnumerator Wrong()
    {
        yield return 5;
    }
}
