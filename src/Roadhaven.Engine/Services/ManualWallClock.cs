namespace Roadhaven.Engine.Services;

/// <summary>A wall clock that moves only when told; tests and the headless host use it.</summary>
public sealed class ManualWallClock(long startTicks) : IWallClock
{
    public long NowTicks { get; set; } = startTicks;

    public void Advance(TimeSpan span) => NowTicks += span.Ticks;
}
