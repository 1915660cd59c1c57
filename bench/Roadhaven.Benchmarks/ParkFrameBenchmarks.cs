using BenchmarkDotNet.Attributes;
using Roadhaven.Content;
using Roadhaven.Engine.Hosting;
using Roadhaven.Engine.Services;
using Roadhaven.Engine.Storage;
using Roadhaven.Game.State;

namespace Roadhaven.Benchmarks;

/// <summary>
/// One frame of the real park: every one of the 16 slots holds a rented van (so rent is paid, icons
/// bob, customers walk and the money label counts), nothing tapped. A steady frame allocates nothing;
/// rent payments, which come a few times a second, account for what it does allocate.
/// </summary>
[MemoryDiagnoser]
public class ParkFrameBenchmarks
{
    private static readonly string[] Areas = ["SeasideRow", "PalmCorner", "DuneTerrace", "LighthouseBay"];
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        var prefs = new MemoryPreferences();
        var now = new DateTime(2026, 6, 1, 12, 0, 0).Ticks;
        prefs.SetInt(Keys.ParkTutorial, 1);
        prefs.SetString(Keys.OldTime, now.ToString(System.Globalization.CultureInfo.InvariantCulture));
        foreach (var area in Areas)
        {
            prefs.SetInt(area, 1);
            for (var i = 1; i <= 4; i++)
            {
                var keys = new SlotKeys(area + i);
                prefs.SetString(keys.Van, ((i + area.Length) % 6).ToString(System.Globalization.CultureInfo.InvariantCulture));
                prefs.SetString(keys.Rent, RentState.Yes);
                prefs.SetInt(keys.OfferValue, 12);
            }
        }
        _host = new HeadlessHost(new RoadhavenContent(), new WorldServices
        {
            Preferences = prefs,
            WallClock = new ManualWallClock(now),
            Random = new SeededRandom(3),
        });
        _host.LoadScene(SceneNames.Parking);
        // Past the start: the offline reckoning, the first rents and the customers' first paths.
        _host.StepSeconds(10f);
    }

    [Benchmark(Description = "Park frame, 16 rented vans with their customers")]
    public void ParkFrame() => _host.Step();
}
