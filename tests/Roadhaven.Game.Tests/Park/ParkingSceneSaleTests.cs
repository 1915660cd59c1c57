/*
 * Plays a sale through the real scene, from tapping a van to the emptied slot, and checks the
 * scene's starting state. The store is filled before the park opens; a tap on the van then opens
 * the upgrade panel, whose sell button leads to a confirmation that changes the balance and the
 * slot. The price depends on how many vans there are and how many coins the player holds, so the
 * two sale tests differ only in the number of vans.
 */
using Roadhaven.Content.Scenes.Park;
using Roadhaven.Engine.UI;
using Roadhaven.Game.Park.Customers;
using Roadhaven.Game.State;
using Roadhaven.Game.Tests.Scenarios;
using Roadhaven.Game.Util;

namespace Roadhaven.Game.Tests.Park;

/// <summary>Selling, the upgrade panel and the customers in the real "Parking" scene.</summary>
[Collection("Scenes")]
public class ParkingSceneSaleTests
{
    private static readonly string FirstSlot = ParkLayout.Default.Areas[0].Slots[0].Name;
    private static readonly string SecondSlot = ParkLayout.Default.Areas[0].Slots[1].Name;

    [Fact]
    public void The_park_checks_its_walkers_points_and_starts_with_its_panels_hidden()
    {
        var park = ParkScenario.Open();
        var world = park.Host.World;

        var manager = park.Host.Get<HumanManager>();
        Assert.NotEmpty(manager.Points);
        // A point off the walkable area fails with its object path, which tells the maintainer
        // which one to move.
        Assert.All(manager.Points, p => Assert.True(world.Navigation!.IsWalkable(p.Position), p.GameObject.Path));
        Assert.NotNull(manager.human);
        Assert.NotNull(park.Host.Get<Pool>().poolObj);
        Assert.False(park.Park.updatePanel!.ActiveSelf);
        Assert.False(park.Park.sellPanel!.ActiveSelf);
    }

    [Fact]
    public void The_only_van_with_1000_coins_sells_for_4000_and_the_money_reaches_5000()
    {
        var park = ParkScenario.Open(prefs =>
        {
            prefs.SetInt(Keys.Coin, 1000);
            // ReadyVan stores a sale value of 500, but with a single van and 1000 coins the offer
            // is 4000, which brings the balance to 5000.
            ParkScenario.ReadyVan(prefs, FirstSlot, RentState.No);
        });
        var slot = park.Slot(FirstSlot);
        Assert.True(slot.isFull);

        park.Host.Tap(park.VanPoint(slot));
        Assert.True(park.Shown(UpgradePanelBuilder.UpgradePanelName));
        Assert.Equal("$4000", park.Host.FindActive("SellPrice").GetComponent<Label>()!.Text);

        park.Host.TapUi("SellButton");
        Assert.Equal("4000", park.Park.sellValueTxt!.Text);
        park.Host.TapUi("SellYes");
        // The balance label eases towards its new value, so it needs this time before its text can
        // be compared.
        park.Seconds(1f);

        Assert.Equal(5000, park.Prefs.GetInt(Keys.Coin, 0));
        Assert.Equal("5000", park.Park.coinTxt!.Text);
        Assert.False(slot.isFull);
        // A sold slot keeps its van key, holding the EmptyVan marker.
        Assert.Equal(SlotKeys.EmptyVan, park.Prefs.GetString(slot.Keys.Van, ""));
        Assert.False(park.Park.busy);

        // Back in the park later: the place is empty.
        park.ReturnToPark();
        // The slot is looked up again because the earlier reference belongs to the scene before
        // the reload.
        Assert.False(park.Slot(FirstSlot).isFull);
    }

    [Fact]
    public void With_two_vans_the_stored_sale_value_applies()
    {
        var park = ParkScenario.Open(prefs =>
        {
            prefs.SetInt(Keys.Coin, 1000);
            ParkScenario.ReadyVan(prefs, FirstSlot, RentState.No);
            ParkScenario.ReadyVan(prefs, SecondSlot, RentState.No);
        });

        // The balance is again 1000, so the second van alone turns the price from 4000 into the
        // stored 500.
        park.Host.Tap(park.VanPoint(park.Slot(FirstSlot)));

        Assert.Equal("$500", park.Host.FindActive("SellPrice").GetComponent<Label>()!.Text);
    }
}
