using BenchmarkDotNet.Attributes;
using Roadhaven.Content;
using Roadhaven.Content.Autoplay;
using Roadhaven.Engine.Hosting;
using Roadhaven.Engine.Services;
using Roadhaven.Engine.Storage;
using Roadhaven.Engine.Testing;
using Roadhaven.Game.Park;
using Roadhaven.Game.State;

namespace Roadhaven.Benchmarks;

/// <summary>
/// One frame of the real park at its busiest: every area bought, every slot with a rented van paying
/// rent, walking customers, rent pop-ups, the money label counting and the decorations' tweens.
/// Goal: well under a quarter of a millisecond of logic, nothing allocated in a steady frame.
/// </summary>
[MemoryDiagnoser]
public class ParkBenchmarks
{
    private static readonly long Noon = WorldServices.FixedStart;
    private HeadlessHost _host = null!;
    private ParkingManager _park = null!;

    [GlobalSetup]
    public void Setup()
    {
        var prefs = new MemoryPreferences();
        FullPark.Fill(prefs, Noon);
        _host = new HeadlessHost(new RoadhavenContent(), new WorldServices
        {
            Preferences = prefs,
            WallClock = new ManualWallClock(Noon),
            Random = new SeededRandom(5),
            Log = new MemoryLog(),
        });
        _host.LoadScene(SceneNames.Parking);
        _park = _host.Get<ParkingManager>();
        // Past the start and the warm-up: every customer has gone home and set out again from the
        // pool, the pools, shelves and path lists have their size.
        _host.StepSeconds(900f);
    }

    [Benchmark(Description = "Park frame, 16 of 16 slots rented (every area), customers, pop-ups, tweens")]
    public void ParkFrame() => _host.Step();

    [Benchmark(Description = "Park frame while the money label counts up to the balance")]
    public void ParkFrameCountingUp()
    {
        // Ten thousand coins behind: the label counts a step toward the balance this frame.
        _park.SetCoinLabel(_park.coin - 10_000);
        _host.Step();
    }
}
