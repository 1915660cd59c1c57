namespace Roadhaven.Engine.Tweening;

/// <summary>
/// Tweens and callbacks placed on one timeline. Append puts the next at the end, Join beside the last
/// appended one, Insert at a time. A sequence is itself a tween: it can loop, be delayed and killed.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Item> _items = [];
    private double _cursor;
    private double _lastAppendStart;
    private double _lastTime = -1;
    private double _previous;

    internal Sequence()
        : base(0f)
    {
        SetEase(Ease.Linear);
    }

    public Sequence Append(Tween tween)
    {
        _lastAppendStart = _cursor;
        Place(tween, _cursor);
        _cursor = Math.Max(_cursor, _lastAppendStart + tween.FullDuration);
        return this;
    }

    public Sequence Join(Tween tween)
    {
        Place(tween, _lastAppendStart);
        _cursor = Math.Max(_cursor, _lastAppendStart + tween.FullDuration);
        return this;
    }

    public Sequence Insert(float atSeconds, Tween tween)
    {
        Place(tween, atSeconds);
        _cursor = Math.Max(_cursor, atSeconds + tween.FullDuration);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        _cursor += seconds;
        Duration = (float)Math.Max(Duration, _cursor);
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        _items.Add(new Item(null, callback, _cursor));
        Duration = (float)Math.Max(Duration, _cursor);
        return this;
    }

    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        _items.Add(new Item(null, callback, atSeconds));
        Duration = (float)Math.Max(Duration, atSeconds);
        return this;
    }

    protected override void Begin()
    {
    }

    protected override void Apply(float eased)
    {
    }

    protected override void ApplyAt(double localTime, float eased, bool backwards)
    {
        var time = Ease == Ease.Linear ? localTime : eased * Duration;
        var from = _lastTime;
        if (time < _previous)
        {
            foreach (var item in _items)
            {
                item.Tween?.Rewind();
            }
        }
        _previous = time;
        foreach (var item in _items)
        {
            if (item.Tween != null)
            {
                if (time >= item.Start)
                {
                    item.Tween.Goto(time - item.Start);
                }
            }
            else if ((time >= item.Start && from < item.Start) || (time == 0 && item.Start == 0 && from < 0))
            {
                item.Callback!.Invoke();
            }
        }
        // A restarted loop plays its callbacks again.
        _lastTime = time >= Duration ? -1 : time;
    }

    protected override void EndLoop(bool wasBackwards)
    {
        // The frame that crossed into the next loop never showed the end of this one: play it out,
        // so its tweens finish and its last callbacks fire before the rewind.
        ApplyAt(wasBackwards ? 0 : Duration, wasBackwards ? 0f : 1f, wasBackwards);
        _lastTime = -1;
    }

    private void Place(Tween tween, double at)
    {
        if (tween.InSequence)
        {
            throw new InvalidOperationException($"{tween} is already in a sequence.");
        }
        if (float.IsInfinity(tween.FullDuration))
        {
            throw new InvalidOperationException($"{tween} loops for ever and cannot be placed in a sequence.");
        }
        tween.InSequence = true;
        _items.Add(new Item(tween, null, at + tween.Delay));
        Duration = (float)Math.Max(Duration, at + tween.FullDuration);
    }

    private readonly record struct Item(Tween? Tween, Action? Callback, double Start);
}
