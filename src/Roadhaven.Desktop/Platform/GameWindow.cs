using System.Numerics;
using Raylib_cs;
using Roadhaven.Desktop.Storage;
using Roadhaven.Engine.Core;

namespace Roadhaven.Desktop.Platform;

/// <summary>
/// The portrait window: resizable, 4× MSAA when asked, the game's 9:16 viewport letterboxed inside it. F11 and
/// Alt+Enter toggle fullscreen; size and position go back into the settings.
/// </summary>
public sealed class GameWindow : IDisposable
{
    public const float Aspect = 9f / 16f;
    private readonly Settings _settings;

    public GameWindow(Settings settings, int width, int height, bool fullscreen, bool vsync, bool msaa, bool hidden = false)
    {
        _settings = settings;
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow;
        if (msaa)
        {
            // Smooth edges; on software GL this is most of a frame's cost, so it can be turned off.
            flags |= ConfigFlags.Msaa4xHint;
        }
        if (vsync)
        {
            flags |= ConfigFlags.VSyncHint;
        }
        if (hidden)
        {
            flags |= ConfigFlags.HiddenWindow;
        }
        DisplayCheck.EnsureDisplay(() =>
        {
            Raylib.SetConfigFlags(flags);
            NativeLogs.OpeningWindow(true);
            Raylib.InitWindow(width, height, "Roadhaven");
            NativeLogs.OpeningWindow(false);
        });
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("The window could not be opened (is there a display? try xvfb-run).");
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(180, 320);
        if (settings.WindowX != int.MinValue && settings.WindowY != int.MinValue && !fullscreen)
        {
            Raylib.SetWindowPosition(settings.WindowX, settings.WindowY);
        }
        if (fullscreen)
        {
            ToggleFullscreen();
        }
        UpdateViewport();
    }

    public bool IsFullscreen { get; private set; }

    /// <summary>The game's area inside the window, in window pixels.</summary>
    public Rectangle Viewport { get; private set; }

    public ScreenSize ViewportSize => new((int)Viewport.Width, (int)Viewport.Height);

    public bool ShouldClose => Raylib.WindowShouldClose();

    public bool IsMinimized => Raylib.IsWindowMinimized();

    public bool IsFocused => Raylib.IsWindowFocused();

    /// <summary>Keys that belong to the window, and the letterbox after a resize.</summary>
    public void Update()
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter)))
        {
            ToggleFullscreen();
        }
        UpdateViewport();
    }

    public void ToggleFullscreen()
    {
        if (!IsFullscreen)
        {
            Remember();
        }
        // Borderless fills the monitor without changing its video mode: quick and safe to toggle.
        Raylib.ToggleBorderlessWindowed();
        IsFullscreen = !IsFullscreen;
        _settings.Fullscreen = IsFullscreen;
        UpdateViewport();
    }

    /// <summary>Copies the window's size and place into the settings (not while fullscreen).</summary>
    public void Remember()
    {
        if (IsFullscreen || Raylib.IsWindowMinimized())
        {
            return;
        }
        _settings.WindowWidth = Raylib.GetScreenWidth();
        _settings.WindowHeight = Raylib.GetScreenHeight();
        var p = Raylib.GetWindowPosition();
        _settings.WindowX = (int)p.X;
        _settings.WindowY = (int)p.Y;
    }

    /// <summary>Maps a window point to viewport pixels.</summary>
    public Vector2 ToViewport(Vector2 window) => window - new Vector2(Viewport.X, Viewport.Y);

    public void Dispose()
    {
        Remember();
        Raylib.CloseWindow();
    }

    /// <summary>The game's viewport in a window of this size, in viewport pixels.</summary>
    public static ScreenSize ViewportFor(int width, int height)
    {
        var v = Letterbox(width, height);
        return new ScreenSize((int)v.Width, (int)v.Height);
    }

    private void UpdateViewport() => Viewport = Letterbox(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    private static Rectangle Letterbox(int width, int height)
    {
        var w = Math.Max(1, width);
        var h = Math.Max(1, height);
        float vw = w;
        float vh = MathF.Round(w / Aspect);
        if (vh > h)
        {
            vh = h;
            vw = MathF.Round(h * Aspect);
        }
        return new Rectangle(MathF.Floor((w - vw) * 0.5f), MathF.Floor((h - vh) * 0.5f), vw, vh);
    }
}
