using Roadhaven.Content;
using Roadhaven.Content.Autoplay;
using Roadhaven.Engine.Hosting;
using Roadhaven.Engine.Services;
using Roadhaven.Engine.Storage;
using Roadhaven.Engine.Testing;
using Roadhaven.Game.State;

namespace Roadhaven.Benchmarks;

/// <summary>The real park at its busiest on a given store, warmed up past start-up.</summary>
public static class BusyPark
{
    public static readonly long Noon = WorldServices.FixedStart;

    public static HeadlessHost Open(IPreferences prefs)
    {
        FullPark.Fill(prefs, Noon);
        var host = new HeadlessHost(new RoadhavenContent(), new WorldServices
        {
            Preferences = prefs,
            WallClock = new ManualWallClock(Noon),
            Random = new SeededRandom(5),
            Log = new MemoryLog(),
        });
        host.LoadScene(SceneNames.Parking);
        // Past the start and the warm-up: every customer has gone home and set out again from the
        // pool, the pools, shelves and path lists have their size.
        host.StepSeconds(900f);
        return host;
    }
}
