namespace Roadhaven.Engine.UI;

/// <summary>
/// A filled shape: a rounded rectangle of its colour, or a sprite drawn by the backend from its name
/// ("coin", "star", "wrench", "padlock", "bubbles", "speed", "circle", or a rendered picture such as "van:2").
/// </summary>
public sealed class Image : UiGraphic
{
    public string Sprite { get; set; } = "";

    /// <summary>Corner radius in reference pixels.</summary>
    public float CornerRadius { get; set; }

    public ImageFill FillMethod { get; set; } = ImageFill.None;

    private float _fill = 1f;

    /// <summary>0..1; how much of the image shows when <see cref="FillMethod"/> is set.</summary>
    public float FillAmount
    {
        get => _fill;
        set => _fill = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>A soft drop shadow under the shape.</summary>
    public bool DropShadow { get; set; }

    /// <summary>A darker bottom edge, as big buttons have.</summary>
    public bool BottomEdge { get; set; }

    /// <summary>Keeps a sprite's own aspect inside the rectangle.</summary>
    public bool PreserveAspect { get; set; } = true;
}
