using Roadhaven.Game.State;

namespace Roadhaven.Game.Tests.Park;

[Collection("Scenes")]
public sealed class ParkStartTests
{
    [Fact]
    public void A_fresh_store_opens_with_5500_coins_level_1_an_empty_bar_and_the_first_visit_hint()
    {
        var park = ParkHost.Open();
        park.Seconds(1f);

        Assert.Equal(5500, park.Park.coin);
        Assert.Equal("5500", park.Park.coinTxt!.Text);
        Assert.Equal(1, park.Park.playerLevel);
        Assert.Equal("Level 1", park.Park.playerLevelTxt!.Text);
        Assert.Equal(0f, park.Park.expSlider!.FillAmount);
        Assert.True(park.Shown("Tutorial"));
        Assert.Equal(1, park.Prefs.GetInt(Keys.ParkTutorial));
        Assert.False(park.Park.busy);
    }

    [Fact]
    public void A_second_visit_hides_the_hint()
    {
        var park = ParkHost.Open(p => p.SetInt(Keys.ParkTutorial, 1));
        Assert.False(park.Shown("Tutorial"));
    }
}
