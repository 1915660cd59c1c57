using Roadhaven.Content;
using Roadhaven.Content.Autoplay;
using Roadhaven.Engine.Hosting;
using Roadhaven.Engine.Services;
using Roadhaven.Engine.Storage;
using Roadhaven.Game.State;
using Roadhaven.Game.Tests.Scenarios;
using Xunit.Abstractions;

namespace Roadhaven.Game.Tests.Loop;

/// <summary>
/// The busiest park and workshop frames allocate (next to) nothing once steady: bytes counted on this
/// thread over five seconds of frames, in which every van pays its rent. The benchmarks measure the
/// time; this finds an allocation and keeps it out.
/// </summary>
[Collection("Scenes")]
public sealed class SteadyFrameAllocationTests(ITestOutputHelper output)
{
    private const int Frames = 300;

    /// <summary>The money label counts toward the balance a step a frame, and each new number is a new short string.</summary>
    private const int CountUpStringBytes = 48;

    [Fact]
    public void A_full_park_frame_allocates_no_more_than_the_money_label_counting_up()
    {
        var prefs = new MemoryPreferences();
        FullPark.Fill(prefs, Scenario.Noon);
        var host = Host(prefs);
        host.LoadScene(SceneNames.Parking);
        host.StepSeconds(30f);
        Assert.InRange(Measure(host, "park"), 0L, (long)Frames * CountUpStringBytes);
    }

    [Fact]
    public void A_workshop_frame_with_every_part_tweening_allocates_nothing()
    {
        var prefs = new MemoryPreferences();
        BusyWorkshop.PrepareStore(prefs);
        var host = Host(prefs);
        BusyWorkshop.Start(host);
        host.StepSeconds(2f);
        Assert.Equal(0, Measure(host, "workshop"));
    }

    private static HeadlessHost Host(MemoryPreferences prefs) => new Scenario(prefs, new SeededRandom(5)).Host;

    private long Measure(HeadlessHost host, string what)
    {
        host.Step(100);
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(Frames);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        output.WriteLine($"{what}: {bytes} bytes over {Frames} frames");
        return bytes;
    }
}
