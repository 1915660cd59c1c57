namespace Roadhaven.Engine.Timing;

/// <summary>
/// The world's clock. Hosts advance it once a frame; <see cref="TimeScale"/> scales game time
/// (0 pauses it) while the unscaled values keep running.
/// </summary>
public sealed class GameClock
{
    private float _timeScale = 1f;

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the world began.</summary>
    public float Time => (float)TimeDouble;

    public double TimeDouble { get; private set; }

    public float UnscaledTime => (float)UnscaledTimeDouble;

    public double UnscaledTimeDouble { get; private set; }

    public long FrameCount { get; private set; }

    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (float.IsNaN(value) || value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), $"Time scale must be 0 or more, was {value}.");
            }
            _timeScale = value;
        }
    }

    /// <summary>Longest step a frame may take; a stalled window does not make the game jump.</summary>
    public float MaxDelta { get; set; } = 1f / 3f;

    public void Advance(float unscaledDelta)
    {
        if (float.IsNaN(unscaledDelta) || unscaledDelta < 0f)
        {
            unscaledDelta = 0f;
        }
        unscaledDelta = MathF.Min(unscaledDelta, MaxDelta);
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * _timeScale;
        TimeDouble += DeltaTime;
        UnscaledTimeDouble += unscaledDelta;
        FrameCount++;
    }
}
