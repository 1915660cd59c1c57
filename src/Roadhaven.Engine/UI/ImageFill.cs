namespace Roadhaven.Engine.UI;

/// <summary>How an image's fill amount crops it.</summary>
public enum ImageFill
{
    None,
    Horizontal,
    Vertical,
    Radial,
}
