/*
 * Builds the setup the ad tests share: a scenario whose network has fixed timings, plus two
 * registered scenes that differ only in their scene index. Open comes first, then LoadWithAds,
 * because the controller, stub and panel are looked up in the loaded scene. The extension members
 * let tests reach these through the scenario itself.
 */
using Roadhaven.Engine.Animation;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Services;
using Roadhaven.Engine.SimulatedAds;
using Roadhaven.Game.Ads;
using Roadhaven.Game.Tests.Scenarios;

namespace Roadhaven.Game.Tests.Ads;

/// <summary>
/// A scenario with a simulated network and two small scenes that hold only an ad controller and a
/// stand-in for the park, so the controller's rules are seen alone (the real park has its own tests).
/// </summary>
internal static class AdScenarios
{
    public const string ParkLike = "AdTestPark";
    public const string CountedScene = "AdTestCounted";

    public static Scenario Open(float volume = 1f)
    {
        var ads = new SimulatedAdNetwork { LoadLatencySeconds = 0.1f, RewardedSeconds = 15f, InterstitialSeconds = 5f };
        var rig = new Scenario(ads: ads);
        rig.Audio.Volume = volume;
        // Index 0 makes the controller treat the scene as the park, while index 1 makes its starts
        // count towards the interstitial cadence.
        rig.World.Scenes.Register(ParkLike, w => Build(w, 0));
        rig.World.Scenes.Register(CountedScene, w => Build(w, 1));
        return rig;
    }

    extension(Scenario rig)
    {
        public SimulatedAdNetwork Network => (SimulatedAdNetwork)rig.Ads!;

        public AdvertisementController Controller => AdvertisementController.Instance ?? throw new InvalidOperationException("No ad controller.");

        public ParkStub ParkStub => rig.Get<ParkStub>();

        public GameObject Panel => rig.World.FindIncludingInactive("Panel_WatchAndEarn")!;

        /// <summary>Loads a scene and lets its first ads load.</summary>
        public Scenario LoadWithAds(string scene)
        {
            rig.Load(scene);
            // Longer than the 0.1 second load latency, so the first requests have been answered on
            // return.
            rig.Seconds(0.5f);
            return rig;
        }

        public void WatchRewardedToTheEnd()
        {
            // With 15 second ads this steps 15.5 seconds, so the reward is earned before the close
            // button is tapped.
            rig.Seconds(rig.Network.RewardedSeconds + 0.5f);
            rig.TapUi("AdCloseButton");
        }
    }

    private static void Build(World world, int sceneIndex)
    {
        var go = world.CreateObject("AdvertisementController");
        var ads = go.AddComponent<AdvertisementController>();
        ads.SceneIndex = sceneIndex;
        // Added to the stub's 1000 coins, this gives the 1250 that the reward tests expect.
        ads.potentialCoinReward = 250;
        var panel = world.CreateObject("Panel_WatchAndEarn");
        var watch = world.CreateObject("WatchAndEarn").AddComponent<WatchAndEarn>();
        watch.Panel_WatchAndEarn = panel;
        var park = world.CreateObject("ParkingManager");
        var stub = park.AddComponent<ParkStub>();
        stub.CoinLabelAnimation = park.AddComponent<Animation>();
        // Both keys hold the same scale, so the clip moves nothing. It exists so that a test can
        // see that BounceOnce was started.
        stub.CoinLabelAnimation.AddClip(new AnimationClip("BounceOnce").Add("", AnimatedProperty.LocalScale, (0f, System.Numerics.Vector3.One), (0.3f, System.Numerics.Vector3.One)));
        stub.RewardCoins = 1000;
    }
}
