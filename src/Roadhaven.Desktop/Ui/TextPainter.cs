/*
 * Paints a finished TextLayout by scaling its base-size positions by size / FontCache.BaseSize, so
 * one layout serves different sizes without being rebuilt. A caller that wants shrinking calls
 * FitSize first and hands the result to Draw, which does no fitting itself. Draw runs DrawPass
 * once per outline offset and then once for the fill, so the fill lands on top.
 */
using System.Numerics;
using Raylib_cs;
using Roadhaven.Engine.UI;
using EngineColor = Roadhaven.Engine.Rendering.Color;

namespace Roadhaven.Desktop.Ui;

/// <summary>Draws laid-out text into a screen rectangle: alignment, shrink-to-fit, outline, colour runs.</summary>
public sealed unsafe class TextPainter(FontCache font)
{
    /// <summary>
    /// Directions in units of the outline width; the 0.7 diagonals are about 0.99 long, so the rim
    /// is even all round.
    /// </summary>
    private static readonly Vector2[] OutlineOffsets =
    [
        new(-1f, 0f), new(1f, 0f), new(0f, -1f), new(0f, 1f),
        new(-0.7f, -0.7f), new(0.7f, -0.7f), new(-0.7f, 0.7f), new(0.7f, 0.7f),
    ];

    public FontCache Font => font;

    /// <summary>The size actually drawn: the asked size, shrunk to fit the rectangle if allowed.</summary>
    public static float FitSize(TextLayout layout, float size, float width, float height, bool autoShrink)
    {
        if (!autoShrink || layout.Width <= 0f)
        {
            return size;
        }
        // The smaller of the two ratios scales the whole text, so line breaks stay as laid out: at
        // size 40, text 300 wide in a box 150 wide gives 20. A box side of zero or less sets no
        // limit.
        var k = size / FontCache.BaseSize;
        var w = layout.Width * k;
        var h = layout.Height * k;
        var fit = 1f;
        if (w > width && width > 0f)
        {
            fit = width / w;
        }
        if (h > height && height > 0f)
        {
            fit = MathF.Min(fit, height / h);
        }
        return size * fit;
    }

    public void Draw(TextLayout layout, Rectangle rect, float size, TextAlign align, EngineColor color, bool outline, EngineColor outlineColor)
    {
        if (layout.Count == 0 || size < 1f || color.A <= 0.003f)
        {
            return;
        }
        if (outline)
        {
            var width = MathF.Max(1.2f, size * 0.07f);
            // Multiplied by the text's alpha so the outline fades with it: 0.6 under text at 0.5
            // gives 0.3.
            var oc = outlineColor.WithAlpha(outlineColor.A * color.A);
            for (var i = 0; i < OutlineOffsets.Length; i++)
            {
                DrawPass(layout, rect, size, align, oc, OutlineOffsets[i] * width, true);
            }
        }
        DrawPass(layout, rect, size, align, color, Vector2.Zero, false);
    }

    private void DrawPass(TextLayout layout, Rectangle rect, float size, TextAlign align, EngineColor color, Vector2 offset, bool flat)
    {
        var f = font.Font;
        var k = size / FontCache.BaseSize;
        var lineHeight = FontCache.BaseSize * TextLayout.LineSpacing * k;
        var total = layout.LineCount * lineHeight;
        var top = align switch
        {
            TextAlign.TopLeft or TextAlign.Top or TextAlign.TopRight => rect.Y,
            TextAlign.BottomLeft or TextAlign.Bottom or TextAlign.BottomRight => rect.Y + rect.Height - total,
            _ => rect.Y + (rect.Height - total) * 0.5f,
        };
        // The font's em box sits a little high; nudge so caps look centred.
        top += size * 0.04f;
        var pad = f.GlyphPadding;
        var tint = ToRaylib(color);
        for (var i = 0; i < layout.Count; i++)
        {
            var line = layout.Line[i];
            var lineWidth = layout.LineWidths[line] * k;
            var left = align switch
            {
                TextAlign.Left or TextAlign.TopLeft or TextAlign.BottomLeft => rect.X,
                TextAlign.Right or TextAlign.TopRight or TextAlign.BottomRight => rect.X + rect.Width - lineWidth,
                _ => rect.X + (rect.Width - lineWidth) * 0.5f,
            };
            var g = layout.Glyphs[i];
            var recs = f.Recs[g];
            if (recs.Width <= 0f)
            {
                continue;
            }
            var info = f.Glyphs[g];
            var x = left + layout.X[i] * k + offset.X;
            var y = top + line * lineHeight + offset.Y;
            // Target and source both grow by the padding on each side, the target's scaled by k,
            // so the glyph's soft border is drawn without moving the glyph.
            var dst = new Rectangle(x + (info.OffsetX - pad) * k, y + (info.OffsetY - pad) * k, (recs.Width + 2 * pad) * k, (recs.Height + 2 * pad) * k);
            var src = new Rectangle(recs.X - pad, recs.Y - pad, recs.Width + 2 * pad, recs.Height + 2 * pad);
            // Outline passes are flat, so tagged runs get the outline colour too; in the fill a
            // run keeps its own colour but takes on the label's alpha.
            var c = !flat && layout.Colors[i] is { } run ? ToRaylib(run.WithAlpha(run.A * color.A)) : tint;
            Raylib.DrawTexturePro(f.Texture, src, dst, Vector2.Zero, 0f, c);
        }
    }

    /// <summary>
    /// Adding 0.5 before the cast rounds to the nearest step, so 0.5 becomes 128; the clamp keeps
    /// values above 1 from wrapping in the byte cast.
    /// </summary>
    public static Color ToRaylib(EngineColor c) => new(
        (byte)Math.Clamp((int)(c.R * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.G * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.B * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.A * 255f + 0.5f), 0, 255));
}
