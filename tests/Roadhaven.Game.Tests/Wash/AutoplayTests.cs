/*
 * Lets the scripted player work through the real content on a headless host, from the parking
 * scene to the first rent. Preferences start empty, and the clock and random seed are fixed, so a
 * run can be repeated.
 */
using Roadhaven.Content;
using Roadhaven.Content.Autoplay;
using Roadhaven.Engine.Hosting;
using Roadhaven.Engine.Services;
using Roadhaven.Engine.Storage;
using Roadhaven.Game.State;

namespace Roadhaven.Game.Tests.Wash;

[Collection("Scenes")]
public sealed class AutoplayTests
{
    [Fact]
    public void The_scripted_player_takes_a_van_from_purchase_to_its_first_rent()
    {
        var prefs = new MemoryPreferences();
        var log = new List<string>();
        var host = new HeadlessHost(new RoadhavenContent(), new WorldServices
        {
            Preferences = prefs,
            Ads = new SimulatedAdNetwork(),
            WallClock = new ManualWallClock(new DateTime(2026, 6, 1).Ticks),
            Random = new SeededRandom(11),
        });
        host.LoadScene(SceneNames.Parking);
        var player = new VanLoopAutoplay(log.Add);

        var finished = HeadlessAutoplay.Run(host, player, 1200f);

        // The player's log becomes the failure message, which shows how far it got.
        Assert.True(finished, string.Join("\n", log));
        Assert.Contains(log, l => l.Contains("first rent paid", StringComparison.Ordinal));
        // The key is absent at the start, so a 1 here was written during the run.
        Assert.Equal(1, prefs.GetInt(Keys.TuoState, 0));
    }
}
