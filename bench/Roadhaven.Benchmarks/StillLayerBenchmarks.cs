using System.Numerics;
using BenchmarkDotNet.Attributes;
using Roadhaven.Desktop.Graphics;
using Roadhaven.Engine.Hosting;
using Roadhaven.Engine.Rendering;
using Roadhaven.Engine.Storage;

namespace Roadhaven.Benchmarks;

/// <summary>
/// The still-world layer's bookkeeping for one frame of the busiest park: every drawn thing observed
/// with its fingerprint, the frame's plan decided, and each renderer asked whether the layer holds it
/// (as the drawing does). Goal: a small fraction of a millisecond, nothing allocated in a steady frame.
/// </summary>
[MemoryDiagnoser]
public class StillLayerBenchmarks
{
    private HeadlessHost _host = null!;
    private StillLayerTracker _tracker = null!;
    private StillView _view;

    [GlobalSetup]
    public void Setup()
    {
        _host = BusyPark.Open(new MemoryPreferences());
        _tracker = new StillLayerTracker();
        var cam = _host.World.MainCamera!;
        var render = _host.World.Render;
        _view = new StillView(cam.ViewMatrix * cam.ProjectionMatrix, cam.Transform.Position, -Vector3.UnitY, Color.White,
            render.Ambient, render.ClearColor, 540, 960, render.ShadowPlaneY, 1);
        // The park's vans and props rest and are in the layer; customers, icons and cars stay live.
        for (var i = 0; i < 120; i++)
        {
            _host.Step();
            Track();
        }
    }

    [Benchmark(Description = "Still layer's bookkeeping, busy park frame (the world stepped too)")]
    public StillPlan Frame()
    {
        _host.Step();
        return Track();
    }

    private StillPlan Track()
    {
        var world = _host.World;
        _tracker.BeginFrame(_view, world.Time.UnscaledTimeDouble);
        var renderers = world.Render.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            if (!StaticBatcher.IsBatched(renderers[i]))
            {
                _tracker.Observe(renderers[i]);
            }
        }
        var plan = _tracker.Decide();
        for (var i = 0; i < renderers.Count; i++)
        {
            _ = _tracker.InLayer(renderers[i]);
        }
        return plan;
    }
}
