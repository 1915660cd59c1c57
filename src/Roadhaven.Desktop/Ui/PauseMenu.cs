using System.Numerics;
using Raylib_cs;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.UI;
using EngineColor = Roadhaven.Engine.Rendering.Color;

namespace Roadhaven.Desktop.Ui;

/// <summary>
/// The desktop's pause menu (Esc): Resume, Sound on/off, Fullscreen, Frame counter, Quit. While it is
/// open the game's time scale is 0; closing puts back the scale the game had.
/// </summary>
public sealed class PauseMenu(OverlayPainter painter)
{
    private static readonly string[] Items = ["Resume", "Sound: on", "Fullscreen", "Frame counter", "Quit"];
    private const string SoundOff = "Sound: off";
    private static readonly Color[] Colors =
    [
        new(88, 190, 96, 255), new(70, 150, 230, 255), new(70, 150, 230, 255), new(70, 150, 230, 255), new(235, 120, 80, 255),
    ];

    // The build's version sits small under the buttons, for bug reports.
    private const float VersionBand = 90f;
    private static readonly EngineColor VersionColor = EngineColor.FromHex("#8A96A3");

    private float _savedScale = 1f;

    public bool IsOpen { get; private set; }

    public bool QuitRequested { get; private set; }

    public event Action? SoundToggled;

    public event Action? FullscreenToggled;

    public void Toggle(World world)
    {
        if (IsOpen)
        {
            Close(world);
        }
        else
        {
            Open(world);
        }
    }

    public void Open(World world)
    {
        if (IsOpen)
        {
            return;
        }
        _savedScale = world.Time.TimeScale;
        world.Time.TimeScale = 0f;
        IsOpen = true;
    }

    public void Close(World world)
    {
        if (!IsOpen)
        {
            return;
        }
        world.Time.TimeScale = _savedScale;
        IsOpen = false;
    }

    /// <summary>Handles a click on the menu (window coordinates).</summary>
    public void Update(World world, Rectangle viewport)
    {
        if (!IsOpen || !Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            return;
        }
        var mouse = Raylib.GetMousePosition();
        for (var i = 0; i < Items.Length; i++)
        {
            if (!OverlayPainter.Contains(ItemRect(viewport, i), mouse))
            {
                continue;
            }
            world.Services.Audio.Play("click");
            switch (i)
            {
                case 0: Close(world); break;
                case 1: SoundToggled?.Invoke(); break;
                case 2: FullscreenToggled?.Invoke(); break;
                case 3: world.Input.PressKey("F3"); break;
                case 4: QuitRequested = true; break;
            }
            return;
        }
    }

    public void Draw(Rectangle viewport, bool soundOn)
    {
        if (!IsOpen)
        {
            return;
        }
        var s = viewport.Width / UiSystem.ReferenceWidth;
        Raylib.DrawRectangleRec(viewport, new Color(10, 20, 35, 140));
        var card = CardRect(viewport);
        painter.Card(card, 40f * s, Color.White, true);
        var title = new Rectangle(card.X, card.Y, card.Width, 110f * s);
        Raylib.DrawRectangleRounded(title, 0.6f, 12, new Color(70, 150, 230, 255));
        painter.Text(title, "Paused", 68f * s, TextAlign.Center, EngineColor.White, true);
        var mouse = Raylib.GetMousePosition();
        for (var i = 0; i < Items.Length; i++)
        {
            var r = ItemRect(viewport, i);
            var text = i == 1 && !soundOn ? SoundOff : Items[i];
            painter.Button(r, s, text, Colors[i], OverlayPainter.Contains(r, mouse));
        }
        var version = new Rectangle(card.X, card.Y + card.Height - VersionBand * s, card.Width, VersionBand * s);
        painter.Text(version, ProgramVersion.Short, 36f * s, TextAlign.Center, VersionColor, false);
    }

    private static Rectangle CardRect(Rectangle viewport)
    {
        var s = viewport.Width / UiSystem.ReferenceWidth;
        var w = 720f * s;
        var h = (150f + Items.Length * 170f + VersionBand) * s;
        return new Rectangle(viewport.X + (viewport.Width - w) * 0.5f, viewport.Y + (viewport.Height - h) * 0.5f, w, h);
    }

    private static Rectangle ItemRect(Rectangle viewport, int i)
    {
        var s = viewport.Width / UiSystem.ReferenceWidth;
        var card = CardRect(viewport);
        return new Rectangle(card.X + 60f * s, card.Y + (150f + i * 170f) * s, card.Width - 120f * s, 130f * s);
    }
}
