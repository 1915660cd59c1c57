using Roadhaven.Engine.UI;
using Roadhaven.Game.State;
using Roadhaven.Game.Tests.Scenarios;

namespace Roadhaven.Game.Tests.Park;

/// <summary>The welcome-back panel after a short break, with money already waiting in the van.</summary>
[Collection("Scenes")]
public class WelcomeBackTests
{
    [Fact]
    public void Two_minutes_away_with_money_already_stored_shows_the_total_waiting_and_says_so()
    {
        var park = ParkScenario.Open(p =>
        {
            p.SetInt(Keys.ParkTutorial, 1);
            ParkScenario.ReadyVan(p, "SeasideRow1", RentState.Ready, offervalue: 1);
            p.SetInt(new SlotKeys("SeasideRow1").MoneyLimit, 6);
            p.SetString(Keys.OldTime, StoredNumbers.Format(Scenario.Noon - TimeSpan.FromMinutes(2).Ticks));
        });
        park.Seconds(2f);

        Assert.True(park.Shown("IncomePanel"));
        Assert.Equal("Away for 2 min", park.Park.incomeTimeTxt!.Text);
        // One rent was earned while away; six more were already there. The $7 is what waits, not what was earned.
        Assert.Equal("$7", park.Park.incomeMoneyTxt!.Text);
        var sentence = park.Host.FindActive("Earned").GetComponent<Label>()!.Text;
        Assert.DoesNotContain("earned while you were away", sentence);
        Assert.Contains("Waiting", sentence);
    }
}
