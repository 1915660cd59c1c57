using Roadhaven.Engine.Core;

namespace Roadhaven.Engine.Tweening;

/// <summary>
/// A timed change of one value. A tween keeps its start time on its clock and reads its start value the
/// first time it is applied, so delays and sequences are just positions in time, and a stepped clock
/// gives exact, repeatable values. Configure it fluently right after creating it.
/// </summary>
public abstract class Tween
{
    private Action? _onComplete;
    private Action? _onUpdate;
    private Action? _onStepComplete;
    private Action? _onStart;
    private bool _begun;
    private long _lastLoop;

    protected Tween(float duration)
    {
        if (float.IsNaN(duration) || duration < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(duration), $"A tween's duration must be 0 s or more, was {duration}.");
        }
        Duration = duration;
    }

    public float Duration { get; protected set; }

    public float Delay { get; private set; }

    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>Number of loops; -1 repeats for ever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; } = LoopType.Restart;

    public bool IsRelative { get; private set; }

    /// <summary>What the tween belongs to, for killing by target.</summary>
    public object? Target { get; private set; }

    /// <summary>The object whose destruction kills the tween.</summary>
    public GameObject? Owner { get; internal set; }

    public bool UsesUnscaledTime { get; private set; }

    public bool IsActive { get; internal set; } = true;

    public bool IsComplete { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>Delay plus every loop; infinite for endless loops.</summary>
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Delay + Duration * Loops;

    internal double StartTime { get; set; }

    internal TweenManager? Manager { get; set; }

    /// <summary>The manager that first ran the tween; a restart runs it there again.</summary>
    internal TweenManager? Runner { get; set; }

    internal bool InSequence { get; set; }

    public Tween SetEase(Ease ease)
    {
        Ease = ease == Ease.Unset ? Ease.OutQuad : ease;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        if (float.IsNaN(seconds) || seconds < 0f)
        {
            // A tween set up wrongly does not run half-configured.
            IsActive = false;
            throw new ArgumentOutOfRangeException(nameof(seconds), $"{Describe()}: delay must be 0 s or more, was {seconds}.");
        }
        StartTime += seconds - Delay;
        Delay = seconds;
        return this;
    }

    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        Loops = loops == 0 ? 1 : loops;
        LoopType = type;
        return this;
    }

    public Tween SetRelative(bool relative = true)
    {
        IsRelative = relative;
        return this;
    }

    public Tween SetTarget(object? target)
    {
        Target = target;
        return this;
    }

    /// <summary>Runs on the unscaled clock, so it moves while the game is paused.</summary>
    public Tween SetUpdate(bool unscaledTime)
    {
        if (unscaledTime != UsesUnscaledTime && Manager != null)
        {
            StartTime = Manager.Now(unscaledTime) + Delay;
        }
        UsesUnscaledTime = unscaledTime;
        return this;
    }

    public Tween OnComplete(Action action)
    {
        _onComplete += action;
        return this;
    }

    public Tween OnUpdate(Action action)
    {
        _onUpdate += action;
        return this;
    }

    public Tween OnStepComplete(Action action)
    {
        _onStepComplete += action;
        return this;
    }

    public Tween OnStart(Action action)
    {
        _onStart += action;
        return this;
    }

    public void Pause() => IsPaused = true;

    public void Play() => IsPaused = false;

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it jumps to its end first.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }
        if (complete && Loops >= 0)
        {
            Goto(Duration * Loops);
        }
        IsActive = false;
    }

    /// <summary>Jumps to the end and fires the completion callbacks.</summary>
    public void Complete() => Kill(true);

    /// <summary>
    /// Plays the tween again from now (after its delay), reading its start value afresh, whether it
    /// finished, was killed or still runs: something that tweens again and again reuses one tween.
    /// Does nothing once its owner is destroyed.
    /// </summary>
    public void Restart()
    {
        if (InSequence)
        {
            throw new InvalidOperationException($"{Describe()} belongs to a sequence; restart the sequence instead.");
        }
        var runner = Runner ?? throw new InvalidOperationException($"{Describe()} never ran, so there is nothing to restart.");
        if (Owner is { IsDestroyed: true })
        {
            return;
        }
        _begun = false;
        _lastLoop = 0;
        IsComplete = false;
        IsActive = true;
        IsPaused = false;
        if (Manager == null)
        {
            runner.Add(this);
        }
        else
        {
            StartTime = runner.Now(UsesUnscaledTime) + Delay;
        }
    }

    /// <summary>Applies the tween at <paramref name="elapsed"/> seconds after its delay; true once complete.</summary>
    internal bool Goto(double elapsed)
    {
        if (!IsActive || IsComplete)
        {
            return true;
        }
        if (elapsed < 0)
        {
            return false;
        }
        if (!_begun)
        {
            _begun = true;
            Begin();
            _onStart?.Invoke();
        }
        if (Duration <= 0f)
        {
            ApplyAt(Duration, 1f, false);
            _onUpdate?.Invoke();
            _onStepComplete?.Invoke();
            Finish();
            return true;
        }
        var loop = (long)(elapsed / Duration);
        var local = elapsed - loop * (double)Duration;
        var done = Loops >= 0 && loop >= Loops;
        if (done)
        {
            loop = Loops - 1;
            local = Duration;
        }
        while (_lastLoop < loop)
        {
            EndLoop(LoopType == LoopType.Yoyo && (_lastLoop & 1) == 1);
            _lastLoop++;
            _onStepComplete?.Invoke();
            if (LoopType == LoopType.Incremental)
            {
                ApplyAt(Duration, 1f, false);
                AdvanceIncrement();
            }
        }
        var backwards = LoopType == LoopType.Yoyo && (loop & 1) == 1;
        var p = (float)(local / Duration);
        if (backwards)
        {
            p = 1f - p;
            local = Duration - local;
        }
        ApplyAt(local, EaseFunctions.Evaluate(Ease, p), backwards);
        _onUpdate?.Invoke();
        if (done)
        {
            _onStepComplete?.Invoke();
            Finish();
            return true;
        }
        return false;
    }

    /// <summary>Lets a looping sequence play this tween again from its captured start.</summary>
    internal void Rewind()
    {
        IsComplete = false;
        IsActive = true;
        _lastLoop = 0;
    }

    /// <summary>Reads the start value; called the first time the tween is applied.</summary>
    protected abstract void Begin();

    /// <summary>Sets the value at eased progress (0..1, may overshoot).</summary>
    protected abstract void Apply(float eased);

    /// <summary>Called between loops of an incremental tween: the next loop starts at the last end.</summary>
    protected virtual void AdvanceIncrement()
    {
    }

    protected virtual void ApplyAt(double localTime, float eased, bool backwards) => Apply(eased);

    /// <summary>A loop is over and the next begins; a sequence plays out the rest of the finished loop here.</summary>
    protected virtual void EndLoop(bool wasBackwards)
    {
    }

    protected virtual string Describe() => GetType().Name + (Target != null ? " on " + Target : "");

    private void Finish()
    {
        IsComplete = true;
        IsActive = false;
        _onComplete?.Invoke();
    }

    public override string ToString() => Describe();
}
