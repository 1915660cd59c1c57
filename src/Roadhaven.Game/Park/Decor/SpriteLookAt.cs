using Roadhaven.Engine.Core;

namespace Roadhaven.Game.Park.Decor;

/// <summary>
/// Turns a flat icon to face the park camera each time it is shown; it does not follow the camera
/// afterwards. The icon's face is its +Z side.
/// </summary>
public sealed class SpriteLookAt : Component
{
    protected override void OnEnable()
    {
        // The park takes its camera when the scene starts; icons shown before that face the main camera.
        var park = ParkingManager.Instance;
        var cam = (park != null && park.World == World ? park.cam : null) ?? World.MainCamera;
        if (cam == null)
        {
            return;
        }
        var target = cam.Transform.Position;
        if (System.Numerics.Vector3.DistanceSquared(target, Transform.Position) > 1e-8f)
        {
            Transform.LookAt(target, System.Numerics.Vector3.UnitY);
        }
    }
}
