/*
 * Checks the rules of the advertisement controller: when interstitials open, what a rewarded ad
 * pays, and how volume and clock are treated around an ad. The tests go through the scenario
 * helpers, step simulated time and compare the network, preferences, audio and stub before and
 * after. In the tests, interstitials mute the sound but leave the clock running, while rewarded
 * ads also stop the clock. The class sits in the Scenes collection, which xUnit runs one test at a
 * time, and this matters because the controller is reached through a static instance.
 */
using Roadhaven.Engine.Services;
using Roadhaven.Game.Ads;
using Roadhaven.Game.State;
using Roadhaven.Game.Tests.Scenarios;

namespace Roadhaven.Game.Tests.Ads;

[Collection("Scenes")]
public sealed class AdvertisementControllerTests
{
    [Fact]
    public void Every_third_counted_start_shows_an_interstitial_ten_seconds_in()
    {
        var rig = AdScenarios.Open();
        for (var start = 1; start <= 3; start++)
        {
            // Reloading within one scenario keeps the preferences, so the stored index climbs 1,
            // 2, 3 over the loop.
            rig.LoadWithAds(AdScenarios.CountedScene);
            Assert.Equal(start, rig.Prefs.GetInt(Keys.AdIndex, 0));
            // The load already took 0.5 seconds, so this checks at 9.5 seconds and the next step
            // at 10.5, either side of the ten second mark.
            rig.Host.StepSeconds(9f);
            Assert.False(rig.Network.IsShowing);
            rig.Host.StepSeconds(1f);
            Assert.Equal(start == 3, rig.Network.Showing == AdFormat.Interstitial);
        }
        Assert.Equal(0f, rig.Audio.Volume);
        Assert.Equal(1f, rig.World.Time.TimeScale);
    }

    [Fact]
    public void Park_starts_are_not_counted_and_try_an_interstitial_every_300_seconds()
    {
        var rig = AdScenarios.Open().LoadWithAds(AdScenarios.ParkLike);
        Assert.Equal(0, rig.Prefs.GetInt(Keys.AdIndex, 0));
        // With the 0.5 seconds spent loading, this reaches 299.5 seconds, and the next step
        // reaches 300.6.
        rig.Host.StepSeconds(299f);
        Assert.False(rig.Network.IsShowing);
        rig.Host.StepSeconds(1.1f);
        Assert.Equal(AdFormat.Interstitial, rig.Network.Showing);
    }

    [Fact]
    public void Interstitial_mutes_and_closing_restores_the_volume_and_loads_the_next()
    {
        var rig = AdScenarios.Open(volume: 0.4f).LoadWithAds(AdScenarios.ParkLike);
        // Taken after the first load, so the later comparison counts just the request made when
        // the ad closes.
        var requests = rig.Network.InterstitialLoadRequests;
        rig.Controller.ShowInterstitial();
        rig.Host.Step();
        Assert.Equal(0f, rig.Audio.Volume);
        Assert.Equal(1f, rig.World.Time.TimeScale);
        Assert.Null(rig.World.Find("AdCloseButton"));
        rig.Host.StepSeconds(rig.Network.InterstitialSeconds + 0.2f);
        rig.Host.TapUi("AdCloseButton");
        Assert.False(rig.Network.IsShowing);
        Assert.Equal(0.4f, rig.Audio.Volume);
        Assert.Equal(requests + 1, rig.Network.InterstitialLoadRequests);
    }

    [Fact]
    public void WatchEarn_watched_to_the_end_pays_the_park_saves_and_restores_clock_and_volume()
    {
        var rig = AdScenarios.Open(volume: 0.4f).LoadWithAds(AdScenarios.ParkLike);
        rig.Panel.SetActive(true);
        WatchAndEarn.Instance!.Click_WatchAndEarn();
        rig.Host.Step();
        Assert.Equal(AdFormat.Rewarded, rig.Network.Showing);
        Assert.Equal(0f, rig.World.Time.TimeScale);
        Assert.Equal(0f, rig.Audio.Volume);
        // Host time goes on during the ad while the world clock stands still, so the clock should
        // read the same afterwards, to three decimals.
        var clock = rig.World.Time.Time;

        rig.WatchRewardedToTheEnd();

        Assert.Equal(clock, rig.World.Time.Time, 3);
        // The stub starts at 1000 and the controller's reward is 250.
        Assert.Equal(1250, rig.ParkStub.RewardCoins);
        Assert.Equal(1250, rig.Prefs.GetInt(Keys.Coin, 0));
        Assert.False(rig.Panel.ActiveSelf);
        Assert.Equal(1f, rig.World.Time.TimeScale);
        Assert.Equal(0.4f, rig.Audio.Volume);
        Assert.Equal("BounceOnce", rig.ParkStub.CoinLabelAnimation!.CurrentClip);
    }

    [Fact]
    public void Rewarded_closed_early_grants_nothing_and_restores_clock_and_volume()
    {
        var rig = AdScenarios.Open(volume: 0.4f).LoadWithAds(AdScenarios.ParkLike);
        rig.Panel.SetActive(true);
        rig.Controller.ShowRewarded(RewardReasons.WatchEarn);
        // Three seconds of a 15 second ad: the close button is already there, but nothing has been
        // earned.
        rig.Host.StepSeconds(3f);
        rig.Host.TapUi("AdCloseButton");

        Assert.False(rig.Network.IsShowing);
        Assert.Equal(1000, rig.ParkStub.RewardCoins);
        // The key's absence shows that nothing was saved at all, not merely that an unchanged
        // balance was.
        Assert.False(rig.Prefs.HasKey(Keys.Coin));
        Assert.True(rig.Panel.ActiveSelf);
        Assert.Equal(1f, rig.World.Time.TimeScale);
        Assert.Equal(0.4f, rig.Audio.Volume);
    }

    [Fact]
    public void WatchEarn_outside_the_park_closes_the_panel_and_adds_no_coins()
    {
        var rig = AdScenarios.Open().LoadWithAds(AdScenarios.CountedScene);
        rig.Panel.SetActive(true);
        rig.Controller.ShowRewarded(RewardReasons.WatchEarn);
        rig.WatchRewardedToTheEnd();
        Assert.False(rig.Panel.ActiveSelf);
        // The stub is present in this scene too, so it is the scene index and not a missing target
        // that withholds the coins.
        Assert.Equal(1000, rig.ParkStub.RewardCoins);
        Assert.False(rig.Prefs.HasKey(Keys.Coin));
    }

    [Fact]
    public void DoubleTheOffer_earned_doubles_the_offer()
    {
        var rig = AdScenarios.Open().LoadWithAds(AdScenarios.ParkLike);
        rig.Controller.ShowRewarded(RewardReasons.DoubleTheOffer);
        rig.WatchRewardedToTheEnd();
        Assert.Equal(1, rig.ParkStub.Doubled);
        // The stub's SuccessDoubleOffer merely counts, so an unchanged balance shows that the
        // controller did not pay the 250 as well.
        Assert.Equal(1000, rig.ParkStub.RewardCoins);
    }

    [Fact]
    public void No_rewarded_loaded_logs_keeps_running_and_requests_one()
    {
        var rig = AdScenarios.Open();
        // Set before the scene loads, so that the very first request already goes unfilled.
        rig.Network.FillRate = 0f;
        rig.LoadWithAds(AdScenarios.ParkLike);
        var requests = rig.Network.RewardedLoadRequests;
        rig.Controller.ShowRewarded(RewardReasons.WatchEarn);
        rig.Host.Step();
        Assert.False(rig.Network.IsShowing);
        Assert.Contains("info: Reward Reklam Relive Hata Gosterilemiyor", rig.Log.Lines);
        Assert.Equal(1f, rig.World.Time.TimeScale);
        Assert.Equal(1f, rig.Audio.Volume);
        // The failed attempt to show an ad triggers a new request by itself.
        Assert.Equal(requests + 1, rig.Network.RewardedLoadRequests);
    }

    [Fact]
    public void Rewarded_load_failures_back_off_and_a_load_resets_the_count()
    {
        var rig = AdScenarios.Open();
        rig.Network.FailNextRewardedLoads = 3;
        rig.Network.RewardedRetrySeconds = 1000f;
        // The first failure arrives at about 0.1 seconds. The waits then double: 2 seconds to a
        // failure near 2.2, 4 seconds to one near 6.3, and 8 seconds to a success near 14.4. The
        // checks fall at 0.5, 2.7, 6.0, 6.4 and 14.7 seconds, so changing the delays or the
        // latency means recomputing these steps.
        rig.LoadWithAds(AdScenarios.ParkLike);
        Assert.Equal(1, rig.Controller.retryAttempt);
        rig.Host.StepSeconds(2.2f);
        Assert.Equal(2, rig.Controller.retryAttempt);
        rig.Host.StepSeconds(3.3f);
        Assert.Equal(2, rig.Controller.retryAttempt);
        rig.Host.StepSeconds(0.4f);
        Assert.Equal(3, rig.Controller.retryAttempt);
        rig.Host.StepSeconds(8.3f);
        Assert.Equal(0, rig.Controller.retryAttempt);
        Assert.True(rig.Network.IsRewardedReady);
    }

    [Fact]
    public void A_controller_of_an_unloaded_scene_no_longer_hears_the_network()
    {
        var rig = AdScenarios.Open().LoadWithAds(AdScenarios.CountedScene).LoadWithAds(AdScenarios.ParkLike);
        rig.Controller.ShowRewarded(RewardReasons.DoubleTheOffer);
        rig.WatchRewardedToTheEnd();
        // Exactly one call is expected. A controller from the first scene that still listened
        // could answer the same reward again.
        Assert.Equal(1, rig.ParkStub.Doubled);
        Assert.Equal(1f, rig.World.Time.TimeScale);
    }

    [Fact]
    public void Sdk_start_is_logged_with_the_network_tag()
    {
        var rig = AdScenarios.Open().LoadWithAds(AdScenarios.ParkLike);
        Assert.Contains("info: [SimulatedAds] OnSdkInitializedEvent, success:True, error: ", rig.Log.Lines);
        Assert.Contains("info: [SimulatedAds] The initialization has succeeded", rig.Log.Lines);
        // Passes when consent is not false and the other three flags are all off.
        Assert.False(rig.Network.HasUserConsent == false || rig.Network.IsAgeRestrictedUser || rig.Network.DoNotSell || rig.Network.PausesGameDuringAds);
        Assert.Equal("PauseMenu", rig.Controller.bannerAdView!.Placement);
        Assert.False(rig.Controller.bannerAdView!.IsVisible);
    }

    [Fact]
    public void An_interstitial_asked_for_during_a_rewarded_ad_keeps_the_players_volume()
    {
        var rig = AdScenarios.Open(volume: 0.4f).LoadWithAds(AdScenarios.ParkLike);
        rig.Controller.ShowRewarded(RewardReasons.WatchEarn);
        rig.Host.Step();
        // The volume is already 0 here. If this call stored it as the volume to restore, the game
        // would stay silent after the ad, hence the check for 0.4.
        rig.Controller.ShowInterstitial();
        rig.WatchRewardedToTheEnd();
        Assert.False(rig.Network.IsShowing);
        Assert.Equal(0.4f, rig.Audio.Volume);
    }
}
