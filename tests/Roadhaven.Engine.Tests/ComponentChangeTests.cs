using Roadhaven.Engine.Core;

namespace Roadhaven.Engine.Tests;

/// <summary>
/// A component may add components to its own object from Awake, OnEnable, OnDisable or OnDestroy while
/// the engine walks that object's list: the new one wakes at once, is found at once, and joins the list
/// when the walk is over.
/// </summary>
public class ComponentChangeTests
{
    [Theory]
    [InlineData(Moment.Awake)]
    [InlineData(Moment.OnEnable)]
    public void A_component_added_while_an_object_is_activated_wakes_at_once_and_joins_after_the_walk(Moment moment)
    {
        var world = TestWorld.Create();
        var adder = world.Build(w =>
        {
            var go = w.CreateObject("Popup");
            go.SetActive(false);
            go.AddComponent<Probe>().Id = "first";
            var a = go.AddComponent<Adder>();
            a.When = moment;
            go.AddComponent<Probe>().Id = "last";
            return a;
        });
        var go = adder.GameObject;

        go.SetActive(true);

        var added = Assert.IsType<Probe>(adder.Added);
        Assert.Equal(["added:Awake", "added:OnEnable"], added.Log);
        Assert.Same(added, go.GetComponents<Probe>().Single(p => p.Id == "added"));
        Assert.Equal(["first", "last", "added"], go.Components.OfType<Probe>().Select(p => p.Id));
        // The rest of the walk went on: the component after the adder woke too.
        Assert.Equal(["last:Awake", "last:OnEnable"], go.Components.OfType<Probe>().Single(p => p.Id == "last").Log);

        world.Tick(0.25f);
        Assert.Equal(["added:Awake", "added:OnEnable", "added:Start", "added:Update", "added:LateUpdate"], added.Log);
    }

    [Theory]
    [InlineData(Moment.OnDisable)]
    [InlineData(Moment.OnDestroy)]
    public void A_component_added_while_its_object_is_destroyed_does_not_break_the_destroy(Moment moment)
    {
        var world = TestWorld.Create();
        var adder = world.Build(w =>
        {
            var go = w.CreateObject("Van");
            var a = go.AddComponent<Adder>();
            a.When = moment;
            go.AddComponent<Probe>().Id = "last";
            return a;
        });
        var last = adder.GameObject.GetComponents<Probe>().Single();

        world.Destroy(adder.GameObject);
        world.Tick(0.25f);

        Assert.True(adder.GameObject.IsDestroyed);
        Assert.NotNull(adder.Added);
        Assert.Contains("last:OnDestroy", last.Log);
        // The newcomer goes with its object rather than living on in a dead one.
        Assert.Contains(adder.Added, adder.GameObject.Components);
        Assert.Equal("added:OnDestroy", adder.Added.Log[^1]);
        Assert.DoesNotContain(adder.Added, world.FindObjectsOfType<Probe>(true));
    }

    [Fact]
    public void A_component_added_by_an_update_runs_from_the_next_frame()
    {
        var world = TestWorld.Create();
        var probe = world.Build(w => w.CreateObject("Van").AddComponent<Probe>());
        Probe? added = null;
        probe.OnUpdate = () => added ??= probe.GameObject.AddComponent<Probe>();

        world.Tick(0.25f);
        Assert.Equal(["p:Awake", "p:OnEnable"], added!.Log);

        world.Tick(0.25f);
        Assert.Equal(["p:Awake", "p:OnEnable", "p:Start", "p:Update", "p:LateUpdate"], added.Log);
    }

    public enum Moment
    {
        Awake,
        OnEnable,
        OnDisable,
        OnDestroy,
    }

    /// <summary>Adds one probe to its own object at the chosen moment.</summary>
    internal sealed class Adder : Component
    {
        public Moment When;

        public Probe? Added { get; private set; }

        protected internal override void Awake() => AddAt(Moment.Awake);

        protected internal override void OnEnable() => AddAt(Moment.OnEnable);

        protected internal override void OnDisable() => AddAt(Moment.OnDisable);

        protected internal override void OnDestroy() => AddAt(Moment.OnDestroy);

        private void AddAt(Moment moment)
        {
            if (moment == When && Added == null)
            {
                Added = GameObject.AddComponent(new Probe { Id = "added" });
            }
        }
    }
}
