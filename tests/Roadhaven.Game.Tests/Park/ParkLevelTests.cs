/*
 * Checks how experience turns into levels and level-up money, partly through the running park and
 * partly through the plain sums in ExperienceRules. In the park, experience comes from the store
 * at opening or from EarnExp, and a filled level raises playerLevel, sets exp to zero and adds to
 * levelUpMoney. The pop-up then makes the park busy until the reward is claimed, and it waits
 * while the buy list is open.
 */
using Roadhaven.Game.State;
using Roadhaven.Game.Tests.Scenarios;

namespace Roadhaven.Game.Tests.Park;

[Collection("Scenes")]
public sealed class ParkLevelTests
{
    [Fact]
    public void A_level_filled_in_the_workshop_is_taken_when_the_park_opens_and_pays_6000_at_level_2()
    {
        var park = ParkScenario.Open(p =>
        {
            p.SetInt(Keys.ParkTutorial, 1);
            // 50 fills level 1 exactly. No coins are stored, so the 11500 expected later is a
            // starting balance of 5500 plus the reward of 6000.
            p.SetFloat(Keys.Exp, 50f);
        });
        var pm = park.Park;

        Assert.Equal(2, pm.playerLevel);
        Assert.Equal(2, park.Prefs.GetInt(Keys.PlayerLevel));
        Assert.Equal(0f, park.Prefs.GetFloat(Keys.Exp));
        Assert.Equal(6000, pm.levelUpMoney);
        Assert.Equal("6000", pm.levelupMoneytxt!.Text);
        Assert.True(park.Shown("LevelUpPopup"));
        Assert.True(pm.busy);
        Assert.Equal("Level 2", pm.playerLevelTxt!.Text);

        park.Host.ClickButton("ClaimButton");
        // The store has the reward at once; the balance counts up to it over half a second.
        Assert.Equal(11500, park.Prefs.GetInt(Keys.Coin));
        Assert.False(park.Shown("LevelUpPopup"));
        park.Seconds(0.6f);
        Assert.Equal(11500, pm.coin);
        Assert.False(pm.busy);
        park.Seconds(1f);
        Assert.Equal("11500", pm.coinTxt!.Text);
    }

    [Fact]
    public void A_big_rent_gives_one_level_only_and_drops_the_surplus()
    {
        var park = ParkScenario.Open(p => p.SetInt(Keys.ParkTutorial, 1));
        // What is left over after the level is filled is dropped, so exp ends at 0 and cannot
        // count towards level 3.
        park.Park.EarnExp(ExperienceRules.RentExp(1000));
        Assert.Equal(2, park.Park.playerLevel);
        Assert.Equal(0f, park.Park.exp);
    }

    [Fact]
    public void A_level_reached_while_the_buy_list_is_open_waits_for_it_to_close_and_a_second_one_adds_its_reward()
    {
        var park = ParkScenario.Open(p =>
        {
            p.SetInt(Keys.ParkTutorial, 1);
            // A mark at noon means no time away, so no welcome-back panel stands in the way of the
            // tap.
            p.SetString(Keys.OldTime, StoredNumbers.Format(Scenario.Noon));
        });
        park.Seconds(2f);
        var pm = park.Park;
        park.TapWorld(park.Slot("SeasideRow1").Transform.Position);
        Assert.True(pm.BuyCanvas!.Enabled);

        // 50 fills level 1 and 100 fills level 2. Neither reward has been claimed, so they add up
        // to 6000 + 1500.
        pm.EarnExp(50f);
        pm.EarnExp(100f);
        park.Seconds(0.5f);
        Assert.False(park.Shown("LevelUpPopup"));
        Assert.Equal(3, pm.playerLevel);
        Assert.Equal(6000 + 1500, pm.levelUpMoney);

        pm.HideBuyPanel();
        park.Seconds(0.5f);
        Assert.True(park.Shown("LevelUpPopup"));
        Assert.True(pm.busy);
    }

    /// <summary>
    /// From level 3 on the reward is 500 × level: 3 gives 1500 and 10 gives 5000.
    /// </summary>
    [Theory]
    [InlineData(2, 6000)]
    [InlineData(3, 1500)]
    [InlineData(4, 2000)]
    [InlineData(10, 5000)]
    public void The_level_up_reward_is_6000_at_level_2_and_500_a_level_after(int level, int reward) =>
        Assert.Equal(reward, ExperienceRules.LevelUpReward(level));

    /// <summary>
    /// The division drops the remainder, so 1999 / 200 gives 9 and a price under 200 gives nothing.
    /// </summary>
    [Theory]
    [InlineData(199, 0)]
    [InlineData(200, 1)]
    [InlineData(1999, 9)]
    public void A_build_is_worth_a_two_hundredth_of_the_price(int price, int exp) =>
        Assert.Equal(exp, ExperienceRules.BuildExp(price));
}
