/*
 * Checks the pool that lends out short-lived objects such as pop-ups: creation, timed return,
 * reuse, destroyed objects and placement. MakePool gives each test a pool with its own prefab
 * factory, and simulated time then triggers the returns. GetObject takes from the objectPool stack
 * when it can and builds otherwise; after disableTime the object is switched off and goes back.
 * CreatedCount tells a reused object from a new one.
 */
using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.UI;
using Roadhaven.Game.Tests.Scenarios;
using Roadhaven.Game.Util;

namespace Roadhaven.Game.Tests.Park;

[Collection("Scenes")]
public class PoolTests
{
    /// <summary>
    /// The label sits on a child, so a test can see that the pool reaches below the root when it
    /// clears the text.
    /// </summary>
    private static Pool MakePool(World world, float disableTime = 1f)
    {
        var go = world.CreateObject("Pool");
        var pool = go.AddComponent<Pool>();
        pool.disableTime = disableTime;
        pool.poolObj = new Prefab("Popup", w =>
        {
            var p = w.CreateObject("Popup");
            p.AddComponent<RectTransform>();
            var text = w.CreateObject("Text", p);
            text.AddComponent<RectTransform>();
            text.AddComponent<Label>();
            return p;
        });
        return pool;
    }

    /// <summary>
    /// Inactive objects are included because the label is also read after its object has been
    /// returned and switched off.
    /// </summary>
    private static Label LabelOf(GameObject go) => go.GetComponentInChildren<Label>(true)!;

    [Fact]
    public void A_request_on_an_empty_pool_builds_an_object_and_a_request_after_its_return_reuses_it()
    {
        var park = new Scenario();
        var world = park.World;
        var pool = MakePool(world);

        pool.GetObject(new Vector3(10f, 20f, 0f), out var first);
        Assert.True(first.ActiveSelf);
        Assert.Equal(new Vector3(10f, 20f, 0f), first.Transform.Position);
        Assert.Same(pool.Transform, first.Transform.Parent);
        LabelOf(first).Text = "12";

        // Just past the one-second time-out the object is back: inactive, its text cleared so that
        // the old "12" cannot show on the next use.
        park.Seconds(1.05f);
        Assert.False(first.ActiveSelf);
        Assert.Equal("", LabelOf(first).Text);
        Assert.Single(pool.objectPool);

        pool.GetObject(new Vector3(5f, 6f, 0f), out var again);
        Assert.Same(first, again);
        Assert.True(again.ActiveSelf);
        Assert.Equal(new Vector3(5f, 6f, 0f), again.Transform.Position);
        Assert.Equal(1, pool.CreatedCount);
    }

    [Fact]
    public void Requests_faster_than_the_time_out_build_new_objects_until_the_first_come_back()
    {
        var park = new Scenario();
        var world = park.World;
        var pool = MakePool(world);

        // Requests fall at 0, 0.2, 0.4 and 0.6 s, all before the first return at 1 s, so four
        // objects are built. At 1.3 s the first two are back and the fifth request builds nothing.
        for (var i = 0; i < 4; i++)
        {
            pool.GetObject(Vector3.Zero, out _);
            park.Seconds(0.2f);
        }
        Assert.Equal(4, pool.CreatedCount);

        park.Seconds(0.5f);
        pool.GetObject(Vector3.Zero, out _);
        Assert.Equal(4, pool.CreatedCount);
    }

    [Fact]
    public void Two_returns_then_two_requests_hand_the_objects_out_in_reverse_order_of_return()
    {
        var park = new Scenario();
        var world = park.World;
        var pool = MakePool(world);

        pool.GetObject(Vector3.Zero, out var a);
        park.Seconds(0.1f);
        pool.GetObject(Vector3.Zero, out var b);
        // The first object returns at 1.0 s and the second at 1.1 s, so at 1.2 s the second lies
        // on top of the stack.
        park.Seconds(1.1f);

        pool.GetObject(Vector3.Zero, out var firstOut);
        pool.GetObject(Vector3.Zero, out var secondOut);
        Assert.Same(b, firstOut);
        Assert.Same(a, secondOut);
    }

    [Fact]
    public void An_object_destroyed_while_out_is_not_taken_back()
    {
        var park = new Scenario();
        var world = park.World;
        var pool = MakePool(world);

        pool.GetObject(Vector3.Zero, out var popup);
        world.Destroy(popup);
        // The return falls due at 1 s, when the object no longer exists, and must not push it onto
        // the stack.
        park.Seconds(1.2f);

        Assert.Empty(pool.objectPool);
        pool.GetObject(Vector3.Zero, out var next);
        Assert.NotSame(popup, next);

        // Destroyed while idle on the stack: never handed out again.
        park.Seconds(1.2f);
        world.Destroy(next);
        park.Frames();
        pool.GetObject(Vector3.Zero, out var fresh);
        Assert.False(fresh.IsDestroyed);
        Assert.NotSame(next, fresh);
    }

    [Fact]
    public void A_screen_space_pool_places_screen_points_in_reference_pixels()
    {
        var park = new Scenario();
        var world = park.World;
        // This screen is half the reference size, so 270 by 480 doubles to 540 by 960. The depth
        // of 12 is dropped.
        world.Screen = new ScreenSize(540, 960);
        var pool = MakePool(world);
        pool.screenSpace = true;

        pool.GetObject(new Vector3(270f, 480f, 12f), out var popup);

        Assert.Equal(new Vector3(540f, 960f, 0f), popup.Transform.Position);
    }

    [Fact]
    public void A_pop_up_rises_and_fades_from_where_it_is_shown_each_time_it_comes_out()
    {
        var park = new Scenario();
        var world = park.World;
        var pool = MakePool(world, disableTime: 1f);
        pool.screenSpace = true;
        pool.poolObj = new Prefab("RentPopup", w =>
        {
            var p = w.CreateObject("RentPopup");
            p.AddComponent<RectTransform>();
            var popup = p.AddComponent<PoolPopup>();
            popup.label = p.AddComponent<Label>();
            popup.duration = 0.8f;
            popup.rise = 100f;
            return p;
        });

        pool.GetObject(new Vector3(300f, 900f, 0f), out var go);
        var label = go.GetComponent<Label>()!;
        park.Seconds(0.85f);
        // Y grows downwards here, so a rise of 100 takes the pop-up from 900 to 800.
        Assert.Equal(800f, go.Transform.LocalPosition.Y, 1f);
        Assert.True(label.Color.A < 0.05f);

        // The animation ends at 0.8 s but the object returns only at 1 s; this wait passes that
        // point so the next request gets the same object.
        park.Seconds(0.2f);
        pool.GetObject(new Vector3(500f, 400f, 0f), out var again);
        Assert.Same(go, again);
        // Reuse has to restore full opacity and start from the new position, or the pop-up would
        // come out already faded.
        Assert.Equal(1f, label.Color.A);
        park.Seconds(0.85f);
        Assert.Equal(new Vector3(500f, 300f, 0f), again.Transform.LocalPosition);
    }
}
