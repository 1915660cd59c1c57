/*
 * Checks how customers wander: a guest picks a wander point, walks there, and on arrival either
 * goes on to another point or returns to its base point and disappears. Park builds the world with
 * a HumanManager and its points, and Walker adds one customer wired to its agent, animator and
 * motion. ScriptedRandom hands out the listed draws, so the order of its numbers decides the
 * route. The remaining tests cover the leg swing, the wave and the check that wander points lie on
 * walkable ground.
 */
using System.Numerics;
using Roadhaven.Engine.Animation;
using Roadhaven.Engine.Core;
using Roadhaven.Game.Park.Customers;

namespace Roadhaven.Game.Tests.ParkB;

[Collection("Scenes")]
public class CustomerWalkTests
{
    private static readonly Vector3 Home = new(0f, 0f, -2f);
    private static readonly Vector3 Bench = new(3f, 0f, 0f);

    private static (World World, Transform Home) Park(ScriptedRandom random, params Vector3[] points)
    {
        var world = BareWorld.Create(random);
        var root = world.CreateObject("Customers");
        var manager = root.AddComponent<HumanManager>();
        // Names count from 1 while the array counts from 0, so Points[1] is "WanderPoint 2".
        manager.Points = points.Select((p, i) =>
        {
            var go = world.CreateObject("WanderPoint " + (i + 1), root);
            go.Transform.Position = p;
            return go.Transform;
        }).ToArray();
        var home = world.CreateObject("Home", root);
        home.Transform.Position = Home;
        return (world, home.Transform);
    }

    private static guest Walker(World world, Transform home)
    {
        // The build bracket holds back waking until EndBuild, so the guest wakes with its agent,
        // animator and base point already assigned.
        world.BeginBuild();
        var go = world.CreateObject("Customer");
        go.Transform.Position = home.Position;
        var anim = go.AddComponent<Animator>();
        var agent = go.AddComponent<WalkAgent>();
        agent.speed = 2f;
        var motion = go.AddComponent<CustomerMotion>();
        motion.anim = anim;
        // The leg is in place under the customer before Bind is given the transform; the swing
        // test later reads it as legLeft.
        var leg = world.CreateObject(CustomerMotion.LegLeftName, go);
        motion.Bind(go.Transform);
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
        var (world, home) = Park(new ScriptedRandom(0, 10), Bench);
        var g = Walker(world, home);
        // The first tick makes the guest draw its point and set off.
        world.Tick(BareWorld.Frame);
        Assert.True(g.anim!.GetBool("isRunning"));
        Assert.Equal("WanderPoint 1", g.TargetObj!.GameObject.Name);

        // From Home to Bench is about 3.6 units, roughly 1.8 s at speed 2, so 5 s leaves ample
        // room.
        var reachedBench = world.RunUntil(() => Vector3.Distance(g.Transform.Position, Bench) <= guest.ArriveDistance, 5f);
        Assert.True(reachedBench);
        // A few more frames let the guest handle its arrival and draw the 10 that sends it home.
        world.Run(0.1f);
        Assert.Same(home, g.TargetObj);

        Assert.True(world.RunUntil(() => g.GameObject.IsDestroyed, 5f));
        Assert.True(Vector3.Distance(g.Transform.Position, Home) <= guest.ArriveDistance);
    }

    /// <summary>
    /// On arrival a draw below 20 means home, so 20 is the lowest number that keeps the customer
    /// walking. The script reads in pairs after the first point: 20 and 1 lead to the second point,
    /// 99 and 0 back to Bench, and 50 and 1 are there for one more arrival.
    /// </summary>
    [Fact]
    public void Four_arrivals_in_five_send_the_customer_on_to_another_wander_point()
    {
        var second = new Vector3(-3f, 0f, 1f);
        // Point 0, r = 20 (not home), point 1, r = 99 (not home), point 0 ...
        var (world, home) = Park(new ScriptedRandom(0, 20, 1, 99, 0, 50, 1), Bench, second);
        var g = Walker(world, home);
        world.Tick(BareWorld.Frame);

        // The target changes on arrival at the previous point, so this wait covers the walk to
        // Bench and the next one the roughly 6 units from there to the second point.
        Assert.True(world.RunUntil(() => g.TargetObj!.Position == second, 6f));
        Assert.True(world.RunUntil(() => g.TargetObj!.Position == Bench, 8f));
        Assert.False(g.GameObject.IsDestroyed);
    }

    [Fact]
    public void Walking_swings_the_legs_and_the_hello_trigger_waves()
    {
        var (world, home) = Park(new ScriptedRandom(0, 10), Bench);
        var g = Walker(world, home);
        var motion = g.GetComponent<CustomerMotion>()!;
        var maxSwing = 0f;
        // One second at speed 2 covers at most 2 of the 3.6 units to Bench, so the customer walks
        // throughout. The largest swing is kept because the leg passes through zero and a single
        // frame could show almost none.
        for (var i = 0; i < 60; i++)
        {
            world.Tick(BareWorld.Frame);
            maxSwing = MathF.Max(maxSwing, MathF.Abs(Pitch(motion.legLeft!)));
        }
        Assert.True(motion.WalkWeight > 0.9f);
        Assert.True(maxSwing > 15f, $"leg swing was {maxSwing}");

        g.anim!.SetTrigger("hello");
        // The trigger is taken up on the next tick.
        world.Tick(BareWorld.Frame);
        Assert.True(motion.IsWaving);
    }

    /// <summary>
    /// Brings an angle given as 0 to 360 into the range around zero: 350 becomes -10. Otherwise a
    /// slight backward swing would count as a huge one.
    /// </summary>
    private static float Pitch(Transform t)
    {
        var x = t.LocalEulerAngles.X;
        return x > 180f ? x - 360f : x;
    }

    [Fact]
    public void A_wander_point_off_the_ground_is_an_authoring_error_that_names_it()
    {
        // The second point hangs 0.5 above ground at height 0, out of reach, while Bench is fine;
        // the message must therefore name the second. No frame runs, so the script of draws can
        // stay empty.
        var (world, _) = Park(new ScriptedRandom(), Bench, new Vector3(1f, 0.5f, 0f));
        var manager = world.FindObjectOfType<HumanManager>()!;
        var ground = new WalkableGround(-5f, -5f, 5f, 5f, 0f);

        var e = Assert.Throws<InvalidOperationException>(() => manager.RequireOnGround(ground));
        Assert.Contains("WanderPoint 2", e.Message);

        // With only Bench left, the same call has to return without throwing.
        manager.Points = manager.Points[..1];
        manager.RequireOnGround(ground);
    }

    /// <summary>
    /// The ground spans -5 to 5 in x and z at height 0, edges included. A point may lie up to 0.2
    /// off the surface, so 0.2 passes at the corner and 0.21 fails in the middle.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, true)]
    [InlineData(5f, 0.2f, -5f, true)]
    [InlineData(5.01f, 0f, 0f, false)]
    [InlineData(0f, 0.21f, 0f, false)]
    [InlineData(0f, -0.3f, 0f, false)]
    public void The_walkable_ground_holds_points_within_reach_of_its_surface(float x, float y, float z, bool on) =>
        Assert.Equal(on, new WalkableGround(-5f, -5f, 5f, 5f, 0f).Contains(new Vector3(x, y, z)));
}
