/*
 * Plays the sale of a parked van through its panels: a tap on the van opens the upgrade panel,
 * SellButton swaps it for the sale panel, and SellYes or SellNo settles the matter. Each test
 * builds its own park with ParkScenario.WithVans from a coin balance and pairs of model index and
 * stored sale value. The checks compare labels, slot fields and stored preferences, which have to
 * agree after a sale. Effects that run over time are checked after stepping the host.
 */
using Roadhaven.Engine.UI;
using Roadhaven.Game.Park;
using Roadhaven.Game.State;
using Roadhaven.Game.Tests.Scenarios;

namespace Roadhaven.Game.Tests.Park;

[Collection("Scenes")]
public class SellingTests
{
    private static string Text(Scenario park, string name) => park.Find<Label>(name).Text;

    [Fact]
    public void The_only_van_with_1000_coins_sells_for_4000_and_the_money_counts_up_to_5000()
    {
        // With one van and 1000 coins the stored 700 gives way to the amount that brings the
        // player to 5000: 5000 - 1000 = 4000.
        var park = ParkScenario.WithVans(1000, (0, 700));
        var slot = park.Slots[0];

        park.TapVan(slot);
        Assert.True(park.Shown(UpgradePanelBuilderNames.Upgrade));
        Assert.Equal("$4000", Text(park, "SellPrice"));

        park.Host.ClickButton("SellButton");
        Assert.False(park.Shown(UpgradePanelBuilderNames.Upgrade));
        Assert.Equal("4000", Text(park, "SellValueTxt"));

        // Held before the sale, so the test can still ask this object whether it was destroyed,
        // whatever becomes of the slot's own reference.
        var van = slot.van!;
        park.Host.ClickButton("SellYes");
        // Balance and store hold the full 5000 straight after the click, before any step; only the
        // label lags behind.
        Assert.Equal(5000, park.Prefs.GetInt(Keys.Coin, 0));
        Assert.Equal(5000, park.Park.coin);
        park.Host.StepSeconds(0.3f);
        var midway = int.Parse(park.Park.coinTxt!.Text, System.Globalization.CultureInfo.InvariantCulture);
        // Strictly between the old and new balance proves that the label is counting, without
        // tying the test to the curve it follows.
        Assert.InRange(midway, 1001, 4999);
        park.Host.StepSeconds(0.3f);
        Assert.Equal("5000", park.Park.coinTxt!.Text);

        Assert.True(van.IsDestroyed);
        Assert.False(slot.isFull);
        Assert.Empty(park.Park.inOfferSlots);
        Assert.True(slot.blueModel!.ActiveSelf);
        Assert.False(park.Shown(UpgradePanelBuilderNames.Sell));
        Assert.NotNull(park.World.Find("MoneyBurst"));
        var keys = slot.Keys;
        // An emptied slot is stored as the text "null". The "" default would show up here if the
        // key had merely been removed, and the 0 defaults below do the same for the numbers.
        Assert.Equal("null", park.Prefs.GetString(keys.Van, ""));
        Assert.Equal(1, park.Prefs.GetInt(keys.OfferValue, 0));
        Assert.Equal(1, park.Prefs.GetInt(keys.Level, 0));
        Assert.Equal(100, park.Prefs.GetInt(keys.LevelPrice, 0));
        // The rescue value was never stored.
        Assert.Equal(700, park.Prefs.GetInt(keys.Sell, 0));

        park.Host.StepSeconds(0.3f);
        // By now 0.9 s have passed since the sale was confirmed, and the park must accept input
        // again.
        Assert.False(park.Park.busy);
    }

    /// <summary>
    /// The rows sit on both sides of each condition. One van with 2499 coins gets 5000 - 2499 =
    /// 2501, while 2500 coins already keep the stored 700, and so does a second van even at 1000
    /// coins.
    /// </summary>
    [Theory]
    [InlineData(1000, 2, 700)]
    [InlineData(2500, 1, 700)]
    [InlineData(2499, 1, 2501)]
    public void The_stored_sale_value_applies_unless_the_player_is_down_to_one_van_and_little_money(int coin, int vanCount, int expected)
    {
        var vans = Enumerable.Range(0, vanCount).Select(_ => (0, 700)).ToArray();
        var park = ParkScenario.WithVans(coin, vans);

        park.TapVan(park.Slots[0]);

        Assert.Equal("$" + expected, Text(park, "SellPrice"));
        // The raised amount must reach the slot's own field too, not just the label.
        Assert.Equal(expected, park.Slots[0].sell);
    }

    [Fact]
    public void Rent_paid_while_the_label_counts_up_is_kept()
    {
        // The second van keeps the first one's price at its stored 700, so the sale alone ends at
        // 1700, and it also serves as the payer.
        var park = ParkScenario.WithVans(1000, (0, 700), (1, 300));
        park.TapVan(park.Slots[0]);
        park.Host.ClickButton("SellButton");
        park.Host.ClickButton("SellYes");

        // A clean, sound van pays its whole rent, so the payment shows in the balance.
        var payer = park.Slots[1];
        payer.offervalue = 20;
        payer.isDirty = payer.isDefective = false;
        // No frame has run since SellYes, so the rent arrives while the label still has its way to
        // go from 1000 to 1700. A count-up that wrote its own target into the balance at the end
        // would lose these 20 coins.
        payer.EarningFromRent();
        park.Host.StepSeconds(1f);

        const int rent = 20;
        Assert.Equal(1700 + rent, park.Park.coin);
        Assert.Equal(1700 + rent, park.Prefs.GetInt(Keys.Coin, 0));
    }

    [Fact]
    public void Declining_the_sale_goes_back_to_the_upgrade_panel_and_keeps_the_park_busy()
    {
        var park = ParkScenario.WithVans(1000, (0, 700), (1, 300));
        park.TapVan(park.Slots[0]);
        park.Host.ClickButton("SellButton");

        park.Host.ClickButton("SellNo");
        park.Host.StepSeconds(0.5f);

        Assert.True(park.Shown(UpgradePanelBuilderNames.Upgrade));
        Assert.False(park.Shown(UpgradePanelBuilderNames.Sell));
        // The upgrade panel is open again, so the park stays busy.
        Assert.True(park.Park.busy);
        Assert.True(park.Slots[0].isFull);
    }

    [Fact]
    public void A_sold_slot_shows_no_cues_of_its_van_and_its_stored_money_is_paid_with_the_sale()
    {
        var park = ParkScenario.WithVans(3000, (0, 700), (1, 300));
        var slot = park.Slots[0];
        // The waiting money is set in the store and in the slot field, so both tell the same story
        // before the sale.
        park.Prefs.SetInt(slot.Keys.MoneyLimit, 40);
        slot.incomeCoin = 40;
        slot.washingSprite!.SetActive(true);
        slot.moneySprite!.SetActive(true);

        park.TapVan(slot);
        park.Host.ClickButton("SellButton");
        park.Host.ClickButton("SellYes");

        // 3000 coins, plus the stored price of 700, plus the 40 waiting in the van.
        Assert.Equal(3740, park.Park.coin);
        Assert.Equal(0, park.Prefs.GetInt(slot.Keys.MoneyLimit, 0));
        Assert.False(slot.washingSprite.ActiveSelf);
        Assert.False(slot.moneySprite.ActiveSelf);

        // The van's care cycle does not bring a wash or repair cue back on the empty place.
        park.Host.StepSeconds(20f);
        Assert.False(slot.washingSprite.ActiveSelf);
        Assert.False(slot.repairSprite!.ActiveSelf);
    }
}
