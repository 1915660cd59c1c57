/*
 * Exercises the upgrade panel that opens when a van is tapped: what it displays, and what its
 * upgrade, collect, wash, repair and close buttons do. Each test prepares a park with
 * ParkScenario.WithVans, sets slot fields where it needs a special state, and only then taps the
 * van. Clicks go through the host, and results are read from labels, the slot and the stored
 * preferences. Steps of the host give closing panels, colour flashes and the collect delay time to
 * finish.
 */
using Roadhaven.Engine.Rendering;
using Roadhaven.Engine.UI;
using Roadhaven.Game.Park;
using Roadhaven.Game.State;
using Roadhaven.Game.Tests.Scenarios;

namespace Roadhaven.Game.Tests.Park;

[Collection("Scenes")]
public class UpgradePanelTests
{
    private static string Text(Scenario park, string name) => park.Find<Label>(name).Text;

    [Fact]
    public void The_panel_shows_the_van_of_the_tapped_slot()
    {
        // The second slot holds model 2, not 1, so a panel that mixed up slot index and model
        // index, or read the first slot, would fail here.
        var park = ParkScenario.WithVans(9000, (0, 700), (2, 300));

        park.TapVan(park.Slots[1]);

        Assert.Equal("CORAL CRUISER", Text(park, "VanName"));
        Assert.Equal("van:2", park.Find<Image>("VanImage").Sprite);
        Assert.Equal("Level 1", Text(park, "LevelTxt"));
        Assert.Equal("$100", Text(park, "LevelPrice"));
        Assert.Equal("$300", Text(park, "SellPrice"));
        Assert.False(park.Shown("IncomeWarning"));
        Assert.False(park.Shown("WashWarning"));
        Assert.True(park.Park.busy);

        park.Host.ClickButton("UpgradeClose");
        // Closing takes time: the panel must be gone and the park free within 0.3 s.
        park.Host.StepSeconds(0.3f);
        Assert.False(park.Shown("UpgradePanel"));
        Assert.False(park.Park.busy);
    }

    /// <summary>
    /// Each price is the last one plus 10 %, in whole coins: 100, 110, 121, 133 (from 133.1), then
    /// 146 (from 146.3) as the next offer. The four paid prices add up to 464.
    /// </summary>
    [Fact]
    public void Upgrades_cost_100_110_121_133_and_each_adds_rent_and_sale_value()
    {
        var park = ParkScenario.WithVans(1000, (0, 700), (1, 300));
        var slot = park.Slots[0];
        park.TapVan(slot);

        var prices = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            // The price is read before the click, since the click replaces it with the next one;
            // [1..] drops the "$".
            prices.Add(int.Parse(Text(park, "LevelPrice")[1..], System.Globalization.CultureInfo.InvariantCulture));
            park.Host.ClickButton("UpgradeButton");
        }

        Assert.Equal([100, 110, 121, 133], prices);
        Assert.Equal(1000 - 464, park.Park.coin);
        Assert.Equal(1000 - 464, park.Prefs.GetInt(Keys.Coin, 0));
        Assert.Equal(5, park.Prefs.GetInt(slot.Keys.Level, 0));
        Assert.Equal(146, park.Prefs.GetInt(slot.Keys.LevelPrice, 0));
        Assert.Equal(5, park.Prefs.GetInt(slot.Keys.OfferValue, 0));
        Assert.Equal(300, slot.moneyLimit);
        // 30 % of each new price: 33 + 36 + 39 + 43.
        Assert.Equal(700 + 151, park.Prefs.GetInt(slot.Keys.Sell, 0));
        Assert.Equal("$146", Text(park, "LevelPrice"));
        Assert.Equal("Level 5", Text(park, "LevelTxt"));
        Assert.Equal("$851", Text(park, "SellPrice"));
    }

    [Fact]
    public void Short_of_coins_the_upgrade_is_refused_the_price_flashes_red_and_the_button_is_grey()
    {
        // One coin short of the first price of 100, so the single coin added at the end is exactly
        // enough.
        var park = ParkScenario.WithVans(99, (0, 700), (1, 300));
        park.TapVan(park.Slots[0]);
        var button = park.Find<Image>("UpgradeButton");
        var price = park.Find<Label>("LevelPrice");
        // Remembered before the click, so the test can tell that the flash gives the label its own
        // colour back.
        var normal = price.Color;
        Assert.Equal(Color.FromHex("#A9B0B8"), button.Color);

        park.Host.ClickButton("UpgradeButton");
        // A few frames in, the flash is caught while it is red; 0.2 s later it has to be over.
        park.Host.Step(4);
        Assert.True(price.Color.G < 0.2f && price.Color.R > 0.9f, $"price colour {price.Color}");
        park.Host.StepSeconds(0.2f);

        Assert.Equal(normal, price.Color);
        Assert.Equal(99, park.Park.coin);
        Assert.Equal(1, park.Slots[0].level);

        park.Park.AddCoins(1);
        // One frame lets the button take up the new balance.
        park.Host.Step();
        Assert.Equal(Color.FromHex("#5CC461"), button.Color);
    }

    [Fact]
    public void Collecting_pays_the_van_money_once_and_blocks_the_button_for_a_second()
    {
        var park = ParkScenario.WithVans(1000, (0, 700), (1, 300));
        var slot = park.Slots[0];
        // Field and store get the same 45, the state of a van with money waiting.
        slot.incomeCoin = 45;
        park.Prefs.SetInt(slot.Keys.MoneyLimit, 45);
        park.TapVan(slot);
        Assert.True(park.Shown("IncomeWarning"));

        park.Host.ClickButton("IncomeButton");
        // The second click follows without a frame in between and must pay nothing: the balance
        // ends at 1045, not 1090.
        park.Host.ClickButton("IncomeButton");

        Assert.Equal(1045, park.Park.coin);
        Assert.Equal(1045, park.Prefs.GetInt(Keys.Coin, 0));
        // The default of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, park.Prefs.GetInt(slot.Keys.MoneyLimit, -1));
        Assert.Equal("45", Text(park, "IncomeRewardTxt"));
        Assert.False(park.Find<Button>("IncomeButton").Interactable);

        // Just past the one second for which the button is blocked.
        park.Host.StepSeconds(1.05f);
        Assert.True(park.Find<Button>("IncomeButton").Interactable);
        Assert.False(park.Shown("IncomeWarning"));
        Assert.True(park.Shown("IncomeReward"));

        // Another van: the previous "collected" display is gone.
        park.Host.ClickButton("UpgradeClose");
        park.Host.StepSeconds(0.3f);
        park.TapVan(park.Slots[1]);
        Assert.False(park.Shown("IncomeReward"));
    }

    [Fact]
    public void Collecting_nothing_does_nothing()
    {
        var park = ParkScenario.WithVans(1000, (0, 700), (1, 300));
        park.TapVan(park.Slots[0]);

        park.Host.ClickButton("IncomeButton");

        Assert.Equal(1000, park.Park.coin);
        // An empty collect must not start the one-second block either.
        Assert.True(park.Find<Button>("IncomeButton").Interactable);
        Assert.False(park.Shown("IncomeReward"));
    }

    [Theory]
    [InlineData("WashButton")]
    [InlineData("RepairButton")]
    public void Wash_and_repair_on_a_clean_sound_van_do_nothing_and_leave_the_panel_open(string button)
    {
        var park = ParkScenario.WithVans(1000, (0, 700), (1, 300));
        // Both flags are cleared by hand, so the outcome does not hang on the state in which the
        // scenario leaves the van.
        park.Slots[0].isDirty = false;
        park.Slots[0].isDefective = false;
        park.TapVan(park.Slots[0]);

        park.Host.ClickButton(button);
        // Longer than the 0.3 s in which the other tests see the panel close, so a close started
        // by mistake would show.
        park.Host.StepSeconds(0.5f);

        Assert.True(park.Shown("UpgradePanel"));
        Assert.True(park.Park.busy);
    }

    [Fact]
    public void Washing_a_dirty_van_from_the_panel_cleans_it_and_closes_the_panel()
    {
        var park = ParkScenario.WithVans(1000, (0, 700), (1, 300));
        var slot = park.Slots[0];
        slot.isDirty = true;
        // Switched on together with the flag, so the later check passes only if washing really
        // hides the cue.
        slot.washingSprite!.SetActive(true);
        park.TapVan(slot);
        Assert.True(park.Shown("WashWarning"));

        park.Host.ClickButton("WashButton");
        park.Host.StepSeconds(0.3f);

        Assert.False(slot.isDirty);
        Assert.False(slot.washingSprite.ActiveSelf);
        Assert.False(park.Shown("UpgradePanel"));
        Assert.False(park.Park.busy);
    }

    [Fact]
    public void A_van_index_that_names_no_van_shows_an_empty_name_instead_of_failing()
    {
        var park = ParkScenario.WithVans(1000, (0, 700), (1, 300));
        // Changed after the park was opened, so a van still stands in the slot to be tapped while
        // its number can no longer be read. The sale price comes from the slot's sell value and is
        // unaffected.
        park.Slots[0].prefVan = "7x";

        park.TapVan(park.Slots[0]);

        Assert.Equal("", Text(park, "VanName"));
        Assert.Equal("", park.Find<Image>("VanImage").Sprite);
        Assert.Equal("$700", Text(park, "SellPrice"));
    }
}
