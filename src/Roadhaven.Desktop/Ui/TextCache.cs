using Roadhaven.Engine.UI;

namespace Roadhaven.Desktop.Ui;

/// <summary>
/// Laid-out texts: per label (rebuilt when its version moves) and per plain string (immediate labels,
/// the desktop's own menus). Steady frames only look up.
/// </summary>
public sealed class TextCache(FontCache font)
{
    private const int MaxStrings = 256;

    /// <summary>Small print at the 1080 reference: a label may shrink to fit, but not below this.</summary>
    public const float SmallPrint = 36f;
    private readonly Dictionary<Label, LabelEntry> _labels = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, TextLayout> _strings = new(StringComparer.Ordinal);

    /// <summary>
    /// The label's layout for its rectangle and asked size, and the size to draw it at: wrapped at
    /// spaces when one line is too wide and the rectangle has room for more, shrunk to fit if allowed.
    /// Recomputed only when the text or the rectangle's shape in text units changes.
    /// </summary>
    public TextLayout For(Label label, float width, float height, float size, out float drawSize)
    {
        var k = MathF.Max(1e-3f, size / FontCache.BaseSize);
        var wBase = MathF.Round(width / k);
        var hBase = MathF.Round(height / k);
        if (_labels.TryGetValue(label, out var e) && e.Version == label.Version && e.Width == wBase && e.Height == hBase && e.Shrink == label.AutoShrink)
        {
            drawSize = size * e.Fit;
            return e.Layout;
        }
        var layout = e.Layout ?? new TextLayout();
        Span<char> digits = stackalloc char[Label.MaxNumberLength];
        var fit = MathF.Max(Fit(layout, label.Characters(digits), wBase, hBase, label.AutoShrink), MathF.Min(1f, SmallPrint / MathF.Max(1f, label.FontSize)));
        _labels[label] = new LabelEntry(label.Version, wBase, hBase, label.AutoShrink, fit, layout);
        drawSize = size * fit;
        return layout;
    }

    private float Fit(TextLayout layout, ReadOnlySpan<char> text, float width, float height, bool shrink)
    {
        layout.Build(text, font);
        var lineHeight = FontCache.BaseSize * TextLayout.LineSpacing;
        var fit = 1f;
        if (layout.Width > width && height >= lineHeight * 1.9f)
        {
            // Wrap; while it is too tall, try a smaller size that lets lines hold more.
            for (var i = 0; i < 8; i++)
            {
                layout.Build(text, font, width / fit);
                if (!shrink || layout.Height * fit <= height)
                {
                    break;
                }
                fit *= 0.9f;
            }
        }
        if (shrink && layout.Width > 0f)
        {
            fit = MathF.Min(fit, MathF.Min(width / (layout.Width * fit) * fit, height / (layout.Height * fit) * fit));
        }
        return MathF.Min(fit, 1f);
    }

    public TextLayout For(string text)
    {
        if (_strings.TryGetValue(text, out var layout))
        {
            return layout;
        }
        if (_strings.Count >= MaxStrings)
        {
            _strings.Clear();
        }
        layout = new TextLayout();
        layout.Build(text, font);
        _strings[text] = layout;
        return layout;
    }

    private readonly record struct LabelEntry(int Version, float Width, float Height, bool Shrink, float Fit, TextLayout Layout);

    /// <summary>Drops the layouts of a finished scene's labels.</summary>
    public void Clear()
    {
        _labels.Clear();
        _strings.Clear();
    }
}
