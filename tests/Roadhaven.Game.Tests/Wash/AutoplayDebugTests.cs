/*
 * Plays the van loop on a headless host and prints what happened. The log collects the scripted
 * player's messages and a closing line of state, and Assert.Fail puts it all in the test output.
 * The fixed clock and random seed make runs repeatable.
 */
using Roadhaven.Content;
using Roadhaven.Content.Autoplay;
using Roadhaven.Engine.Hosting;
using Roadhaven.Engine.Services;
using Roadhaven.Engine.Storage;
using Roadhaven.Game.Build;
using Roadhaven.Game.State;

namespace Roadhaven.Game.Tests.Wash;

[Collection("Scenes")]
public sealed class AutoplayDebugTests
{
    [Fact]
    public void Debug()
    {
        var prefs = new MemoryPreferences();
        var log = new List<string>();
        var host = new HeadlessHost(new RoadhavenContent(), new WorldServices { Preferences = prefs, Ads = new SimulatedAdNetwork(), WallClock = new ManualWallClock(new DateTime(2026, 6, 1).Ticks), Random = new SeededRandom(11) });
        host.LoadScene(SceneNames.Parking);
        // 60 * 600 allows a single step 36000 frames, ten minutes at 60 frames a second.
        var player = new VanLoopAutoplay(log.Add) { StepFrameLimit = 60 * 600 };
        HeadlessAutoplay.Run(host, player, 1200f);
        // The active scene may hold no Player, so the summary reads it with null checks.
        var p = host.World.FindObjectOfType<Player>(true);
        log.Add($"scene {host.World.ActiveSceneName} t={host.World.Time.Time} finish {p?.finishState} down {p?.down} tap {host.World.Find("TapButton") != null} next {host.World.Find("NextButton") != null}");
        Assert.Fail(string.Join("\n", log));
    }
}
