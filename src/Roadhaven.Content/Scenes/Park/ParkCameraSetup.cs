using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;
using Roadhaven.Engine.UI;
using Roadhaven.Game.Park;

namespace Roadhaven.Content.Scenes.Park;

/// <summary>
/// The park's main camera and the ground node that pans it. The camera keeps the layout's angles and
/// field of view (down at about 50° from a corner) and backs off from the first area until that area
/// and the gate, the next area and a strip of sea sit fully inside the portrait screen, clear of the top
/// bar and the bottom buttons.
/// </summary>
public static class ParkCameraSetup
{
    public const string GroundNodeName = "CameraGround";

    /// <summary>Where the framed ground must show, in screen pixels of the 1080 × 1920 reference.</summary>
    private const float MarginX = 50f;
    private const float TopClear = 300f;
    private const float BottomClear = 330f;

    /// <summary>How much sea, in metres past the shore, the opening view shows.</summary>
    private const float SeaStrip = 3f;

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
        // The first area whole, the gate the customers come through, the whole of the next area (the
        // one the player saves up for) and a strip of sea past the beach.
        var next = layout.Areas.Count > 1 ? layout.Areas[1].Ground : area;
        var seaZ = next.MaxZ;
        Vector3[] framed =
        [
            new(area.MinX, 0f, area.MinZ),
            new(area.MaxX, 0f, area.MinZ),
            new(area.MinX, 0f, area.MaxZ),
            new(area.MaxX, 0f, area.MaxZ),
            new(next.MinX, 0f, next.MaxZ),
            new(next.MaxX, 0f, next.MaxZ),
            layout.Gate,
            new(layout.Sea.MinX + SeaStrip, layout.SeaLevel, seaZ),
        ];
        var mean = Vector3.Zero;
        foreach (var p in framed)
        {
            mean += p / framed.Length;
        }
        var forward = cam.Transform.Forward;
        var scale = cam.World.Screen.Width / UiSystem.ReferenceWidth;
        for (var distance = 20f; distance < 200f; distance += 0.5f)
        {
            cam.Transform.Position = mean - forward * distance;
            // The points are not spread evenly round their mean: slide the camera sideways until
            // their screen box sits in the middle of the free screen, then see whether it fits.
            for (var pass = 0; pass < 3; pass++)
            {
                Recentre(cam, framed, scale);
            }
            if (AllInside(cam, framed, scale))
            {
                var pos = cam.Transform.Position;
                centre = pos + forward * (-pos.Y / forward.Y);
                return pos;
            }
        }
        centre = layout.CameraTarget;
        return layout.CameraStartPosition;
    }

    private static void Recentre(Camera cam, Vector3[] points, float scale)
    {
        var screen = cam.World.Screen;
        var box = ScreenBox(cam, points);
        var wantX = screen.Width * 0.5f;
        var wantY = (TopClear * scale + screen.Height - BottomClear * scale) * 0.5f;
        var errX = (box.X + box.Z) * 0.5f - wantX;
        var errY = (box.Y + box.W) * 0.5f - wantY;
        // How far the box moves on screen for one metre of camera slide, measured rather than assumed.
        var start = cam.Transform.Position;
        var right = cam.Transform.Right;
        var up = cam.Transform.Up;
        cam.Transform.Position = start + right;
        var alongRight = ScreenBox(cam, points);
        cam.Transform.Position = start + up;
        var alongUp = ScreenBox(cam, points);
        var perRight = (alongRight.X + alongRight.Z) * 0.5f - (box.X + box.Z) * 0.5f;
        var perUp = (alongUp.Y + alongUp.W) * 0.5f - (box.Y + box.W) * 0.5f;
        var moveRight = MathF.Abs(perRight) > 1e-4f ? -errX / perRight : 0f;
        var moveUp = MathF.Abs(perUp) > 1e-4f ? -errY / perUp : 0f;
        cam.Transform.Position = start + right * moveRight + up * moveUp;
    }

    /// <summary>The screen box of the points: min x, min y, max x, max y.</summary>
    private static Vector4 ScreenBox(Camera cam, Vector3[] points)
    {
        var box = new Vector4(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        foreach (var p in points)
        {
            var s = cam.WorldToScreenPoint(p);
            box = new Vector4(MathF.Min(box.X, s.X), MathF.Min(box.Y, s.Y), MathF.Max(box.Z, s.X), MathF.Max(box.W, s.Y));
        }
        return box;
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
