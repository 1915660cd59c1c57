using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Roadhaven.Desktop.Graphics;
using Roadhaven.Desktop.Hosting;
using Roadhaven.Desktop.Storage;

namespace Roadhaven.Desktop.Modes;

/// <summary>
/// Draws a scene uncapped for some seconds with our renderer, as long with our renderer drawing every
/// frame whole (no still-world layer: the cost while the camera moves), as long with a plain raylib
/// loop over the very same meshes, shader, materials, transforms and UI texts, and as long with empty
/// frames (clear and present) in the same window, and prints them all and the ratios.
/// </summary>
public sealed class BenchMode : IProgramMode
{
    public static readonly OptionSpec Bench = new("--bench", OptionKind.Flag, "measure drawing against a plain raylib loop");
    public static readonly OptionSpec Seconds = new("--seconds", OptionKind.Number, "seconds per measurement (default 5)", "S");

    public string Usage => "roadhaven --bench [--scene NAME] [--park full|new] [--seconds S] [--window WxH] [--timings]";

    public IReadOnlyList<OptionSpec> Options { get; } = [Bench, Seconds, CommandLine.Scene, CommandLine.Window, PreparedStore.Park, CommandLine.Timings];

    public bool OpensWindow => true;

    public bool Claims(ParsedArgs args) => args.Has(Bench.Name);

    public int Run(ParsedArgs args)
    {
        var seconds = args.Number(Seconds.Name) ?? 5.0;
        var scene = args.Text(CommandLine.Scene.Name);
        HostLaunch.CheckScene(scene);
        var given = args.Text(CommandLine.DataDir.Name);
        var data = given != null ? DataDirectory.Open(given) : DataDirectory.OpenTemporary();
        try
        {
            PreparedStore.Prepare(args, data, scene);
            using var host = new DesktopHost(HostLaunch.Options(args, data, uncapped: true, keepSettings: true), HostLaunch.Content());
            var name = host.ResolveScene(scene);
            host.LoadFirstScene(name);
            using var plain = new PlainRaylibLoop(host.Scene, host.Ui);
            WarmUp(host, plain);
            Measure(host, plain, Loop.Plain, 0.5);
            Measure(host, plain, Loop.Empty, 0.25);
            Peak = default;
            WholePeak = default;
            LayerPeak = 0;
            // Short alternating slices, so a busy machine slows every side alike.
            var ours = new Tally();
            var whole = new Tally();
            var theirs = new Tally();
            var empty = new Tally();
            long allocated = 0;
            long tickAllocated = 0;
            long drawAllocated = 0;
            var slices = Math.Max(1, (int)Math.Round(seconds / Slice));
            var rebuilds = 0;
            var reopened = 0;
            for (var i = 0; i < slices; i++)
            {
                reopened += StayIn(host, plain, name);
                var rebuilds0 = host.Scene.StillLayerRebuilds;
                // The host's counters also run in the whole frames: only our slices' share is ours.
                var tick0 = host.TickAllocatedBytes;
                var draw0 = host.DrawAllocatedBytes;
                var m = Measure(host, plain, Loop.Ours, Slice, name);
                tickAllocated += host.TickAllocatedBytes - tick0;
                drawAllocated += host.DrawAllocatedBytes - draw0;
                rebuilds += host.Scene.StillLayerRebuilds - rebuilds0;
                ours.Add(m);
                allocated += m.Allocated;
                var peak = Peak;
                whole.Add(Measure(host, plain, Loop.Whole, Slice, name));
                WholePeak = (Math.Max(WholePeak.Vertices, Peak.Vertices), Math.Max(WholePeak.Triangles, Peak.Triangles), Math.Max(WholePeak.DrawCalls, Peak.DrawCalls));
                Peak = peak;
                theirs.Add(Measure(host, plain, Loop.Plain, Slice, name));
                empty.Add(Measure(host, plain, Loop.Empty, Slice, name));
            }
            var v = host.Window.ViewportSize;
            var inv = CultureInfo.InvariantCulture;
            var ended = host.World.ActiveSceneName;
            Console.WriteLine(string.Format(inv, "{0} at {1}x{2}, {3:0.#} s each, uncapped; scene at the end: {4}{5}{6}",
                name, v.Width, v.Height, seconds, ended, ended == name ? "" : " (it left the scene asked for)",
                reopened switch
                {
                    0 => "",
                    1 => " (it ended by itself and was opened again once between measured frames)",
                    _ => string.Format(inv, " (it ended by itself and was opened again {0} times between measured frames)", reopened),
                }));
            Console.WriteLine(string.Format(inv, "  smooth edges: {0} on '{1}'", host.Edges, host.Renderer));
            Console.WriteLine(string.Format(inv, "  our renderer:      {0,7:0.0} fps  {1,6:0.00} ms/frame  {2,6:0.00} cpu-ms/frame", ours.Fps, ours.Ms, ours.CpuMs));
            Console.WriteLine(string.Format(inv, "    most in a frame: {0} vertices, {1} triangles, {2} draw calls ({3} static batches)", Peak.Vertices, Peak.Triangles, Peak.DrawCalls, host.Scene.StaticBatchCount));
            Console.WriteLine(string.Format(inv, "    still-world layer: {0} rebuilds during our frames ({1} since the scene opened), {2} vertices to rebuild it; {3} things in it",
                rebuilds, host.Scene.StillLayerRebuilds, Math.Max(LayerPeak, host.Scene.LastLayerVertices), host.Scene.StillLayerMembers));
            Console.WriteLine(string.Format(inv, "  drawn whole:       {0,7:0.0} fps  {1,6:0.00} ms/frame  {2,6:0.00} cpu-ms/frame  (every frame whole, as while the camera moves)", whole.Fps, whole.Ms, whole.CpuMs));
            Console.WriteLine(string.Format(inv, "    most in a frame: {0} vertices, {1} triangles, {2} draw calls", WholePeak.Vertices, WholePeak.Triangles, WholePeak.DrawCalls));
            Console.WriteLine(string.Format(inv, "  plain raylib loop: {0,7:0.0} fps  {1,6:0.00} ms/frame  {3,6:0.00} cpu-ms/frame  ({2} draw calls)", theirs.Fps, theirs.Ms, plain.DrawCalls, theirs.CpuMs));
            Console.WriteLine(string.Format(inv, "  empty frame:       {0,7:0.0} fps  {1,6:0.00} ms/frame  {2,6:0.00} cpu-ms/frame  (clear and present only)", empty.Fps, empty.Ms, empty.CpuMs));
            Console.WriteLine(string.Format(inv, "  ratio ours / plain: {0:0.00} by fps, {1:0.00} by processor time", ours.Fps / Math.Max(1e-9, theirs.Fps), theirs.CpuMs / Math.Max(1e-9, ours.CpuMs)));
            Console.WriteLine(string.Format(inv, "  ratio ours / empty: {0:0.00} by fps ({1:0.00} drawn whole)", ours.Fps / Math.Max(1e-9, empty.Fps), whole.Fps / Math.Max(1e-9, empty.Fps)));
            var frames = Math.Max(1.0, ours.Frames);
            Console.WriteLine(string.Format(inv, "  managed allocation in our frames: {0:0} bytes/frame ({1:0} in the world's tick, {2:0} in input, audio and drawing)",
                allocated / frames, tickAllocated / frames, drawAllocated / frames));
            Console.WriteLine(string.Format(inv, "  start to first frame: {0} ms", host.FirstFrameMilliseconds));
            return 0;
        }
        finally
        {
            if (given == null)
            {
                try
                {
                    Directory.Delete(data.Path, true);
                }
                catch (IOException)
                {
                }
            }
        }
    }

    private const double Slice = 0.25;

    // The most our renderer sent in one measured frame.
    private static (int Vertices, int Triangles, int DrawCalls) Peak;

    private static (int Vertices, int Triangles, int DrawCalls) WholePeak;

    private static int LayerPeak;

    private enum Loop
    {
        Ours,
        Whole,
        Plain,
        Empty,
    }

    /// <summary>
    /// Our frames until start-up's one-off work is behind us (the van pictures made one a frame, the
    /// first uploads), so the measured frames are steady ones: at least half a second and
    /// <see cref="WarmUpFrames"/> frames, and no picture waiting; never more than <see cref="WarmUpLimit"/> s.
    /// </summary>
    private static void WarmUp(DesktopHost host, PlainRaylibLoop plain)
    {
        var sw = Stopwatch.StartNew();
        var frames = 0;
        while (sw.Elapsed.TotalSeconds < WarmUpLimit && (sw.Elapsed.TotalSeconds < 0.5 || frames < WarmUpFrames || host.PicturesPending))
        {
            frames += Measure(host, plain, Loop.Ours, 0.1).Frames;
        }
    }

    /// <summary>
    /// A scene that ends by itself (the road's drive goes back to the park) is opened again between
    /// measured slices and warmed briefly, so every figure is of the scene asked for. Returns 1 if it was.
    /// </summary>
    private static int StayIn(DesktopHost host, PlainRaylibLoop plain, string name)
    {
        if (host.World.ActiveSceneName == name)
        {
            return 0;
        }
        host.World.LoadSceneNow(name);
        Measure(host, plain, Loop.Ours, 0.1, name);
        return 1;
    }

    private const int WarmUpFrames = 120;
    private const double WarmUpLimit = 20.0;

    /// <summary>Frames of one kind for the given time; stops early once the world leaves the scene <paramref name="stay"/> names.</summary>
    private static (int Frames, double Seconds, double CpuSeconds, long Allocated) Measure(DesktopHost host, PlainRaylibLoop plain, Loop loop, double seconds, string? stay = null)
    {
        var process = Process.GetCurrentProcess();
        var cpu0 = process.TotalProcessorTime;
        var sw = Stopwatch.StartNew();
        var bytes0 = GC.GetAllocatedBytesForCurrentThread();
        var frames = 0;
        while (sw.Elapsed.TotalSeconds < seconds && (stay == null || host.World.ActiveSceneName == stay))
        {
            var dt = host.NextDelta();
            switch (loop)
            {
                case Loop.Ours:
                case Loop.Whole:
                    host.WholeFrames = loop == Loop.Whole;
                    host.Frame(dt, draw: true);
                    host.WholeFrames = false;
                    var scene = host.Scene;
                    Peak = (Math.Max(Peak.Vertices, scene.Vertices), Math.Max(Peak.Triangles, scene.Triangles), Math.Max(Peak.DrawCalls, scene.DrawCalls));
                    LayerPeak = Math.Max(LayerPeak, scene.LayerVertices);
                    break;
                case Loop.Plain:
                    host.FramePlain(dt, plain);
                    break;
                default:
                    host.FrameEmpty();
                    break;
            }
            frames++;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - bytes0;
        process.Refresh();
        return (frames, sw.Elapsed.TotalSeconds, (process.TotalProcessorTime - cpu0).TotalSeconds, allocated);
    }

    private sealed class Tally
    {
        private int _frames;
        private double _seconds;
        private double _cpu;

        /// <summary>Processor time per frame over every thread (software GL rasterises on them too): steadier than wall time on a busy machine.</summary>
        public double CpuMs => _cpu * 1000.0 / Math.Max(1, _frames);

        public double Fps => _frames / Math.Max(1e-9, _seconds);

        public int Frames => _frames;

        public double Ms => _seconds * 1000.0 / Math.Max(1, _frames);

        public void Add((int Frames, double Seconds, double CpuSeconds, long Allocated) m)
        {
            _frames += m.Frames;
            _seconds += m.Seconds;
            _cpu += m.CpuSeconds;
        }
    }
}
