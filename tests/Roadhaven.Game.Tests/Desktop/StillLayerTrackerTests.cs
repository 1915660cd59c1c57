/*
 * Drives a StillLayerTracker with small worlds of boxes and checks when it plans a whole frame, a
 * rebuild of the still layer or a reuse of it. Rig owns the world, the tracker and a simulated
 * clock; its Frame method begins a frame, observes the renderers and returns the plan, so nothing
 * waits in real time. Tests that need a filled layer call Settle first, then change a renderer or
 * the view and compare the next plans, the membership and the rebuild count. The waits come from
 * the tracker's own limits and follow them when they change.
 */
using System.Numerics;
using Roadhaven.Desktop.Graphics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;
using Roadhaven.Engine.Services;

namespace Roadhaven.Game.Tests.Desktop;

public class StillLayerTrackerTests
{
    // Frames of 1/64 s: the times add up exactly. A rest takes its frames and its seconds both.
    private const double FrameSeconds = 1.0 / 64.0;
    /// <summary>
    /// Frames without a change before a renderer may join, at the default frame length.
    /// </summary>
    private static readonly int Rest = Frames(StillLayerTracker.RestFrames, StillLayerTracker.RestSeconds);
    private static readonly int ViewRest = Frames(StillLayerTracker.ViewRestFrames, StillLayerTracker.ViewRestSeconds);
    /// <summary>
    /// Joining has its own interval besides the rest, so a test that waits for a return must run
    /// Join and Rest frames together.
    /// </summary>
    private static readonly int Join = Frames(StillLayerTracker.JoinIntervalFrames, StillLayerTracker.JoinIntervalSeconds);
    private static readonly StillView Still = View(Vector3.Zero);

    /// <summary>
    /// The larger of the two limits, since both must be met: 10 frames and 0.5 s would give max(10,
    /// 32) = 32 frames. Seconds are rounded up, so the wait never ends a fraction early.
    /// </summary>
    private static int Frames(int frames, double seconds) => Math.Max(frames, (int)Math.Ceiling(seconds / FrameSeconds));

    /// <summary>
    /// 2048 frames at 512 a second are 4 s, with 16 changes 0.25 s apart. A rest counted in frames
    /// alone would let the blinker join in each pause.
    /// </summary>
    [Fact]
    public void At_a_fast_frame_rate_a_thing_that_pauses_briefly_stays_live_instead_of_rebuilding_the_layer_each_pause()
    {
        // 512 frames a second; the blinker changes every 128 frames (a quarter second), far more than the rest in frames.
        var rig = new Rig(2, 1.0 / 512.0);
        var blinker = rig.Renderers[0];

        for (var i = 0; i < 2048; i++)
        {
            if (i % 128 == 0)
            {
                // Alternates between 0.5 and 0, so each write is a real change and not the same
                // colour again.
                blinker.Material!.Emission = new Color(i % 256 == 0 ? 0.5f : 0f, 0f, 0f);
            }
            rig.Frame();
        }

        Assert.False(rig.Tracker.InLayer(blinker));
        Assert.True(rig.Tracker.InLayer(rig.Renderers[1]));
        // The one rebuild is the steady box joining; the blinker must add none.
        Assert.Equal(1, rig.Tracker.Rebuilds);
    }

    [Fact]
    public void A_still_renderer_joins_the_layer_after_it_rested_and_is_then_reused_without_rebuilds()
    {
        var rig = new Rig(3);

        var plans = new List<StillPlan>();
        // Runs Rest + 1 frames: the first sees the boxes as new, and only at index Rest has the
        // clock moved on by the full rest.
        for (var i = 0; i <= Rest; i++)
        {
            plans.Add(rig.Frame());
        }

        Assert.All(plans[..^1], p => Assert.Equal(StillPlan.Whole, p));
        Assert.Equal(StillPlan.Rebuild, plans[^1]);
        Assert.All(rig.Renderers, r => Assert.True(rig.Tracker.InLayer(r)));
        // Once built, the layer must hold without any further rebuild as long as nothing changes.
        for (var i = 0; i < 100; i++)
        {
            Assert.Equal(StillPlan.Reuse, rig.Frame());
        }
        Assert.Equal(1, rig.Tracker.Rebuilds);
    }

    public static TheoryData<string> Changes => ["moved", "hidden", "deactivated", "recoloured", "re-meshed", "new material", "outlined", "destroyed"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_changed_member_leaves_the_layer_at_once_and_rejoins_after_resting_again(string change)
    {
        // Three boxes, with the middle one changed, so that a neighbour on either side shows that
        // the others keep their place.
        var rig = new Rig(3);
        rig.Settle();
        var changed = rig.Renderers[1];

        Apply(rig.World, changed, change);
        var plan = rig.Frame();

        // The layer still contains the old look of the changed box, so the very next frame must
        // rebuild it without that box.
        Assert.Equal(StillPlan.Rebuild, plan);
        Assert.False(rig.Tracker.InLayer(changed));
        Assert.True(rig.Tracker.InLayer(rig.Renderers[0]));
        Assert.True(rig.Tracker.InLayer(rig.Renderers[2]));
        Assert.Equal(2, rig.Tracker.Members);
        var rebuilds = rig.Tracker.Rebuilds;
        for (var i = 0; i < Join + Rest; i++)
        {
            rig.Frame();
        }
        // A thing that can show again comes back into the layer, in one more rebuild; the rest never does.
        var back = change is "moved" or "recoloured" or "re-meshed" or "new material";
        // Hidden, deactivated, outlined and destroyed renderers stay in that state, so resting
        // alone must not bring them back.
        Assert.Equal(back, rig.Tracker.InLayer(changed));
        Assert.Equal(rebuilds + (back ? 1 : 0), rig.Tracker.Rebuilds);
    }

    [Fact]
    public void A_renderer_that_animates_every_frame_stays_live_and_never_rebuilds_the_layer()
    {
        var rig = new Rig(2);
        rig.Settle();
        var icon = rig.Renderers[0];
        var rebuilds = rig.Tracker.Rebuilds;

        // Its first change is a member leaving (one rebuild); after that it is simply drawn live.
        var plans = new List<StillPlan>();
        for (var i = 0; i < 200; i++)
        {
            // The phase starts at i + 1 because sin(0) = 0 would leave the box where it already
            // stands, and plans[0] would not be a rebuild.
            icon.Transform.LocalPosition = new Vector3(0f, MathF.Sin((i + 1) * 0.1f), 0f);
            plans.Add(rig.Frame());
        }

        Assert.Equal(StillPlan.Rebuild, plans[0]);
        Assert.All(plans[1..], p => Assert.Equal(StillPlan.Reuse, p));
        Assert.Equal(rebuilds + 1, rig.Tracker.Rebuilds);
        Assert.False(rig.Tracker.InLayer(icon));
        Assert.True(rig.Tracker.InLayer(rig.Renderers[1]));
    }

    [Fact]
    public void A_thing_that_stops_and_goes_needs_longer_rests_each_time_it_left_and_soon_stays_live()
    {
        var rig = new Rig(2);
        rig.Settle();
        var walker = rig.Renderers[0];
        var rebuilds = rig.Tracker.Rebuilds;

        // A step every 1.5 s: it left once (rest 1 s: joins again), twice (rest 2 s: never again).
        for (var i = 0; i < 96 * 10; i++)
        {
            // 96 frames of 1/64 s are 1.5 s, and the first step comes at i = 0, straight after
            // settling.
            if (i % 96 == 0)
            {
                walker.Transform.LocalPosition += new Vector3(0.5f, 0f, 0f);
            }
            rig.Frame();
        }

        // The three rebuilds are the first leave, the one return after it and the second leave.
        // From then on the walker is drawn live and costs none.
        Assert.Equal(rebuilds + 3, rig.Tracker.Rebuilds);
        Assert.False(rig.Tracker.InLayer(walker));
        Assert.True(rig.Tracker.InLayer(rig.Renderers[1]));
    }

    [Fact]
    public void A_moving_camera_draws_whole_frames_and_the_layer_is_rebuilt_once_it_has_stopped()
    {
        var rig = new Rig(3);
        rig.Settle();
        var rebuilds = rig.Tracker.Rebuilds;

        // Starts at 1 so that the first view already differs from the settled one at the origin.
        for (var i = 1; i <= 30; i++)
        {
            Assert.Equal(StillPlan.Whole, rig.Frame(View(new Vector3(i * 0.01f, 0f, 0f))));
        }
        // The eye jumps from 0.30 to 0.5, so the first stopped frame is itself a change of view
        // and the rest is counted from there.
        var stopped = View(new Vector3(0.5f, 0f, 0f));
        // ViewRest + 2 frames: ViewRest whole ones, the rebuild at index ViewRest, then one reuse.
        // ToList runs the frames here, once; a lazy query would run them again at each use.
        var plans = Enumerable.Range(0, ViewRest + 2).Select(_ => rig.Frame(stopped)).ToList();

        Assert.All(plans[..ViewRest], p => Assert.Equal(StillPlan.Whole, p));
        Assert.Equal(StillPlan.Rebuild, plans[ViewRest]);
        Assert.Equal(StillPlan.Reuse, plans[^1]);
        Assert.Equal(rebuilds + 1, rig.Tracker.Rebuilds);
        // A haptic nudge, the light, the sky or the window size count as the view too.
        Assert.Equal(StillPlan.Whole, rig.Frame(stopped with { Width = 600 }));
        Assert.Equal(StillPlan.Whole, rig.Frame(stopped with { Width = 600, LightDirection = -Vector3.UnitX }));
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        var rig = new Rig(50);
        rig.Settle();
        var mover = rig.Renderers[0];
        // Warm: the mover has left the layer once.
        mover.Transform.LocalPosition = Vector3.One;
        // The first departure happens before the measurement, so one-time allocations on that path
        // are not counted.
        rig.Frame();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
        {
            // i = 0 gives the origin, which differs from the Vector3.One set above, so the box
            // moves in every measured frame.
            mover.Transform.LocalPosition = new Vector3(i, 0f, 0f);
            rig.Frame();
            foreach (var r in rig.Renderers)
            {
                _ = rig.Tracker.InLayer(r);
            }
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Makes one named change to a renderer between two frames. A name added to Changes needs a
    /// case here, or the default throws.
    /// </summary>
    private static void Apply(World world, MeshRenderer r, string change)
    {
        switch (change)
        {
            case "moved": r.Transform.LocalPosition += new Vector3(0.01f, 0f, 0f); break;
            case "hidden": r.Enabled = false; break;
            case "deactivated": r.GameObject.SetActive(false); break;
            // Edits the material in place, while "new material" swaps the reference; the tracker
            // has to notice both.
            case "recoloured": r.Material!.Color = new Color(1f, 0f, 0f); break;
            // A mesh of the same shape but a new instance, so the change must be seen by reference
            // and not by its contents.
            case "re-meshed": r.Mesh = Box(); break;
            case "new material": r.Material = new Material("other", Color.White); break;
            case "outlined": r.OutlineOn = true; break;
            // Rig.Frame does not tick the world, so the tick after the destroy has to be made
            // here.
            case "destroyed": world.Destroy(r.GameObject); world.Tick(1f / 60f); break;
            default: throw new ArgumentOutOfRangeException(nameof(change), change, null);
        }
    }

    /// <summary>
    /// Only the eye varies; light, colours and size are fixed, so two calls with the same eye
    /// describe the same view.
    /// </summary>
    private static StillView View(Vector3 eye) =>
        new(Matrix4x4.CreateTranslation(-eye), eye, Vector3.Normalize(new Vector3(-0.4f, -0.8f, 0.45f)), Color.White, Color.Grey, Color.White, 540, 960, 0f, 1);

    private static Mesh Box() => new MeshBuilder().Box(Vector3.Zero, Vector3.One, Color.White).Build("box");

    /// <summary>A world of a few boxes, each in its own material, observed frame by frame like the renderer does.</summary>
    private sealed class Rig
    {
        private readonly double _frameSeconds;
        private double _clock;

        public Rig(int count, double frameSeconds = FrameSeconds)
        {
            _frameSeconds = frameSeconds;
            var mesh = Box();
            // The boxes share one mesh, but each has its own material, so recolouring one does not
            // change its neighbours.
            for (var i = 0; i < count; i++)
            {
                var go = World.CreateObject("Box" + i);
                go.Transform.LocalPosition = new Vector3(i * 2f, 0f, 0f);
                var r = go.AddComponent<MeshRenderer>();
                r.Mesh = mesh;
                r.Material = new Material("box" + i, new Color(0.2f, 0.6f, 0.9f));
                r.CastsBlobShadow = true;
                Renderers.Add(r);
            }
        }

        public World World { get; } = new(new WorldServices());

        public StillLayerTracker Tracker { get; } = new();

        public List<MeshRenderer> Renderers { get; } = [];

        /// <summary>Frames until everything rested and the layer holds it.</summary>
        public void Settle()
        {
            // Rest + 2 frames: the rebuild falls on index Rest and one reuse follows it. The
            // assertions then stop a test early if its starting point was never reached.
            for (var i = 0; i <= Rest + 1; i++)
            {
                Frame();
            }
            Assert.True(Tracker.IsValid);
            Assert.Equal(Renderers.Count, Tracker.Members);
        }

        public StillPlan Frame() => Frame(Still);

        /// <summary>
        /// One frame in the order the tracker needs: begin with the view and the time, observe the
        /// renderers, then decide. The time is passed before it advances, so the first frame is at
        /// 0.
        /// </summary>
        public StillPlan Frame(in StillView view)
        {
            Tracker.BeginFrame(view, _clock);
            _clock += _frameSeconds;
            var all = World.Render.Renderers;
            // An index loop needs no enumerator, which matters because this method runs inside the
            // allocation measurement.
            for (var i = 0; i < all.Count; i++)
            {
                Tracker.Observe(all[i]);
            }
            return Tracker.Decide();
        }
    }
}
