/*
 * Shows the pause menu and turns a click on one of its rows into an action. Update and Draw both
 * build their rows from RowCount, RowAt and RowRect, so what is clicked is what was painted,
 * provided both get the same viewport. Resume, the frame counter and the scene's rows act on the
 * World directly; sound, fullscreen and smooth edges are raised as events, and quitting is left as
 * a flag for the host to read. The only state held here is that flag and the smooth-edges text.
 */
using System.Numerics;
using Raylib_cs;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.UI;
using EngineColor = Roadhaven.Engine.Rendering.Color;

namespace Roadhaven.Desktop.Ui;

/// <summary>
/// Draws the one pause menu (<see cref="PauseMenuState"/>) of every scene and takes its clicks: Resume,
/// Sound, Fullscreen, Frame counter, Smooth edges, the scene's own rows (the wash's Restart), Quit. Esc and the scenes'
/// pause buttons open the same menu; the world's clock stands still while it is open.
/// </summary>
public sealed class PauseMenu(OverlayPainter painter)
{
    private const string SoundOnText = "Sound: on";
    private const string SoundOffText = "Sound: off";
    private const string NoDeviceText = "Sound: no audio device";
    /// <summary>
    /// Layout sizes are in units of the reference width and are scaled by the viewport. Pitch less
    /// height leaves 36 units between rows, of which the button's lower edge takes 9.
    /// </summary>
    private const float RowPitch = 160f;
    private const float RowHeight = 124f;
    private const float TitleHeight = 110f;
    // The build's version sits small under the buttons, for bug reports.
    private const float FootHeight = 90f;
    private static readonly EngineColor VersionColor = EngineColor.FromHex("#8A96A3");
    private static readonly Color Go = new(88, 190, 96, 255);
    private static readonly Color Setting = new(70, 150, 230, 255);
    private static readonly Color SceneRow = new(240, 160, 60, 255);
    private static readonly Color Stop = new(235, 120, 80, 255);
    private static readonly Color Off = new(150, 160, 172, 255);

    /// <summary>
    /// The order matters: RowAt casts the indices 0 to 4 straight to the first five members. A new
    /// fixed row needs the 5s in RowAt and the 6 in RowCount changed too.
    /// </summary>
    private enum Row { Resume, Sound, Fullscreen, FrameCounter, SmoothEdges, Scene, Quit }

    /// <summary>The smooth-edges row's text, kept by the host ("Smooth edges: auto").</summary>
    public string SmoothEdgesText { get; set; } = "Smooth edges: auto";

    public event Action? SmoothEdgesCycled;

    /// <summary>
    /// Stays true once set; nothing in this class clears it.
    /// </summary>
    public bool QuitRequested { get; private set; }

    public event Action? SoundToggled;

    public event Action? FullscreenToggled;

    /// <summary>Handles a click on the menu (window coordinates).</summary>
    public void Update(World world, Rectangle viewport, bool soundMissing)
    {
        if (!world.Pause.IsOpen || !Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            return;
        }
        var mouse = Raylib.GetMousePosition();
        var count = RowCount(world);
        for (var i = 0; i < count; i++)
        {
            if (!OverlayPainter.Contains(RowRect(viewport, count, i), mouse))
            {
                continue;
            }
            var (row, sceneIndex) = RowAt(world, i);
            // Without a device the row is dead: the click ends here, with no sound played and no
            // event raised.
            if (row == Row.Sound && soundMissing)
            {
                return;
            }
            world.Services.Audio.Play("click");
            switch (row)
            {
                case Row.Resume: world.Pause.Resume(); break;
                case Row.Sound: SoundToggled?.Invoke(); break;
                case Row.Fullscreen: FullscreenToggled?.Invoke(); break;
                // Sends the F3 key to the world's input instead of changing a counter here.
                case Row.FrameCounter: world.Input.PressKey("F3"); break;
                case Row.SmoothEdges: SmoothEdgesCycled?.Invoke(); break;
                case Row.Scene: world.Pause.Choose(sceneIndex); break;
                case Row.Quit: QuitRequested = true; break;
            }
            // One click acts on one row at most. Leaving at once also matters because the action
            // may have closed the menu or changed its rows.
            return;
        }
    }

    public void Draw(World world, Rectangle viewport, bool soundOn, bool soundMissing)
    {
        if (!world.Pause.IsOpen)
        {
            return;
        }
        painter.BeginShapes();
        try
        {
            DrawMenu(world, viewport, soundOn, soundMissing);
        }
        finally
        {
            painter.EndShapes();
        }
    }

    private void DrawMenu(World world, Rectangle viewport, bool soundOn, bool soundMissing)
    {
        var s = viewport.Width / UiSystem.ReferenceWidth;
        // Dims the whole viewport, so it has to come before the card.
        Raylib.DrawRectangleRec(viewport, new Color(10, 20, 35, 140));
        var count = RowCount(world);
        var card = CardRect(viewport, count);
        painter.Card(card, 40f * s, Color.White, true);
        var title = new Rectangle(card.X, card.Y, card.Width, TitleHeight * s);
        RoundedStack.Rounded(title, MathF.Min(title.Width, title.Height) * 0.3f, Setting);
        painter.Text(title, "Paused", 68f * s, TextAlign.Center, EngineColor.White, true);
        var mouse = Raylib.GetMousePosition();
        for (var i = 0; i < count; i++)
        {
            var r = RowRect(viewport, count, i);
            var (row, sceneIndex) = RowAt(world, i);
            // Quit falls to the default arm, so a new Row member without an arm of its own would
            // be labelled Quit.
            var (text, color) = row switch
            {
                Row.Resume => ("Resume", Go),
                Row.Sound => soundMissing ? (NoDeviceText, Off) : (soundOn ? SoundOnText : SoundOffText, Setting),
                Row.Fullscreen => ("Fullscreen", Setting),
                Row.FrameCounter => ("Frame counter", Setting),
                Row.SmoothEdges => (SmoothEdgesText, Setting),
                Row.Scene => (world.Pause.SceneActions[sceneIndex].Label, SceneRow),
                _ => ("Quit", Stop),
            };
            // A sound row without a device also gets no hover shade, in step with Update ignoring
            // its clicks.
            var live = !(row == Row.Sound && soundMissing);
            painter.Button(r, s, text, color, live && OverlayPainter.Contains(r, mouse));
        }
        var version = new Rectangle(card.X, card.Y + card.Height - FootHeight * s, card.Width, FootHeight * s);
        painter.Text(version, ProgramVersion.Short, 36f * s, TextAlign.Center, VersionColor, false);
    }

    /// <summary>
    /// Five fixed rows and Quit, plus one for each scene action.
    /// </summary>
    private static int RowCount(World world) => 6 + world.Pause.SceneActions.Count;

    /// <summary>
    /// Maps a position from the top to its row. With two scene actions, 0 to 4 are the fixed rows,
    /// 5 and 6 are scene actions 0 and 1, and 7 is Quit. The scene index only has meaning for
    /// Row.Scene.
    /// </summary>
    private static (Row Row, int SceneIndex) RowAt(World world, int i)
    {
        var scene = world.Pause.SceneActions.Count;
        if (i < 5)
        {
            return ((Row)i, 0);
        }
        return i < 5 + scene ? (Row.Scene, i - 5) : (Row.Quit, 0);
    }

    private static Rectangle CardRect(Rectangle viewport, int rows)
    {
        var s = viewport.Width / UiSystem.ReferenceWidth;
        var w = 760f * s;
        // The card grows with its rows: eight give 110 + 40 + 1280 + 90 = 1520 units. The last
        // button then ends at 1394, clear of the version strip that starts at 1430.
        var h = (TitleHeight + 40f + rows * RowPitch + FootHeight) * s;
        return new Rectangle(viewport.X + (viewport.Width - w) * 0.5f, viewport.Y + (viewport.Height - h) * 0.5f, w, h);
    }

    private static Rectangle RowRect(Rectangle viewport, int rows, int i)
    {
        var s = viewport.Width / UiSystem.ReferenceWidth;
        var card = CardRect(viewport, rows);
        return new Rectangle(card.X + 60f * s, card.Y + (TitleHeight + 40f + i * RowPitch) * s, card.Width - 120f * s, RowHeight * s);
    }
}
