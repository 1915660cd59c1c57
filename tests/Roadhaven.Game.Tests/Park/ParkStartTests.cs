/*
 * Checks what the player sees on entering the park: starting balance, level, experience bar,
 * first-visit hint and the money label that follows the balance. Each test opens the scene on a
 * prepared or empty store and reads the manager's fields and labels.
 */
using Roadhaven.Game.State;
using Roadhaven.Game.Tests.Scenarios;

namespace Roadhaven.Game.Tests.Park;

[Collection("Scenes")]
public sealed class ParkStartTests
{
    [Fact]
    public void A_fresh_store_opens_with_5500_coins_level_1_an_empty_bar_and_the_first_visit_hint()
    {
        var park = ParkScenario.Open();
        park.Seconds(1f);

        Assert.Equal(5500, park.Park.coin);
        Assert.Equal("5500", park.Park.coinTxt!.Text);
        Assert.Equal(1, park.Park.playerLevel);
        Assert.Equal("Level 1", park.Park.playerLevelTxt!.Text);
        Assert.Equal(0f, park.Park.expSlider!.FillAmount);
        Assert.True(park.Shown("Tutorial"));
        // The visit is recorded while the hint is still on screen, so the next load already counts
        // as a second visit.
        Assert.Equal(1, park.Prefs.GetInt(Keys.ParkTutorial));
        Assert.False(park.Park.busy);
    }

    [Fact]
    public void A_second_visit_hides_the_hint()
    {
        var park = ParkScenario.Open(p => p.SetInt(Keys.ParkTutorial, 1));
        Assert.False(park.Shown("Tutorial"));
    }

    [Theory]
    [InlineData(100)]
    [InlineData(-37)]
    [InlineData(3)]
    public void The_money_label_eases_to_the_balance_and_lands_on_it_exactly(int change)
    {
        var park = ParkScenario.Open(p => p.SetInt(Keys.ParkTutorial, 1));
        park.Park.AddCoins(change);
        park.Host.Step();
        // After one step a large change must still be on its way, for example 5500 to 5600. A
        // change as small as 3 may already have landed, so it is only checked at the end.
        if (Math.Abs(change) >= 8)
        {
            Assert.NotEqual((5500 + change).ToString(), park.Park.coinTxt!.Text);
        }
        park.Seconds(1f);
        Assert.Equal((5500 + change).ToString(), park.Park.coinTxt!.Text);
    }
}
