/*
 * Checks how the time since the stored OldTime mark becomes rent held in a let van, played on the
 * park scene with a store and clock the test controls. AwayFor fills the store before the scene
 * opens, because the reckoning works from what it finds there. The tests then step two seconds to
 * let the reckoning run, and read the slot's incomeCoin, the stored amount, the mark or the
 * welcome-back panel.
 */
using Roadhaven.Engine.Storage;
using Roadhaven.Game.State;
using Roadhaven.Game.Tests.Scenarios;

namespace Roadhaven.Game.Tests.Park;

[Collection("Scenes")]
public sealed class ParkIncomeTests
{
    /// <summary>
    /// The rent goes in as the van's offer value. When oldTime is given it is stored as it stands
    /// and the away span is ignored, which lets a test plant a future or unreadable mark.
    /// </summary>
    private static Scenario AwayFor(TimeSpan away, int rent, int stored = 0, string? oldTime = null)
    {
        return ParkScenario.Open(p =>
        {
            p.SetInt(Keys.ParkTutorial, 1);
            ParkScenario.ReadyVan(p, "SeasideRow1", RentState.Yes, rent);
            // The MoneyLimit key carries the money already waiting in the van, which the slot
            // shows as incomeCoin; the cap is the slot's separate moneyLimit field.
            p.SetInt(new SlotKeys("SeasideRow1").MoneyLimit, stored);
            p.SetString(Keys.OldTime, oldTime ?? StoredNumbers.Format(Scenario.Noon - away.Ticks));
        });
    }

    /// <summary>
    /// Only full two-minute periods count, and they add to what is held: 30 minutes is 15 periods,
    /// 15 × 5 = 75, and with the 10 stored that makes 85.
    /// </summary>
    [Theory]
    [InlineData(180, 5, 0, 300)] // 90 periods × 5 = 450, capped at 60 × 5
    [InlineData(60, 5, 0, 150)]
    [InlineData(1, 5, 40, 40)] // under two minutes pays nothing
    [InlineData(30, 5, 10, 85)]
    public void Offline_time_pays_the_rent_of_every_two_minutes_into_the_van_up_to_sixty_rents(int minutes, int rent, int stored, int expected)
    {
        var park = AwayFor(TimeSpan.FromMinutes(minutes), rent, stored);
        park.Seconds(2f);
        var slot = park.Slot("SeasideRow1");
        Assert.Equal(expected, slot.incomeCoin);
        Assert.Equal(expected, park.Prefs.GetInt(slot.Keys.MoneyLimit));
        Assert.Equal(StoredNumbers.Format(Scenario.Noon), park.Prefs.GetString(Keys.OldTime));
    }

    [Fact]
    public void The_welcome_back_panel_shows_the_time_away_and_the_money_waiting_and_its_close_frees_the_park()
    {
        // Three hours is 90 periods, but the cap of sixty rents of 5 holds the sum at $300, while
        // the time shown is not cut.
        var park = AwayFor(TimeSpan.FromHours(3), 5);
        park.Seconds(2f);
        Assert.True(park.Shown("IncomePanel"));
        Assert.Equal("$300", park.Park.incomeMoneyTxt!.Text);
        Assert.Equal("Away for 3 h 00 min", park.Park.incomeTimeTxt!.Text);
        Assert.True(park.Park.busy);
        Assert.True(park.Shown("MoneySprite"));

        park.Host.ClickButton("IncomeOkButton");
        park.Seconds(0.3f);
        Assert.False(park.Shown("IncomePanel"));
        Assert.False(park.Park.busy);
    }

    [Fact]
    public void The_first_run_ever_only_records_the_time()
    {
        // No OldTime is stored, so there is no span to pay for even though a let van stands ready
        // to earn.
        var park = ParkScenario.Open(p =>
        {
            p.SetInt(Keys.ParkTutorial, 1);
            ParkScenario.ReadyVan(p, "SeasideRow1", RentState.Yes, 5);
        });
        park.Seconds(2f);
        Assert.Equal(0, park.Slot("SeasideRow1").incomeCoin);
        Assert.Equal(StoredNumbers.Format(Scenario.Noon), park.Prefs.GetString(Keys.OldTime));
        Assert.False(park.Shown("IncomePanel"));
    }

    [Fact]
    public void A_clock_set_back_before_the_last_reckoning_keeps_the_vans_money_and_brings_the_mark_back_to_now()
    {
        // The mark lies five hours ahead of the clock. A negative span must not be taken off the
        // 200 already held.
        var later = StoredNumbers.Format(Scenario.Noon + TimeSpan.FromHours(5).Ticks);
        var park = AwayFor(TimeSpan.Zero, 5, stored: 200, oldTime: later);
        park.Seconds(2f);
        var slot = park.Slot("SeasideRow1");
        Assert.Equal(200, slot.incomeCoin);
        Assert.Equal(200, park.Prefs.GetInt(slot.Keys.MoneyLimit));
        Assert.Equal(StoredNumbers.Format(Scenario.Noon), park.Prefs.GetString(Keys.OldTime));
    }

    [Fact]
    public void Years_away_with_a_huge_rent_fill_the_van_to_its_limit_without_wrapping_round()
    {
        // Sixty rents of 30,000,000 make 1,800,000,000, which still fits an int, but 3650 days of
        // unlimited periods would not. The check for a positive amount catches a sum that wrapped.
        var park = AwayFor(TimeSpan.FromDays(3650), 30_000_000);
        park.Seconds(2f);
        var slot = park.Slot("SeasideRow1");
        Assert.Equal(slot.moneyLimit, slot.incomeCoin);
        Assert.True(slot.incomeCoin > 0);
    }

    [Theory]
    [InlineData("yesterday")]
    [InlineData("-5")]
    [InlineData("12 34")]
    public void An_unreadable_last_reckoning_counts_as_a_first_visit_with_one_log_line(string oldTime)
    {
        var park = AwayFor(TimeSpan.Zero, 5, stored: 30, oldTime: oldTime);
        park.Seconds(2f);
        Assert.Equal(30, park.Slot("SeasideRow1").incomeCoin);
        Assert.Equal(StoredNumbers.Format(Scenario.Noon), park.Prefs.GetString(Keys.OldTime));
        // Filtering on the key's name leaves other log lines out of the count.
        Assert.Single(park.Log.Lines, l => l.Contains(Keys.OldTime));
    }
}
