using BenchmarkDotNet.Attributes;
using Roadhaven.Content;
using Roadhaven.Content.Autoplay;
using Roadhaven.Engine.Hosting;
using Roadhaven.Engine.Services;
using Roadhaven.Engine.Storage;
using Roadhaven.Engine.Testing;

namespace Roadhaven.Benchmarks;

/// <summary>
/// One frame of the real workshop with every part of the van tweening at once (the tap-built van,
/// the camera arrived, its UI up). Goal: well under a quarter of a millisecond, nothing allocated.
/// </summary>
[MemoryDiagnoser]
public class BuildBenchmarks
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        var prefs = new MemoryPreferences();
        BusyWorkshop.PrepareStore(prefs);
        _host = new HeadlessHost(new RoadhavenContent(), new WorldServices
        {
            Preferences = prefs,
            WallClock = new ManualWallClock(0),
            Random = new SeededRandom(5),
            Log = new MemoryLog(),
        });
        BusyWorkshop.Start(_host);
        _host.StepSeconds(2f);
    }

    [Benchmark(Description = "Workshop frame, every part of the van tweening")]
    public void WorkshopFrame() => _host.Step();
}
