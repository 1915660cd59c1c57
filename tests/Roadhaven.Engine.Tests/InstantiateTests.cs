/*
 * Checks what World.Instantiate makes from a live object or a registered template, and which
 * objects later leave the world with their parent or scene. A live tree is copied: references to
 * objects inside it point at the copies, references to outside objects are kept, and lists are
 * duplicated with their contents. A registered template runs its builder instead. A copy made
 * under a parent is not in RootObjects, while one made without a parent is.
 */
using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.UI;

namespace Roadhaven.Engine.Tests;

public class InstantiateTests
{
    private readonly World _world = TestWorld.Create();

    [Fact]
    public void Copying_a_live_tree_remaps_references_inside_it_and_keeps_outside_ones()
    {
        var (template, outside) = _world.Build(w =>
        {
            var shared = w.CreateObject("Park");
            var root = w.CreateObject("Van");
            root.Tag = "Vehicle";
            root.Layer = Layers.IgnoreRaycast;
            var door = w.CreateObject("Door", root);
            door.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
            var wheel = w.CreateObject("Wheel", root);
            var holder = root.AddComponent<Holder>();
            holder.DoorObject = door;
            holder.WheelTransform = wheel.Transform;
            holder.DoorProbe = door.AddComponent<Probe>();
            holder.Park = shared;
            // Mixes one object inside the tree with one outside it, so entries of the same list
            // need different treatment: door becomes the copy's door and shared stays as it is.
            holder.Parts = [door, shared];
            holder.PartArray = [wheel.Transform];
            holder.Value = 7;
            return (root, shared);
        });

        // The template's door logged its own Awake and OnEnable during Build. With that list
        // emptied, the entries found later on the copy come from the copy's own waking, and an
        // entry found here would give away a shared list.
        template.RequireComponent<Holder>().DoorProbe!.Log.Clear();

        var copy = _world.Instantiate(template);

        var h = copy.RequireComponent<Holder>();
        var copyDoor = copy.Transform.Find("Door")!.GameObject;
        Assert.NotSame(template, copy);
        Assert.Same(copyDoor, h.DoorObject);
        Assert.Same(copy.Transform.Find("Wheel"), h.WheelTransform);
        Assert.Same(copyDoor.GetComponent<Probe>(), h.DoorProbe);
        Assert.Same(outside, h.Park);
        Assert.Equal([copyDoor, outside], h.Parts);
        Assert.Same(copy.Transform.Find("Wheel"), h.PartArray[0]);
        Assert.Equal(7, h.Value);
        Assert.Equal("Vehicle", copy.Tag);
        Assert.Equal(Layers.IgnoreRaycast, copy.Layer);
        Assert.Equal(new Vector3(1f, 0f, 0f), copyDoor.Transform.LocalPosition);
        Assert.Equal(["p:Awake", "p:OnEnable"], h.DoorProbe!.Log);
        Assert.Empty(template.RequireComponent<Holder>().DoorProbe!.Log);
        // The source's own references must survive the copying; remapping them in place would
        // leave the template pointing at the copy's door.
        Assert.Same(template.GetComponent<Holder>()!.DoorObject, template.Transform.Find("Door")!.GameObject);
    }

    [Fact]
    public void A_copy_has_its_own_collections_not_the_originals()
    {
        var button = _world.Build(w => w.CreateObject("Buy").AddComponent<Button>());
        var clicks = 0;
        button.AddListener(() => clicks++);
        var holder = button.GameObject.AddComponent<Holder>();
        holder.Counts.Add(1);

        var copy = _world.Instantiate(button.GameObject);
        copy.RequireComponent<Button>().AddListener(() => clicks += 100);
        copy.RequireComponent<Holder>().Counts.Add(2);

        button.Click();
        // A shared listener list would give 1 + 100 = 101 clicks here and a ListenerCount of 2.
        Assert.Equal(1, clicks);
        Assert.Equal(1, button.ListenerCount);
        Assert.Equal([1], holder.Counts);
        Assert.Equal([1, 2], copy.RequireComponent<Holder>().Counts);
    }

    [Fact]
    public void A_registered_template_is_built_fresh_with_its_fields_set_before_Awake()
    {
        _world.Templates.Register("Customer", w =>
        {
            var go = w.CreateObject("Customer");
            // Set inside the builder, so a ValueSeenInAwake of 3 proves that Awake waits until the
            // value is there.
            go.AddComponent<Probe>().Value = 3;
            return go;
        });
        var lot = _world.CreateObject("Lot");

        var a = _world.Instantiate("Customer", lot.Transform);
        var b = _world.Instantiate(_world.Templates.Get("Customer"), new Vector3(4f, 0f, 2f), Quaternion.Identity);

        Assert.Equal(3, a.RequireComponent<Probe>().ValueSeenInAwake);
        Assert.Same(lot.Transform, a.Transform.Parent);
        Assert.DoesNotContain(a, _world.RootObjects);
        Assert.Contains(b, _world.RootObjects);
        Assert.Equal(new Vector3(4f, 0f, 2f), b.Transform.Position);
    }

    [Fact]
    public void A_copy_made_under_a_parent_leaves_the_world_with_it()
    {
        var lot = _world.Build(w => w.CreateObject("Lot"));
        var template = _world.Build(w => w.CreateObject("Cone"));
        var copy = _world.Instantiate(template, lot.Transform);
        Assert.DoesNotContain(copy, _world.RootObjects);

        _world.Destroy(lot);
        _world.Tick(0.25f);

        Assert.True(copy.IsDestroyed);
        Assert.Equal([template], _world.RootObjects);
    }

    [Fact]
    public void An_object_unparented_during_play_is_cleared_by_the_next_scene()
    {
        _world.Scenes.Register("A", w =>
        {
            var lot = w.CreateObject("Lot");
            w.CreateObject("Popup", lot);
        });
        _world.Scenes.Register("B", _ => { });
        _world.LoadSceneNow("A");
        var popup = _world.Find("Popup")!;
        // Popup becomes a root only after the scene was built, so loading B has to clear the
        // current roots and not just those that were roots when A was loaded.
        popup.Transform.SetParent(null);

        _world.LoadSceneNow("B");

        Assert.True(popup.IsDestroyed);
        Assert.Empty(_world.RootObjects);
    }
}
