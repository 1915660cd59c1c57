/*
 * Plays a rewarded ad through the real park scene, from its watch panel to the close button, and
 * checks that the coins reach both the live balance and the preferences. It also checks that the
 * clock and the volume, changed for the ad, return to their earlier values.
 */
using Roadhaven.Content;
using Roadhaven.Engine.Hosting;
using Roadhaven.Engine.Services;
using Roadhaven.Engine.SimulatedAds;
using Roadhaven.Engine.Storage;
using Roadhaven.Game.Park;
using Roadhaven.Game.State;
using Roadhaven.Game.Tests.Scenarios;

namespace Roadhaven.Game.Tests.Ads;

[Collection("Scenes")]
public sealed class ParkRewardTests
{
    [Fact]
    public void Watching_to_the_end_in_the_park_pays_the_reward_into_the_balance_and_the_store()
    {
        var prefs = new MemoryPreferences();
        var ads = new SimulatedAdNetwork();
        var scenario = new Scenario(prefs, ads: ads);
        var audio = scenario.Audio;
        audio.Volume = 0.4f;
        var host = scenario.Host;
        host.LoadScene(SceneNames.Parking);
        // Gives the network time to load a rewarded ad, without which the watch button could not
        // open one.
        host.StepSeconds(1f);
        var park = host.Get<ParkingManager>();
        var reward = Game.Ads.AdvertisementController.Instance!.potentialCoinReward;
        // With a reward of zero the balance checks below would pass even if nothing were paid.
        Assert.True(reward > 0);
        var before = park.coin;

        park.ShowWatchAndEarn();
        host.Step();
        host.TapUi("WatchButton");
        Assert.Equal(AdFormat.Rewarded, ads.Showing);
        Assert.Equal(0f, host.World.Time.TimeScale);
        host.StepSeconds(ads.RewardedSeconds + 0.5f);
        host.TapUi("AdCloseButton");

        Assert.Equal(before + reward, park.coin);
        Assert.Equal(before + reward, prefs.GetInt(Keys.Coin, 0));
        Assert.Equal(1f, host.World.Time.TimeScale);
        Assert.Equal(0.4f, audio.Volume);
        // The panel counts as closed when the search for active objects no longer finds it.
        Assert.Null(host.World.Find("Panel_WatchAndEarn"));
    }
}
