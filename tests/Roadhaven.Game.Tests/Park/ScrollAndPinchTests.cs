/*
 * Checks how the park camera is panned by dragging, kept inside its bounds, locked and eased back
 * to its start. Park builds a camera and a ground object carrying ScrollAndPinch, and Drag plays a
 * press, a run of moves and a release. Tests compare camera positions, or the ground point under
 * the finger found by GroundUnder. Panning depends on the component's own state flag, on the UI
 * under the press and on the park's busy flag, so each test changes one of these and leaves the
 * others open.
 */
using System.Numerics;
using Roadhaven.Engine.Rendering;
using Roadhaven.Game.Park;
using Roadhaven.Game.Tests.Scenarios;

namespace Roadhaven.Game.Tests.Park;

/// <summary>
/// Sharing one collection keeps xUnit from running the scene tests in parallel, which matters
/// because ScrollAndPinch.Instance and ParkingManager.Instance are static.
/// </summary>
[Collection("Scenes")]
public class ScrollAndPinchTests
{
    private static readonly Vector2 Centre = new(540f, 960f);

    /// <summary>
    /// The default bound of 100 is wide enough that clamping does not disturb the drag tests.
    /// </summary>
    private static (Scenario W, ScrollAndPinch Pan, Camera Cam) Park(float bound = 100f)
    {
        var w = new Scenario();
        var (pan, cam) = w.Build(world =>
        {
            var cam = w.AddCamera(new Vector3(0f, 20f, -20f), new Vector3(50f, 20f, 0f));
            var ground = world.CreateObject("Ground");
            var pan = ground.AddComponent<ScrollAndPinch>();
            pan.minX = -bound;
            pan.maxX = bound;
            pan.minZ = -bound;
            pan.maxZ = bound;
            return (pan, cam);
        });
        w.Frames();
        return (w, pan, cam);
    }

    /// <summary>
    /// Solves for the distance at which the ray reaches height 0: from height 20 with a downward
    /// direction of -0.5, it is 40. A level ray would divide by zero, so the camera has to look
    /// down.
    /// </summary>
    private static Vector3 GroundUnder(Camera cam, Vector2 screen)
    {
        var ray = cam.ScreenPointToRay(screen);
        return ray.GetPoint(-ray.Origin.Y / ray.Direction.Y);
    }

    /// <summary>
    /// Counting from 1 makes the last step land exactly on the target, since the fraction then
    /// reaches 1.
    /// </summary>
    private static void Drag(Scenario w, Vector2 from, Vector2 to, int frames = 10)
    {
        w.Press(from);
        for (var i = 1; i <= frames; i++)
        {
            w.Move(Vector2.Lerp(from, to, i / (float)frames));
        }
        w.Release();
    }

    [Fact]
    public void When_created_it_takes_the_main_camera_and_its_start_pose()
    {
        var (_, pan, cam) = Park();

        Assert.Same(cam, pan.Camera);
        Assert.Same(pan, ScrollAndPinch.Instance);
        Assert.Equal(new Vector3(0f, 20f, -20f), pan.firstpos);
        Assert.False(pan.state);
    }

    [Fact]
    public void A_drag_keeps_the_ground_point_under_the_finger_and_never_changes_height()
    {
        var (w, _, cam) = Park();
        var grabbed = GroundUnder(cam, Centre);
        // The finger moves sideways and along the screen at once, so both ground axes are tested.
        var to = Centre + new Vector2(-180f, 260f);

        Drag(w, Centre, to);

        var under = GroundUnder(cam, to);
        Assert.True(Vector3.Distance(grabbed, under) < 0.01f, $"ground moved from {grabbed} to {under}");
        Assert.Equal(20f, cam.Transform.Position.Y, 4);
    }

    [Fact]
    public void A_drag_that_starts_on_the_ui_does_not_pan()
    {
        var (w, _, cam) = Park();
        w.AddBlockingPanel();
        var before = cam.Transform.Position;

        Drag(w, Centre, Centre + new Vector2(0f, 300f));

        Assert.Equal(before, cam.Transform.Position);
    }

    [Fact]
    public void While_locked_it_neither_pans_nor_pulls_the_camera_back_into_bounds()
    {
        var (w, pan, cam) = Park(bound: 5f);
        pan.state = true;
        // The position lies far beyond the bound of 5, so a single unlocked frame would pull it
        // back.
        var outside = new Vector3(40f, 20f, -40f);
        cam.Transform.Position = outside;

        Drag(w, Centre, Centre + new Vector2(200f, 200f));

        Assert.Equal(outside, cam.Transform.Position);
    }

    [Fact]
    public void While_the_park_is_busy_a_drag_has_no_effect()
    {
        var (w, _, cam) = Park();
        var park = w.Build(world => world.CreateObject("ParkingManager").AddComponent<ParkingManager>());
        // The manager has to run first, because it sets the lock that the next step removes.
        w.Frames();
        // The park locks the camera below level 5; unlock it to see the busy flag alone.
        ScrollAndPinch.Instance!.state = false;
        park.busy = true;
        var before = cam.Transform.Position;

        Drag(w, Centre, Centre + new Vector2(0f, 300f));
        Assert.Equal(before, cam.Transform.Position);

        park.busy = false;
        // The same drag now moves the camera, which proves that the busy flag alone had stopped
        // it.
        Drag(w, Centre, Centre + new Vector2(0f, 300f));
        Assert.NotEqual(before, cam.Transform.Position);
    }

    /// <summary>
    /// The last row has its bounds swapped: x goes from 0 up to 4 and then down to -4, z up to 6
    /// and then down to -6. Math.Clamp throws when the minimum exceeds the maximum, so it cannot
    /// replace the two separate steps.
    /// </summary>
    [Theory]
    [InlineData(30f, -30f, -5f, 5f, -5f, 5f, 5f, -5f)]
    [InlineData(-30f, 30f, -5f, 5f, -5f, 5f, -5f, 5f)]
    [InlineData(2f, 3f, -5f, 5f, -5f, 5f, 2f, 3f)]
    [InlineData(0f, 0f, 4f, -4f, 6f, -6f, -4f, -6f)]
    public void Each_unlocked_frame_clamps_x_then_z_with_the_upper_bound_applied_last(
        float x, float z, float minX, float maxX, float minZ, float maxZ, float expectX, float expectZ)
    {
        var (w, pan, cam) = Park();
        pan.minX = minX;
        pan.maxX = maxX;
        pan.minZ = minZ;
        pan.maxZ = maxZ;
        cam.Transform.Position = new Vector3(x, 20f, z);

        w.Frames();

        Assert.Equal(new Vector3(expectX, 20f, expectZ), cam.Transform.Position);
    }

    [Fact]
    public void A_ray_that_misses_the_ground_moves_nothing()
    {
        var w = new Scenario();
        var (pan, cam) = w.Build(world =>
        {
            // Looking at the horizon: the top half of the screen sees only sky.
            var cam = w.AddCamera(new Vector3(0f, 5f, 0f), Vector3.Zero);
            var pan = world.CreateObject("Ground").AddComponent<ScrollAndPinch>();
            pan.minX = pan.minZ = -100f;
            pan.maxX = pan.maxZ = 100f;
            return (pan, cam);
        });
        w.Frames();

        // Both ends of the drag lie in the upper half, where rays from height 5 never come down to
        // the ground.
        Drag(w, new Vector2(540f, 200f), new Vector2(700f, 400f));

        Assert.Equal(new Vector3(0f, 5f, 0f), cam.Transform.Position);
    }

    [Fact]
    public void CamFirstPos_eases_the_camera_back_to_its_start_in_a_second()
    {
        var (w, pan, cam) = Park();
        Drag(w, Centre, Centre + new Vector2(0f, 300f));
        // Makes sure the drag really displaced the camera; otherwise the return below would prove
        // nothing.
        Assert.NotEqual(pan.firstpos, cam.Transform.Position);

        pan.CamFirstPos();
        w.Seconds(1.05f);

        Assert.True(Vector3.Distance(pan.firstpos, cam.Transform.Position) < 1e-3f);
    }
}
