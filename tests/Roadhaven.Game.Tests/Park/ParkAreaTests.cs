/*
 * Opens the park scene from chosen saved values and checks how its second area is locked, refused,
 * bought and reopened. Most tests set level and coins through Open, let the scene run for two
 * seconds, tap the area's lock in the world and then read the panel, the saved values and the
 * park's own fields. Prices and levels come from the catalogue, so the tests follow it when its
 * numbers change.
 */
using Roadhaven.Content.Data;
using Roadhaven.Game.Park;
using Roadhaven.Game.State;
using Roadhaven.Game.Tests.Scenarios;

namespace Roadhaven.Game.Tests.Park;

[Collection("Scenes")]
public sealed class ParkAreaTests
{
    /// <summary>
    /// Areas[1] is the tested area because Areas[0] is already open in a new game, as the first
    /// test checks.
    /// </summary>
    private static readonly AreaData Second = VanCatalog.Default.Park.Areas[1];

    private static Scenario Open(int level, int coin) => ParkScenario.Open(p =>
    {
        p.SetInt(Keys.ParkTutorial, 1);
        p.SetInt(Keys.PlayerLevel, level);
        p.SetInt(Keys.Coin, coin);
    });

    private static SlotGroup Area(Scenario park, string key) =>
        park.Host.World.Find(key)!.GetComponent<SlotGroup>()!;

    private static void TapLock(Scenario park, SlotGroup area) => park.TapWorld(area.lockObj!.Transform.Position);

    [Fact]
    public void A_locked_area_hides_its_slots_and_an_open_one_shows_them()
    {
        var park = Open(1, 5500);
        var area = Area(park, Second.Key);
        Assert.True(area.lockObj!.ActiveSelf);
        Assert.All(area.slots, s => Assert.False(s.GameObject.ActiveSelf));
        Assert.True(Area(park, VanCatalog.Default.Park.Areas[0].Key).slots[0].GameObject.ActiveSelf);
    }

    [Fact]
    public void Buying_an_area_stores_its_price_with_the_area_at_once_and_counts_the_label_down()
    {
        // Level and coins are exactly what the area asks for, so the purchase must be allowed at
        // the limit and leave 0 coins.
        var park = Open(Second.NecessaryLevel, Second.Price);
        park.Seconds(2f);
        var area = Area(park, Second.Key);
        TapLock(park, area);
        Assert.True(park.Shown("AreaPanel"));
        Assert.True(park.Park.busy);
        Assert.Equal("$" + Second.Price, park.Park.buyAreaPrice!.Text);

        park.Host.ClickButton("BuyAreaButton");
        // One action: a game killed during the count-down keeps neither a free area nor lost money.
        Assert.Equal(0, park.Prefs.GetInt(Keys.Coin));
        Assert.Equal(AreaKeys.Bought, park.Prefs.GetInt(Second.Key));
        Assert.All(area.slots, s => Assert.True(s.GameObject.ActiveSelf));
        Assert.False(area.lockObj!.ActiveSelf);
        // Two numbers are in play: the saved coins drop to 0 on the click, while park.coin runs
        // down for the label. It is partway at 0.15 seconds and has reached 0 by 0.4 seconds.
        park.Seconds(0.15f);
        Assert.Equal(0, park.Prefs.GetInt(Keys.Coin));
        Assert.InRange(park.Park.coin, 1, Second.Price - 1);

        park.Seconds(0.25f);
        Assert.Equal(0, park.Park.coin);
        Assert.Equal(0, park.Prefs.GetInt(Keys.Coin));
        Assert.False(park.Park.busy);
    }

    [Fact]
    public void A_player_below_the_level_gets_a_flash_and_the_park_stays_free()
    {
        // Far more coins than needed, so that the level is the only thing that can refuse the
        // purchase.
        var park = Open(1, 100_000);
        park.Seconds(2f);
        var area = Area(park, Second.Key);
        TapLock(park, area);
        Assert.False(park.Shown("AreaPanel"));
        Assert.False(park.Park.busy);
        // The flash shows as an enlarged label after 0.1 seconds. By 0.6 seconds its colour must
        // be back to the stored colorLevel.
        park.Seconds(0.1f);
        Assert.True(area.levelTxt!.Transform.LocalScale.X > 1f);
        park.Seconds(0.5f);
        Assert.Equal(area.colorLevel, area.levelTxt.Color);
    }

    [Fact]
    public void Too_few_coins_flash_the_price()
    {
        // The level is high enough and the coins are one short, so only the price can refuse.
        var park = Open(Second.NecessaryLevel, Second.Price - 1);
        park.Seconds(2f);
        var area = Area(park, Second.Key);
        TapLock(park, area);
        Assert.False(park.Shown("AreaPanel"));
        park.Seconds(0.1f);
        Assert.True(area.pricetxt!.Transform.LocalScale.X > 1f);
    }

    [Fact]
    public void A_bought_area_opens_on_the_next_visit()
    {
        // Only the bought mark is saved, with no level or coins, so the area has to open on that
        // mark alone.
        var park = ParkScenario.Open(p => p.SetInt(Second.Key, AreaKeys.Bought));
        var area = Area(park, Second.Key);
        Assert.False(area.lockObj!.ActiveSelf);
        Assert.All(area.slots, s => Assert.True(s.GameObject.ActiveSelf));
    }
}
