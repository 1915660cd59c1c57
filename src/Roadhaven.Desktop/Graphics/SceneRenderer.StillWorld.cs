using System.Numerics;
using Raylib_cs;
using Roadhaven.Desktop.Ui;
using Roadhaven.Engine.Core;

namespace Roadhaven.Desktop.Graphics;

/// <summary>The still-world layer's side of the scene renderer: deciding each frame, and drawing the layer again.</summary>
public sealed partial class SceneRenderer
{
    private readonly StillLayerTracker _still = new();
    private bool _layerFailed;
    private StillLayer? _layer;
    private StillPlan _plan;
    private bool _prepared;
    private bool _stillWasAllowed;
    private int _generation;
    private bool _upsideDown;

    /// <summary>Vertices sent this frame to draw the still-world layer again (0 on frames that reuse it).</summary>
    public int LayerVertices { get; private set; }

    /// <summary>Vertices the last rebuild of the layer sent.</summary>
    public int LastLayerVertices { get; private set; }

    /// <summary>Off: no still-world layer at all, every frame is drawn whole (multisampled windows).</summary>
    public bool StillLayerAllowed { get; set; } = true;

    /// <summary>The layer is kept up to date but every frame is drawn whole: comparisons, the benchmark's worst case.</summary>
    public bool DrawWhole { get; set; }

    /// <summary>The layer's colour is smoothed by the edge-blend pass each time it is drawn again.</summary>
    public bool SmoothStillLayer { get; set; }

    /// <summary>Times the still-world layer was drawn again.</summary>
    public int StillLayerRebuilds => _still.Rebuilds;

    /// <summary>Renderers and static batches drawn from the layer since its last rebuild.</summary>
    public int StillLayerMembers => _still.Members;

    /// <summary>After <see cref="Prepare"/>: the coming draw starts by writing the layer over the whole viewport, so nothing need clear it first.</summary>
    public bool RestoresWholeViewport => _prepared && _plan != StillPlan.Whole && !DrawWhole && StillLayer.OverwritesViewport;

    /// <summary>How the last prepared frame was drawn.</summary>
    public StillPlan LastPlan => _plan;

    /// <summary>
    /// Before the world is drawn (outside any other target): decides whether the frame can come from the
    /// still-world layer, and draws the layer again when it is due.
    /// </summary>
    public void Prepare(World world)
    {
        _plan = StillPlan.Whole;
        _prepared = false;
        LayerVertices = 0;
        ResetCounts();
        if (!SetView(world))
        {
            return;
        }
        var render = world.Render;
        _static.Refresh(render.Renderers);
        _prepared = true;
        if (!StillLayerAllowed || _layerFailed)
        {
            if (_stillWasAllowed)
            {
                _still.Reset();
            }
            _stillWasAllowed = false;
            return;
        }
        _stillWasAllowed = true;
        var screen = world.Screen;
        var generation = unchecked((_generation * 65599) + (_static.RebuildCount * 2) + (SmoothStillLayer ? 1 : 0));
        _still.BeginFrame(new StillView(_viewProjection, _eye, _lightDirection, _light, render.Ambient, render.ClearColor,
            screen.Width, screen.Height, render.ShadowPlaneY, generation), world.Time.UnscaledTimeDouble);
        var renderers = render.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            // A static caster's mesh rests in its batch, but its shadow is its own: it joins the layer as a resting renderer's does.
            if (!StaticBatcher.IsBatched(r) || r.CastsBlobShadow)
            {
                _still.Observe(r);
            }
        }
        var batches = _static.Batches;
        for (var i = 0; i < batches.Count; i++)
        {
            var b = batches[i];
            var opaque = !b.Material.IsTranslucent;
            _still.Observe(b.Mesh, new StillFingerprint(Matrix4x4.Identity, b.Mesh, null, StillFingerprint.Mix(0, b.Material)), opaque);
        }
        _plan = _still.Decide();
        if (_plan == StillPlan.Rebuild && !BuildLayer(world))
        {
            // Not tried again every frame: this run draws whole frames, as without the layer.
            _layerFailed = true;
            _still.Reset();
            _plan = StillPlan.Whole;
            _warn("The still-world layer could not be made (no offscreen colour and depth target); every frame is drawn whole.");
        }
    }

    /// <summary>Draws what rests into the layer: its opaque parts and its shadows. False when no target could be made.</summary>
    private bool BuildLayer(World world)
    {
        _layer ??= new StillLayer();
        var render = world.Render;
        if (!_layer.Begin(world.Screen.Width, world.Screen.Height, TextPainter.ToRaylib(render.ClearColor)))
        {
            return false;
        }
        Rlgl.DrawRenderBatchActive();
        // Upside down, so its rows are stored top first like the window's and copy across row for row.
        var upright = _viewProjection;
        _viewProjection *= Matrix4x4.CreateScale(1f, -1f, 1f);
        _upsideDown = true;
        BeginOpaque(render);
        DrawRenderers(render.Renderers, DrawSet.Layer);
        DrawStaticBatches(translucent: false, DrawSet.Layer);
        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthMask();
        DrawShadows(render, DrawSet.Layer);
        Rlgl.EnableDepthMask();
        EndWorldPass();
        _upsideDown = false;
        _viewProjection = upright;
        _layer.End(SmoothStillLayer);
        LayerVertices = Vertices;
        LastLayerVertices = Vertices;
        ResetCounts();
        return true;
    }
}
