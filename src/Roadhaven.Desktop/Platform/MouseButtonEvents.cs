using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Roadhaven.Desktop.Platform;

/// <summary>
/// Every press and release of the left mouse button as GLFW reports it, in order, even two inside one
/// frame: raylib keeps only the button's state at each poll, so a click shorter than a frame would
/// vanish. Our callback sits behind raylib's own (which still runs first and keeps raylib's state) in
/// the GLFW built into raylib's library, found by name in its symbol table. Where that cannot be found
/// (another platform, a stripped library) nothing is installed and the state per frame serves as before.
/// Events arrive on the main thread, inside raylib's event poll.
/// </summary>
public static unsafe class MouseButtonEvents
{
    private const string SetCallback = "glfwSetMouseButtonCallback";
    private const string Exported = "InitWindow";
    private const int Capacity = 64;
    private static readonly (Vector2 Position, bool Down)[] Events = new (Vector2, bool)[Capacity];
    private static int _start;
    private static int _count;
    private static nint _previous;
    private static nint _window;

    /// <summary>True once our callback receives the window's button events.</summary>
    public static bool Installed => _window != 0 && _window == (nint)Raylib.GetWindowHandle();

    /// <summary>Puts the callback in place for the open window; false where it cannot be (see the type).</summary>
    public static bool TryInstall()
    {
        var window = (nint)Raylib.GetWindowHandle();
        if (window == 0 || !OperatingSystem.IsLinux())
        {
            return false;
        }
        if (Installed)
        {
            return true;
        }
        var set = FindSetCallback();
        if (set == 0)
        {
            return false;
        }
        Clear();
        delegate* unmanaged[Cdecl]<nint, int, int, int, void> ours = &OnButton;
        var previous = ((delegate* unmanaged[Cdecl]<nint, nint, nint>)set)(window, (nint)ours);
        // Installed twice on one window, the previous one is ours: never call ourselves.
        _previous = previous == (nint)ours ? _previous : previous;
        _window = window;
        return true;
    }

    /// <summary>The oldest press (down) or release not yet taken, in window pixels.</summary>
    public static bool TryTake(out Vector2 position, out bool down)
    {
        if (_count == 0)
        {
            position = default;
            down = false;
            return false;
        }
        (position, down) = Events[_start];
        _start = (_start + 1) % Capacity;
        _count--;
        return true;
    }

    public static void Clear()
    {
        _start = 0;
        _count = 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (_previous != 0)
        {
            ((delegate* unmanaged[Cdecl]<nint, int, int, int, void>)_previous)(window, button, action, mods);
        }
        // Left button; GLFW's actions: 0 release, 1 press.
        if (button != 0 || action > 1 || _count == Capacity)
        {
            return;
        }
        Events[(_start + _count) % Capacity] = (Raylib.GetMousePosition(), action == 1);
        _count++;
    }

    private static nint FindSetCallback()
    {
        try
        {
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)
                || !NativeLibrary.TryGetExport(library, Exported, out var exported))
            {
                return 0;
            }
            var path = MappedFileOf(exported);
            if (path == null)
            {
                return 0;
            }
            var symbols = ElfSymbols.Read(path, [SetCallback, Exported]);
            if (symbols == null || !symbols.TryGetValue(SetCallback, out var set) || !symbols.TryGetValue(Exported, out var init))
            {
                return 0;
            }
            // The library's load address is the exported function's address less its value in the file.
            return (nint)((ulong)exported - init + set);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or BadImageFormatException)
        {
            return 0;
        }
    }

    /// <summary>The file mapped at an address of this process, from /proc/self/maps.</summary>
    private static string? MappedFileOf(nint address)
    {
        var at = (ulong)address;
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var dash = line.IndexOf('-');
            var space = line.IndexOf(' ');
            if (dash <= 0 || space <= dash
                || !ulong.TryParse(line.AsSpan(0, dash), System.Globalization.NumberStyles.HexNumber, null, out var from)
                || !ulong.TryParse(line.AsSpan(dash + 1, space - dash - 1), System.Globalization.NumberStyles.HexNumber, null, out var to))
            {
                continue;
            }
            if (at >= from && at < to)
            {
                var slash = line.IndexOf('/');
                return slash < 0 ? null : line[slash..];
            }
        }
        return null;
    }
}
