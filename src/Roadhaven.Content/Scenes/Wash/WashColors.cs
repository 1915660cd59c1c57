/*
 * Parses three colours from hex once, when the class is first used; WashUiBuilder reads them
 * through a static import.
 */
using Roadhaven.Engine.Rendering;

namespace Roadhaven.Content.Scenes.Wash;

/// <summary>The wash and road UI's colours.</summary>
public static class WashColors
{
    public static readonly Color Ink = Color.FromHex("#2E3A4A");
    public static readonly Color GoGreen = Color.FromHex("#3CB371");
    public static readonly Color Orange = Color.FromHex("#F39A2B");
}
