/*
 * Checks when a component's callbacks run: Awake and OnEnable when World.Build finishes or an
 * object becomes active, Start just before the first Update, and OnDisable and OnDestroy at the
 * end of the frame in which Destroy was called. Probes log their callbacks as id and name, and the
 * tests compare the whole log, so an extra or missing callback fails them. The last test covers
 * RootObjects instead, which must follow changes of parent.
 */
using Roadhaven.Engine.Core;

namespace Roadhaven.Engine.Tests;

public class LifecycleTests
{
    [Fact]
    public void Awake_runs_after_the_builder_has_set_the_fields()
    {
        var world = TestWorld.Create();
        var probe = world.Build(w =>
        {
            var p = w.CreateObject("Van").AddComponent<Probe>();
            p.Value = 42;
            return p;
        });

        Assert.Equal(42, probe.ValueSeenInAwake);
        Assert.Equal(["p:Awake", "p:OnEnable"], probe.Log);
        world.Tick(0.25f);
        Assert.Equal(["p:Awake", "p:OnEnable", "p:Start", "p:Update", "p:LateUpdate"], probe.Log);
    }

    [Fact]
    public void An_inactive_object_wakes_when_it_is_activated_and_starts_the_next_frame()
    {
        var world = TestWorld.Create();
        var probe = world.Build(w =>
        {
            var go = w.CreateObject("Popup");
            // Deactivated before the component is added, so nothing wakes when Build ends and
            // three frames pass without a callback.
            go.SetActive(false);
            return go.AddComponent<Probe>();
        });
        world.Step(3);
        Assert.Empty(probe.Log);

        probe.GameObject.SetActive(true);
        Assert.Equal(["p:Awake", "p:OnEnable"], probe.Log);

        world.Tick(0.25f);
        Assert.Equal(["p:Awake", "p:OnEnable", "p:Start", "p:Update", "p:LateUpdate"], probe.Log);

        probe.Log.Clear();
        probe.GameObject.SetActive(false);
        world.Tick(0.25f);
        probe.GameObject.SetActive(true);
        // Awake belongs to the first activation only. The tick spent inactive adds no Update, so
        // switching off and on logs just these two.
        Assert.Equal(["p:OnDisable", "p:OnEnable"], probe.Log);
    }

    [Fact]
    public void A_child_of_an_inactive_parent_wakes_with_its_parent()
    {
        var world = TestWorld.Create();
        var (parent, probe) = world.Build(w =>
        {
            var root = w.CreateObject("Panel");
            // The inactive parent keeps the row asleep although the row itself was never
            // deactivated.
            root.SetActive(false);
            return (root, w.CreateObject("Row", root).AddComponent<Probe>());
        });
        world.Tick(0.25f);
        Assert.Empty(probe.Log);

        parent.SetActive(true);
        Assert.Equal(["p:Awake", "p:OnEnable"], probe.Log);
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_and_takes_the_children()
    {
        var world = TestWorld.Create();
        var log = new List<string>();
        var (root, child) = world.Build(w =>
        {
            var r = w.CreateObject("Van");
            var rp = r.AddComponent<Probe>();
            rp.Log = log;
            rp.Id = "van";
            var c = w.CreateObject("Wheel", r).AddComponent<Probe>();
            c.Log = log;
            c.Id = "wheel";
            return (rp, c);
        });
        world.Tick(0.25f);
        log.Clear();
        // Asking during Update shows that the destroy is deferred: both objects still get their
        // LateUpdate, and then the child is torn down before its parent.
        root.OnUpdate = () => world.Destroy(root.GameObject);

        world.Tick(0.25f);

        Assert.Equal(["van:Update", "wheel:Update", "van:LateUpdate", "wheel:LateUpdate",
            "wheel:OnDisable", "wheel:OnDestroy", "van:OnDisable", "van:OnDestroy"], log);
        Assert.True(root.GameObject.IsDestroyed);
        Assert.True(child.GameObject.IsDestroyed);
        Assert.Null(world.Find("Van"));
        Assert.DoesNotContain(root.GameObject, world.RootObjects);
        log.Clear();
        world.Tick(0.25f);
        Assert.Empty(log);
    }

    [Fact]
    public void A_disabled_component_wakes_but_starts_only_once_enabled()
    {
        var world = TestWorld.Create();
        var probe = world.Build(w =>
        {
            var p = w.CreateObject("Sign").AddComponent<Probe>();
            p.Enabled = false;
            return p;
        });
        // Disabling the component holds back OnEnable and Start but not Awake, because its object
        // is active. On an inactive object even Awake has to wait.
        world.Step(2);
        Assert.Equal(["p:Awake"], probe.Log);

        probe.Enabled = true;
        world.Tick(0.25f);
        Assert.Equal(["p:Awake", "p:OnEnable", "p:Start", "p:Update", "p:LateUpdate"], probe.Log);
    }

    [Fact]
    public void Reparenting_keeps_the_root_list_honest()
    {
        var world = TestWorld.Create();
        var (park, van) = world.Build(w => (w.CreateObject("Park"), w.CreateObject("Van")));
        Assert.Contains(van, world.RootObjects);

        van.Transform.SetParent(park.Transform);
        Assert.DoesNotContain(van, world.RootObjects);

        van.Transform.SetParent(null);
        Assert.Contains(van, world.RootObjects);
        // Contains would also pass with a duplicate entry; Single fails if van was listed twice on
        // its way back.
        Assert.Single(world.RootObjects, r => r == van);
    }
}
