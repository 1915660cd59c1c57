/*
 * Runs the game in a window until the host's loop ends, then exits with 0. The scene name is
 * checked before the data folder or the window is opened, so a mistyped name fails early.
 */
using Roadhaven.Desktop.Hosting;

namespace Roadhaven.Desktop.Modes;

/// <summary>Plays the game in its window (the default).</summary>
public sealed class PlayMode : IProgramMode
{
    public string Usage => "roadhaven [--data-dir DIR] [--scene NAME] [--window WxH] [--fullscreen] [--timings] [--whole-frames]";

    public IReadOnlyList<OptionSpec> Options { get; } = [CommandLine.Scene, CommandLine.Window, CommandLine.Fullscreen, CommandLine.Timings, CommandLine.WholeFrames];

    public bool OpensWindow => true;

    /// <summary>
    /// Turns down every command line, so this mode runs only when passed to Parse as the fallback.
    /// </summary>
    public bool Claims(ParsedArgs args) => false;

    public int Run(ParsedArgs args)
    {
        // A leftover word is a verb that no mode claimed, such as a mistyped 'pref'.
        if (args.Words.Count > 0)
        {
            throw new UsageException($"unknown command '{args.Words[0]}'");
        }
        var scene = args.Text(CommandLine.Scene.Name);
        HostLaunch.CheckScene(scene);
        var data = HostLaunch.PlayerData(args);
        using var host = new DesktopHost(HostLaunch.Options(args, data, uncapped: false, keepSettings: false), HostLaunch.Content());
        host.WholeFrames = args.Has(CommandLine.WholeFrames.Name);
        host.LoadFirstScene(host.ResolveScene(scene));
        host.Run();
        return 0;
    }
}
