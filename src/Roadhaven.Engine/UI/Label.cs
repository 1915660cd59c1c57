using Roadhaven.Engine.Rendering;

namespace Roadhaven.Engine.UI;

/// <summary>Text in a rectangle, sized in reference pixels. Labels do not take the pointer by default.</summary>
public sealed class Label : UiGraphic
{
    /// <summary>Room for any whole number's digits and sign, after a prefix of up to <see cref="MaxPrefixLength"/>.</summary>
    public const int MaxNumberLength = 20 + MaxPrefixLength;

    public const int MaxPrefixLength = 4;

    // Null while a number is shown and nobody asked for its text yet.
    private string? _text = "";
    private long _number;
    private bool _showsNumber;
    private string _prefix = "";
    private string? _shown;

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

    /// <summary>
    /// Drawn before the text but not part of it (the "$" before a price whose text must stay a plain
    /// number); at most <see cref="MaxPrefixLength"/> characters.
    /// </summary>
    public string Prefix
    {
        get => _prefix;
        set
        {
            value ??= "";
            if (value.Length > MaxPrefixLength)
            {
                throw new ArgumentException($"A label's prefix holds at most {MaxPrefixLength} characters: '{value}'.", nameof(value));
            }
            if (value != _prefix)
            {
                _prefix = value;
                _shown = null;
                Version++;
            }
        }
    }

    /// <summary>The characters shown: the prefix and the text, or the prefix and the number's digits written into <paramref name="buffer"/>.</summary>
    public ReadOnlySpan<char> Characters(Span<char> buffer)
    {
        if (!_showsNumber)
        {
            if (_prefix.Length == 0)
            {
                return _text.AsSpan();
            }
            if (_shown == null || !_shown.AsSpan(_prefix.Length).SequenceEqual(_text))
            {
                _shown = _prefix + _text;
            }
            return _shown.AsSpan();
        }
        _prefix.AsSpan().CopyTo(buffer);
        _number.TryFormat(buffer[_prefix.Length..], out var written, default, System.Globalization.CultureInfo.InvariantCulture);
        return buffer[..(_prefix.Length + written)];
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
