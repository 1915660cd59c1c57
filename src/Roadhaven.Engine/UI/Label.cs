using Roadhaven.Engine.Rendering;

namespace Roadhaven.Engine.UI;

/// <summary>Text in a rectangle, sized in reference pixels. Labels do not take the pointer by default.</summary>
public sealed class Label : UiGraphic
{
    private string _text = "";

    public Label()
    {
        RaycastTarget = false;
    }

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (!ReferenceEquals(_text, value) && _text != value)
            {
                _text = value;
                Version++;
            }
        }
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
