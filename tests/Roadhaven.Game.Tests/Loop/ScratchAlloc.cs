/*
 * Prints how many bytes a full park allocates, first frame by frame and then for single calls on
 * one slot. The park is filled in the store before the scene loads and runs for 30 seconds before
 * measuring begins. Counts come from the current thread only, and the test ends with Assert.Fail
 * once the figures are written.
 */
using Roadhaven.Content;
using Roadhaven.Content.Autoplay;
using Roadhaven.Engine.Hosting;
using Roadhaven.Engine.Services;
using Roadhaven.Engine.Storage;
using Roadhaven.Game.Park;
using Roadhaven.Game.State;
using Xunit.Abstractions;

namespace Roadhaven.Game.Tests.Loop;

[Collection("Scenes")]
public sealed class ScratchAlloc(ITestOutputHelper output)
{
    [Fact]
    public void Find()
    {
        var prefs = new MemoryPreferences();
        var noon = new DateTime(2026, 6, 1, 12, 0, 0).Ticks;
        FullPark.Fill(prefs, noon);
        var host = new HeadlessHost(new RoadhavenContent(), new WorldServices { Preferences = prefs, WallClock = new ManualWallClock(noon), Random = new SeededRandom(5), Log = new MemoryLog() });
        host.LoadScene(SceneNames.Parking);
        host.StepSeconds(30f);
        var pm = ParkingManager.Instance!;
        for (var i = 0; i < 300; i++)
        {
            // Read before the step, so the printed line shows the label on both sides of the
            // frame.
            var coin = pm.coinTxt!.Text;
            var b = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            var d = GC.GetAllocatedBytesForCurrentThread() - b;
            // Writing the line allocates too, but only after d is taken, and b is read afresh for
            // the next frame.
            if (d > 0) output.WriteLine($"frame {i}: {d} label {coin}->{pm.coinTxt.Text} coin {pm.coin}");
        }
        var s = pm.slots[0];
        // The second pass shows what a repeated call costs, apart from anything allocated only the
        // first time.
        for (var k = 0; k < 2; k++)
        {
            var b = GC.GetAllocatedBytesForCurrentThread();
            s.EarningFromRent();
            output.WriteLine($"rent: {GC.GetAllocatedBytesForCurrentThread() - b}");
            // Read again before each call so that the output line just written isn't counted.
            b = GC.GetAllocatedBytesForCurrentThread();
            s.CreateHuman();
            output.WriteLine($"human: {GC.GetAllocatedBytesForCurrentThread() - b}");
            b = GC.GetAllocatedBytesForCurrentThread();
            s.Washing();
            output.WriteLine($"wash: {GC.GetAllocatedBytesForCurrentThread() - b}");
            b = GC.GetAllocatedBytesForCurrentThread();
            s.Repair();
            output.WriteLine($"repair: {GC.GetAllocatedBytesForCurrentThread() - b}");
        }
        Assert.Fail("see output");
    }
}
