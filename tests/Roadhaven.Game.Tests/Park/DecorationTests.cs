/*
 * Builds cars, wheels, shells, icons and the tap hint in a bare scenario world and checks where
 * they are, how they look and whether they are active after set amounts of simulated time. Each
 * test makes its own Scenario, creates objects inside Build, steps the world with Frames or
 * Seconds, and then reads the state back. The helpers Car and Shell do the common building and
 * step the world before returning, so their callers start from objects that have already been
 * through a step.
 */
using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;
using Roadhaven.Engine.Tweening;
using Roadhaven.Engine.UI;
using Roadhaven.Game.Park.Decor;
using Roadhaven.Game.Tests.Scenarios;

namespace Roadhaven.Game.Tests.Park;

[Collection("Scenes")]
public class DecorationTests
{
    /// <summary>
    /// Creates one waypoint object per point, in the order given, and never sets the car's own
    /// position. The car therefore begins at the origin, and its first leg runs from there to
    /// points[0].
    /// </summary>
    private static CarScript Car(Scenario w, params Vector3[] points)
    {
        var car = w.Build(world =>
        {
            var ways = new Transform[points.Length];
            for (var i = 0; i < points.Length; i++)
            {
                ways[i] = world.CreateObject("Way" + i).Transform;
                ways[i].Position = points[i];
            }
            var go = world.CreateObject("Car");
            var c = go.AddComponent<CarScript>();
            c.ways = ways;
            return c;
        });
        w.Frames();
        return car;
    }

    [Fact]
    public void A_car_drives_its_loop_in_order_one_leg_every_five_seconds_facing_its_way()
    {
        var w = new Scenario();
        // From the origin, leg 0 runs along +Z to (0, 0, 10), leg 1 along +X, leg 2 back along -Z
        // and leg 3 along -X to the start.
        Vector3[] square = [new(0f, 0f, 10f), new(10f, 0f, 10f), new(10f, 0f, 0f), new(0f, 0f, 0f)];
        var car = Car(w, square);

        // Half of a five-second leg that is 10 units long, so the car should be at Z = 5 and still
        // heading for waypoint 0.
        w.Seconds(2.5f);
        Assert.Equal(0, car.index);
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, 5f), car.Transform.Position) < 0.05f);
        Assert.True(Vector3.Dot(car.Transform.Forward, Vector3.UnitZ) > 0.999f);

        // Now 7.5 seconds in: the car is midway along the second leg, so its target is waypoint 1
        // and it faces +X.
        w.Seconds(5f);
        Assert.Equal(1, car.index);
        Assert.True(Vector3.Dot(car.Transform.Forward, Vector3.UnitX) > 0.999f);

        // The total is 22.5 seconds: a full lap of four legs (20 seconds) plus half a leg. The
        // index has wrapped from 3 to 0 and the car is again about halfway up the first side.
        w.Seconds(15f);
        // Each leg starts a few frames early (within 0.1 counts as arrived), so a lap runs a little ahead.
        Assert.Equal(0, car.index);
        Assert.InRange(car.Transform.Position.Z, 5f, 6f);
        Assert.InRange(car.Transform.Position.X, -0.1f, 0.1f);
    }

    [Fact]
    public void A_car_with_one_waypoint_drives_there_once_and_stays()
    {
        var w = new Scenario();
        var car = Car(w, new Vector3(4f, 0f, 3f));

        w.Seconds(8f);

        // The tolerance is much tighter than the 0.1 that counts as arrived, so the move has to
        // run to its end instead of being cut short on arrival.
        Assert.True(Vector3.Distance(new Vector3(4f, 0f, 3f), car.Transform.Position) < 1e-4f);
        Assert.Equal(0, car.index);
        // The car now stands within arrival distance of its only waypoint. A new move started on
        // every frame would pile up tweens, and this count would catch it.
        Assert.True(w.World.Tweens.ActiveCount <= 1);
    }

    [Fact]
    public void A_car_pushed_off_its_leg_stops_advancing()
    {
        var w = new Scenario();
        var car = Car(w, new Vector3(0f, 0f, 10f), new Vector3(10f, 0f, 10f));
        // The running move must be killed before the position is set, or it would go on writing
        // its own positions over the new one. At (-3, 0, 0) the car is about 10.4 units from
        // waypoint 0, far outside the arrival distance.
        car.Transform.DOKill();
        car.Transform.Position = new Vector3(-3f, 0f, 0f);

        // Longer than two legs. With two waypoints an advancing index could be back at 0 by now,
        // so it is the unchanged position that shows no leg was started.
        w.Seconds(12f);

        Assert.Equal(0, car.index);
        Assert.Equal(new Vector3(-3f, 0f, 0f), car.Transform.Position);
    }

    [Fact]
    public void A_car_authored_to_start_past_its_last_waypoint_stays_put_and_is_named_once_in_the_log()
    {
        var w = new Scenario();
        var car = w.Build(world =>
        {
            var go = world.CreateObject("LostCar");
            var c = go.AddComponent<CarScript>();
            c.ways = [world.CreateObject("Way").Transform];
            // With a single waypoint the only valid index is 0, so 3 points past the end of the
            // array.
            c.index = 3;
            return c;
        });

        w.Seconds(2f);

        Assert.Equal(System.Numerics.Vector3.Zero, car.Transform.Position);
        // Exactly one line may name the car, so a message repeated on each frame of the two
        // seconds would fail here.
        Assert.Single(w.Log.Lines, l => l.Contains("LostCar"));
    }

    [Fact]
    public void Wheels_roll_forward_with_the_car()
    {
        var w = new Scenario();
        var (car, wheel) = w.Build(world =>
        {
            var go = world.CreateObject("Car");
            var wheel = world.CreateObject("Wheel", go).Transform;
            var spin = go.AddComponent<WheelSpin>();
            spin.wheels = [wheel];
            spin.radius = 0.5f;
            return (go.Transform, wheel);
        });
        w.Frames();

        // Rolling distance is radius times angle: 0.5 × π/2, about 0.785 units, is a quarter turn.
        // The car is moved by hand with no CarScript on it, so the spin has to come from the
        // change in position alone.
        car.Position += new Vector3(0f, 0f, 0.5f * MathF.PI * 0.5f);
        w.Frames();

        // A quarter turn: the wheel's top has rolled to the front.
        Assert.True(Vector3.Dot(wheel.Up, Vector3.UnitZ) > 0.999f);
    }

    /// <summary>
    /// Gives the renderer its mesh and a material with alpha 0 before Kabuk is added, so both are
    /// in place when the component starts. Tests read the colour through the returned renderer,
    /// because the material it holds later need not be the one assigned here.
    /// </summary>
    private static (Kabuk Shell, MeshRenderer Renderer) Shell(Scenario w)
    {
        var shared = new Material("shell", new Color(0.6f, 0.85f, 1f, 0f));
        var result = w.Build(world =>
        {
            var go = world.CreateObject("Kabuk");
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = new MeshBuilder().Box(Vector3.Zero, Vector3.One, Color.White).Build("shell");
            r.Material = shared;
            return (go.AddComponent<Kabuk>(), r);
        });
        w.Frames();
        return result;
    }

    [Fact]
    public void A_shell_starts_hidden_and_pulses_to_three_tenths_and_back_every_1_1_seconds()
    {
        var w = new Scenario();
        var (shell, renderer) = Shell(w);
        Assert.False(renderer.Enabled);

        shell.OutlineActive();
        // Half a second is the top of the rise, where alpha has reached 0.3.
        w.Seconds(0.5f);
        Assert.True(renderer.Enabled);
        Assert.Equal(0.3f, renderer.Material!.Color.A, 2);

        // At 1.05 seconds the first pulse is ending and alpha is back at 0 to two decimals.
        w.Seconds(0.55f);
        Assert.Equal(0f, renderer.Material.Color.A, 2);

        // At 1.6 seconds the shell is half a second into its second 1.1-second pulse, so alpha is
        // near the top again. This shows that the pulse repeats without another call.
        w.Seconds(0.55f);
        Assert.True(renderer.Material.Color.A > 0.2f);
    }

    [Fact]
    public void Each_shell_fades_its_own_copy_of_the_material()
    {
        var w = new Scenario();
        var (first, firstRenderer) = Shell(w);
        var (_, secondRenderer) = Shell(w);

        first.OutlineActive();
        w.Seconds(0.5f);

        Assert.NotSame(firstRenderer.Material, secondRenderer.Material);
        // The first shell is at its peak by now, while the second was never activated and must
        // still read exactly 0.
        Assert.Equal(0f, secondRenderer.Material!.Color.A);
    }

    [Fact]
    public void Cancelling_mid_pulse_fades_from_where_it_is_hides_it_and_starts_no_further_pulse()
    {
        var w = new Scenario();
        var (shell, renderer) = Shell(w);
        shell.OutlineActive();
        // A quarter of a second falls in the middle of the rise. The range leaves out both ends,
        // so the cancel below really does interrupt a fade.
        w.Seconds(0.25f);
        var midAlpha = renderer.Material!.Color.A;
        Assert.InRange(midAlpha, 0.05f, 0.29f);

        shell.CancelOutline();
        // After one short step alpha must be lower than before but still above 0, which rules out
        // both a jump to 0 and a restart from the peak.
        w.Frames();
        Assert.True(renderer.Material.Color.A < midAlpha);
        Assert.True(renderer.Material.Color.A > 0f);

        // These two waits bracket the fade-out: the renderer is still on a little over 0.55
        // seconds after the cancel and off 0.1 seconds later.
        w.Seconds(0.55f);
        Assert.True(renderer.Enabled);
        w.Seconds(0.1f);
        Assert.False(renderer.Enabled);
        Assert.Equal(0f, renderer.Material.Color.A);

        // Three seconds would hold more than two pulses, so a repeat left scheduled would have
        // shown itself. The IsInvoking check confirms that no call to Outline is still waiting.
        w.Seconds(3f);
        Assert.Equal(0f, renderer.Material.Color.A);
        Assert.False(shell.IsInvoking(nameof(Kabuk.Outline)));
    }

    [Fact]
    public void An_icon_faces_the_camera_when_shown_and_keeps_that_facing_after_a_pan()
    {
        var w = new Scenario();
        var (cam, icon) = w.Build(world =>
        {
            var cam = w.AddCamera(new Vector3(0f, 10f, -10f), new Vector3(45f, 0f, 0f));
            var icon = world.CreateObject("MoneyIcon");
            icon.Transform.Position = new Vector3(0f, 2f, 5f);
            // Switched off before SpriteLookAt is added, so that showing the icon further down is
            // the event that turns it.
            icon.SetActive(false);
            icon.AddComponent<SpriteLookAt>();
            return (cam, icon);
        });
        w.Frames();

        icon.SetActive(true);
        w.Frames();
        var toCamera = Vector3.Normalize(cam.Transform.Position - icon.Transform.Position);
        Assert.True(Vector3.Dot(icon.Transform.Forward, toCamera) > 0.999f);

        // Compared with exact equality after the camera moves 8 units sideways, so even a slight
        // turn towards the new camera position would fail.
        var facing = icon.Transform.Rotation;
        cam.Transform.Position += new Vector3(8f, 0f, 0f);
        w.Frames(3);
        Assert.Equal(facing, icon.Transform.Rotation);
    }

    [Fact]
    public void An_icon_bobs_gently_above_where_it_was_placed()
    {
        var w = new Scenario();
        var icon = w.Build(world =>
        {
            var go = world.CreateObject("Icon");
            go.Transform.LocalPosition = new Vector3(1f, 3f, 0f);
            var bounce = go.AddComponent<IconBounce>();
            bounce.height = 0.2f;
            return go;
        });

        var lowest = float.MaxValue;
        var highest = float.MinValue;
        // Samples the height after each of 120 steps, because the lowest and highest points of the
        // bob can fall on any of them.
        for (var i = 0; i < 120; i++)
        {
            w.Frames();
            lowest = MathF.Min(lowest, icon.Transform.LocalPosition.Y);
            highest = MathF.Max(highest, icon.Transform.LocalPosition.Y);
        }

        // The resting height is 3 and the bob is 0.2, so the icon moves between 3 and 3.2 and
        // never dips below where it was placed. The extra 0.0001 allows for float rounding.
        Assert.InRange(lowest, 3f, 3.01f);
        Assert.InRange(highest, 3.19f, 3.2001f);
        // Hiding the icon in mid-bob must leave it within the same band.
        icon.SetActive(false);
        Assert.InRange(icon.Transform.LocalPosition.Y, 3f, 3.2001f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_tap_fast_hint_vanishes_at_the_first_press_anywhere_buttons_included(bool onButton)
    {
        var w = new Scenario();
        var hint = w.Build(world =>
        {
            var go = world.CreateObject("TutorialTapFast");
            go.AddComponent<TapFastScript>();
            return go;
        });
        if (onButton)
        {
            // In this case a UI button takes the press, and the hint has to notice it all the
            // same.
            var panel = w.AddBlockingPanel();
            panel.AddComponent<Button>();
        }
        // Without a press the hint stays, so its vanishing below is due to the press and not to
        // time passing.
        w.Frames(5);
        Assert.True(hint.ActiveSelf);

        w.Press(new Vector2(540f, 960f));

        Assert.False(hint.ActiveSelf);
    }
}
