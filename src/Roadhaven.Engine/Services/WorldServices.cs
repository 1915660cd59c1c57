using Roadhaven.Engine.Storage;

namespace Roadhaven.Engine.Services;

/// <summary>
/// What a host gives a world: store, clocks, randomness, log, haptics, audio and ads. Unless told
/// otherwise a world is repeatable: its wall clock stands still at <see cref="FixedStart"/> and its
/// random has seed <see cref="DefaultSeed"/>; the desktop program gives the real clock and a fresh seed.
/// </summary>
public sealed class WorldServices
{
    /// <summary>Noon, 1 June 2026, as local ticks: where a repeatable world's wall clock stands.</summary>
    public static readonly long FixedStart = new DateTime(2026, 6, 1, 12, 0, 0).Ticks;

    public const int DefaultSeed = 7;

    public IPreferences Preferences { get; init; } = new MemoryPreferences();

    public IWallClock WallClock { get; init; } = new ManualWallClock(FixedStart);

    public IRandom Random { get; init; } = new SeededRandom(DefaultSeed);

    public ILog Log { get; init; } = new QuietLog();

    public IHaptics Haptics { get; init; } = new NoHaptics();

    public IAudio Audio { get; init; } = new SilentAudio();

    public IAdNetwork? Ads { get; init; }
}
