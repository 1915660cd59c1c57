/*
 * Runs customers through a small park with one or two wander points and checks where they go, how
 * they move and when they leave. Park sets up the scenario, navigation grid, manager and home;
 * Walker then adds a customer at that home, and the tests advance frames until something happens
 * or a time limit passes. ScriptedRandom fixes the choices: the first number picks a point, and
 * each arrival then draws one that decides whether to go home, followed by another point if not.
 * The last tests cover points that can't be reached, both as a setup error and during play.
 */
using System.Numerics;
using Roadhaven.Content.Scenes.Park;
using Roadhaven.Engine.Animation;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Navigation;
using Roadhaven.Game.Park.Customers;
using Roadhaven.Game.Tests.Scenarios;

namespace Roadhaven.Game.Tests.Park;

/// <summary>
/// Tests in one xUnit collection don't run at the same time, which matters as HumanManager.Instance
/// is shared by all of them.
/// </summary>
[Collection("Scenes")]
public class CustomerWalkTests
{
    private static readonly Vector3 Home = new(0f, 0f, -2f);
    private static readonly Vector3 Bench = new(3f, 0f, 0f);

    private static (Scenario Park, Transform Home) Park(ScriptedRandom random, params Vector3[] points)
    {
        var park = new Scenario(random: random);
        var world = park.World;
        // The ground is 20 m square round the origin, with nothing carved out until a test does
        // so.
        world.Navigation = new NavGrid(new Vector3(-10f, 0f, -10f), new Vector3(10f, 0f, 10f));
        var root = world.CreateObject("Customers");
        var manager = root.AddComponent<HumanManager>();
        manager.Points = points.Select((p, i) =>
        {
            // Names count from 1 while the random picks count from 0, so pick 0 is WanderPoint 1.
            var go = world.CreateObject("WanderPoint " + (i + 1), root);
            go.Transform.Position = p;
            return go.Transform;
        }).ToArray();
        var home = world.CreateObject("Home", root);
        home.Transform.Position = Home;
        return (park, home.Transform);
    }

    private static guest Walker(World world, Transform home)
    {
        // The customer's references are filled in only after its components are added, so the
        // whole object is put together between BeginBuild and EndBuild.
        world.BeginBuild();
        var go = world.CreateObject("Customer");
        go.Transform.Position = home.Position;
        var anim = go.AddComponent<Animator>();
        var agent = go.AddComponent<NavAgent>();
        agent.Speed = 2f;
        var motion = go.AddComponent<CustomerMotion>();
        motion.anim = anim;
        var model = world.CreateObject("Model", go);
        // The leg must be in the model before Bind is called, which is given the model to find its
        // limbs by name.
        var leg = world.CreateObject(CustomerMotion.LegLeftName, model);
        motion.Bind(model.Transform);
        var g = go.AddComponent<guest>();
        g.agent = agent;
        g.anim = anim;
        g.basePoint = home;
        world.EndBuild();
        Assert.NotNull(leg);
        return g;
    }

    [Fact]
    public void A_customer_walks_to_a_wander_point_then_home_and_vanishes_there()
    {
        // First point: index 0; on arrival r = 10 (< 20): home.
        var (park, home) = Park(new ScriptedRandom(0, 10), Bench);
        var world = park.World;
        var g = Walker(world, home);
        park.Frames();
        Assert.True(g.anim!.GetBool("isRunning"));
        Assert.Equal("WanderPoint 1", g.TargetObj!.GameObject.Name);

        // Home to bench is about 3.6 m, or 1.8 seconds at 2 m/s, so the limit of 5 leaves ample
        // room.
        var reachedBench = park.RunUntil(() => Vector3.Distance(g.Transform.Position, Bench) <= guest.ArriveDistance, 5f);
        Assert.True(reachedBench);
        // Leaves a few frames for the arrival to be handled and the new target chosen.
        park.Seconds(0.1f);
        Assert.Same(home, g.TargetObj);

        Assert.True(park.RunUntil(() => !g.GameObject.ActiveSelf, 5f));
        // The customer is switched off at home and counted as idle by the manager, not lost.
        Assert.Equal(1, HumanManager.Instance!.IdleCount);
        Assert.True(Vector3.Distance(g.Transform.Position, Home) <= guest.ArriveDistance);
    }

    [Fact]
    public void Four_arrivals_in_five_send_the_customer_on_to_another_wander_point()
    {
        var second = new Vector3(-3f, 0f, 1f);
        // Point 0, r = 20 (not home), point 1, r = 99 (not home), point 0 ...
        var (park, home) = Park(new ScriptedRandom(0, 20, 1, 99, 0, 50, 1), Bench, second);
        var world = park.World;
        var g = Walker(world, home);
        park.Frames();

        // The target changes on arrival at the bench. The next leg, to the second point, is about
        // 6.1 m or 3 seconds, again well within its limit.
        Assert.True(park.RunUntil(() => g.TargetObj!.Position == second, 6f));
        Assert.True(park.RunUntil(() => g.TargetObj!.Position == Bench, 8f));
        Assert.True(g.GameObject.ActiveSelf);
    }

    [Fact]
    public void Walking_swings_the_legs_the_hello_trigger_waves_and_the_yes_trigger_nods()
    {
        var (park, home) = Park(new ScriptedRandom(0, 10), Bench);
        var world = park.World;
        var g = Walker(world, home);
        var motion = g.GetComponent<CustomerMotion>()!;
        var maxSwing = 0f;
        for (var i = 0; i < 60; i++)
        {
            park.Frames();
            // A single frame could catch the leg passing through the middle, so the largest swing
            // over 60 frames is kept, whichever way it goes.
            maxSwing = MathF.Max(maxSwing, MathF.Abs(Pitch(motion.legLeft!)));
        }
        Assert.True(motion.WalkWeight > 0.9f);
        Assert.True(maxSwing > 15f, $"leg swing was {maxSwing}");

        g.anim!.SetTrigger("hello");
        park.Frames();
        Assert.True(motion.IsWaving);
        // Runs just past the wave's own length, so the flag must have dropped by itself.
        park.Seconds(motion.waveSeconds + 0.1f);
        Assert.False(motion.IsWaving);

        g.anim.SetTrigger("yes");
        park.Frames();
        Assert.True(motion.IsNodding);
    }

    /// <summary>
    /// Turns an angle of 0 to 360 into a signed one, so a leg swung back reads as -10 and not 350.
    /// </summary>
    private static float Pitch(Transform t)
    {
        var x = t.LocalEulerAngles.X;
        return x > 180f ? x - 360f : x;
    }

    [Theory]
    [InlineData(1f, 0f, 1f, null)]
    [InlineData(1f, 0.2f, 1f, null)]
    [InlineData(1f, 0.5f, 1f, "off the ground")]
    [InlineData(12f, 0f, 1f, "outside the walkable ground")]
    [InlineData(-4f, 0f, -4f, "inside an obstacle")]
    public void A_point_a_customer_could_never_reach_is_an_authoring_error_that_names_it(float x, float y, float z, string? fault)
    {
        var grid = new NavGrid(new Vector3(-10f, 0f, -10f), new Vector3(10f, 0f, 10f));
        // The obstacle is centred on (-4, -4), the point of the last case. The height cases stand
        // on open ground: 0.2 is accepted and 0.5 is not.
        grid.CarveBox(new Vector3(-4f, 0f, -4f), new Vector2(2f, 2f));
        var point = new Vector3(x, y, z);

        if (fault == null)
        {
            // Nothing is asserted for a good point: the check is that this call doesn't throw.
            CustomerSetup.RequireWalkable(grid, point, "Wander point 'Bench'");
            return;
        }
        var e = Assert.Throws<InvalidOperationException>(() => CustomerSetup.RequireWalkable(grid, point, "Wander point 'Bench'"));
        Assert.Contains("Wander point 'Bench'", e.Message);
        Assert.Contains(fault, e.Message);
    }

    [Fact]
    public void A_customer_that_cannot_reach_its_point_leaves_instead_of_waiting_for_ever()
    {
        var (park, home) = Park(new ScriptedRandom(0), Bench);
        var world = park.World;
        // Blocks the ground for 1 m round the bench before the customer exists, so its first path
        // already has no way there.
        world.Navigation!.CarveCircle(Bench, 1f);
        var g = Walker(world, home);

        // Far less than the 1.8 seconds the walk would take, so the customer can't have left by
        // arriving.
        park.Seconds(0.1f);

        Assert.False(g.GameObject.ActiveSelf);
    }
}
