/*
 * Paints cards, buttons and fitted text for the menus and banners laid over the game. Shapes go
 * through one shared RoundedStack, which Card and Button clear and refill on each call, while text
 * is laid out by TextCache and drawn by TextPainter. Callers put their painting between
 * BeginShapes and EndShapes, and use finally so that the batch is closed even when drawing throws.
 */
using System.Numerics;
using Raylib_cs;
using Roadhaven.Engine.UI;
using EngineColor = Roadhaven.Engine.Rendering.Color;

namespace Roadhaven.Desktop.Ui;

/// <summary>Cards, buttons and text for the desktop's own overlays (pause menu, banners), in viewport scale.</summary>
public sealed class OverlayPainter(TextCache texts, TextPainter painter)
{
    private readonly RoundedStack _stack = new();

    /// <summary>
    /// All four edges count as inside, so two rectangles that touch both contain a point on their
    /// shared edge.
    /// </summary>
    public static bool Contains(Rectangle r, Vector2 p) => p.X >= r.X && p.X <= r.X + r.Width && p.Y >= r.Y && p.Y <= r.Y + r.Height;

    /// <summary>Shapes and text of the overlay in one batch (see <see cref="FontCache.BeginShapes"/>).</summary>
    public void BeginShapes() => painter.Font.BeginShapes();

    public void EndShapes() => painter.Font.EndShapes();

    public void Card(Rectangle r, float radius, Color color, bool shadow)
    {
        _stack.Clear();
        if (shadow)
        {
            _stack.Add(new Rectangle(r.X, r.Y + radius * 0.25f, r.Width, r.Height), radius, new Color(0, 20, 40, 60));
        }
        _stack.Add(r, radius, color);
        _stack.Draw();
    }

    public void Button(Rectangle r, float scale, string text, Color color, bool hovered)
    {
        var edge = new Color((byte)(color.R * 0.72f), (byte)(color.G * 0.72f), (byte)(color.B * 0.72f), color.A);
        var face = hovered ? new Color((byte)(color.R * 0.93f), (byte)(color.G * 0.93f), (byte)(color.B * 0.93f), color.A) : color;
        // Half the short side rounded, as a roundness of 0.5 gives.
        var radius = MathF.Min(r.Width, r.Height) * 0.25f;
        _stack.Clear();
        // Only the lowest 9 * scale units of this darker copy stay visible under the face, which
        // gives the button its thickness. It must be added first, since later layers cover earlier
        // ones.
        _stack.Add(new Rectangle(r.X, r.Y + 9f * scale, r.Width, r.Height), radius, edge);
        _stack.Add(r, radius, face);
        _stack.Draw();
        Text(r, text, 50f * scale, TextAlign.Center, EngineColor.White, true);
    }

    public void Text(Rectangle r, string text, float size, TextAlign align, EngineColor color, bool outline)
    {
        var layout = texts.For(text);
        var fit = TextPainter.FitSize(layout, size, r.Width, r.Height, true);
        painter.Draw(layout, r, fit, align, color, outline, new EngineColor(0f, 0f, 0f, 0.35f));
    }
}
