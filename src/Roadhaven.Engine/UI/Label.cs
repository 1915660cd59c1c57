using Roadhaven.Engine.Rendering;

namespace Roadhaven.Engine.UI;

/// <summary>Text in a rectangle, sized in reference pixels. Labels do not take the pointer by default.</summary>
public sealed class Label : UiGraphic
{
    /// <summary>Room for any whole number's digits and sign.</summary>
    public const int MaxNumberLength = 20;

    // Null while a number is shown and nobody asked for its text yet.
    private string? _text = "";
    private long _number;
    private bool _showsNumber;

    public Label()
    {
        RaycastTarget = false;
    }

    /// <summary>The text shown; for a number (see <see cref="SetNumber"/>) its digits, made only when asked.</summary>
    public string Text
    {
        get => _text ??= _number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        set
        {
            value ??= "";
            if (_showsNumber || (!ReferenceEquals(_text, value) && _text != value))
            {
                _showsNumber = false;
                _text = value;
                Version++;
            }
        }
    }

    /// <summary>True while the label shows a number set by <see cref="SetNumber"/>.</summary>
    public bool ShowsNumber => _showsNumber;

    /// <summary>The number shown (meaningful while <see cref="ShowsNumber"/>).</summary>
    public long Number => _number;

    /// <summary>True when there is nothing to draw.</summary>
    public bool IsEmpty => !_showsNumber && _text!.Length == 0;

    /// <summary>
    /// Shows a whole number in plain digits without making a string for it, so a counter that moves
    /// every frame (a count-up of the money) allocates nothing; backends draw it from <see cref="Characters"/>.
    /// </summary>
    public void SetNumber(long value)
    {
        if (_showsNumber && value == _number)
        {
            return;
        }
        _showsNumber = true;
        _number = value;
        _text = null;
        Version++;
    }

    /// <summary>The characters shown: the text itself, or the number's digits written into <paramref name="buffer"/>.</summary>
    public ReadOnlySpan<char> Characters(Span<char> buffer)
    {
        if (!_showsNumber)
        {
            return _text.AsSpan();
        }
        _number.TryFormat(buffer, out var written, default, System.Globalization.CultureInfo.InvariantCulture);
        return buffer[..written];
    }

    /// <summary>Bumped when the text changes; backends re-measure only then.</summary>
    public int Version { get; private set; }

    public float FontSize { get; set; } = 48f;

    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>A dark outline that keeps text readable over the world.</summary>
    public bool Outline { get; set; }

    public Color OutlineColor { get; set; } = new(0f, 0f, 0f, 0.55f);

    /// <summary>Shrinks the text to fit its rectangle's width.</summary>
    public bool AutoShrink { get; set; } = true;
}
