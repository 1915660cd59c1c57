namespace Roadhaven.Desktop.Modes;

/// <summary>Every mode of the program, in the order they are tried; play runs when none claims the line.</summary>
public static class ModeCatalog
{
    public static readonly PlayMode Play = new();

    public static IReadOnlyList<IProgramMode> All { get; } =
    [
        Play,
        new ScreenshotMode(),
        new BenchMode(),
        new PrefsMode(),
        new ListScenesMode(),
        new AutoplayMode(),
        new SimulateMode(),
        new VersionMode(),
        new RenderIconMode(),
    ];
}
