using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Roadhaven.Desktop.Simulation;

namespace Roadhaven.Desktop.Hosting;

/// <summary>
/// The floor our first frame is held against: this same program started again, opening a plain raylib
/// window of the same size and flags, clearing it and presenting one frame. Same runtime, same build,
/// same display, so the two figures compare fairly.
/// </summary>
public static class BareWindow
{
    /// <summary>The first word that starts the child; it is not in the help, players never need it.</summary>
    public const string ChildWord = "--bare-window-child";

    /// <summary>In the child: opens the window, presents one cleared frame, prints its ms since the process started.</summary>
    public static int RunChild(string[] argv)
    {
        if (argv.Length != 4
            || !int.TryParse(argv[1], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            || !int.TryParse(argv[2], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            || width is < 1 or > 16384 || height is < 1 or > 16384)
        {
            Console.Error.WriteLine($"roadhaven: {ChildWord} WIDTH HEIGHT msaa|plain");
            return 2;
        }
        var stages = new StartupStages();
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow;
        if (argv[3] == "msaa")
        {
            flags |= ConfigFlags.Msaa4xHint;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, "Roadhaven");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("roadhaven: the bare window could not be opened");
            return 1;
        }
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(135, 200, 235, 255));
        Raylib.EndDrawing();
        var ms = stages.SinceProcessStart;
        Raylib.CloseWindow();
        Console.WriteLine(ms.ToString(CultureInfo.InvariantCulture));
        return 0;
    }

    /// <summary>
    /// Starts the child with the window's size and flags and returns its first frame in ms, or null
    /// with the reason when it could not be measured (a timing report must not stop the game).
    /// </summary>
    public static (long? Ms, string? Problem) Measure(int width, int height, bool msaa)
    {
        try
        {
            var command = ChildCommand.Current();
            var psi = new ProcessStartInfo(command.File)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var a in command.Prefix)
            {
                psi.ArgumentList.Add(a);
            }
            foreach (var a in (string[])[ChildWord, width.ToString(CultureInfo.InvariantCulture), height.ToString(CultureInfo.InvariantCulture), msaa ? "msaa" : "plain"])
            {
                psi.ArgumentList.Add(a);
            }
            using var child = Process.Start(psi);
            if (child == null)
            {
                return (null, "the bare window's process did not start");
            }
            var stdout = child.StandardOutput.ReadToEndAsync();
            var stderr = child.StandardError.ReadToEndAsync();
            if (!child.WaitForExit(TimeSpan.FromSeconds(30)))
            {
                child.Kill(true);
                return (null, "the bare window did not finish in 30 s");
            }
            var text = stdout.Result.Trim();
            if (child.ExitCode != 0 || !long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var ms))
            {
                return (null, $"the bare window failed (exit {child.ExitCode}): {stderr.Result.Trim()}");
            }
            return (ms, null);
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception or IOException)
        {
            return (null, "the bare window could not be started: " + e.Message);
        }
    }

    /// <summary>The lines printed under the stages: ours, the bare window's, and ours ÷ bare.</summary>
    public static string Report(long ours, long? bare, string? problem)
    {
        var inv = CultureInfo.InvariantCulture;
        if (bare is not { } b)
        {
            return string.Format(inv, "first frame: ours {0} ms; bare raylib window not measured ({1})", ours, problem);
        }
        return string.Format(inv, "first frame: ours {0} ms, bare raylib window {1} ms, ours / bare {2:0.00}", ours, b, b > 0 ? (double)ours / b : double.NaN);
    }
}
