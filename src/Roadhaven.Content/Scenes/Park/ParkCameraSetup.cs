using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;
using Roadhaven.Engine.UI;
using Roadhaven.Game.Park;

namespace Roadhaven.Content.Scenes.Park;

/// <summary>
/// The park's main camera and the ground node that pans it. The camera keeps the layout's angles and
/// field of view (down at about 50° from a corner) and backs off from the first area until that area
/// and the gate (and the next area's padlock) sit fully inside the portrait screen, clear of the top
/// bar and the bottom buttons.
/// </summary>
public static class ParkCameraSetup
{
    public const string GroundNodeName = "CameraGround";

    /// <summary>Where the framed ground must show, in screen pixels of the 1080 × 1920 reference.</summary>
    private const float MarginX = 50f;
    private const float TopClear = 300f;
    private const float BottomClear = 330f;

    public static ScrollAndPinch Build(World world, ParkLayout layout)
    {
        var cam = SceneBasics.AddCamera(world, layout.CameraStartPosition, layout.CameraStartEuler, layout.CameraFieldOfView);
        cam.FarClip = 400f;
        var start = FramedPosition(cam, layout, out var target);
        cam.Transform.Position = start;
        // The pan projects the finger onto this node's plane: the ground the vans stand on.
        var ground = world.CreateObject(GroundNodeName);
        var pan = ground.AddComponent<ScrollAndPinch>();
        pan.Camera = cam;
        // The ground point at the middle of the view may roam the park's walkable ground: from the
        // gate to the back areas, and from the side path to the beach side.
        var offset = start - target;
        var walk = layout.Walkable;
        pan.minX = walk.MinX + offset.X;
        pan.maxX = walk.MaxX + offset.X;
        pan.minZ = walk.MinZ + offset.Z;
        pan.maxZ = walk.MaxZ + offset.Z;
        return pan;
    }

    private static Vector3 FramedPosition(Camera cam, ParkLayout layout, out Vector3 centre)
    {
        var area = layout.Areas[0].Ground;
        // The first area whole, the gate the customers come through, and the next area's padlock.
        var next = layout.Areas.Count > 1 ? layout.Areas[1].LockMarker : area.Center;
        Vector3[] framed =
        [
            new(area.MinX, 0f, area.MinZ),
            new(area.MaxX, 0f, area.MinZ),
            new(area.MinX, 0f, area.MaxZ),
            new(area.MaxX, 0f, area.MaxZ),
            layout.Gate,
            next,
        ];
        centre = Vector3.Zero;
        foreach (var p in framed)
        {
            centre += p / framed.Length;
        }
        var forward = cam.Transform.Forward;
        var scale = cam.World.Screen.Width / UiSystem.ReferenceWidth;
        for (var distance = 20f; distance < 200f; distance += 0.5f)
        {
            cam.Transform.Position = centre - forward * distance;
            if (AllInside(cam, framed, scale))
            {
                return cam.Transform.Position;
            }
        }
        centre = layout.CameraTarget;
        return layout.CameraStartPosition;
    }

    private static bool AllInside(Camera cam, Vector3[] points, float scale)
    {
        var screen = cam.World.Screen;
        foreach (var p in points)
        {
            var s = cam.WorldToScreenPoint(p);
            if (s.Z <= 0f || s.X < MarginX * scale || s.X > screen.Width - MarginX * scale
                || s.Y < TopClear * scale || s.Y > screen.Height - BottomClear * scale)
            {
                return false;
            }
        }
        return true;
    }
}
