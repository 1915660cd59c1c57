/*
 * Checks the speed-up button: which presses count, how long its fast state lasts and what it pays.
 * Both tests open a park past its tutorial, let it run for two seconds and click the real button.
 * The press is observed through the manager's lastTimeFast and fastState, the payment through its
 * coin.
 */
using Roadhaven.Game.State;
using Roadhaven.Game.Tests.Scenarios;

namespace Roadhaven.Game.Tests.Park;

[Collection("Scenes")]
public sealed class ParkSpeedUpTests
{
    [Fact]
    public void A_second_press_within_a_quarter_second_is_ignored_and_presses_in_the_cool_down_only_move_the_mark()
    {
        var park = ParkScenario.Open(p =>
        {
            p.SetInt(Keys.ParkTutorial, 1);
            p.SetInt(Keys.IlkTapFast, 1);
            p.SetString(Keys.OldTime, StoredNumbers.Format(Scenario.Noon));
            ParkScenario.ReadyVan(p, "SeasideRow1", RentState.Yes, 20);
        });
        park.Seconds(2f);
        var pm = park.Park;
        var slot = park.Slot("SeasideRow1");
        Assert.True(park.Shown("Button_TaptoFast"));

        // The first press sets the mark, enters the fast state and schedules FasterRent on the
        // slot.
        park.Host.ClickButton("Button_TaptoFast");
        var first = pm.lastTimeFast;
        Assert.True(pm.fastState);
        Assert.True(slot.IsInvoking(nameof(slot.FasterRent)));

        // At 0.2 s the press falls inside the quarter second, so the mark stays. The next one
        // comes 0.5 s after the first and does move it, without ending the fast state.
        park.Seconds(0.2f);
        park.Host.ClickButton("Button_TaptoFast");
        Assert.Equal(first, pm.lastTimeFast);

        park.Seconds(0.3f);
        park.Host.ClickButton("Button_TaptoFast");
        Assert.True(pm.lastTimeFast > first);
        Assert.True(pm.fastState);

        park.Seconds(pm.rentMoneyTime);
        Assert.False(pm.fastState);
    }

    [Fact]
    public void The_speed_up_pays_every_van_one_rent_within_a_second()
    {
        var park = ParkScenario.Open(p =>
        {
            p.SetInt(Keys.ParkTutorial, 1);
            p.SetInt(Keys.IlkTapFast, 1);
            p.SetString(Keys.OldTime, StoredNumbers.Format(Scenario.Noon));
            ParkScenario.ReadyVan(p, "SeasideRow1", RentState.Yes, 20);
            ParkScenario.ReadyVan(p, "SeasideRow2", RentState.Ready, 1);
        });
        park.Seconds(2f);
        var pm = park.Park;
        // The waiting van's customer comes first: the speed-up waits while its offer is on screen.
        park.Host.ClickButton("OfferYesButton");
        park.Seconds(0.3f);
        // The rent is read from the slot once the offer is accepted, so the expected sum does not
        // rely on the stored value of 1.
        var secondRent = park.Slot("SeasideRow2").offervalue;
        foreach (var name in new[] { "SeasideRow1", "SeasideRow2" })
        {
            var s = park.Slot(name);
            // Regular payments and running coroutines are stopped and both flags cleared, so that
            // only the speed-up pays and neither rent is halved. The balance then grows by exactly
            // 20 plus the second van's rent.
            s.CancelInvoke(nameof(s.EarningFromRent));
            s.StopAllCoroutines();
            s.isDirty = false;
            s.isDefective = false;
        }
        var before = pm.coin;
        park.Host.ClickButton("Button_TaptoFast");
        park.Seconds(1.05f);
        Assert.Equal(before + 20 + secondRent, pm.coin);
    }
}
