/*
 * Checks that a NavAgent plans a path over World.Navigation and follows it as the world is
 * stepped. The constructor lays a 30 by 30 ground and an agent with speed 2 that turns 90 degrees
 * a second, so expected values follow from frames × 0.1 s × speed. SetDestination must come first:
 * it plans the path and returns whether there is one. HasPath then stays true, even while the
 * agent is held, until it arrives.
 */
using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Navigation;

namespace Roadhaven.Engine.Tests;

public class NavAgentTests
{
    private const float Frame = 0.1f;
    private readonly World _world = TestWorld.Create();
    private readonly NavAgent _agent;

    public NavAgentTests()
    {
        _world.Navigation = NavGrid.FromRectangle(Vector3.Zero, new Vector2(30f, 30f), 0.25f);
        _agent = _world.Build(w =>
        {
            var go = w.CreateObject("Customer");
            go.Transform.Position = new Vector3(0f, 0.5f, 0f);
            var a = go.AddComponent<NavAgent>();
            a.Speed = 2f;
            a.AngularSpeed = 90f;
            return a;
        });
    }

    [Fact]
    public void It_walks_to_the_destination_at_its_speed_keeping_its_height()
    {
        Assert.True(_agent.SetDestination(new Vector3(10f, 0f, 0f)));
        Assert.True(_agent.HasPath);
        // Exactly 10 although the agent stands 0.5 above the target, so the distance is measured
        // along the ground.
        Assert.Equal(10f, _agent.RemainingDistance, 3);

        _world.Step(25, Frame);
        Assert.Equal(5f, _agent.Transform.Position.X, 2);
        Assert.Equal(2f, _agent.Velocity.Length(), 2);
        Assert.Equal(5f, _agent.RemainingDistance, 2);

        // Thirty more frames could cover 6 units with only 5 left, so the agent must end on the
        // target and not run past it.
        _world.Step(30, Frame);
        Assert.Equal(new Vector3(10f, 0.5f, 0f), _agent.Transform.Position);
        Assert.False(_agent.HasPath);
        Assert.Equal(0f, _agent.RemainingDistance);
        Assert.Equal(Vector3.Zero, _agent.Velocity);
    }

    [Fact]
    public void It_turns_toward_its_way_at_its_angular_speed()
    {
        _agent.SetDestination(new Vector3(10f, 0f, 0f));

        // Five frames at 90 degrees a second give 45. Ten more could reach 135, but the turn ends
        // at 90, the heading of +X.
        _world.Step(5, Frame);
        Assert.Equal(45f, _agent.Transform.EulerAngles.Y, 1);
        _world.Step(10, Frame);
        Assert.Equal(90f, _agent.Transform.EulerAngles.Y, 1);
    }

    [Fact]
    public void It_stops_short_by_the_stopping_distance()
    {
        _agent.StoppingDistance = 1.5f;
        _agent.SetDestination(new Vector3(0f, 0f, -6f));

        // Sixty frames are enough for 12 units, so the agent halts by its own rule, at -6 + 1.5 =
        // -4.5.
        _world.Step(60, Frame);

        Assert.Equal(-4.5f, _agent.Transform.Position.Z, 2);
        Assert.False(_agent.HasPath);
    }

    [Fact]
    public void Stopping_it_or_stopping_time_holds_it_on_its_path()
    {
        _agent.SetDestination(new Vector3(10f, 0f, 0f));
        _agent.IsStopped = true;
        _world.Step(10, Frame);
        Assert.Equal(0f, _agent.Transform.Position.X);
        Assert.True(_agent.HasPath);

        _agent.IsStopped = false;
        _world.Time.TimeScale = 0f;
        _world.Step(10, Frame);
        Assert.Equal(0f, _agent.Transform.Position.X);

        _world.Time.TimeScale = 2f;
        // Scaled time drives the walk: 5 frames × 0.1 s × scale 2 × speed 2 = 2 units.
        _world.Step(5, Frame);
        Assert.Equal(2f, _agent.Transform.Position.X, 2);
    }

    [Fact]
    public void It_walks_round_obstacles_without_stepping_on_them()
    {
        _world.Navigation!.CarveBox(new Vector3(0f, 0f, 4f), new Vector2(8f, 1f));
        Assert.True(_agent.SetDestination(new Vector3(0f, 0f, 8f)));

        // The limit of 100 frames keeps a stuck agent from looping forever; the position check
        // after the loop then fails.
        for (var i = 0; i < 100 && _agent.HasPath; i++)
        {
            _world.Tick(Frame);
            Assert.True(_world.Navigation.IsWalkable(_agent.Transform.Position), $"stood on the wall at {_agent.Transform.Position}");
        }

        Assert.Equal(new Vector3(0f, 0.5f, 8f), _agent.Transform.Position);
    }

    [Theory]
    [InlineData(40f, 0f)]
    [InlineData(0f, 0f)]
    public void An_unreachable_destination_is_refused_and_the_agent_stands(float x, float z)
    {
        _agent.Transform.Position = new Vector3(-5f, 0f, -5f);
        _world.Navigation!.CarveCircle(Vector3.Zero, 1f);
        // A reachable point is asked for first, so the refusal that follows must also leave no
        // earlier path to walk.
        _agent.SetDestination(new Vector3(5f, 0f, 5f));

        Assert.False(_agent.SetDestination(new Vector3(x, 0f, z)));

        _world.Step(5, Frame);
        Assert.False(_agent.HasPath);
        Assert.Equal(new Vector3(-5f, 0f, -5f), _agent.Transform.Position);
    }

    [Fact]
    public void Without_a_walkable_area_the_agent_names_itself()
    {
        _world.Navigation = null;

        var ex = Assert.Throws<InvalidOperationException>(() => _agent.SetDestination(Vector3.One));

        Assert.Contains("Customer", ex.Message);
    }
}
