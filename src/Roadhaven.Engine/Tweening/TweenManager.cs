using Roadhaven.Engine.Core;
using Roadhaven.Engine.Timing;

namespace Roadhaven.Engine.Tweening;

/// <summary>
/// Runs a world's tweens once a frame. Tweens created during the step join the next one; killed and
/// finished tweens leave at the end of the step. Nothing is allocated per frame.
/// </summary>
public sealed class TweenManager(GameClock clock)
{
    private readonly List<Tween> _active = [];
    private bool _stepping;

    /// <summary>Tweens still running (killed ones leave the list at the next step).</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _active.Count; i++)
            {
                if (_active[i].IsActive && !_active[i].InSequence)
                {
                    n++;
                }
            }
            return n;
        }
    }

    internal double Now(bool unscaled) => unscaled ? clock.UnscaledTimeDouble : clock.TimeDouble;

    /// <summary>Starts running a tween from now; extension methods call this for you.</summary>
    public T Add<T>(T tween) where T : Tween
    {
        if (tween.InSequence)
        {
            throw new InvalidOperationException($"{tween} belongs to a sequence.");
        }
        if (tween.Manager != null)
        {
            throw new InvalidOperationException($"{tween} is already running.");
        }
        tween.Manager = this;
        tween.Runner = this;
        tween.StartTime = Now(tween.UsesUnscaledTime) + tween.Delay;
        _active.Add(tween);
        return tween;
    }

    /// <summary>Kills every tween whose target is <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        var n = 0;
        for (var i = 0; i < _active.Count; i++)
        {
            var t = _active[i];
            if (t.IsActive && (ReferenceEquals(t.Target, target) || ReferenceEquals(t.Owner, target)))
            {
                t.Kill(complete);
                n++;
            }
        }
        Compact();
        return n;
    }

    /// <summary>A new, empty sequence, running from now.</summary>
    public Sequence Sequence() => Add(new Sequence());

    /// <summary>Tweens any float through a getter and a setter.</summary>
    public Tween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Add(new ValueTween<float>(getter, setter, TweenChecks.Finite(end), duration, TweenMath.LerpFloat, TweenMath.AddFloat, TweenMath.SubFloat));

    /// <summary>Tweens an integer (a coin count-up) through a getter and a setter; values round to nearest.</summary>
    public Tween To(Func<int> getter, Action<int> setter, int end, float duration) =>
        Add(new ValueTween<int>(getter, setter, end, duration, TweenMath.LerpInt, TweenMath.AddInt, TweenMath.SubInt));

    public Tween To(Func<System.Numerics.Vector3> getter, Action<System.Numerics.Vector3> setter, System.Numerics.Vector3 end, float duration) =>
        Add(new ValueTween<System.Numerics.Vector3>(getter, setter, TweenChecks.Finite(end), duration, TweenMath.LerpVector3, TweenMath.AddVector3, TweenMath.SubVector3));

    public Tween To(Func<System.Numerics.Vector2> getter, Action<System.Numerics.Vector2> setter, System.Numerics.Vector2 end, float duration) =>
        Add(new ValueTween<System.Numerics.Vector2>(getter, setter, TweenChecks.Finite(end), duration, TweenMath.LerpVector2, TweenMath.AddVector2, TweenMath.SubVector2));

    public Tween To(Func<Rendering.Color> getter, Action<Rendering.Color> setter, Rendering.Color end, float duration) =>
        Add(new ValueTween<Rendering.Color>(getter, setter, end, duration, TweenMath.LerpColor, TweenMath.AddColor, TweenMath.SubColor));

    /// <summary>A tween that only waits, then completes (a delayed callback on the tween clock).</summary>
    public Tween Delay(float seconds, Action onComplete) =>
        Add(new ValueTween<float>(static () => 0f, static _ => { }, 0f, seconds, TweenMath.LerpFloat, TweenMath.AddFloat, TweenMath.SubFloat)).OnComplete(onComplete);

    public void KillAll(bool complete = false)
    {
        for (var i = 0; i < _active.Count; i++)
        {
            _active[i].Kill(complete);
        }
        Compact();
    }

    public bool IsTweening(object target)
    {
        foreach (var t in _active)
        {
            if (t.IsActive && (ReferenceEquals(t.Target, target) || ReferenceEquals(t.Owner, target)))
            {
                return true;
            }
        }
        return false;
    }

    internal void KillOwnedBy(GameObject go)
    {
        for (var i = 0; i < _active.Count; i++)
        {
            var t = _active[i];
            if (ReferenceEquals(t.Owner, go) || ReferenceEquals(t.Target, go) || ReferenceEquals(t.Target, go.Transform))
            {
                t.IsActive = false;
            }
        }
        Compact();
    }

    internal void Step()
    {
        _stepping = true;
        var n = _active.Count;
        for (var i = 0; i < n; i++)
        {
            var t = _active[i];
            if (!t.IsActive || t.IsPaused || t.InSequence)
            {
                continue;
            }
            if (t.Owner != null && t.Owner.IsDestroyed)
            {
                t.IsActive = false;
                continue;
            }
            t.Goto(Now(t.UsesUnscaledTime) - t.StartTime);
        }
        _stepping = false;
        Compact();
    }

    private void Compact()
    {
        if (_stepping)
        {
            return;
        }
        var w = 0;
        for (var r = 0; r < _active.Count; r++)
        {
            var t = _active[r];
            if (t.IsActive && !t.InSequence)
            {
                _active[w++] = t;
            }
            else
            {
                t.Manager = null;
            }
        }
        _active.RemoveRange(w, _active.Count - w);
    }
}
