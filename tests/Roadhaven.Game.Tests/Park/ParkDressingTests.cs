/*
 * Builds the park's camera and decorations straight from the default layout, without opening the
 * whole park scene, and checks them against that layout's areas, gate, road and sea. The camera
 * tests project points between the ground and a 1080 by 1920 screen. The car test measures how far
 * each car strays from the road. MiddleOfView and DistanceToLoop do the geometry for them.
 */
using System.Numerics;
using Roadhaven.Content.Scenes.Park;
using Roadhaven.Game.Park;
using Roadhaven.Game.Park.Decor;
using Roadhaven.Game.Tests.Scenarios;

namespace Roadhaven.Game.Tests.Park;

/// <summary>The park's camera and decorations as the park scene builds them from its layout.</summary>
[Collection("Scenes")]
public class ParkDressingTests
{
    private static readonly ParkLayout Layout = ParkLayout.Default;

    [Fact]
    public void The_camera_frames_the_first_area_fully_in_the_portrait_screen()
    {
        var w = new Scenario();
        var pan = w.Build(world => ParkCameraSetup.Build(world, Layout));
        w.Frames();

        var cam = pan.Camera!;
        Assert.Same(cam, w.World.MainCamera);
        var area = Layout.Areas[0].Ground;
        // Takes the four ground corners of the first area. A positive Z means the corner is in
        // front of the camera; without that check a point behind it could still give plausible
        // screen coordinates.
        foreach (var corner in new[] { new Vector3(area.MinX, 0f, area.MinZ), new Vector3(area.MaxX, 0f, area.MinZ), new Vector3(area.MinX, 0f, area.MaxZ), new Vector3(area.MaxX, 0f, area.MaxZ) })
        {
            var p = cam.WorldToScreenPoint(corner);
            Assert.True(p.Z > 0f && p.X is >= 0f and <= 1080f && p.Y is >= 0f and <= 1920f, $"{corner} shows at {p}");
        }
        var pitch = cam.Transform.EulerAngles.X;
        Assert.InRange(pitch, 45f, 55f);
    }

    [Fact]
    public void The_camera_starts_inside_its_pan_bounds_and_is_unlocked()
    {
        var w = new Scenario();
        var pan = w.Build(world => ParkCameraSetup.Build(world, Layout));
        w.Frames();
        var before = pan.Camera!.Transform.Position;

        // A start outside the bounds would be pulled inside during these frames and change the
        // position.
        w.Frames(2);

        Assert.False(pan.state);
        Assert.Equal(before, pan.Camera.Transform.Position);
    }

    [Fact]
    public void Panning_to_the_bounds_brings_every_area_and_the_gate_to_the_middle_of_the_view()
    {
        var w = new Scenario();
        var pan = w.Build(world => ParkCameraSetup.Build(world, Layout));
        w.Frames();
        var cam = pan.Camera!.Transform;
        var y = cam.Position.Y;

        // Puts the camera at opposite corners of its bounds by hand, keeping its height, and finds
        // the ground point in the middle of the view each time. The near corner must reach the
        // gate, give or take a small margin, and the far one the last area.
        cam.Position = new Vector3(pan.minX, y, pan.minZ);
        var nearCorner = MiddleOfView(pan);
        cam.Position = new Vector3(pan.maxX, y, pan.maxZ);
        var farCorner = MiddleOfView(pan);

        Assert.True(nearCorner.Z <= Layout.Gate.Z + 0.5f && nearCorner.X <= Layout.Gate.X + 1f, $"near corner {nearCorner}");
        var lastArea = Layout.Areas[^1].Ground;
        Assert.True(farCorner.Z >= lastArea.Center.Z && farCorner.X >= lastArea.MaxX, $"far corner {farCorner}");
    }

    /// <summary>
    /// Finds where the ray through the screen's centre meets the ground plane Y = 0. From height 10
    /// with a downward direction of -0.5 the distance is -10 / -0.5 = 20. The camera must look
    /// downwards; a level ray would divide by zero.
    /// </summary>
    private static Vector3 MiddleOfView(ScrollAndPinch pan)
    {
        var ray = pan.Camera!.ScreenPointToRay(new Vector2(540f, 960f));
        return ray.GetPoint(-ray.Origin.Y / ray.Direction.Y);
    }

    [Fact]
    public void Decoration_cars_keep_to_the_road_loop_with_their_wheels_turning()
    {
        var w = new Scenario();
        w.Build(world => ParkDecorBuilder.Build(world, Layout));
        w.Frames();
        var cars = w.World.FindObjectsOfType<CarScript>();
        Assert.NotEmpty(cars);
        var startIndex = cars[0].index;
        var wheel = cars[0].GetComponent<WheelSpin>()!.wheels[0];
        var restWheel = wheel.LocalRotation;

        // Checks the cars once a second for twelve seconds. At five seconds a leg they pass about
        // two waypoints, so corners are covered as well as straights.
        for (var second = 0; second < 12; second++)
        {
            w.Seconds(1f);
            foreach (var car in cars)
            {
                Assert.True(DistanceToLoop(car.Transform.Position) < 0.2f, $"{car.Name} left the road at {car.Transform.Position}");
            }
        }

        Assert.NotEqual(startIndex, cars[0].index);
        Assert.NotEqual(restWheel, wheel.LocalRotation);
    }

    [Fact]
    public void The_sea_is_returned_for_the_park_to_scroll()
    {
        var w = new Scenario();
        var sea = w.Build(world => ParkDecorBuilder.Build(world, Layout));

        Assert.Equal(ParkDecorBuilder.SeaName, sea.Name);
        Assert.NotEmpty(sea.Material!.Texture);
        Assert.True(Layout.Sea.Contains(sea.Transform.Position));
    }

    /// <summary>
    /// Gives the shortest distance from a point to the closed road loop by trying each segment in
    /// turn. The remainder in the index joins the last point back to the first. Clamping t keeps
    /// the nearest point on the segment: from (0, 0, 0) to (10, 0, 0), the point (12, 0, 1) gives t
    /// = 1.2, which becomes 1, and a distance of about 2.24. Neighbouring loop points must differ,
    /// as the segment's squared length is the divisor.
    /// </summary>
    private static float DistanceToLoop(Vector3 p)
    {
        var loop = Layout.RoadLoop;
        var best = float.MaxValue;
        for (var i = 0; i < loop.Count; i++)
        {
            var a = loop[i];
            var b = loop[(i + 1) % loop.Count];
            var ab = b - a;
            var t = Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector3.Distance(p, a + ab * t));
        }
        return best;
    }
}
