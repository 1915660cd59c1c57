using Roadhaven.Engine.UI;

namespace Roadhaven.Desktop.Ui;

/// <summary>
/// Laid-out texts: per label (rebuilt when its version moves) and per plain string (immediate labels,
/// the desktop's own menus). Steady frames only look up.
/// </summary>
public sealed class TextCache(FontCache font)
{
    private const int MaxStrings = 256;
    private readonly Dictionary<Label, (int Version, TextLayout Layout)> _labels = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, TextLayout> _strings = new(StringComparer.Ordinal);

    public TextLayout For(Label label)
    {
        if (_labels.TryGetValue(label, out var entry))
        {
            if (entry.Version == label.Version)
            {
                return entry.Layout;
            }
            entry.Layout.Build(label.Text, font);
            _labels[label] = (label.Version, entry.Layout);
            return entry.Layout;
        }
        var layout = new TextLayout();
        layout.Build(label.Text, font);
        _labels[label] = (label.Version, layout);
        return layout;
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

    /// <summary>Drops the layouts of a finished scene's labels.</summary>
    public void Clear()
    {
        _labels.Clear();
        _strings.Clear();
    }
}
