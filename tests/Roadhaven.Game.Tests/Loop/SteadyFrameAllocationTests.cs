using Roadhaven.Content;
using Roadhaven.Content.Autoplay;
using Roadhaven.Engine.Hosting;
using Roadhaven.Engine.Services;
using Roadhaven.Engine.Storage;
using Roadhaven.Game.State;
using Xunit.Abstractions;

namespace Roadhaven.Game.Tests.Loop;

/// <summary>
/// The busiest park and workshop frames allocate nothing once steady: bytes counted on this thread
/// over five seconds of frames, in which every van pays its rent (the benchmarks measure the time; this finds the allocation and keeps it out).
/// </summary>
[Collection("Scenes")]
public sealed class SteadyFrameAllocationTests(ITestOutputHelper output)
{
    private static readonly long Noon = new DateTime(2026, 6, 1, 12, 0, 0).Ticks;

    [Fact]
    public void A_full_park_frame_allocates_nothing()
    {
        var prefs = new MemoryPreferences();
        FullPark.Fill(prefs, Noon);
        var host = Host(prefs, Noon);
        host.LoadScene(SceneNames.Parking);
        host.StepSeconds(30f);
        Assert.Equal(0, Measure(host, "park"));
    }

    [Fact]
    public void A_workshop_frame_with_every_part_tweening_allocates_nothing()
    {
        var prefs = new MemoryPreferences();
        BusyWorkshop.PrepareStore(prefs);
        var host = Host(prefs, Noon);
        BusyWorkshop.Start(host);
        host.StepSeconds(2f);
        Assert.Equal(0, Measure(host, "workshop"));
    }

    private static HeadlessHost Host(MemoryPreferences prefs, long now) => new(new RoadhavenContent(), new WorldServices
    {
        Preferences = prefs,
        WallClock = new ManualWallClock(now),
        Random = new SeededRandom(5),
        Log = new MemoryLog(),
    });

    private long Measure(HeadlessHost host, string what)
    {
        host.Step(100);
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(300);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        output.WriteLine($"{what}: {bytes} bytes over 300 frames");
        return bytes;
    }
}
