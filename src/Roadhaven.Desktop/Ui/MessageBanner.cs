using Raylib_cs;
using Roadhaven.Engine.UI;
using EngineColor = Roadhaven.Engine.Rendering.Color;

namespace Roadhaven.Desktop.Ui;

/// <summary>
/// Messages the player must see (a damaged store, a frame that failed): a card at the top of the
/// viewport, one at a time, dismissed with a click on it.
/// </summary>
public sealed class MessageBanner(OverlayPainter painter)
{
    private readonly Queue<string> _messages = new();

    public bool IsShowing => _messages.Count > 0;

    public void Show(string message)
    {
        // The same message twice in a row (a failing frame each frame) shows once.
        if (_messages.Count > 0 && _messages.Peek() == message)
        {
            return;
        }
        _messages.Enqueue(message);
    }

    /// <summary>True when the click hit the banner (and so belongs to it, not the game).</summary>
    public bool HandleClick(Rectangle viewport)
    {
        if (!IsShowing || !Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            return false;
        }
        if (!OverlayPainter.Contains(Rect(viewport), Raylib.GetMousePosition()))
        {
            return false;
        }
        _messages.Dequeue();
        return true;
    }

    public bool Covers(Rectangle viewport) => IsShowing && OverlayPainter.Contains(Rect(viewport), Raylib.GetMousePosition());

    public void Draw(Rectangle viewport)
    {
        if (!IsShowing)
        {
            return;
        }
        painter.BeginShapes();
        try
        {
            DrawCard(viewport);
        }
        finally
        {
            painter.EndShapes();
        }
    }

    private void DrawCard(Rectangle viewport)
    {
        var s = viewport.Width / UiSystem.ReferenceWidth;
        var r = Rect(viewport);
        painter.Card(r, 30f * s, new Color(196, 62, 52, 240), true);
        var text = new Rectangle(r.X + 36f * s, r.Y + 20f * s, r.Width - 72f * s, r.Height - 70f * s);
        painter.Text(text, Wrapped(_messages.Peek()), 38f * s, TextAlign.Center, EngineColor.White, false);
        var hint = new Rectangle(r.X, r.Y + r.Height - 54f * s, r.Width, 40f * s);
        painter.Text(hint, "Click to dismiss", 30f * s, TextAlign.Center, new EngineColor(1f, 1f, 1f, 0.8f), false);
    }

    private static Rectangle Rect(Rectangle viewport)
    {
        var s = viewport.Width / UiSystem.ReferenceWidth;
        return new Rectangle(viewport.X + 40f * s, viewport.Y + 200f * s, viewport.Width - 80f * s, 380f * s);
    }

    private readonly Dictionary<string, string> _wrapped = new(StringComparer.Ordinal);

    // Long messages are broken into lines of about 48 characters, once.
    private string Wrapped(string message)
    {
        if (_wrapped.TryGetValue(message, out var w))
        {
            return w;
        }
        var words = message.Split(' ');
        var sb = new System.Text.StringBuilder();
        var line = 0;
        foreach (var word in words)
        {
            if (line > 0 && line + word.Length > 48)
            {
                sb.Append('\n');
                line = 0;
            }
            else if (line > 0)
            {
                sb.Append(' ');
                line++;
            }
            sb.Append(word);
            line += word.Length;
        }
        w = sb.ToString();
        _wrapped[message] = w;
        return w;
    }
}
