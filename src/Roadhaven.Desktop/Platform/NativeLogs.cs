using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Roadhaven.Engine.Services;

namespace Roadhaven.Desktop.Platform;

/// <summary>
/// Sends what the native libraries say into our log instead of the terminal: raylib's own messages
/// (warnings and worse), and the sound system's complaints when a machine has no audio device.
/// </summary>
public static unsafe class NativeLogs
{
    private static ILog? _log;
    private static int _soundSystemLines;
    // GLFW's codes after which no window comes: no such API or version, no pixel format, no display.
    private static readonly int[] NoWindowErrors = [65542, 65543, 65545, 65550];
    private static volatile bool _openingWindow;

    public static void Install(ILog log)
    {
        _log = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnRaylib);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnRaylib(int level, sbyte* text, sbyte* args)
    {
        var log = _log;
        if (log == null || level < (int)TraceLogLevel.Warning)
        {
            return;
        }
        var said = Logging.GetLogMessage((nint)text, (nint)args);
        var message = "raylib: " + said;
        if (level >= (int)TraceLogLevel.Error)
        {
            log.Error(message);
        }
        else
        {
            log.Warn(message);
        }
        if (_openingWindow && NoWindow(said) is { } why)
        {
            WindowFailed(log, why);
        }
    }

    /// <summary>Set around raylib's InitWindow: a window system failure then ends the process (see <see cref="WindowFailed"/>).</summary>
    public static void OpeningWindow(bool opening) => _openingWindow = opening;

    // "GLFW: Error: 65550 Description: X11: Failed to open display :1" gives the description; raylib's
    // own "GLFW: Failed to initialize ..." lines follow some of those.
    private static string? NoWindow(string said)
    {
        const string error = "GLFW: Error: ";
        if (said.StartsWith(error, StringComparison.Ordinal))
        {
            var rest = said[error.Length..];
            var space = rest.IndexOf(' ');
            var at = rest.IndexOf("Description:", StringComparison.Ordinal);
            var known = space > 0 && int.TryParse(rest[..space], System.Globalization.CultureInfo.InvariantCulture, out var code) && Array.IndexOf(NoWindowErrors, code) >= 0;
            return known ? (at >= 0 ? rest[(at + "Description:".Length)..].Trim() : rest) : null;
        }
        return said.StartsWith("GLFW: Failed to initialize", StringComparison.Ordinal) ? said["GLFW: ".Length..] : null;
    }

    // Raylib goes on after the window system failed and crashes the process (a window that is not
    // there, GL functions that are not there): seen when the X server went away between our display
    // check and the window, or has no GLX. The player gets the reason and exit 1 instead; nothing has
    // been written yet that needs closing.
    private static void WindowFailed(ILog log, string why)
    {
        log.Warn("The window could not be opened: " + why);
        Console.Error.WriteLine($"roadhaven: The window could not be opened ({why}). On a machine without a display, run it under xvfb-run -a.");
        Environment.Exit(1);
    }

    // ALSA prints a dozen lines to stderr when there is no sound card; its error handler takes them.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnAlsa(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
        // One line is enough to tell what happened; the rest repeats it.
        if (Interlocked.Increment(ref _soundSystemLines) == 1)
        {
            _log?.Warn($"sound system (ALSA): {new string(function)} failed; is there a sound card?");
        }
    }

    /// <summary>Before the audio device opens, on its worker: loading the sound library costs the window nothing there.</summary>
    public static void SilenceAlsa()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        try
        {
            snd_lib_error_set_handler(&OnAlsa);
        }
        catch (DllNotFoundException)
        {
            // No ALSA on this machine: nothing to silence.
        }
        catch (EntryPointNotFoundException)
        {
        }
    }

    [DllImport("libasound.so.2")]
    private static extern int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);
}
