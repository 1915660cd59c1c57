namespace Roadhaven.Engine.Timing;

/// <summary>Yield from a coroutine to wait this many seconds of scaled time.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = float.IsNaN(seconds) || seconds < 0f
        ? throw new ArgumentOutOfRangeException(nameof(seconds), $"A wait must be 0 s or more, was {seconds}.")
        : seconds;
}

/// <summary>Yield to wait this many seconds of unscaled time (runs while the game is paused).</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Yield to wait until a condition holds; it is checked once a frame.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Yield to wait exactly one frame (yielding null does the same).</summary>
public sealed class WaitForNextFrame
{
    public static readonly WaitForNextFrame Instance = new();
}
