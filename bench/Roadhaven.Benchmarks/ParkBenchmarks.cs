using BenchmarkDotNet.Attributes;
using Roadhaven.Engine.Hosting;
using Roadhaven.Engine.Storage;
using Roadhaven.Game.Park;

namespace Roadhaven.Benchmarks;

/// <summary>
/// One frame of the real park at its busiest: every area bought, every slot with a rented van paying
/// rent, walking customers, rent pop-ups, the money label counting and the decorations' tweens.
/// Goal: well under a quarter of a millisecond of logic, nothing allocated in a steady frame.
/// </summary>
[MemoryDiagnoser]
public class ParkBenchmarks
{
    private HeadlessHost _host = null!;
    private ParkingManager _park = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = BusyPark.Open(new MemoryPreferences());
        _park = _host.Get<ParkingManager>();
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
