namespace Roadhaven.Engine.Services;

/// <summary>A wall clock that moves only when told; tests and the headless host use it.</summary>
public sealed class ManualWallClock(long startTicks) : IWallClock
{
    /// <summary>Local time; UTC is this minus <see cref="UtcOffset"/>.</summary>
    public long NowTicks { get; set; } = startTicks;

    /// <summary>Local time minus UTC (zero unless a test moves the clock to another time zone).</summary>
    public TimeSpan UtcOffset { get; set; }

    public long UtcNowTicks => NowTicks - UtcOffset.Ticks;

    public void Advance(TimeSpan span) => NowTicks += span.Ticks;
}
