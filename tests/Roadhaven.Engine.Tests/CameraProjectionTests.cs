/*
 * Checks how the camera maps world points to the screen and back, and the ray it sends through a
 * screen point. xUnit creates the class anew for each test case, so every case gets its own world
 * and camera. The camera looks at (1, 0, 3), which the tests reuse as their known mid-screen
 * point.
 */
using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;

namespace Roadhaven.Engine.Tests;

public class CameraProjectionTests
{
    private readonly World _world = TestWorld.Create();
    private readonly Camera _camera;

    public CameraProjectionTests()
    {
        _camera = _world.Build(w =>
        {
            var go = w.CreateObject("Main Camera");
            go.Transform.Position = new Vector3(2f, 12f, -14f);
            go.Transform.LookAt(new Vector3(1f, 0f, 3f));
            var cam = go.AddComponent<Camera>();
            cam.FieldOfView = 40f;
            return cam;
        });
    }

    [Theory]
    [InlineData(1f, 0f, 3f)]
    [InlineData(-4f, 0.5f, 8f)]
    [InlineData(6f, 2f, -2f)]
    [InlineData(0f, 5f, 20f)]
    public void World_to_screen_and_back_returns_the_point(float x, float y, float z)
    {
        var p = new Vector3(x, y, z);
        var screen = _camera.WorldToScreenPoint(p);

        // The screen point's Z carries the depth; X and Y alone would fix only a line of sight.
        var back = _camera.ScreenToWorldPoint(screen);

        Assert.True(Vector3.Distance(p, back) < 1e-3f, $"{p} came back as {back}");
        Assert.True(screen.Z > 0f);
    }

    [Fact]
    public void The_look_target_is_mid_screen_at_its_distance()
    {
        var s = _camera.WorldToScreenPoint(new Vector3(1f, 0f, 3f));

        Assert.Equal(540f, s.X, 1);
        Assert.Equal(960f, s.Y, 1);
        // The offset is (1, -12, 17), so about 20.83 units. On the view axis, depth and straight
        // distance agree.
        Assert.Equal(Vector3.Distance(_camera.Transform.Position, new Vector3(1f, 0f, 3f)), s.Z, 3);
        Assert.Same(_camera, _world.MainCamera);
    }

    [Fact]
    public void The_screen_origin_is_top_left_with_y_down()
    {
        var centre = _camera.WorldToScreenPoint(new Vector3(1f, 0f, 3f));
        var higher = _camera.WorldToScreenPoint(new Vector3(1f, 3f, 3f));
        // Steps along the camera's own right, as the camera is slightly turned and world X would
        // also change the depth.
        var right = _camera.WorldToScreenPoint(new Vector3(1f, 0f, 3f) + _camera.Transform.Right * 2f);

        Assert.True(higher.Y < centre.Y);
        Assert.True(right.X > centre.X);
    }

    [Fact]
    public void A_ray_through_a_points_screen_position_passes_through_the_point()
    {
        var p = new Vector3(-3f, 1f, 6f);
        var s = _camera.WorldToScreenPoint(p);

        var ray = _camera.ScreenPointToRay(new Vector2(s.X, s.Y));

        // This dot product is a distance along the ray only if the direction has unit length,
        // which the last assertion checks.
        var along = Vector3.Dot(p - ray.Origin, ray.Direction);
        Assert.True(Vector3.Distance(ray.GetPoint(along), p) < 1e-3f);
        Assert.Equal(1f, ray.Direction.Length(), 4);
    }
}
