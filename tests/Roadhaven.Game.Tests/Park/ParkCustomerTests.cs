/*
 * Runs the park with rented vans and checks the people around them: guests who walk from a van and
 * come home, the customer at the gate, and the popup shown when rent is paid. Guests are taken
 * from a pool run by HumanManager, so the tests follow particular instances as they are switched
 * off and reused. Walks have no fixed length, so the tests step until a condition holds, with a
 * generous time limit, and then step once more for the park to react.
 */
using System.Numerics;
using Roadhaven.Content.Scenes.Park;
using Roadhaven.Engine.UI;
using Roadhaven.Game.Park.Customers;
using Roadhaven.Game.State;
using Roadhaven.Game.Tests.Scenarios;
using Roadhaven.Game.Util;

namespace Roadhaven.Game.Tests.Park;

[Collection("Scenes")]
public class ParkCustomerTests
{
    /// <summary>
    /// Finds the guests that belong to one slot. The tests count on this returning only those out
    /// walking: a guest who is home and switched off must not be among them.
    /// </summary>
    private static guest[] GuestsOf(Scenario park, int slot) =>
        [.. park.World.FindObjectsOfType<guest>().Where(g => g.slot == park.Slots[slot])];

    [Fact]
    public void A_rented_van_keeps_one_customer_walking_who_is_replaced_on_getting_home()
    {
        var park = ParkScenario.WithVans(1000, RentState.Yes, (0, 700));
        Assert.True(park.Host.RunUntil(() => GuestsOf(park, 0).Length == 1, 3f));
        park.Host.Step();
        var first = GuestsOf(park, 0)[0];
        Assert.NotNull(first.GetComponent<RandomizeHuman>()!.Body);
        Assert.True(first.anim!.GetBool("isRunning"));

        Assert.True(park.Host.RunUntil(() => !first.GameObject.ActiveSelf, 600f));

        // A guest is switched off only on reaching its own van's spawn point, so its last position
        // must lie within the arrival distance.
        Assert.True(Vector3.Distance(first.Transform.Position, park.Slots[0].spawn!.Position) <= guest.ArriveDistance);
        park.Host.Step();
        var next = Assert.Single(GuestsOf(park, 0));
        Assert.NotSame(first, next);

        // The one who went home waited in the pool: it is the next to set out, and nothing new is built.
        var manager = park.Host.Get<HumanManager>();
        // Two guests exist by now, one walking and one pooled. If the count is the same after the
        // next return, the pooled one was reused.
        var built = manager.BuiltCount;
        Assert.True(park.Host.RunUntil(() => !next.GameObject.ActiveSelf, 600f));
        park.Host.Step();
        Assert.Same(first, Assert.Single(GuestsOf(park, 0)));
        Assert.Equal(built, manager.BuiltCount);
        Assert.True(first.anim!.GetBool("isRunning"));
        Assert.True(first.GetComponent<RandomizeHuman>()!.Body!.ActiveInHierarchy);
        // One step after setting out again, the reused guest should still be beside its van's
        // spawn point.
        Assert.True(Vector3.Distance(first.Transform.Position, park.Slots[0].spawn!.Position) < 1f);
    }

    [Fact]
    public void After_a_sale_the_customer_finishes_its_walk_and_is_not_replaced()
    {
        var park = ParkScenario.WithVans(1000, RentState.Yes, (0, 700), (1, 300));
        Assert.True(park.Host.RunUntil(() => GuestsOf(park, 0).Length == 1, 3f));
        var walker = GuestsOf(park, 0)[0];

        // Selling takes three actions: tap the van, press sell, then confirm. The walker must
        // still be active right after the confirmation.
        park.TapVan(park.Slots[0]);
        park.Host.ClickButton("SellButton");
        park.Host.ClickButton("SellYes");
        Assert.True(walker.GameObject.ActiveSelf);

        Assert.True(park.Host.RunUntil(() => !walker.GameObject.ActiveSelf, 600f));
        // In the first test one step is enough for a replacement to appear, so finding nobody
        // after the same step means none was sent.
        park.Host.Step();
        Assert.Empty(GuestsOf(park, 0));
    }

    [Fact]
    public void The_parks_own_wander_points_and_customer_spawns_lie_on_the_walkable_ground()
    {
        var park = ParkScenario.WithVans(1000);
        var manager = park.Host.Get<HumanManager>();

        // The manager must have taken over as many points as the layout lists, so that the
        // walkable check below covers the whole layout.
        Assert.Equal(ParkLayout.Default.WanderPoints.Count, manager.Points.Length);
        var grid = park.World.Navigation!;
        Assert.All(manager.Points, p => Assert.True(grid.IsWalkable(p.Position), p.GameObject.Path));
        Assert.All(park.Slots, s => Assert.True(grid.IsWalkable(s.spawn!.Position), s.slotName));
        // People walk round the vans, not through them.
        Assert.False(grid.IsWalkable(park.Slots[0].Transform.Position));
    }

    [Fact]
    public void A_rent_shows_its_amount_rising_over_the_paying_van()
    {
        var park = ParkScenario.WithVans(1000, (0, 700));
        var slot = park.Slots[0];
        slot.offervalue = 12;

        slot.EarningFromRent();

        var pool = park.Host.Get<Pool>();
        var popup = Assert.Single(pool.Transform.Children).GameObject;
        Assert.True(popup.ActiveSelf);
        Assert.Equal("+12", popup.GetComponentInChildren<Label>()!.Text);
        // The popup's position in its parent is compared directly with the van's screen point, to
        // within half a unit. A popup placed by world position would miss by far.
        var expected = park.Host.ScreenPointOf(slot.rewardPoint!.Transform.Position);
        Assert.Equal(expected.X, popup.Transform.LocalPosition.X, 0.5f);
        Assert.Equal(expected.Y, popup.Transform.LocalPosition.Y, 0.5f);
        Assert.True(expected.X is > 0f and < 1080f && expected.Y is > 0f and < 1920f);

        // Once its time is up, the popup is hidden and goes back into objectPool for the next
        // payment.
        park.Host.StepSeconds(1.1f);
        Assert.False(popup.ActiveSelf);
        Assert.Single(pool.objectPool);
    }

    [Fact]
    public void The_gate_customer_grows_to_its_size_and_waves_hello()
    {
        var park = ParkScenario.WithVans(1000, RentState.Ready, (0, 700));
        park.Park.priceList.Add(new Game.Park.PricesList { values = { 5, 6, 7 } });

        park.Slots[0].NewOffer();
        park.Host.StepSeconds(1.1f);

        var customer = park.Slots[0].human!;
        var motion = customer.GetComponent<CustomerMotion>()!;
        var body = customer.GetComponent<RandomizeHuman>()!.Body!;
        // Uses the scale in the world, parents included, so it holds whichever object in the chain
        // does the growing. By 1.1 seconds the growth must be complete.
        Assert.Equal(CustomerSetup.OfferCustomerSize, body.Transform.LossyScale.X, 2);
        Assert.True(motion.IsWaving);
        Assert.NotNull(park.World.Find("StarEffect"));

        // The star effect has to remove itself; by about three seconds after the offer it is gone
        // from the world.
        park.Host.StepSeconds(2f);
        Assert.Null(park.World.Find("StarEffect"));
    }
}
