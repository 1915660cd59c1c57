/*
 * Steps a scene through a set number of frames and saves the last one. Run checks the scene name,
 * picks the data folder, lets PreparedStore fill it and only then builds the host, which must find
 * the store ready. Capture is called by the host during the last frame, and its result comes back
 * through the captured variable written. The exit code is 0 only when the scene had no failures
 * and the file was written.
 */
using Raylib_cs;
using Roadhaven.Desktop.Hosting;
using Roadhaven.Desktop.Storage;

namespace Roadhaven.Desktop.Modes;

/// <summary>
/// Runs a scene for some frames in the real window (a fixed 1/60 s each) and writes the viewport as a
/// PNG. Uses a fresh temporary data folder unless one is given, so it never touches the player's store.
/// </summary>
public sealed class ScreenshotMode : IProgramMode
{
    public static readonly OptionSpec Screenshot = new("--screenshot", OptionKind.Text, "write a PNG of the viewport and exit", "FILE");
    public static readonly OptionSpec Frames = new("--frames", OptionKind.Count, "frames to run first (default 120)", "N");

    public string Usage => "roadhaven --screenshot FILE [--scene NAME] [--frames N] [--window WxH] [--park full|new] [--timings] [--whole-frames]";

    public IReadOnlyList<OptionSpec> Options { get; } = [Screenshot, Frames, CommandLine.Scene, CommandLine.Window, PreparedStore.Park, CommandLine.Timings, CommandLine.WholeFrames];

    public bool OpensWindow => true;

    public bool Claims(ParsedArgs args) => args.Has(Screenshot.Name);

    public int Run(ParsedArgs args)
    {
        var file = Path.GetFullPath(args.Text(Screenshot.Name)!);
        var frames = args.Count(Frames.Name) ?? 120;
        var scene = args.Text(CommandLine.Scene.Name);
        HostLaunch.CheckScene(scene);
        var given = args.Text(CommandLine.DataDir.Name);
        // Only the temporary folder is deleted at the end; one given with --data-dir is kept.
        var data = given != null ? DataDirectory.Open(given) : DataDirectory.OpenTemporary();
        // Stays false if the callback is never reached, so that case is reported as a screenshot
        // that could not be written.
        var written = false;
        var failures = new List<string>();
        try
        {
            PreparedStore.Prepare(args, data, scene);
            using (var host = new DesktopHost(HostLaunch.Options(args, data, uncapped: true, keepSettings: true), HostLaunch.Content()))
            {
                host.WholeFrames = args.Has(CommandLine.WholeFrames.Name);
                host.LoadFirstScene(host.ResolveScene(scene));
                for (var i = 0; i < frames; i++)
                {
                    // With the default of 120 frames, only i = 119 gets the callback. The count is
                    // at least 1, as parsing refuses 0, so there is a last frame.
                    var last = i == frames - 1;
                    host.Frame(1f / 60f, draw: true, last ? viewport => written = Capture(viewport, file) : null);
                }
                // Copied out while the host is still alive, because the report is made after it is
                // disposed and the temporary folder is gone.
                failures.AddRange(host.Failures);
            }
        }
        finally
        {
            if (given == null)
            {
                HostLaunch.DeleteTemporary(data);
            }
        }
        // The picture is written either way (it shows the message), but a failing scene is no success.
        if (failures.Count > 0)
        {
            Console.Error.WriteLine($"roadhaven: the scene failed while running: {failures[0]}");
            return 1;
        }
        if (!written)
        {
            Console.Error.WriteLine($"roadhaven: the screenshot could not be written to {file}");
            return 1;
        }
        Console.WriteLine(file);
        return 0;
    }

    private static bool Capture(Rectangle viewport, string file)
    {
        // Raylib collects draw calls in a batch; without sending them to the GPU first, the last
        // things drawn could be missing from the pixels read back.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        // The image read back covers the whole window, so it is cut down to the viewport, leaving
        // out anything around it.
        Raylib.ImageCrop(ref image, viewport);
        var ok = Raylib.ExportImage(image, file);
        Raylib.UnloadImage(image);
        return ok;
    }
}
