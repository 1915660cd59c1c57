namespace Roadhaven.Engine.UI;

/// <summary>Where text sits in its rectangle.</summary>
public enum TextAlign
{
    Center,
    Left,
    Right,
    TopLeft,
    Top,
    TopRight,
    BottomLeft,
    Bottom,
    BottomRight,
}
