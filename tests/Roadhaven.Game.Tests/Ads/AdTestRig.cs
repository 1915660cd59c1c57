/*
 * Runs ad scenes on a headless host with in-memory services, so tests can inspect preferences,
 * audio and log directly. The constructor hands the services to the host and registers two scenes
 * that share one builder and differ in scene index. Load must come before Controller, Park or
 * Panel is read, since those look into the current scene. The stub at the end receives the rewards
 * and records them.
 */
using Roadhaven.Content;
using Roadhaven.Engine.Animation;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Hosting;
using Roadhaven.Engine.Services;
using Roadhaven.Engine.Storage;
using Roadhaven.Game.Ads;

namespace Roadhaven.Game.Tests.Ads;

/// <summary>A headless host with a simulated network and small scenes that hold an ad controller.</summary>
internal sealed class AdTestRig
{
    public const string ParkLike = "AdTestPark";
    public const string CountedScene = "AdTestCounted";

    public AdTestRig(float volume = 1f)
    {
        // Property initializers run before the constructor body, so the services already exist
        // here.
        Audio.Volume = volume;
        Host = new HeadlessHost(new RoadhavenContent(), new WorldServices
        {
            Preferences = Prefs,
            Ads = Ads,
            Audio = Audio,
            Log = Log,
            WallClock = new ManualWallClock(new DateTime(2026, 6, 1).Ticks),
            Random = new SeededRandom(3),
        });
        // Registration needs the host's world, so it follows the host's creation. The builder runs
        // when the scene is loaded.
        Host.World.Scenes.Register(ParkLike, w => Build(w, 0));
        Host.World.Scenes.Register(CountedScene, w => Build(w, 1));
    }

    public SimulatedAdNetwork Ads { get; } = new() { LoadLatencySeconds = 0.1f, RewardedSeconds = 15f, InterstitialSeconds = 5f };

    public MemoryPreferences Prefs { get; } = new();

    public SilentAudio Audio { get; } = new();

    public MemoryLog Log { get; } = new();

    public HeadlessHost Host { get; }

    public World World => Host.World;

    /// <summary>
    /// Reads a static instance, so it yields whichever controller is current and throws when there
    /// is none.
    /// </summary>
    public AdvertisementController Controller => AdvertisementController.Instance ?? throw new InvalidOperationException("No ad controller.");

    public ParkStub Park => Host.Get<ParkStub>();

    public GameObject Panel => World.FindIncludingInactive("Panel_WatchAndEarn")!;

    /// <summary>Loads a scene and lets its first ads load.</summary>
    public AdTestRig Load(string scene)
    {
        Host.LoadScene(scene);
        // Half a second covers the 0.1 second load latency, so the first ads have had time to
        // arrive.
        Host.StepSeconds(0.5f);
        return this;
    }

    public void WatchRewardedToTheEnd()
    {
        // Runs half a second past the ad's 15 seconds, so closing it counts as watched to the end.
        Host.StepSeconds(Ads.RewardedSeconds + 0.5f);
        Host.TapUi("AdCloseButton");
    }

    private static void Build(World world, int sceneIndex)
    {
        var go = world.CreateObject("AdvertisementController");
        var ads = go.AddComponent<AdvertisementController>();
        ads.SceneIndex = sceneIndex;
        ads.potentialCoinReward = 250;
        var panel = world.CreateObject("Panel_WatchAndEarn");
        var watch = world.CreateObject("WatchAndEarn").AddComponent<WatchAndEarn>();
        watch.Panel_WatchAndEarn = panel;
        var park = world.CreateObject("ParkingManager");
        var stub = park.AddComponent<ParkStub>();
        stub.CoinLabelAnimation = park.AddComponent<Animation>();
        // Start and end scale are equal, so playing the clip changes nothing visible, but its name
        // can still be checked.
        stub.CoinLabelAnimation.AddClip(new AnimationClip("BounceOnce").Add("", AnimatedProperty.LocalScale, (0f, System.Numerics.Vector3.One), (0.3f, System.Numerics.Vector3.One)));
        stub.RewardCoins = 1000;
    }
}

/// <summary>Stands in for the park's controller.</summary>
internal sealed class ParkStub : Component, IAdRewardTarget
{
    public int RewardCoins { get; set; }

    public Animation? CoinLabelAnimation { get; set; }

    public int Doubled { get; private set; }

    /// <summary>
    /// Counts calls and leaves RewardCoins alone, so a doubled offer and a coin payout can be told
    /// apart.
    /// </summary>
    public void SuccessDoubleOffer() => Doubled++;
}
