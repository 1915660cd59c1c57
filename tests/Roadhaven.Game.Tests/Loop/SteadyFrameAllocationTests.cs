using Roadhaven.Content;
using Roadhaven.Content.Autoplay;
using Roadhaven.Engine.Hosting;
using Roadhaven.Engine.Services;
using Roadhaven.Engine.Storage;
using Roadhaven.Game.Park;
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

    /// <summary>
    /// The one thing a steady park still makes: the away mark stores the time as text every ten
    /// seconds (the store's format), a short string.
    /// </summary>
    private const long AwayMarkBytes = 128;

    [Fact]
    public void A_full_park_frame_allocates_nothing_but_the_away_mark_even_while_the_money_label_counts_up()
    {
        var prefs = new MemoryPreferences();
        FullPark.Fill(prefs, Scenario.Noon);
        var host = Host(prefs);
        host.LoadScene(SceneNames.Parking);
        // Ten minutes in, every customer has gone home and set out again from the pool.
        host.StepSeconds(600f);
        Assert.InRange(Measure(host, "park"), 0L, AwayMarkBytes);

        // Far behind the balance, the label counts a step every frame.
        var park = host.Get<ParkingManager>();
        Assert.InRange(Measure(host, "park counting up", () => park.SetCoinLabel(park.coin - 10_000)), 0L, AwayMarkBytes);
        Assert.NotEqual(park.coin - 10_000, park.coinTxt!.Number);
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

    private long Measure(HeadlessHost host, string what, Action? eachFrame = null)
    {
        host.Step(100);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Frames; i++)
        {
            eachFrame?.Invoke();
            host.Step();
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        output.WriteLine($"{what}: {bytes} bytes over {Frames} frames");
        return bytes;
    }
}
