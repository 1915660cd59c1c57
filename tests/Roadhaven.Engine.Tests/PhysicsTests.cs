/*
 * Checks rigid bodies by stepping a world at 60 frames a second and comparing positions and
 * velocities with values worked out by hand. The Ground and Ball helpers build the usual scene: a
 * slab with its top at y = 0 and a ball that rests with its centre near 0.5. Physics writes the
 * Transform of a dynamic body but follows that of a kinematic one, and it also accepts a position
 * the game sets on a dynamic body.
 */
using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Physics;

namespace Roadhaven.Engine.Tests;

public class PhysicsTests
{
    private const float Frame = 1f / 60f;
    private readonly World _world = TestWorld.Create();

    [Fact]
    public void A_body_falls_under_gravity_and_comes_to_rest_on_the_ground()
    {
        Ground();
        var ball = Ball(new Vector3(0f, 3f, 0f));
        // After a third of a second the ball must still be in the air; the next two seconds let it
        // land and settle.
        _world.Step(20, Frame);
        Assert.InRange(ball.Transform.Position.Y, 0.6f, 2.9f);

        _world.Step(120, Frame);

        Assert.InRange(ball.Transform.Position.Y, 0.45f, 0.55f);
        Assert.True(ball.Velocity.Length() < 0.1f);
    }

    [Fact]
    public void Without_gravity_a_body_keeps_its_velocity_and_an_impulse_changes_it_by_impulse_over_mass()
    {
        var ball = Ball(Vector3.Zero);
        ball.UseGravity = false;
        ball.Mass = 2f;
        // AddForce acts at once, as an impulse: 4 / mass 2 = 2 units a second, so 60 frames, or 1
        // s, move the ball 2 units.
        ball.AddForce(new Vector3(4f, 0f, 0f));

        _world.Step(60, Frame);

        Assert.Equal(2f, ball.Velocity.X, 1);
        Assert.Equal(2f, ball.Transform.Position.X, 1);
        Assert.Equal(0f, ball.Transform.Position.Y, 3);

        ball.AddForce(new Vector3(-4f, 0f, 0f));
        _world.Step(30, Frame);
        Assert.Equal(0f, ball.Velocity.X, 1);
    }

    [Fact]
    public void A_kinematic_body_follows_its_transform_and_carries_what_rests_on_it()
    {
        Ground();
        var lift = _world.Build(w =>
        {
            var go = w.CreateObject("Lift");
            go.Transform.Position = new Vector3(10f, 2f, 0f);
            go.AddComponent<BoxCollider>().Size = new Vector3(4f, 0.5f, 4f);
            var rb = go.AddComponent<Rigidbody>();
            rb.IsKinematic = true;
            return rb;
        });
        _world.Step(30, Frame);
        Assert.Equal(new Vector3(10f, 2f, 0f), lift.Transform.Position);

        // Moved by the game under a ball that then drops onto it.
        lift.Transform.Position = new Vector3(-10f, 1f, 0f);
        var ball = Ball(new Vector3(-10f, 4f, 0f));
        _world.Step(120, Frame);

        // The lift's top is at 1 + 0.25 = 1.25 and the ball's centre rests 0.5 above it, at 1.75.
        // If physics had kept the lift's old place, the ball would have dropped to the ground,
        // near 0.5.
        Assert.InRange(ball.Transform.Position.Y, 1.7f, 1.8f);
        Assert.Equal(new Vector3(-10f, 1f, 0f), lift.Transform.Position);
    }

    [Fact]
    public void Frozen_axes_neither_move_nor_turn()
    {
        var ball = Ball(Vector3.Zero);
        ball.Constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation;
        ball.AddForce(new Vector3(5f, 0f, 5f));
        ball.AngularVelocity = new Vector3(0f, 3f, 0f);

        _world.Step(30, Frame);

        Assert.Equal(0f, ball.Transform.Position.X, 3);
        Assert.Equal(0f, ball.Transform.Position.Z, 3);
        // Y is not frozen and there is no ground here, so the fall proves that the body is
        // simulated and that X and Z are held by the constraints.
        Assert.True(ball.Transform.Position.Y < -0.5f);
        Assert.Equal(0f, EulerMath.DeltaAngle(ball.Transform.EulerAngles.Y, 0f), 2);
    }

    [Fact]
    public void A_trigger_does_not_collide_until_it_is_made_solid()
    {
        Ground();
        var wheel = _world.Build(w =>
        {
            var go = w.CreateObject("Wheel");
            go.Transform.Position = new Vector3(0f, 1f, 0f);
            go.AddComponent<SphereCollider>().IsTrigger = true;
            var rb = go.AddComponent<Rigidbody>();
            rb.IsKinematic = true;
            rb.UseGravity = false;
            return rb;
        });
        _world.Step(30, Frame);
        Assert.Equal(1f, wheel.Transform.Position.Y);

        // The body must become dynamic to fall, and its collider must turn solid for the ground to
        // hold it.
        wheel.IsKinematic = false;
        wheel.UseGravity = true;
        wheel.GetComponent<SphereCollider>()!.IsTrigger = false;
        wheel.AddForce(new Vector3(3f, 0f, 0f));
        _world.Step(90, Frame);

        Assert.InRange(wheel.Transform.Position.Y, 0.45f, 0.55f);
        Assert.True(wheel.Transform.Position.X > 1f, $"x {wheel.Transform.Position.X}");
    }

    [Fact]
    public void Moving_a_dynamic_body_by_hand_places_it_there()
    {
        var ball = Ball(Vector3.Zero);
        // With no gravity and no velocity, the position set by hand has to come through five steps
        // exactly unchanged.
        ball.UseGravity = false;
        _world.Step(5, Frame);

        ball.Transform.Position = new Vector3(3f, 4f, 5f);
        _world.Step(5, Frame);

        Assert.Equal(new Vector3(3f, 4f, 5f), ball.Transform.Position);
    }

    [Fact]
    public void Kinematic_bodies_alone_are_not_simulated_and_a_body_turned_dynamic_falls_as_if_it_always_had_been()
    {
        Ground();
        var ball = Ball(new Vector3(0f, 3f, 0f));
        ball.IsKinematic = true;
        _world.Step(60, Frame);
        Assert.Equal(0, _world.Physics.SimulatedSteps);

        ball.IsKinematic = false;
        _world.Step(40, Frame);

        var fresh = TestWorld.Create();
        Ground(fresh);
        var always = Ball(fresh, new Vector3(0f, 3f, 0f));
        fresh.Step(40, Frame);
        Assert.Equal(40, _world.Physics.SimulatedSteps);
        // The equality is exact, so the 60 idle frames may leave no velocity or time behind that
        // would alter the fall.
        Assert.Equal(always.Transform.Position, ball.Transform.Position);
    }

    [Fact]
    public void Bodies_are_released_with_their_scene()
    {
        _world.Scenes.Register("Yard", w =>
        {
            w.CreateObject("Ground").AddComponent<BoxCollider>();
            w.CreateObject("Ball").AddComponent<Rigidbody>();
        });
        _world.Scenes.Register("Empty", _ => { });
        _world.LoadSceneNow("Yard");
        _world.Step(3, Frame);

        _world.LoadSceneNow("Empty");
        _world.Step(3, Frame);

        Assert.Empty(_world.Physics.Bodies);
        Assert.Empty(_world.Physics.Colliders);
    }

    private void Ground() => Ground(_world);

    private Rigidbody Ball(Vector3 at) => Ball(_world, at);

    /// <summary>
    /// A centre at -0.5 and a height of 1 put the top at y = 0. The world is an argument because
    /// one test compares two worlds.
    /// </summary>
    private static void Ground(World world) => world.Build(w =>
    {
        var go = w.CreateObject("Ground");
        go.Transform.Position = new Vector3(0f, -0.5f, 0f);
        go.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
        return go;
    });

    /// <summary>
    /// The collider keeps its default size, and the resting heights expected in the tests depend on
    /// that.
    /// </summary>
    private static Rigidbody Ball(World world, Vector3 at) => world.Build(w =>
    {
        var go = w.CreateObject("Ball");
        go.Transform.Position = at;
        go.AddComponent<SphereCollider>();
        return go.AddComponent<Rigidbody>();
    });
}
