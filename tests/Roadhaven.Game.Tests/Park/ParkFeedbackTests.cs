/*
 * Checks when the park's coin flights and confetti go off and, just as much, when they stay quiet.
 * Each test opens the park from saved values, triggers one event (collecting, buying or levelling
 * up) and reads CoinFlight.InFlight or ConfettiBurst.Flying soon after. These counts fall back as
 * the pieces finish, so a check made too late would miss the effect.
 */
using Roadhaven.Game.Park.Feedback;
using Roadhaven.Game.State;
using Roadhaven.Game.Tests.Scenarios;

namespace Roadhaven.Game.Tests.Park;

[Collection("Scenes")]
public sealed class ParkFeedbackTests
{
    [Fact]
    public void Opening_a_park_full_of_vans_sets_nothing_off_and_collecting_a_van_sends_coins_to_the_counter()
    {
        var park = ParkScenario.Open(p =>
        {
            p.SetInt(Keys.ParkTutorial, 1);
            ParkScenario.ReadyVan(p, "SeasideRow1", RentState.Yes, offervalue: 10);
            ParkScenario.ReadyVan(p, "SeasideRow2", RentState.Yes, offervalue: 10);
        });
        // Both vans were rented before the scene opened, so restoring them must not look like a
        // new purchase or a payment.
        park.Seconds(0.5f);
        var coins = park.Get<CoinFlight>();
        var confetti = park.Get<ConfettiBurst>();
        Assert.Equal(0, coins.InFlight);
        Assert.Equal(0, confetti.Flying);

        var slot = park.Slot("SeasideRow2");
        // The income is set by hand so that there is something to collect without waiting for rent
        // to build up.
        slot.incomeCoin = 300;
        park.Park.CollectVanMoney(slot);
        park.Frames();
        Assert.True(coins.InFlight > 0);
        park.Seconds(2f);
        Assert.Equal(0, coins.InFlight);
    }

    [Fact]
    public void Buying_a_van_bursts_confetti_at_its_slot()
    {
        var park = ParkScenario.Open(p =>
        {
            p.SetInt(Keys.ParkTutorial, 1);
            p.SetInt(Keys.Coin, 5500);
        });
        park.Seconds(2f);
        // The tap picks the slot that the van is bought for, so it has to come before Buy.
        park.TapWorld(park.Slot("SeasideRow1").Transform.Position);
        park.World.FindIncludingInactive("Van0")!.GetComponent<Roadhaven.Game.Park.BuyVan>()!.Buy();
        Assert.True(park.RunUntil(() => park.Get<ConfettiBurst>().Flying > 0, 1.5f), "no confetti for the purchase");
    }

    [Fact]
    public void A_level_up_bursts_confetti_pops_its_stars_in_turn_and_the_claim_sends_coins()
    {
        var park = ParkScenario.Open(p =>
        {
            p.SetInt(Keys.ParkTutorial, 1);
            // The saved experience already fills level 1, so the level-up comes from opening the
            // park, with nothing earned in the test.
            p.SetFloat(Keys.Exp, ExperienceRules.MaxExpFor(1));
        });
        Assert.True(park.RunUntil(() => park.Shown("LevelUpPopup"), 2f), "no level-up");
        park.Frames();
        Assert.True(park.Get<ConfettiBurst>().Flying > 0);
        // The stars grow one after another. Just after the popup opens Star2 is below half size,
        // and 1.5 seconds later it has reached full size.
        Assert.True(park.World.Find("Star2")!.Transform.LocalScale.X < 0.5f, "the last star should still be on its way in");
        park.Seconds(1.5f);
        Assert.Equal(1f, park.World.Find("Star2")!.Transform.LocalScale.X, 2);

        park.Host.ClickButton("ClaimButton");
        park.Frames();
        Assert.True(park.Get<CoinFlight>().InFlight > 0);
    }

    [Fact]
    public void A_level_reached_under_an_ad_is_celebrated_once_the_ad_closes()
    {
        var ads = new Roadhaven.Engine.SimulatedAds.SimulatedAdNetwork { LoadLatencySeconds = 0.1f, InterstitialSeconds = 2f };
        var park = Scenario.Open(SceneNames.Parking, p => p.SetInt(Keys.ParkTutorial, 1), ads: ads);
        // Gives the simulated ad, which takes 0.1 seconds to load, time to be ready before it is
        // asked for.
        park.Seconds(0.5f);
        Roadhaven.Game.Ads.AdvertisementController.Instance!.ShowInterstitial();
        park.Frames(2);
        Assert.True(ads.IsShowing);

        park.Park.EarnExp(ExperienceRules.MaxExpFor(1));
        // The popup may open behind the ad, but the confetti has to wait, since it would be over
        // before the player could see it.
        Assert.True(park.RunUntil(() => park.World.FindIncludingInactive("LevelUpPopup")!.ActiveSelf, 2f), "no level-up");
        park.Frames(2);
        Assert.Equal(0, park.Get<ConfettiBurst>().Flying);

        // Longer than the two-second ad, so its close button can be tapped. Only after that tap
        // may the confetti fly.
        park.Seconds(2.2f);
        park.TapUi("AdCloseButton");
        park.Frames(2);
        Assert.True(park.Get<ConfettiBurst>().Flying > 0);
    }
}
