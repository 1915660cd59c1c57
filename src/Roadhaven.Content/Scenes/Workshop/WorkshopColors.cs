/*
 * Parses the workshop palette from hex strings once, when the type is first initialised; the tap
 * controls, panels and top bar read it through a static using.
 */
using Roadhaven.Engine.Rendering;

namespace Roadhaven.Content.Scenes.Workshop;

/// <summary>The workshop UI's colours.</summary>
public static class WorkshopColors
{
    public static readonly Color Green = Color.FromHex("#4CC46A");
    public static readonly Color Blue = Color.FromHex("#4A9BE8");
    public static readonly Color Orange = Color.FromHex("#F5A33B");
    public static readonly Color Ink = Color.FromHex("#33404F");
    public static readonly Color Coin = Color.FromHex("#F7C948");
}
