using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;

namespace Roadhaven.Game.Park;

// Temporary: what the camera and decorations read from the park controller, until it lands.
internal static class ParkControllerStandIn
{
    public static bool IsBusy(World world) => false;

    public static Camera? Camera(World world) => null;
}
