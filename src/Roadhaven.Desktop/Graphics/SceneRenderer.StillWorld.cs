using System.Numerics;
using Raylib_cs;
using Roadhaven.Desktop.Ui;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;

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
    private readonly ScreenTiles _live = new();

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

    /// <summary>
    /// Puts the layer back under a live frame: all of its colour, and its depth only where something is
    /// drawn live this frame (nothing else tests against it: the UI draws without depth).
    /// </summary>
    private void RestoreLayer(World world, int width, int height)
    {
        MarkLive(world.Render, width, height);
        _live.Finish(DepthPieceCost);
        _layer!.Restore(_live);
    }

    // What one more piece of the depth copy costs, in pixels copied (measured on software GL, where a
    // copy is a plain copy of memory and each one has its own set-up).
    private const int DepthPieceCost = 10000;

    /// <summary>
    /// Marks the screen rectangle of everything a live frame draws: renderers not in the layer, the
    /// see-through parts of those in it, their outlines and shadows, static batches not in the layer and
    /// the particles. Generous rather than tight: a missed pixel would show a live thing through the world.
    /// </summary>
    private void MarkLive(RenderRegistry render, int width, int height)
    {
        _live.Clear(width, height);
        var vp = _viewProjection;
        var renderers = render.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.IsVisible)
            {
                continue;
            }
            var inLayer = _still.InLayer(r);
            var drawn = !StaticBatcher.IsBatched(r) && (!inLayer || HasTranslucent(r));
            var shadow = r.CastsBlobShadow && !inLayer;
            if (!drawn && !shadow)
            {
                continue;
            }
            var world = r.Transform.WorldMatrix;
            if (drawn)
            {
                MarkMeshes(r, world);
            }
            if (shadow)
            {
                MarkShadow(r, world, render.ShadowPlaneY);
            }
            if (_live.All)
            {
                return;
            }
        }
        var batches = _static.Batches;
        for (var i = 0; i < batches.Count; i++)
        {
            var b = batches[i];
            if (!_still.InLayer(b.Mesh))
            {
                _live.MarkBox(b.Mesh.BoundsMin, b.Mesh.BoundsMax, vp);
            }
        }
        var systems = render.Particles;
        for (var s = 0; s < systems.Count; s++)
        {
            var system = systems[s];
            if (system.AliveCount == 0 || !system.GameObject.ActiveInHierarchy)
            {
                continue;
            }
            // A little more than the drawing's own reach, never less than the default sphere's.
            var reach = MathF.Max(ParticleBatcher.UnitReach(system), 0.5f) * 1.25f;
            // One box round the whole system: its specks keep close together.
            var lo = new Vector3(float.MaxValue);
            var hi = new Vector3(float.MinValue);
            var particles = system.Particles;
            for (var i = 0; i < particles.Length; i++)
            {
                ref readonly var p = ref particles[i];
                if (p.Life <= 0f)
                {
                    continue;
                }
                var at = system.WorldPosition(p);
                var extent = new Vector3((MathF.Abs(system.SizeOf(p)) * reach) + 0.01f);
                lo = Vector3.Min(lo, at - extent);
                hi = Vector3.Max(hi, at + extent);
            }
            if (lo.X <= hi.X)
            {
                _live.MarkBox(lo, hi, vp);
            }
        }
    }

    private static bool HasTranslucent(MeshRenderer r)
    {
        var materials = r.Materials;
        for (var m = 0; m < materials.Length; m++)
        {
            if (materials[m].IsTranslucent)
            {
                return true;
            }
        }
        return false;
    }

    // The box of both its meshes (the one drawn depends on the distance) in world space; an outline's
    // shell reaches a little past it.
    private void MarkMeshes(MeshRenderer r, in Matrix4x4 world)
    {
        var mesh = r.Mesh!;
        var far = r.FarMesh;
        var min = mesh.BoundsMin;
        var max = mesh.BoundsMax;
        if (far != null && far.TriangleCount > 0)
        {
            min = mesh.TriangleCount > 0 ? Vector3.Min(min, far.BoundsMin) : far.BoundsMin;
            max = mesh.TriangleCount > 0 ? Vector3.Max(max, far.BoundsMax) : far.BoundsMax;
        }
        else if (mesh.TriangleCount == 0)
        {
            return;
        }
        if (!r.OutlineOn)
        {
            _live.MarkBox(min, max, world * _viewProjection);
            return;
        }
        var (lo, hi) = WorldBox(min, max, world);
        var grow = new Vector3(OutlineWidth * 3f);
        _live.MarkBox(lo - grow, hi + grow, _viewProjection);
    }

    // A blob shadow lies on the ground plane under the thing's centre: a box a little wider than its quad.
    private void MarkShadow(MeshRenderer r, in Matrix4x4 world, float planeY)
    {
        var (center, x, z) = BlobShadows.Footprint(r, world);
        // The quad's farthest corner (its sides need not stand square once flattened onto the ground).
        var corner = MathF.Sqrt(MathF.Max((x + z).LengthSquared(), (x - z).LengthSquared()));
        var half = (corner * 1.05f) + 0.05f;
        var min = new Vector3(center.X - half, planeY - 0.05f, center.Z - half);
        var max = new Vector3(center.X + half, planeY + 0.1f, center.Z + half);
        _live.MarkBox(min, max, _viewProjection);
    }

    private static (Vector3 Min, Vector3 Max) WorldBox(Vector3 min, Vector3 max, in Matrix4x4 world)
    {
        var lo = new Vector3(float.MaxValue);
        var hi = new Vector3(float.MinValue);
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            var p = Vector3.Transform(corner, world);
            lo = Vector3.Min(lo, p);
            hi = Vector3.Max(hi, p);
        }
        return (lo, hi);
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
