using Roadhaven.Engine.Rendering;

namespace Roadhaven.Desktop.Ui;

/// <summary>
/// A text broken into glyphs and lines at the font's base size, with the colour of each glyph from
/// simple rich text ("&lt;color=#RRGGBB&gt;…&lt;/color&gt;"). Built once per text; drawing only scales it.
/// </summary>
public sealed class TextLayout
{
    public int[] Glyphs = [];
    public float[] X = [];
    public int[] Line = [];
    public Color?[] Colors = [];
    public float[] LineWidths = [];
    public int Count;
    public int LineCount;

    /// <summary>Widest line at the base size.</summary>
    public float Width;

    /// <summary>Lines times the line height, at the base size.</summary>
    public float Height;

    public const float LineSpacing = 1.12f;

    /// <summary>Lays the text out; lines longer than <paramref name="wrapWidth"/> (base-size units) break at a space.</summary>
    public void Build(string text, FontCache font, float wrapWidth = float.MaxValue) => Build(text.AsSpan(), font, wrapWidth);

    /// <summary>Lays out characters (a number label's digits need no string).</summary>
    public void Build(ReadOnlySpan<char> text, FontCache font, float wrapWidth = float.MaxValue)
    {
        Ensure(text.Length);
        Count = 0;
        LineCount = 1;
        var x = 0f;
        var line = 0;
        Span<float> widths = stackalloc float[64];
        widths.Clear();
        Color? color = null;
        var lineStart = 0;
        var lastSpace = -1;
        for (var i = 0; i < text.Length; i++)
        {
            var ch = text[i];
            if (ch == '<' && TryTag(text, i, ref color, out var end))
            {
                i = end;
                continue;
            }
            if (ch == '\n')
            {
                widths[Math.Min(line, 63)] = x;
                line++;
                LineCount++;
                x = 0f;
                lineStart = Count;
                lastSpace = -1;
                continue;
            }
            int codepoint = ch;
            if (char.IsHighSurrogate(ch) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                codepoint = char.ConvertToUtf32(ch, text[i + 1]);
                i++;
            }
            var glyph = font.GlyphOf(codepoint);
            var advance = font.Advance(glyph);
            if (codepoint != ' ' && x + advance > wrapWidth && lastSpace >= lineStart)
            {
                // Break at the last space: what follows it moves down a line.
                widths[Math.Min(line, 63)] = X[lastSpace];
                line++;
                LineCount++;
                var shift = lastSpace + 1 < Count ? X[lastSpace + 1] : x;
                for (var g = lastSpace + 1; g < Count; g++)
                {
                    X[g] -= shift;
                    Line[g] = line;
                }
                x -= shift;
                lineStart = lastSpace + 1;
                lastSpace = -1;
            }
            if (codepoint == ' ')
            {
                lastSpace = Count;
            }
            Glyphs[Count] = glyph;
            X[Count] = x;
            Line[Count] = line;
            Colors[Count] = color;
            Count++;
            x += advance;
        }
        widths[Math.Min(line, 63)] = x;
        if (LineWidths.Length < LineCount)
        {
            LineWidths = new float[LineCount];
        }
        Width = 0f;
        for (var l = 0; l < LineCount; l++)
        {
            LineWidths[l] = widths[Math.Min(l, 63)];
            Width = MathF.Max(Width, LineWidths[l]);
        }
        Height = LineCount * FontCache.BaseSize * LineSpacing;
    }

    private void Ensure(int n)
    {
        if (Glyphs.Length >= n)
        {
            return;
        }
        var size = Math.Max(n, 16);
        Glyphs = new int[size];
        X = new float[size];
        Line = new int[size];
        Colors = new Color?[size];
    }

    private static bool TryTag(ReadOnlySpan<char> text, int start, ref Color? color, out int end)
    {
        end = text[start..].IndexOf('>');
        if (end < 0)
        {
            return false;
        }
        end += start;
        var tag = text.Slice(start + 1, end - start - 1);
        if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            var value = tag[6..].Trim('"').ToString();
            if (Color.TryFromHex(value, out var c))
            {
                color = c;
            }
            return true;
        }
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            color = null;
            return true;
        }
        // Other simple tags (<b>, </b>, <i>, <size=..>) are dropped: one bold font does it all.
        return tag is "b" or "/b" or "i" or "/i" || tag.StartsWith("size=") || tag is "/size";
    }
}
