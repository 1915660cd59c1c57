namespace Roadhaven.Engine.Services;

/// <summary>The date and time; the only way the game learns it, so tests can set it.</summary>
public interface IWallClock
{
    /// <summary>Local time in 100-nanosecond ticks since year 1.</summary>
    long NowTicks { get; }

    /// <summary>The same moment in UTC: a change of time zone moves it not at all.</summary>
    long UtcNowTicks { get; }
}
