using System.Runtime.InteropServices;

namespace Roadhaven.Desktop.Platform;

/// <summary>
/// Makes sure there is a display before the window is asked for: raylib's window library crashes the
/// process when it finds none, so without this check a machine with no display got a segfault
/// instead of a message.
/// </summary>
public static partial class DisplayCheck
{
    /// <summary>
    /// Throws <see cref="IOException"/> with a plain message when no X display can be opened. The
    /// connection is held until <paramref name="openWindow"/> has run: an X server whose last client
    /// leaves resets itself and refuses connections meanwhile, so closing it first sometimes left the
    /// window library without a display.
    /// </summary>
    public static void EnsureDisplay(Action openWindow)
    {
        if (!OperatingSystem.IsLinux())
        {
            openWindow();
            return;
        }
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            throw new IOException("There is no display to open the window on (DISPLAY is not set). " +
                "On a machine without one, run it under xvfb-run -a.");
        }
        nint display;
        try
        {
            display = XOpenDisplay(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No X library to ask: let the window library try for itself.
            openWindow();
            return;
        }
        if (display == 0)
        {
            throw new IOException($"The display '{name}' cannot be opened (is the X server running?). " +
                "On a machine without one, run it under xvfb-run -a.");
        }
        try
        {
            openWindow();
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
