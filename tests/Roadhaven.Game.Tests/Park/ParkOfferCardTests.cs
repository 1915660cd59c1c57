/*
 * Reads the texts and markers on screen while the park runs, to check that they agree with the
 * state behind them. The offer card is reached by opening the park twice in one run and is then
 * doubled and refused; the rent pop-up is reached by waiting for real payments, first from a clean
 * van and then from a dirty one.
 */
using Roadhaven.Content.Data;
using Roadhaven.Engine.UI;
using Roadhaven.Game.State;
using Roadhaven.Game.Tests.Scenarios;

namespace Roadhaven.Game.Tests.Park;

/// <summary>What the offer card and the rent pop-ups tell the player.</summary>
[Collection("Scenes")]
public sealed class ParkOfferCardTests
{
    [Fact]
    public void The_card_names_the_van_and_a_doubled_offer_says_so_where_the_double_button_was()
    {
        var park = ParkScenario.Open(p =>
        {
            p.SetInt(Keys.ParkTutorial, 1);
            ParkScenario.ReadyVan(p, "SeasideRow1");
        });
        park.Seconds(2f);
        park.ReturnToPark();
        park.Seconds(1f);

        Assert.True(park.Shown("OfferPanel"));
        Assert.Equal(VanCatalog.Default[0].Name, park.Park.offerVanTxt!.Text);
        Assert.Equal("every 5 seconds", park.World.Find("Per")!.GetComponent<Label>()!.Text);
        Assert.False(park.Shown("OfferDoubled"));

        // Doubling is called directly, without a click on the button. The button and the doubled
        // note trade places, so one of the two is showing.
        park.Park.SuccessDoubleOffer();
        Assert.False(park.Shown("ButtonDoublePoint"));
        Assert.True(park.Shown("OfferDoubled"));

        // The next offer starts undoubled again.
        park.Host.ClickButton("OfferNoButton");
        park.Seconds(0.5f);
        Assert.True(park.Shown("ButtonDoublePoint"));
        Assert.False(park.Shown("OfferDoubled"));
    }

    [Fact]
    public void A_halved_rent_pop_up_shows_why_and_a_full_one_does_not()
    {
        var park = ParkScenario.Open(p =>
        {
            p.SetInt(Keys.ParkTutorial, 1);
            ParkScenario.ReadyVan(p, "SeasideRow1", RentState.Yes, offervalue: 10);
        });
        var slot = park.Slot("SeasideRow1");
        // The first payment must come while the van is still clean, which the isDirty check
        // confirms before the reason labels are read.
        Assert.True(park.RunUntil(() => park.Shown("RentPopup"), 2f), "no rent was paid");
        Assert.False(slot.isDirty);
        Assert.False(park.Shown("DirtyReason"));
        Assert.False(park.Shown("BrokenReason"));

        Assert.True(park.RunUntil(() => slot.isDirty, 6f), "the van never got dirty");
        // The balance is read only once the van is dirty, so the next change is a halved payment:
        // a rent of 10 adds 5.
        var coin = park.Park.coin;
        Assert.True(park.RunUntil(() => park.Park.coin != coin, 6f), "no rent was paid once dirty");
        park.Frames();
        Assert.Equal(coin + 5, park.Park.coin);
        Assert.True(park.Shown("DirtyReason"));
        Assert.False(park.Shown("BrokenReason"));
    }
}
