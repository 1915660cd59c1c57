/*
 * Follows an offer for a waiting van from its first showing to its acceptance, with the refusals,
 * doubling and delays between. WaitingVan opens the park, lets the first visit finish and loads
 * the scene again, so that most tests start with the panel up. They then press the panel's buttons
 * and step the host, because the next offer, the freeing of the park and the first rent each come
 * a little later. Results are read from the slot, the screen and the store, which have to agree.
 */
using Roadhaven.Content.Data;
using Roadhaven.Game.State;
using Roadhaven.Game.Tests.Scenarios;

namespace Roadhaven.Game.Tests.Park;

[Collection("Scenes")]
public sealed class ParkOfferTests
{
    /// <summary>
    /// The three prices an offer can ask for the first van. They may come up in a different order,
    /// so tests compare them sorted or look for membership.
    /// </summary>
    private static readonly int[] FirstVanOffers = [.. VanCatalog.Default[0].OfferPrices.Take(3)];

    /// <summary>A van back from the wash waits in SeasideRow1; the park is opened again in the same run.</summary>
    private static Scenario WaitingVan()
    {
        var park = ParkScenario.Open(p =>
        {
            p.SetInt(Keys.ParkTutorial, 1);
            ParkScenario.ReadyVan(p, "SeasideRow1");
        });
        // The first visit has to get past its income reckoning before the reload, as the offer
        // comes sooner on later visits of the same run.
        park.Seconds(2f);
        park.ReturnToPark();
        park.Seconds(1f);
        return park;
    }

    [Fact]
    public void The_first_park_visit_of_a_run_reckons_income_then_makes_the_offer()
    {
        var park = ParkScenario.Open(p =>
        {
            p.SetInt(Keys.ParkTutorial, 1);
            ParkScenario.ReadyVan(p, "SeasideRow1");
        });
        // The offer is still absent at 1.4 seconds and must be up by 3.0. The OldTime key shows
        // that the income was reckoned as well.
        park.Seconds(1.4f);
        Assert.False(park.Shown("OfferPanel"));
        park.Seconds(1.6f);
        Assert.True(park.Prefs.HasKey(Keys.OldTime));
        Assert.True(park.Shown("OfferPanel"));
    }

    [Fact]
    public void Two_offers_can_be_refused_the_third_cannot_and_yes_starts_the_rent()
    {
        var park = WaitingVan();
        var pm = park.Park;
        var slot = park.Slot("SeasideRow1");
        var seen = new List<int>();

        Assert.True(park.Shown("OfferPanel"));
        Assert.True(park.Shown("OfferNoButton"));
        Assert.True(pm.busy);
        // The slot's offervalue changes with each refusal, so it is noted while each offer is
        // showing.
        seen.Add(slot.offervalue);
        Assert.Equal("$" + slot.offervalue, pm.offerValue!.Text);

        park.Host.ClickButton("OfferNoButton");
        park.Seconds(0.5f);
        Assert.True(park.Shown("OfferNoButton"));
        seen.Add(slot.offervalue);

        park.Host.ClickButton("OfferNoButton");
        park.Seconds(0.5f);
        Assert.True(park.Shown("OfferPanel"));
        // With no refuse button on the third offer, the player can only accept it, and no fourth
        // price is needed.
        Assert.False(park.Shown("OfferNoButton"));
        seen.Add(slot.offervalue);
        // Each refusal takes the next of the van's three prices.
        Assert.Equal(FirstVanOffers.Order(), seen.Order());

        var coinBefore = pm.coin;
        park.Host.ClickButton("OfferYesButton");
        Assert.Equal(RentState.Yes, park.Prefs.GetString(slot.Keys.Rent));
        // The price stored as the rent is the third one, the offer on show when Yes was pressed.
        Assert.Equal(seen[2], park.Prefs.GetInt(slot.Keys.OfferValue));
        Assert.False(park.Shown("OfferPanel"));
        park.Seconds(0.3f);
        Assert.False(pm.busy);
        park.Seconds(ParkRentTiming.FirstRent);
        // The first rent comes within FirstRent seconds of the acceptance, well before a full
        // period has passed.
        Assert.True(pm.coin > coinBefore);
        Assert.Equal(1, park.Prefs.GetInt(Keys.IlkTapFast));
    }

    [Fact]
    public void The_first_accepted_offer_shows_the_tap_fast_button_a_second_later()
    {
        var park = WaitingVan();
        park.Host.ClickButton("OfferYesButton");
        // Checked straight after the click, with no step between, to show that the button comes by
        // a delayed call.
        Assert.False(park.Shown("Button_TaptoFast"));
        park.Seconds(1.1f);
        Assert.True(park.Shown("Button_TaptoFast"));
        Assert.True(park.Shown("TutorialTapFast"));
    }

    [Fact]
    public void An_offer_with_every_price_used_up_draws_the_vans_prices_again()
    {
        var park = WaitingVan();
        var pm = park.Park;
        // Emptying the list by hand stands for all prices being used. The refusal then refills it
        // with three and takes one, which leaves the two counted below.
        pm.prices.Clear();
        park.Host.ClickButton("OfferNoButton");
        park.Seconds(0.5f);
        Assert.True(park.Shown("OfferPanel"));
        Assert.Contains(park.Slot("SeasideRow1").offervalue, FirstVanOffers);
        Assert.Equal(2, pm.prices.Count);
    }

    [Fact]
    public void A_doubled_offer_is_stored_and_flushed_at_once_and_can_be_doubled_only_once()
    {
        var park = WaitingVan();
        var slot = park.Slot("SeasideRow1");
        var offered = slot.offervalue;
        // The count is taken just before doubling, so exactly one flush can be put down to it.
        var flushes = park.Prefs.FlushCount;

        park.Park.SuccessDoubleOffer();

        Assert.Equal(offered * 2, slot.offervalue);
        Assert.Equal(offered * 2, park.Prefs.GetInt(slot.Keys.OfferValue));
        Assert.Equal(flushes + 1, park.Prefs.FlushCount);
        Assert.Equal("$" + (offered * 2), park.Park.offerValue!.Text);
        Assert.False(park.Shown("ButtonDoublePoint"));
    }

    [Fact]
    public void A_retry_left_over_from_an_earlier_check_does_not_offer_a_van_already_rented()
    {
        var park = WaitingVan();
        var slot = park.Slot("SeasideRow1");
        // A second check while the panel is up queues another showing for the same van.
        park.Park.IncomeControl();
        park.Seconds(0.2f);
        park.Host.ClickButton("OfferYesButton");
        var accepted = park.Prefs.GetInt(slot.Keys.OfferValue);
        // Three seconds give the queued showing time to run. It must find the van rented and leave
        // both the panel and the accepted price alone.
        park.Seconds(3f);
        Assert.False(park.Shown("OfferPanel"));
        Assert.Equal(accepted, park.Prefs.GetInt(slot.Keys.OfferValue));
    }

    [Fact]
    public void An_offer_waits_while_the_upgrade_panel_is_open_and_shows_once_it_closes()
    {
        var park = ParkScenario.Open(p =>
        {
            p.SetInt(Keys.ParkTutorial, 1);
            ParkScenario.ReadyVan(p, "SeasideRow1");
            // A second van, already let, is needed because the upgrade panel is opened by tapping
            // a rented one.
            ParkScenario.ReadyVan(p, "SeasideRow2", RentState.Yes, 20);
        });
        park.Seconds(2f);
        park.ReturnToPark();
        var pm = park.Park;
        var rented = park.Slot("SeasideRow2");
        park.TapWorld(rented.van!.Transform.Position + new System.Numerics.Vector3(0f, 1f, 0f));
        Assert.True(park.Shown("UpgradePanel") || pm.updatePanel!.ActiveSelf);

        // Two seconds go well past the moment the offer would normally show, so its absence means
        // it is waiting for the panel.
        park.Seconds(2f);
        Assert.False(park.Shown("OfferPanel"));

        pm.HideUpdatePanel();
        park.Seconds(1.2f);
        Assert.True(park.Shown("OfferPanel"));
    }
}
