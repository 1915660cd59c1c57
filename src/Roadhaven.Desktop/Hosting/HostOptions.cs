using Roadhaven.Desktop.Storage;

namespace Roadhaven.Desktop.Hosting;

/// <summary>How the desktop host is to run: where its data lives, which scene, which window.</summary>
public sealed class HostOptions
{
    public required DataDirectory Data { get; init; }

    /// <summary>The scene to open; null for the game's first scene.</summary>
    public string? Scene { get; init; }

    public int? WindowWidth { get; init; }

    public int? WindowHeight { get; init; }

    public bool? Fullscreen { get; init; }

    /// <summary>Frames are drawn as fast as they go (benchmarks, screenshots) rather than at the target rate.</summary>
    public bool Uncapped { get; init; }

    /// <summary>Settings are read but never written back (screenshots, benchmarks).</summary>
    public bool KeepSettings { get; init; }

    public bool EchoLog { get; init; }

    /// <summary>Print the start-up stages at the first frame.</summary>
    public bool Timings { get; init; }

    /// <summary>The window stays hidden (offscreen work such as rendering the icon).</summary>
    public bool Hidden { get; init; }
}
