using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;
using Roadhaven.Engine.UI;
using Roadhaven.Game.Park;

namespace Roadhaven.Content.Scenes.Park;

/// <summary>
/// The park's main camera and the ground node that pans it. The camera keeps the layout's angles and
/// field of view (down at about 50° from a corner) and backs off from the first area until that area
/// and the gate sit fully inside the portrait screen, clear of the top bar and the bottom buttons.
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
        var start = FramedPosition(cam, layout);
        cam.Transform.Position = start;
        // The pan projects the finger onto this node's plane: the ground the vans stand on.
        var ground = world.CreateObject(GroundNodeName);
        var pan = ground.AddComponent<ScrollAndPinch>();
        pan.Camera = cam;
        // The layout's bounds are given around its own start; keep their reach around the framed start.
        var shift = start - layout.CameraStartPosition;
        var bounds = layout.CameraBounds;
        pan.minX = bounds.MinX + shift.X;
        pan.maxX = bounds.MaxX + shift.X;
        pan.minZ = bounds.MinZ + shift.Z;
        pan.maxZ = bounds.MaxZ + shift.Z;
        return pan;
    }

    private static Vector3 FramedPosition(Camera cam, ParkLayout layout)
    {
        var area = layout.Areas[0].Ground;
        Vector3[] framed =
        [
            new(area.MinX, 0f, area.MinZ),
            new(area.MaxX, 0f, area.MinZ),
            new(area.MinX, 0f, area.MaxZ),
            new(area.MaxX, 0f, area.MaxZ),
            layout.Gate,
        ];
        var centre = Vector3.Zero;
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
