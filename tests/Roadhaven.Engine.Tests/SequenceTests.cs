/*
 * Checks how tweens and callbacks are placed and played within a sequence. Each test builds a
 * sequence from the world's tweens, steps the world by quarter seconds, then looks at positions
 * and at what the callbacks recorded. Linear easing makes the position at a given time a simple
 * fraction.
 */
using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Tweening;

namespace Roadhaven.Engine.Tests;

public class SequenceTests
{
    private readonly World _world = TestWorld.Create();
    private readonly List<string> _log = [];

    [Fact]
    public void Append_Join_Insert_and_callbacks_land_on_one_timeline()
    {
        var a = _world.CreateObject("A").Transform;
        var b = _world.CreateObject("B").Transform;
        var c = _world.CreateObject("C").Transform;
        var d = _world.CreateObject("D").Transform;
        var completes = 0;
        // Timeline in seconds: start at 0, a from 0 to 1 with b joined from 0 to 0.5, a pause
        // until 1.5, mid, then c from 1.5 to 2.5.
        var seq = _world.Tweens.Sequence();
        seq.AppendCallback(() => _log.Add($"start {_world.Time.Time}"));
        seq.Append(a.DOMoveX(4f, 1f).SetEase(Ease.Linear));
        seq.Join(b.DOMoveX(2f, 0.5f).SetEase(Ease.Linear));
        seq.AppendInterval(0.5f);
        seq.AppendCallback(() => _log.Add($"mid {_world.Time.Time}"));
        seq.Append(c.DOMoveX(1f, 1f).SetEase(Ease.Linear));
        // Insert places d from 0.5 to 1 by absolute time and leaves the end of the sequence alone,
        // so the next callback still lands at 2.5.
        seq.Insert(0.5f, d.DOMoveX(1f, 0.5f).SetEase(Ease.Linear));
        seq.AppendCallback(() => _log.Add($"end {_world.Time.Time}"));
        seq.OnComplete(() => completes++);

        _world.Tick(0.25f);
        // The callback at 0 runs in the first tick, when the clock already reads 0.25.
        Assert.Equal(["start 0.25"], _log);
        Assert.Equal(1f, a.Position.X, 4);
        Assert.Equal(1f, b.Position.X, 4);
        Assert.Equal(0f, d.Position.X);

        _world.Step(3);
        Assert.Equal(4f, a.Position.X, 4);
        Assert.Equal(2f, b.Position.X, 4);
        Assert.Equal(1f, d.Position.X, 4);
        Assert.Equal(0f, c.Position.X);

        _world.Step(4);
        Assert.Equal(["start 0.25", "mid 1.5"], _log);
        Assert.Equal(0.5f, c.Position.X, 4);

        _world.Step(2);
        Assert.Equal(["start 0.25", "mid 1.5", "end 2.5"], _log);
        Assert.Equal(1f, c.Position.X, 4);
        Assert.Equal(1, completes);
        Assert.Equal(2.5f, seq.Duration, 4);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void A_tween_in_a_sequence_reads_its_start_value_when_its_turn_comes()
    {
        var box = _world.CreateObject("Box").Transform;
        var seq = _world.Tweens.Sequence();
        seq.Append(box.DOMoveX(2f, 0.5f).SetEase(Ease.Linear));
        seq.Append(box.DOMoveY(3f, 0.5f).SetEase(Ease.Linear));
        // X is 0 when this tween is created but 2 when its turn comes at 1 second, so it has to
        // run from 2 back to 0.
        seq.Append(box.DOMoveX(0f, 0.5f).SetEase(Ease.Linear));

        _world.Step(6);

        Assert.Equal(new Vector3(0f, 3f, 0f), box.Position);
    }

    [Fact]
    public void A_looping_sequence_finishes_each_loop_and_replays_its_callbacks()
    {
        var box = _world.CreateObject("Box").Transform;
        var ends = new List<float>();
        var seq = _world.Tweens.Sequence();
        seq.AppendCallback(() => _log.Add("begin"));
        // 0.6 is no multiple of the 0.25 step, so loops end inside frames, at 0.6, 1.2 and 1.8; X
        // must still read 1 at each end.
        seq.Append(box.DOMoveX(1f, 0.6f).SetEase(Ease.Linear).OnComplete(() => ends.Add(box.Position.X)));
        seq.AppendCallback(() => _log.Add("end"));
        seq.SetLoops(3);

        _world.Step(10);

        Assert.Equal(["begin", "end", "begin", "end", "begin", "end"], _log);
        Assert.Equal([1f, 1f, 1f], ends);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Killing_a_sequence_stops_its_tweens_where_they_are()
    {
        var box = _world.CreateObject("Box").Transform;
        var seq = _world.Tweens.Sequence();
        seq.Append(box.DOMoveX(4f, 1f).SetEase(Ease.Linear));
        seq.AppendCallback(() => _log.Add("end"));
        _world.Step(2);

        seq.Kill();
        _world.Step(4);

        // Killed at 0.5 seconds, halfway to 4, X stays at 2; the four further steps would have
        // carried it past the callback at 1.
        Assert.Equal(2f, box.Position.X, 4);
        Assert.Empty(_log);
    }
}
