/*
 * Pins down the order of work inside one World.Tick: a pending scene load, then Update, delayed
 * calls, coroutines, tweens and LateUpdate, with physics and the end-of-frame destruction after
 * it. Probes write their callbacks into a list that the test also fills from its own lambdas. A
 * LateProbe logs the height of another object, so a moving body shows on which side of LateUpdate
 * physics runs.
 */
using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Physics;
using Roadhaven.Engine.Tweening;

namespace Roadhaven.Engine.Tests;

public class FrameOrderTests
{
    [Fact]
    public void A_frame_runs_its_stages_in_the_documented_order()
    {
        var world = TestWorld.Create();
        var log = new List<string>();
        var inputSeenInUpdate = false;
        world.Scenes.Register("Yard", w =>
        {
            var go = w.CreateObject("Crate");
            var probe = go.AddComponent<Probe>();
            probe.Log = log;
            probe.OnUpdate = () =>
            {
                // Frame 1 only records the input and starts the routine, whose null yield holds it
                // until frame 2. Frame 2 then queues the call, the tween and the body, so their
                // stages can be compared within one tick.
                if (world.Time.FrameCount == 1)
                {
                    inputSeenInUpdate = world.Input.PointerPressed;
                    probe.StartCoroutine(Resumes(log));
                    return;
                }
                probe.Invoke(() => log.Add("call"), 0f);
                world.Tweens.To(() => 0f, _ => { }, 1f, 1f).OnUpdate(() => log.Add("tween"));
                var body = go.AddComponent<Rigidbody>();
                body.UseGravity = false;
                body.Velocity = Vector3.UnitY;
                probe.OnUpdate = null;
            };
            var late = w.CreateObject("Late").AddComponent<LateProbe>();
            late.Log = log;
            late.Watched = go.Transform;
        });
        world.LoadScene("Yard");
        world.Input.FeedPointer(new Vector2(5f, 5f), true);
        world.Tick(0.25f);
        Assert.Equal(["p:Awake", "p:OnEnable", "p:Start", "p:Update", "p:LateUpdate", "late y=0"], log);

        log.Clear();
        // Asked for before the tick, yet the crate still goes through the whole frame and is torn
        // down last.
        world.Destroy(world.Find("Crate"));
        world.Tick(0.25f);

        Assert.True(inputSeenInUpdate);
        Assert.Equal(["p:Update", "call", "coroutine resumed", "tween", "p:LateUpdate", "late y=0", "p:OnDisable", "p:OnDestroy"], log);
    }

    [Fact]
    public void Physics_moves_bodies_after_LateUpdate()
    {
        var world = TestWorld.Create();
        var log = new List<string>();
        var go = world.Build(w => w.CreateObject("Ball"));
        var body = go.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Velocity = new Vector3(0f, 1f, 0f);
        var late = world.CreateObject("Late").AddComponent<LateProbe>();
        late.Log = log;
        late.Watched = go.Transform;
        world.Tick(0.25f);
        world.Tick(0.25f);

        // The body rises one unit a second, so if physics ran first, the first height logged would
        // be above 0.
        Assert.Equal("late y=0", log[0]);
        Assert.True(go.Transform.Position.Y > 0.1f, $"y was {go.Transform.Position.Y}");
    }

    [Fact]
    public void A_scene_load_is_applied_at_the_start_of_the_next_frame()
    {
        var world = TestWorld.Create();
        var log = new List<string>();
        world.Scenes.Register("A", w => w.CreateObject("InA").AddComponent<Probe>().Log = log);
        world.Scenes.Register("B", w => w.CreateObject("InB"));
        world.LoadSceneNow("A");
        world.Tick(0.25f);
        log.Clear();

        world.LoadScene("B");
        Assert.NotNull(world.Find("InA"));
        world.Tick(0.25f);

        Assert.Null(world.Find("InA"));
        Assert.NotNull(world.Find("InB"));
        Assert.Equal("B", world.ActiveSceneName);
        // The missing p:Update shows that scene A was gone before the second tick reached its
        // Update stage.
        Assert.Equal(["p:OnDisable", "p:OnDestroy"], log);
    }

    private static System.Collections.IEnumerator Resumes(List<string> log)
    {
        yield return null;
        log.Add("coroutine resumed");
    }
}
