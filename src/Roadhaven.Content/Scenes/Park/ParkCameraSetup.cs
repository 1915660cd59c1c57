using Roadhaven.Engine.Core;
using Roadhaven.Game.Park;

namespace Roadhaven.Content.Scenes.Park;

/// <summary>
/// The park's main camera, in the layout's start pose (looking down from a corner, narrow field of
/// view), and the ground node that pans it within the layout's camera bounds.
/// </summary>
public static class ParkCameraSetup
{
    public const string GroundNodeName = "CameraGround";

    public static ScrollAndPinch Build(World world, ParkLayout layout)
    {
        var cam = SceneBasics.AddCamera(world, layout.CameraStartPosition, layout.CameraStartEuler, layout.CameraFieldOfView);
        cam.FarClip = 400f;
        // The pan projects the finger onto this node's plane: the ground the vans stand on.
        var ground = world.CreateObject(GroundNodeName);
        var pan = ground.AddComponent<ScrollAndPinch>();
        pan.Camera = cam;
        var bounds = layout.CameraBounds;
        pan.minX = bounds.MinX;
        pan.maxX = bounds.MaxX;
        pan.minZ = bounds.MinZ;
        pan.maxZ = bounds.MaxZ;
        return pan;
    }
}
