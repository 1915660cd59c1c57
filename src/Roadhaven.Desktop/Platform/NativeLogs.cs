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

    public static void Install(ILog log)
    {
        _log = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnRaylib);
        SilenceAlsa();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnRaylib(int level, sbyte* text, sbyte* args)
    {
        var log = _log;
        if (log == null || level < (int)TraceLogLevel.Warning)
        {
            return;
        }
        var message = "raylib: " + Logging.GetLogMessage((nint)text, (nint)args);
        if (level >= (int)TraceLogLevel.Error)
        {
            log.Error(message);
        }
        else
        {
            log.Warn(message);
        }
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

    private static void SilenceAlsa()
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
