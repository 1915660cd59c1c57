using Roadhaven.Engine.Storage;

namespace Roadhaven.Engine.Services;

/// <summary>What a host gives a world: store, clocks, randomness, log, haptics, audio and ads.</summary>
public sealed class WorldServices
{
    public IPreferences Preferences { get; init; } = new MemoryPreferences();

    public IWallClock WallClock { get; init; } = new SystemWallClock();

    public IRandom Random { get; init; } = new SeededRandom();

    public ILog Log { get; init; } = new MemoryLog();

    public IHaptics Haptics { get; init; } = new RecordingHaptics();

    public IAudio Audio { get; init; } = new SilentAudio();

    public IAdNetwork? Ads { get; init; }
}
