/*
 * Checks which collider a physics ray reports, and where. xUnit creates a new instance for each
 * test case, so the constructor gives each one a fresh world with a box at z 5 and a sphere at z
 * 10, both in the path of the Forward ray. Tests then change, remove or add objects and cast. The
 * sphere shows that a ray went through the box's place and did not just miss.
 */
using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Physics;
using Roadhaven.Engine.Rendering;

namespace Roadhaven.Engine.Tests;

public class RaycastTests
{
    private static readonly Ray Forward = new(Vector3.Zero, Vector3.UnitZ);
    private readonly World _world = TestWorld.Create();
    private readonly BoxCollider _front;
    private readonly SphereCollider _back;

    public RaycastTests()
    {
        (_front, _back) = _world.Build(w =>
        {
            var front = w.CreateObject("Front");
            front.Transform.Position = new Vector3(0f, 0f, 5f);
            var box = front.AddComponent<BoxCollider>();
            var back = w.CreateObject("Back");
            back.Transform.Position = new Vector3(0f, 0f, 10f);
            return (box, back.AddComponent<SphereCollider>());
        });
    }

    /// <summary>
    /// The box reaches half a unit from its centre, so its near face lies at 5 - 0.5 = 4.5. The ray
    /// starts at the origin with a direction of length one, so distance and z agree.
    /// </summary>
    [Fact]
    public void The_nearest_collider_is_hit_with_its_object_and_point()
    {
        Assert.True(_world.Physics.Raycast(Forward, out var hit));

        Assert.Same(_front, hit.Collider);
        Assert.Same(_front.GameObject, hit.GameObject);
        Assert.Equal(4.5f, hit.Point.Z, 4);
        Assert.Equal(4.5f, hit.Distance, 4);
    }

    [Theory]
    [InlineData("ignore raycast layer")]
    [InlineData("collider disabled")]
    [InlineData("object inactive")]
    [InlineData("trigger, triggers skipped")]
    public void A_collider_that_must_not_be_hit_lets_the_ray_through(string how)
    {
        var hitTriggers = true;
        switch (how)
        {
            case "ignore raycast layer": _front.GameObject.Layer = Layers.IgnoreRaycast; break;
            case "collider disabled": _front.Enabled = false; break;
            case "object inactive": _front.GameObject.SetActive(false); break;
            // Only this case turns hitTriggers off; in the others the box has to be passed over
            // for its own state.
            default: _front.IsTrigger = true; hitTriggers = false; break;
        }

        Assert.True(_world.Physics.Raycast(Forward, out var hit, 1000f, hitTriggers));

        Assert.Same(_back, hit.Collider);
        // The sphere's near side is half a unit before its centre: 10 - 0.5 = 9.5.
        Assert.Equal(9.5f, hit.Distance, 4);
    }

    [Fact]
    public void An_unlimited_ray_still_hits()
    {
        Assert.True(_world.Physics.Raycast(Forward, out var hit, float.PositiveInfinity));
        Assert.Same(_front, hit.Collider);
        Assert.True(_world.Physics.Raycast(Forward, out hit, float.MaxValue));
        Assert.Equal(4.5f, hit.Distance, 3);
    }

    [Fact]
    public void Max_distance_limits_the_ray()
    {
        // The near face is 4.5 away, so a limit of 4 stops short of it; the second ray points away
        // from both colliders.
        Assert.False(_world.Physics.Raycast(Forward, out _, 4f));
        Assert.False(_world.Physics.Raycast(new Ray(Vector3.Zero, -Vector3.UnitZ), out _));
    }

    [Fact]
    public void Rotated_and_scaled_boxes_and_meshes_are_hit_on_their_surface()
    {
        var (box, mesh) = _world.Build(w =>
        {
            var turned = w.CreateObject("Turned");
            turned.Transform.Position = new Vector3(20f, 0f, 0f);
            turned.Transform.EulerAngles = new Vector3(0f, 45f, 0f);
            turned.Transform.LocalScale = new Vector3(2f, 2f, 2f);
            var b = turned.AddComponent<BoxCollider>();
            var ground = w.CreateObject("Ground");
            ground.Transform.Position = new Vector3(0f, -1f, 30f);
            var m = ground.AddComponent<MeshCollider>();
            m.Mesh = new MeshBuilder().Plane(Vector3.Zero, new Vector2(10f, 10f), Color.White).Build("ground");
            return (b, m);
        });

        Assert.True(_world.Physics.Raycast(new Ray(new Vector3(10f, 0f, 0f), Vector3.UnitX), out var hit));
        Assert.Same(box, hit.Collider);
        // Scale 2 gives half sides of 1, and the 45 degree turn points a vertical edge at the ray,
        // sqrt(1 + 1) = 1.414 from the centre, so the hit is at x 18.586.
        Assert.Equal(20f - MathF.Sqrt(2f), hit.Point.X, 3);

        Assert.True(_world.Physics.Raycast(new Ray(new Vector3(1f, 5f, 31f), -Vector3.UnitY), out hit));
        Assert.Same(mesh, hit.Collider);
        Assert.Equal(-1f, hit.Point.Y, 3);
    }

    [Fact]
    public void A_destroyed_collider_is_no_longer_hit()
    {
        _world.Destroy(_front.GameObject);
        // Destroy takes effect at the end of a frame, so a tick must pass before the cast.
        _world.Tick(0.25f);

        Assert.True(_world.Physics.Raycast(Forward, out var hit));
        Assert.Same(_back, hit.Collider);
    }
}
