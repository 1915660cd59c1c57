using Roadhaven.Content.Scenes.Park;
using Roadhaven.Engine.Rendering;

namespace Roadhaven.Game.Tests.Park;

/// <summary>The buy button's three looks, as the park's UI paints them.</summary>
internal static class ParkUiColours
{
    public static Color Go => ParkColors.Go;

    public static Color Short => ParkColors.Short;

    public static Color Locked => ParkColors.Locked;
}
