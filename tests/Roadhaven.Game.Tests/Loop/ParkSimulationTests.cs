using Roadhaven.Content;
using Roadhaven.Content.Autoplay;
using Roadhaven.Engine.Hosting;
using Roadhaven.Engine.Services;
using Roadhaven.Engine.Storage;
using Roadhaven.Game.State;
using Roadhaven.Game.Tests.Scenarios;

namespace Roadhaven.Game.Tests.Loop;

/// <summary>The simulated player over a few game minutes: it keeps buying and renting vans, and its minute rows add up.</summary>
[Collection("Scenes")]
public sealed class ParkSimulationTests
{
    [Fact]
    public void Five_minutes_buy_build_and_rent_several_vans_and_the_rows_follow_the_store()
    {
        var prefs = new MemoryPreferences();
        var scenario = new Scenario(prefs, new SeededRandom(4), clockStart: new DateTime(2026, 6, 1, 9, 0, 0).Ticks) { FrameLength = 1f / 30f };
        var clock = scenario.Clock;
        var host = scenario.Host;
        var moves = new PlayerMoves(new HeadlessPointerDriver(host, clock), _ => { }) { Verbose = false };
        var simulation = new ParkSimulation(moves, 5);
        host.LoadScene(SceneNames.Parking);

        var result = simulation.Run();

        Assert.True(result.Failure == null, result.Failure);
        Assert.Equal([0, 1, 2, 3, 4, 5], result.Rows.ConvertAll(r => r.Minute));
        Assert.True(result.VansBought >= 2, $"bought {result.VansBought} vans");
        Assert.True(result.LevelReachedAt.ContainsKey(2));
        var last = result.Rows[^1];
        Assert.Equal(result.VansBought, last.Vans);
        Assert.True(last.RentPerMinute > 0);
        Assert.Equal(prefs.GetInt(Keys.PlayerLevel, 1), last.Level);
        // The wall clock moved with the game: offline income is reckoned from real elapsed time.
        Assert.Equal(TimeSpan.FromMinutes(5).Ticks, clock.NowTicks - new DateTime(2026, 6, 1, 9, 0, 0).Ticks, TimeSpan.FromSeconds(1).Ticks);
    }
}
