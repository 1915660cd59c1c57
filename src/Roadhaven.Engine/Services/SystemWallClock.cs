/*
 * Reads the system time afresh on each call, local and UTC separately.
 */
namespace Roadhaven.Engine.Services;

/// <summary>The machine's clock.</summary>
public sealed class SystemWallClock : IWallClock
{
    public long NowTicks => DateTime.Now.Ticks;

    public long UtcNowTicks => DateTime.UtcNow.Ticks;
}
