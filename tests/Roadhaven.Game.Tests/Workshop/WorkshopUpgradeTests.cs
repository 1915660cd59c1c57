/*
 * Checks buying workshop upgrades against the player state, the stored preferences, the labels and
 * the haptic pulses. The scene tests seed the store as after a van purchase, wait for the camera
 * to arrive, then buy through a button or by calling the player directly. The stored coins still
 * contain the van's price, so the balance to spend is the stored amount minus
 * WorkshopScenario.Price. The last two theories need no scene and call the static price and
 * earning formulas on Player.
 */
using Roadhaven.Engine.Services;
using Roadhaven.Game.Build;
using Roadhaven.Game.State;
using Roadhaven.Game.Tests.Scenarios;

namespace Roadhaven.Game.Tests.Workshop;

/// <summary>
/// Scenes are reached through static instances such as GameManager.Instance, so these tests share a
/// collection, which xUnit does not run in parallel within itself.
/// </summary>
[Collection("Scenes")]
public sealed class WorkshopUpgradeTests
{
    private static readonly int TapModel = WorkshopScenario.FirstModel(BuildVariant.TapToAssemble);

    [Fact]
    public void Holding_an_upgrade_buys_at_once_then_every_fifth_of_a_second_while_coins_last()
    {
        // Shown balance 170: enough for 50 + 55 + 60, not for 66 more.
        var w = WorkshopScenario.StartBuilding(TapModel, p => p.SetInt(Keys.Coin, WorkshopScenario.Price + 170));
        w.WaitForArrival();
        w.PressUi("EarningButton");
        Assert.Equal(2, w.Player.earningLevel);
        // Only 0.1 s has been held, short of the 0.2 s repeat, so the level stays at 2. The next
        // two steps bring the total to 0.25 s and 0.45 s, passing one repeat each.
        w.Host.StepSeconds(0.1f);
        Assert.Equal(2, w.Player.earningLevel);
        w.Host.StepSeconds(0.15f);
        Assert.Equal(3, w.Player.earningLevel);
        w.Host.StepSeconds(0.2f);
        Assert.Equal(4, w.Player.earningLevel);
        // Three purchases leave 170 - 50 - 55 - 60 = 5 coins, so further repeats in this second
        // cannot pay 66.
        w.Host.StepSeconds(1f);
        w.Host.Release();
        Assert.Equal(4, w.Player.earningLevel);
        Assert.Equal(5, w.Player.coin);
        Assert.Equal(WorkshopScenario.Price + 5, w.StoredCoin);
        Assert.Equal(66, w.Prefs.GetInt(Keys.EarningPrice, 0));
        Assert.Equal("Lv 4", w.Player.earningLevelTxt!.Text);
        Assert.Equal("66", w.Player.earningPriceTxt!.Text);
        Assert.Equal(3, w.Haptics.Pulses.Count(p => p == HapticStrength.LightImpact));
        Assert.False(w.Player.IsInvoking(nameof(Player.UpgradeEarning)));
    }

    [Fact]
    public void The_balance_sets_the_first_price_how_prices_grow_and_how_much_speed_a_purchase_takes_off()
    {
        var w = WorkshopScenario.StartBuilding(TapModel, p => p.SetInt(Keys.Coin, WorkshopScenario.Price + 1000));
        w.WaitForArrival();
        // Both settings must be in place before the first purchase: 20 percent growth takes the
        // price from 50 to 60 to 72, and 5 percent steps multiply the speed value to 0.9025.
        w.Player.priceGrowthPercent = 20;
        w.Player.speedStepPercent = 5f;

        w.Player.UpgradeSpeed();
        w.Player.UpgradeSpeed();

        Assert.Equal(50 + 60, 1000 - w.Player.coin);
        Assert.Equal(72, w.Prefs.GetInt(Keys.SpeedPrice, 0));
        Assert.Equal(1f * 0.95f * 0.95f, w.Prefs.GetFloat(Keys.SpeedValue, 0f), 5);
        Assert.Equal(Player.NextPriceOf(66), Player.NextPriceOf(66, 10));
    }

    [Theory]
    [InlineData(49, false)]
    [InlineData(50, true)]
    public void A_balance_equal_to_the_price_buys(int shown, bool buys)
    {
        // With 49 shown the purchase is refused and leaves level, coins and haptics untouched;
        // with 50 it goes through and leaves exactly zero.
        var w = WorkshopScenario.StartBuilding(TapModel, p => p.SetInt(Keys.Coin, WorkshopScenario.Price + shown));
        w.WaitForArrival();
        w.Player.UpgradeOffline();
        Assert.Equal(buys ? 2 : 1, w.Player.offlineLevel);
        Assert.Equal(buys ? 0 : 49, w.Player.coin);
        Assert.Equal(buys ? 1 : 0, w.Haptics.Pulses.Count);
    }

    [Fact]
    public void The_earning_and_offline_buttons_say_what_their_next_level_gives()
    {
        var w = WorkshopScenario.StartBuilding(TapModel, p => p.SetInt(Keys.Coin, WorkshopScenario.Price + 1000));
        w.WaitForArrival();
        // The label shows the value after the next purchase, in tenths: 10 would become 11, hence
        // ×1.1. Once 11 is stored, it advertises 12.
        Assert.Equal("Rent ×1.1", w.Player.earningGainTxt!.Text);
        Assert.Equal("Offline ×2", w.Player.offlineGainTxt!.Text);

        w.Player.UpgradeEarning();
        w.Player.UpgradeOffline();

        Assert.Equal(11, w.Prefs.GetInt(Keys.EarningValue, 0));
        Assert.Equal("Rent ×1.2", w.Player.earningGainTxt!.Text);
        Assert.Equal("Offline ×3", w.Player.offlineGainTxt!.Text);
    }

    [Fact]
    public void A_speed_purchase_stores_its_step_and_shows_the_pop_up_from_the_pool()
    {
        // Only the level is seeded, not the price, so the first purchase still costs 50 and stores
        // 55 as the next price.
        var w = WorkshopScenario.StartBuilding(TapModel, p => p.SetInt(Keys.SpeedLevel, 2));
        w.WaitForArrival();
        Assert.Equal("Lv1", w.Player.earningLevelTxt!.Text);
        Assert.Equal("Buy", w.Player.idleSpeedLevelTxt!.Text);
        w.Host.TapUi("SpeedButton");
        Assert.Equal(0.99f, w.Prefs.GetFloat(Keys.SpeedValue, 0f));
        Assert.Equal(55, w.Prefs.GetInt(Keys.SpeedPrice, 0));
        Assert.Equal(3, w.Prefs.GetInt(Keys.SpeedLevel, 0));
        var pool = Roadhaven.Game.Util.Pool.Instance!;
        Assert.Equal(1, pool.CreatedCount);
        Assert.Equal(Player.SpeedPopupText, w.Host.FindActive("SpeedPopup").GetComponent<Roadhaven.Engine.UI.Label>()!.Text);
        // By now the pop-up has left the scene, so the second tap can reuse it and the pool's
        // created count stays at 1.
        w.Host.StepSeconds(1.2f);
        Assert.Null(w.World.Find("SpeedPopup"));
        w.Host.TapUi("SpeedButton");
        Assert.Equal(1, pool.CreatedCount);
    }

    [Theory]
    [InlineData(50, new[] { 55, 60, 66, 72, 79, 86, 94, 103, 113, 124 })]
    [InlineData(20, new[] { 22, 24, 26, 28, 30, 33, 36, 39, 42, 46, 50, 55 })]
    public void Prices_grow_by_a_tenth_in_whole_coins(int start, int[] expected)
    {
        var p = start;
        foreach (var next in expected)
        {
            // The rounded result feeds the next step, so dropped fractions are not carried over:
            // 55 gives 60.5, kept as 60, which then gives 66.
            p = Player.NextPriceOf(p);
            Assert.Equal(next, p);
        }
    }

    /// <summary>
    /// The gain depends on more than the value's size: 40 at level 5 rises by 2, while 60 at level
    /// 12 rises by only 1.
    /// </summary>
    [Theory]
    [InlineData(10, 1, 11)]
    [InlineData(11, 2, 12)]
    [InlineData(40, 5, 42)]
    [InlineData(15, 10, 16)]
    [InlineData(60, 12, 61)]
    public void Earning_value_steps(int value, int level, int expected) =>
        Assert.Equal(expected, Player.NextEarningValue(value, level));
}
