/*
 * Tests the simulated ad network directly, without a controller or scene. Rig subscribes to the
 * rewarded events and writes them to one list in order of arrival, and Frames advances the world
 * and pumps the network. The tests compare that list, which shows both which events came and in
 * what sequence.
 */
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Services;
using Roadhaven.Engine.SimulatedAds;

namespace Roadhaven.Game.Tests.Ads;

public sealed class SimulatedAdNetworkTests
{
    /// <summary>
    /// The returned list is the one the handlers write to, so it keeps growing as frames run.
    /// </summary>
    private static (World World, SimulatedAdNetwork Ads, List<string> Events) Rig(float fillRate = 1f)
    {
        var ads = new SimulatedAdNetwork { FillRate = fillRate, LoadLatencySeconds = 0.1f, RewardedSeconds = 1f };
        var world = new World(new WorldServices { Ads = ads });
        var events = new List<string>();
        ads.RewardedLoaded += () => events.Add("loaded");
        ads.RewardedLoadFailed += e => events.Add("load failed");
        ads.RewardedDisplayed += () => events.Add("displayed");
        ads.RewardedDisplayFailed += e => events.Add("display failed");
        ads.RewardedEarned += p => events.Add("earned " + p);
        ads.RewardedClosed += () => events.Add("closed");
        return (world, ads, events);
    }

    private static void Frames(World world, SimulatedAdNetwork ads, int n)
    {
        for (var i = 0; i < n; i++)
        {
            world.Tick(1f / 60f);
            // Pumping follows the tick, so the network sees the time that the tick has just added.
            ads.Pump(world);
        }
    }

    [Fact]
    public void Events_arrive_only_from_the_pump_after_the_latency()
    {
        var (world, ads, events) = Rig();
        ads.LoadRewarded();
        Assert.Empty(events);
        // Three frames are 0.05 seconds, short of the 0.1 second latency. Five more make about
        // 0.13, which is past it.
        Frames(world, ads, 3);
        Assert.Empty(events);
        Frames(world, ads, 5);
        Assert.Equal(["loaded"], events);
        ads.ShowRewarded("WatchEarn");
        // Showing raises nothing by itself. The event waits for the next pump.
        Assert.Equal(["loaded"], events);
        Frames(world, ads, 1);
        Assert.Equal(["loaded", "displayed"], events);
    }

    [Theory]
    [InlineData(30, "closed")]
    [InlineData(80, "earned WatchEarn,closed")]
    public void A_rewarded_ad_earns_only_when_watched_to_its_end(int framesWatched, string expected)
    {
        var (world, ads, events) = Rig();
        ads.LoadRewarded();
        Frames(world, ads, 10);
        ads.ShowRewarded("WatchEarn");
        Frames(world, ads, framesWatched);
        // Drops the load and display events. The earned event is still expected afterwards, so it
        // is delivered on closing, just before closed.
        events.Clear();
        ads.CloseAd();
        Frames(world, ads, 1);
        Assert.Equal(expected, string.Join(",", events));
        Assert.False(ads.IsShowing);
        // Showing used up the loaded ad, and no new one was requested.
        Assert.False(ads.IsRewardedReady);
    }

    [Fact]
    public void No_fill_and_injected_failures_are_reported_as_failures()
    {
        var (world, ads, events) = Rig(fillRate: 0f);
        ads.LoadRewarded();
        Frames(world, ads, 10);
        ads.ShowRewarded("WatchEarn");
        Frames(world, ads, 1);
        Assert.Equal(["load failed", "display failed"], events);

        ads.FillRate = 1f;
        ads.FailNextShow = true;
        events.Clear();
        ads.LoadRewarded();
        Frames(world, ads, 10);
        ads.ShowRewarded("WatchEarn");
        Frames(world, ads, 1);
        Assert.Equal(["loaded", "display failed"], events);
        // A show that fails does not use up the loaded ad, so it can be tried again.
        Assert.True(ads.IsRewardedReady);
    }
}
