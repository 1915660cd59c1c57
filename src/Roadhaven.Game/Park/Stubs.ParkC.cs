#pragma warning disable IDE1006
using Roadhaven.Engine.Core;

namespace Roadhaven.Game.Park;

// Temporary: the park controller's fields the camera and decorations read, until it lands.
public partial class ParkingManager : Component
{
    public static ParkingManager? Instance;
    public bool busy;
    public Roadhaven.Engine.Rendering.Camera? cam;
}
