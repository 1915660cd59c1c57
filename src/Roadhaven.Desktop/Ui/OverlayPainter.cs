using System.Numerics;
using Raylib_cs;
using Roadhaven.Engine.UI;
using EngineColor = Roadhaven.Engine.Rendering.Color;

namespace Roadhaven.Desktop.Ui;

/// <summary>Cards, buttons and text for the desktop's own overlays (pause menu, banners), in viewport scale.</summary>
public sealed class OverlayPainter(TextCache texts, TextPainter painter)
{
    public static bool Contains(Rectangle r, Vector2 p) => p.X >= r.X && p.X <= r.X + r.Width && p.Y >= r.Y && p.Y <= r.Y + r.Height;

    public void Card(Rectangle r, float radius, Color color, bool shadow)
    {
        var roundness = Math.Clamp(radius * 2f / MathF.Min(r.Width, r.Height), 0f, 1f);
        if (shadow)
        {
            Raylib.DrawRectangleRounded(new Rectangle(r.X, r.Y + radius * 0.25f, r.Width, r.Height), roundness, 12, new Color(0, 20, 40, 60));
        }
        Raylib.DrawRectangleRounded(r, roundness, 12, color);
    }

    public void Button(Rectangle r, float scale, string text, Color color, bool hovered)
    {
        var edge = new Color((byte)(color.R * 0.72f), (byte)(color.G * 0.72f), (byte)(color.B * 0.72f), color.A);
        var roundness = 0.5f;
        Raylib.DrawRectangleRounded(new Rectangle(r.X, r.Y + 9f * scale, r.Width, r.Height), roundness, 12, edge);
        var face = hovered ? new Color((byte)(color.R * 0.93f), (byte)(color.G * 0.93f), (byte)(color.B * 0.93f), color.A) : color;
        Raylib.DrawRectangleRounded(r, roundness, 12, face);
        Text(r, text, 50f * scale, TextAlign.Center, EngineColor.White, true);
    }

    public void Text(Rectangle r, string text, float size, TextAlign align, EngineColor color, bool outline)
    {
        var layout = texts.For(text);
        var fit = TextPainter.FitSize(layout, size, r.Width, r.Height, true);
        painter.Draw(layout, r, fit, align, color, outline, new EngineColor(0f, 0f, 0f, 0.35f));
    }
}
