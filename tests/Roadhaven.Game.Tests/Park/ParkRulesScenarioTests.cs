/*
 * Plays out cases where two things overlap in the park: a sale during a pending call, an offer
 * during a purchase, a restart with vans waiting, a clock that moved. Store builds a store with no
 * time away and the given vans, a test may then overwrite single keys, and Open starts the scene
 * on it with a chosen clock and zone. Restarts are played by opening a second park on the same
 * store, so whatever passes between two runs passes through the preferences. Play moves scene and
 * wall clock together, while Seconds leaves the wall clock where it is.
 */
using Roadhaven.Content.Data;
using Roadhaven.Engine.Services;
using Roadhaven.Engine.Storage;
using Roadhaven.Game.Build;
using Roadhaven.Game.Park;
using Roadhaven.Game.Park.Customers;
using Roadhaven.Game.Park.Decor;
using Roadhaven.Game.State;
using Roadhaven.Game.Tests.Scenarios;

namespace Roadhaven.Game.Tests.Park;

/// <summary>The park's rules where a player used to trip over them, played on the real park.</summary>
[Collection("Scenes")]
public sealed class ParkRulesScenarioTests
{
    /// <summary>
    /// The mark is noon and flagged as UTC, so by default nothing is owed for time away. Tests that
    /// need an absence overwrite OldTime before they open the park.
    /// </summary>
    private static MemoryPreferences Store(params (string Slot, string Rent, int Value)[] vans)
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(Keys.ParkTutorial, 1);
        prefs.SetInt(Keys.Coin, 5500);
        prefs.SetString(Keys.OldTime, StoredNumbers.Format(Scenario.Noon));
        prefs.SetInt(Keys.OldTimeUtc, 1);
        foreach (var (slot, rent, value) in vans)
        {
            ParkScenario.ReadyVan(prefs, slot, rent, value);
        }
        return prefs;
    }

    /// <summary>The park on this store, the local clock at <paramref name="local"/> (noon unless given) in the zone <paramref name="zone"/>.</summary>
    private static Scenario Open(MemoryPreferences prefs, long? local = null, TimeSpan zone = default)
    {
        var park = new Scenario(prefs, clockStart: local ?? Scenario.Noon);
        // The offset must be set before the scene loads, because opening the park reckons the time
        // away from this clock.
        park.Clock.UtcOffset = zone;
        park.Load(SceneNames.Parking);
        return park;
    }

    /// <summary>Plays on for the time with the wall clock keeping pace, as in the window.</summary>
    private static void Play(Scenario park, float seconds)
    {
        // Steps are at most a second long, so scene and clock never drift further apart than that;
        // 2.5 seconds is played as 1, 1 and 0.5.
        for (var t = 0f; t < seconds; t += 1f)
        {
            var step = MathF.Min(1f, seconds - t);
            park.Seconds(step);
            park.Clock.Advance(TimeSpan.FromSeconds(step));
        }
    }

    /// <summary>
    /// Goes the player's way through tap, sell and confirm. The slot must be empty at once, without
    /// a step.
    /// </summary>
    private static void SellByHand(Scenario park, Slot slot)
    {
        park.Host.Tap(park.VanPoint(slot));
        park.Host.ClickButton("SellButton");
        park.Host.ClickButton("SellYes");
        Assert.False(slot.isFull);
    }

    /// <summary>
    /// Counts the slot's living customers, inactive ones too. Both the component and its object are
    /// tested, as either may be destroyed.
    /// </summary>
    private static int CustomersOf(Scenario park, Slot slot) =>
        park.Host.World.FindObjectsOfType<guest>(true).Count(g => g.slot == slot && !g.IsDestroyed && !g.GameObject.IsDestroyed);

    [Fact]
    public void A_purchase_goes_to_the_tapped_slot_even_when_an_offer_for_another_van_comes_meanwhile()
    {
        var park = Open(Store(("SeasideRow2", RentState.Ready, 1)));
        var tapped = park.Slot("SeasideRow1");
        var waiting = park.Slot("SeasideRow2");
        // This tap fixes the slot for the purchase. The offer that follows concerns another slot
        // and must not change that choice.
        park.TapWorld(tapped.Transform.Position);
        Assert.True(park.Park.BuyCanvas!.Enabled);

        park.Host.World.FindObjectsOfType<BuyVan>(true).First(b => b.PrefKey == "0").Buy();
        // The waiting van's customer arrives while the new van is being placed.
        waiting.NewOffer();
        // By 1.2 seconds the van is placed and its keys are written, but the workshop has not yet
        // loaded, so the park can still be inspected.
        park.Seconds(1.2f);

        Assert.Equal("SeasideRow1", park.Prefs.GetString(Keys.CurrentSlot));
        Assert.NotNull(tapped.van);
        // If the purchase had followed the offer to the waiting slot, this van's keys would have
        // been overwritten.
        Assert.Equal("0", park.Prefs.GetString(waiting.Keys.Van));
        Assert.Equal(RentState.Ready, park.Prefs.GetString(waiting.Keys.Rent));
    }

    [Fact]
    public void The_workshop_refuses_a_van_for_a_slot_that_already_holds_one_and_takes_no_coins()
    {
        var prefs = Store(("SeasideRow2", RentState.Ready, 1));
        var price = VanCatalog.Default[0].Price;
        // The hand-off keys are written by hand to name a slot that is already full, a state the
        // park's own purchase would not reach through an empty slot.
        prefs.SetString(Keys.CurrentLevel, "0");
        prefs.SetInt(Keys.CurrentLevelsell, price);
        prefs.SetString(Keys.CurrentSlot, "SeasideRow2");
        prefs.SetInt(Keys.SpendCoin, price);
        var park = Open(prefs);
        park.Host.LoadScene(SceneNames.Build);

        Assert.True(GameManager.Instance!.IsReturningToPark);
        // The price is asked for even though the workshop has already decided to go back; it must
        // leave the 5500 coins as they are.
        GameManager.Instance.TakeVanPrice();
        Assert.Equal(5500, prefs.GetInt(Keys.Coin));
        Assert.Equal(RentState.Ready, prefs.GetString(new SlotKeys("SeasideRow2").Rent));
        Assert.True(park.Host.RunUntil(() => park.Host.World.ActiveSceneName == SceneNames.Parking, 5f));
    }

    /// <summary>
    /// These names choose the branch in the test below, so a new case needs its own setup there.
    /// </summary>
    public static TheoryData<string> SaleRaces => ["speed-up pending", "offer waiting", "first customer coming"];

    [Theory]
    [MemberData(nameof(SaleRaces))]
    public void A_sale_ends_every_pending_call_of_its_slot(string race)
    {
        Scenario park;
        Slot slot;
        if (race == "offer waiting")
        {
            park = Open(Store(("SeasideRow1", RentState.Ready, 1)));
            // The second visit of the run: its offer check comes half a second in.
            park.Seconds(0.6f);
            park.ReturnToPark();
            slot = park.Slot("SeasideRow1");
            park.Host.Tap(park.VanPoint(slot));
            park.Seconds(1f);
            // Confirms that the offer really is under way before the sale; otherwise the test
            // would pass without any race.
            Assert.True(slot.OfferUnderWay);
            park.Host.ClickButton("SellButton");
            park.Host.ClickButton("SellYes");
        }
        else
        {
            park = Open(Store(("SeasideRow1", RentState.Yes, 7)));
            slot = park.Slot("SeasideRow1");
            if (race == "speed-up pending")
            {
                park.Seconds(2f);
                park.Park.Faster();
                // The speed-up call must still be queued when the van is sold, or there is nothing
                // for the sale to cancel.
                Assert.True(slot.IsInvoking(nameof(slot.FasterRent)));
            }
            SellByHand(park, slot);
        }
        // Taken after the sale has been paid, so any later change of the balance is rent from an
        // empty place.
        var afterSale = park.Park.coin;
        var customers = CustomersOf(park, slot);

        park.Seconds(3f);
        // Customers already on their way may leave, so the count may fall but must not grow.
        Assert.True(CustomersOf(park, slot) <= customers, "a customer was called for the empty place");
        // Together with the three seconds above this gives fifteen, room for slow retries and
        // several rent periods.
        park.Seconds(12f);
        // An offer shown for the empty place would, once accepted, pay rent there for ever.
        var offeredForEmpty = park.Shown("OfferPanel");
        if (offeredForEmpty)
        {
            park.Host.ClickButton("OfferYesButton");
            park.Seconds(10f);
        }

        Assert.Equal(afterSale, park.Park.coin);
        Assert.False(offeredForEmpty, "an offer was shown for the empty place");
        // The sale must also have let go of the park, or no further tap would be taken.
        Assert.False(park.Park.busy);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_a_restart_every_waiting_van_gets_its_customer(bool awayWithRent)
    {
        var prefs = Store(("SeasideRow1", RentState.Ready, 1), ("SeasideRow2", RentState.Ready, 1));
        if (awayWithRent)
        {
            // In this case an hour's rent is owed as well, which brings up the welcome-back panel
            // ahead of any offer.
            ParkScenario.ReadyVan(prefs, "SeasideRow3", RentState.Yes, 5);
            prefs.SetString(Keys.OldTime, StoredNumbers.Format(Scenario.Noon - TimeSpan.FromHours(1).Ticks));
        }
        var park = Open(prefs);
        park.Seconds(2f);
        if (awayWithRent)
        {
            // The welcome-back panel comes first; the customers follow once it is closed.
            Assert.True(park.Shown("IncomePanel"));
            Assert.False(park.Shown("OfferPanel"));
            park.Host.ClickButton("IncomeOkButton");
            park.Seconds(0.5f);
        }

        foreach (var name in new[] { "SeasideRow1", "SeasideRow2" })
        {
            Assert.True(park.Host.RunUntil(() => park.Shown("OfferPanel"), 5f), $"no offer for {name}");
            // Which van is offered first is not fixed, so the slot is read from the park. The name
            // in the loop serves only the failure message, and both slots are checked at the end.
            var shown = park.Park.currentOfferSlot!;
            park.Host.ClickButton("OfferYesButton");
            Assert.Equal(RentState.Yes, park.Prefs.GetString(shown.Keys.Rent));
        }
        Assert.Equal(RentState.Yes, park.Prefs.GetString(new SlotKeys("SeasideRow1").Rent));
        Assert.Equal(RentState.Yes, park.Prefs.GetString(new SlotKeys("SeasideRow2").Rent));
    }

    [Fact]
    public void Small_rents_do_not_restart_an_offer_under_way_and_the_third_offer_keeps_its_rule()
    {
        // A rent of 1 earns no experience, so every payment runs the offer check again.
        var park = Open(Store(("SeasideRow1", RentState.Ready, 1), ("SeasideRow2", RentState.Yes, 1)));
        park.Seconds(2f);
        var slot = park.Slot("SeasideRow1");
        Assert.True(park.Shown("OfferPanel"));
        // Keeping the customer object itself, not just the count, shows up an offer that was torn
        // down and begun again with the same numbers.
        var customer = slot.human;
        var offered = slot.offervalue;

        // Thirty seconds cover several payments of the second van, and each one runs the offer
        // check again.
        park.Seconds(30f);
        Assert.Equal(1, slot.offerCount);
        Assert.Same(customer, slot.human);
        Assert.Equal(offered, slot.offervalue);
        Assert.Equal("$" + offered, park.Park.offerValue!.Text);

        park.Host.ClickButton("OfferNoButton");
        park.Seconds(0.5f);
        park.Host.ClickButton("OfferNoButton");
        park.Seconds(0.5f);
        Assert.Equal(3, slot.offerCount);
        Assert.False(park.Shown("OfferNoButton"));
        // The same wait on the third offer: a restarted count would bring the refuse button back.
        park.Seconds(30f);
        Assert.Equal(3, slot.offerCount);
        Assert.True(park.Shown("OfferPanel"));
        Assert.False(park.Shown("OfferNoButton"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_away_time_after_a_minute_of_play_is_only_the_time_away(bool quitCleanly)
    {
        var prefs = Store(("SeasideRow1", RentState.Yes, 5));
        // The first run starts with half an hour owed, so it has a panel to close and money to
        // collect.
        prefs.SetString(Keys.OldTime, StoredNumbers.Format(Scenario.Noon - TimeSpan.FromMinutes(30).Ticks));
        var first = Open(prefs);
        first.Seconds(2f);
        first.Host.ClickButton("IncomeOkButton");
        // Emptying the van keeps the first run's income out of the sum shown in the second.
        first.Park.CollectVanMoney(first.Slot("SeasideRow1"));
        Play(first, 60f);
        // Without the suspend the mark must still have kept up during play, as after a crash.
        if (quitCleanly)
        {
            first.Host.World.Suspend();
        }

        // Counting the minute of play would make it 11 minutes. The money would not show that,
        // since 11 minutes also hold five full periods, so the time text is the check that tells
        // them apart.
        var second = Open(prefs, first.Clock.NowTicks + TimeSpan.FromMinutes(10).Ticks);
        second.Seconds(2f);

        Assert.True(second.Shown("IncomePanel"));
        Assert.Equal("Away for 10 min", second.Park.incomeTimeTxt!.Text);
        // Five rents of two minutes each.
        Assert.Equal("$25", second.Park.incomeMoneyTxt!.Text);
        Assert.Equal(StoredNumbers.Format(second.Clock.UtcNowTicks), prefs.GetString(Keys.OldTime));
    }

    /// <summary>
    /// Both thirty-minute cases come to 11:30 UTC against a clock at noon UTC. The local mark reads
    /// 13:30 and loses its two-hour offset; the UTC mark stays as it is although the local clock
    /// shows 7:00. Marks in the future count as no time away.
    /// </summary>
    public static TheoryData<string, string, bool, TimeSpan, int> Marks => new()
    {
        // What the store holds, whether it is already UTC, the local clock's offset from UTC, the minutes away it means.
        { "30 days ahead", StoredNumbers.Format(Scenario.Noon + TimeSpan.FromDays(30).Ticks), true, TimeSpan.Zero, 0 },
        { "year 9999", StoredNumbers.Format(new DateTime(9999, 1, 1).Ticks), true, TimeSpan.Zero, 0 },
        { "local mark of an earlier version, two hours east", StoredNumbers.Format(Scenario.Noon + TimeSpan.FromHours(2).Ticks - TimeSpan.FromMinutes(30).Ticks), false, TimeSpan.FromHours(2), 30 },
        { "UTC mark, then a flight five hours west", StoredNumbers.Format(Scenario.Noon - TimeSpan.FromMinutes(30).Ticks), true, TimeSpan.FromHours(-5), 30 },
    };

    [Theory]
    [MemberData(nameof(Marks))]
    public void The_time_away_is_measured_in_utc_and_a_future_mark_comes_back_to_now(string why, string mark, bool utc, TimeSpan zone, int minutesAway)
    {
        // The text only labels the case in the test results.
        _ = why;
        var prefs = Store(("SeasideRow1", RentState.Yes, 5));
        prefs.SetString(Keys.OldTime, mark);
        // With the flag at 0 the mark is taken as local time and converted. The reckoning writes
        // it back in UTC and sets the flag to 1, so the conversion is not repeated.
        prefs.SetInt(Keys.OldTimeUtc, utc ? 1 : 0);
        // Noon UTC; the local clock shows noon plus the zone's offset.
        var park = Open(prefs, Scenario.Noon + zone.Ticks, zone);
        park.Seconds(2f);

        Assert.Equal(StoredNumbers.Format(Scenario.Noon), prefs.GetString(Keys.OldTime));
        Assert.Equal(1, prefs.GetInt(Keys.OldTimeUtc));
        // Whole periods times the rent of 5: 30 / 2 × 5 = 75, and 0 for a mark in the future.
        var paid = minutesAway / 2 * 5;
        Assert.Equal(paid, park.Slot("SeasideRow1").incomeCoin);

        // The next start, ten minutes later, pays those ten minutes.
        var next = Open(prefs, park.Clock.NowTicks + TimeSpan.FromMinutes(10).Ticks, zone);
        next.Seconds(2f);
        Assert.Equal(paid + 25, next.Slot("SeasideRow1").incomeCoin);
    }

    /// <summary>
    /// EarningValue counts in tenths: 20 × 15 / 10 = 30, with offline income unchanged.
    /// OfflineValue multiplies: an hour is 30 periods, 30 × 20 × 3 = 1800, and ten hours meet the
    /// cap of 60 × 20 × 3 = 3600.
    /// </summary>
    [Theory]
    [InlineData(10, 1, 20, 600, 1200)] // the defaults change nothing
    [InlineData(15, 1, 30, 600, 1200)]
    [InlineData(10, 3, 20, 1800, 3600)]
    public void Earning_scales_every_rent_and_offline_scales_offline_income_and_its_cap(int earningValue, int offlineValue, int rent, int hourAway, int tenHoursAway)
    {
        var prefs = Store(("SeasideRow1", RentState.Yes, 20));
        prefs.SetInt(Keys.EarningValue, earningValue);
        prefs.SetInt(Keys.OfflineValue, offlineValue);
        var park = Open(prefs);
        var slot = park.Slot("SeasideRow1");
        park.Seconds(2f);
        // Scheduled rents and running coroutines are stopped and both faults cleared, so that the
        // one direct call below pays a single full rent and nothing else moves the balance.
        slot.CancelInvoke(nameof(slot.EarningFromRent));
        slot.StopAllCoroutines();
        slot.isDirty = slot.isDefective = false;
        var before = park.Park.coin;
        slot.EarningFromRent();
        Assert.Equal(before + rent, park.Park.coin);

        foreach (var (away, expected) in new[] { (TimeSpan.FromHours(1), hourAway), (TimeSpan.FromHours(10), tenHoursAway) })
        {
            // The opening before this one stored its own income and mark, so both are set again
            // for each span to start from an empty van.
            prefs.SetInt(slot.Keys.MoneyLimit, 0);
            prefs.SetString(Keys.OldTime, StoredNumbers.Format(Scenario.Noon - away.Ticks));
            var back = Open(prefs);
            back.Seconds(2f);
            Assert.Equal(expected, back.Slot("SeasideRow1").incomeCoin);
        }
    }

    [Fact]
    public void A_sale_pays_the_money_waiting_in_the_van_and_the_confirmation_shows_both()
    {
        var prefs = Store(("SeasideRow1", RentState.Yes, 5), ("SeasideRow2", RentState.Yes, 5));
        // This is money waiting in the van on top of the selling price; the confirmation has to
        // show the two apart.
        prefs.SetInt(new SlotKeys("SeasideRow1").MoneyLimit, 120);
        var park = Open(prefs);
        park.Seconds(2f);
        var slot = park.Slot("SeasideRow1");
        park.Host.Tap(park.VanPoint(slot));
        park.Host.ClickButton("SellButton");
        Assert.Equal("500", park.Park.sellValueTxt!.Text);
        Assert.Equal("+ $120 waiting in the van", park.Park.sellStoredTxt!.Text);

        // No step lies between this reading and the click, so no rent can slip in and the
        // difference is just 500 + 120.
        var before = park.Park.coin;
        park.Host.ClickButton("SellYes");
        Assert.Equal(before + 500 + 120, park.Park.coin);
        // Both the stored and the live amount must be cleared, or the same 120 could be paid out
        // again.
        Assert.Equal(0, prefs.GetInt(slot.Keys.MoneyLimit));
        Assert.Equal(0, slot.incomeCoin);
    }

    [Fact]
    public void A_car_with_a_bad_waypoint_stops_and_says_so_once()
    {
        var park = Open(Store());
        park.Seconds(1f);
        var car = park.Host.World.FindObjectsOfType<CarScript>()[0];
        // Two past the length is outside the array, so the car has no waypoint to drive to.
        car.index = car.ways.Length + 2;
        var at = car.Transform.Position;

        // Six seconds run many updates, so a message written on every update would fail the
        // single-line check below.
        park.Seconds(6f);

        Assert.Equal(at, car.Transform.Position);
        // Matching the car's own name as well keeps messages about other cars out of the count.
        Assert.Single(park.Log.Lines, l => l.Contains("waypoint") && l.Contains(car.GameObject.Name));
    }
}
