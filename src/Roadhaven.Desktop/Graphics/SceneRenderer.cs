using System.Numerics;
using Raylib_cs;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;
using EngineColor = Roadhaven.Engine.Rendering.Color;
using EngineMesh = Roadhaven.Engine.Rendering.Mesh;
using Material = Roadhaven.Engine.Rendering.Material;

namespace Roadhaven.Desktop.Graphics;

/// <summary>
/// Draws the engine's render data with the world shader: static batches and opaque renderers, outlines,
/// blob shadows, then translucent surfaces back to front and the particles. Uses the engine camera's
/// own matrices (row-vector, transposed for GL), with back faces culled (flat particles keep both sides).
/// While the camera is still, what has not changed for a while (static batches, resting renderers and
/// their shadows) comes from the still-world layer drawn once, and only the rest is drawn each frame.
/// Small meshes (customers, icons, cars, loose parts) go through <see cref="MeshBatcher"/>: a few draws
/// of what GL would show, instead of one draw each.
/// </summary>
public sealed partial class SceneRenderer : IDisposable
{
    private const float OutlineWidth = 0.05f;
    private const int CullFront = 0;
    private const int CullBack = 1;
    private static readonly Comparison<Translucent> BackToFront = static (a, b) => b.Distance.CompareTo(a.Distance);

    private readonly WorldShader _shader = new();
    private readonly MeshCache _meshes = new();
    private readonly StaticBatcher _static = new();
    private readonly TextureLibrary _textures;
    private readonly BlobShadows _shadows = new();
    private readonly ParticleBatcher _particles = new();
    private readonly MeshBatcher _batch;
    private readonly List<Translucent> _translucent = [];
    private readonly List<MeshRenderer> _outlined = [];
    private readonly List<Alone> _alone = [];
    private readonly Action<string> _warn;
    private Matrix4x4 _viewProjection;
    private ViewFrustum _frustum;
    private Vector3 _eye;
    private float _focal;
    private Vector3 _lightDirection;
    private EngineColor _light;
    private EngineColor _ambient;

    public SceneRenderer(Action<string> warn)
    {
        _warn = warn;
        _textures = new TextureLibrary(warn);
        _batch = new MeshBatcher(_shader, _textures);
    }

    public WorldShader Shader => _shader;

    public MeshCache Meshes => _meshes;

    public TextureLibrary Textures => _textures;

    public int DrawCalls { get; private set; }

    /// <summary>Vertices sent last frame.</summary>
    public int Vertices { get; private set; }

    /// <summary>Triangles sent last frame.</summary>
    public int Triangles { get; private set; }

    public int StaticBatchCount => _static.Batches.Count;

    /// <summary>Forgets uploads of the old scene; its meshes are gone with it.</summary>
    public void OnSceneLoaded()
    {
        _batch.Settle();
        _meshes.Dispose();
        _still.Reset();
        _generation++;
    }

    /// <summary>Takes the static batches a worker merged for the scene just built; only their upload is left.</summary>
    public void AdoptStaticBatches(StaticBatcher.Staged staged) => _static.Adopt(staged);

    /// <summary>Draws the world into the current viewport (the caller clears it); after <see cref="Prepare"/> from the still layer when it can.</summary>
    public void Draw(World world)
    {
        var prepared = _prepared;
        _prepared = false;
        if (!prepared)
        {
            ResetCounts();
            LayerVertices = 0;
        }
        // Again: pictures drawn in between may have used the matrices.
        if (!SetView(world))
        {
            return;
        }
        if (!prepared)
        {
            _static.Refresh(world.Render.Renderers);
        }
        var set = prepared && _plan != StillPlan.Whole && !DrawWhole ? DrawSet.Live : DrawSet.All;
        var render = world.Render;

        Rlgl.DrawRenderBatchActive();
        // The moving things are put through their matrices on a worker while the layer goes back.
        QueueRenderers(render.Renderers, set, render.Ambient, drawLater: true);
        try
        {
            if (set == DrawSet.Live)
            {
                RestoreLayer(world, world.Screen.Width, world.Screen.Height);
            }
            BeginOpaque(render);

            // Moving things first, the big static ground last: covered ground pixels then fail the depth test early.
            DrawQueued();
        }
        catch
        {
            // The worker must not go on reading meshes that may be let go of after a failed frame.
            _batch.Settle();
            throw;
        }
        DrawStaticBatches(translucent: false, set);
        DrawOutlines();

        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthMask();
        DrawShadows(render, set);
        DrawStaticBatches(translucent: true, set);
        DrawTranslucent();
        Rlgl.DisableBackfaceCulling();
        _shader.SetTransform(Matrix4x4.Identity, _viewProjection);
        _shader.SetFlat(EngineColor.White, false, _textures.White);
        DrawCalls += _particles.Draw(render.Particles, _viewProjection, _frustum, _eye, _focal, new WorldLight(_lightDirection, _light, _ambient), _shader);
        Vertices += _particles.Vertices;
        Rlgl.EnableDepthMask();
        EndWorldPass();
        _meshes.EndFrame();
    }

    /// <summary>Draws with the current scene uniforms into whatever target is bound (offscreen pictures).</summary>
    public void DrawRenderersOnly(World world, List<MeshRenderer> renderers, Matrix4x4 view, Matrix4x4 projection, Vector3 eye)
    {
        _viewProjection = view * projection;
        _frustum = new ViewFrustum(_viewProjection);
        _eye = eye;
        Rlgl.DrawRenderBatchActive();
        FindLight(world.Render);
        BeginOpaque(world.Render);
        DrawRenderers(renderers, DrawSet.AllWithStatic);
        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthMask();
        DrawTranslucent();
        Rlgl.EnableDepthMask();
        EndWorldPass();
    }

    /// <summary>Depth on, blending off, the world shader with the scene's light: how every world pass starts.</summary>
    private void BeginOpaque(RenderRegistry render)
    {
        CullHiddenFaces();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.DisableColorBlend();
        _shader.Begin();
        SetScene(render);
    }

    private void EndWorldPass()
    {
        _shader.End();
        Rlgl.DisableDepthTest();
        RestoreCulling();
    }

    private void ResetCounts()
    {
        DrawCalls = 0;
        Vertices = 0;
        Triangles = 0;
    }

    /// <summary>
    /// The meshes are closed solids wound counter-clockwise seen from outside; the engine's view
    /// mirrors that to clockwise on screen, so GL's "front" (counter-clockwise) faces are our backs.
    /// </summary>
    private void CullHiddenFaces()
    {
        Rlgl.EnableBackfaceCulling();
        // Drawn upside down (the still layer), the winding on screen turns round too.
        Rlgl.SetCullFace(_upsideDown ? CullBack : CullFront);
    }

    // The 2D overlay drawn after us expects raylib's own setting back.
    private static void RestoreCulling()
    {
        Rlgl.SetCullFace(CullBack);
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>The camera's matrices (with the haptic nudge), its eye and the sun; false without an active camera.</summary>
    private bool SetView(World world)
    {
        var cam = world.MainCamera;
        if (cam == null || !cam.IsActiveAndEnabled)
        {
            return false;
        }
        var render = world.Render;
        var nudge = render.CameraNudge;
        var view = Matrix4x4.CreateTranslation(-nudge) * cam.ViewMatrix;
        _viewProjection = view * cam.ProjectionMatrix;
        _frustum = new ViewFrustum(_viewProjection);
        _eye = cam.Transform.Position + nudge;
        _focal = world.Screen.Height / (2f * MathF.Tan(cam.FieldOfView * MathF.PI / 360f));
        FindLight(render);
        return true;
    }

    /// <summary>The first active sun of the world, or a dark default.</summary>
    private void FindLight(RenderRegistry render)
    {
        var dir = new Vector3(-0.4f, -0.8f, 0.45f);
        var light = EngineColor.Black;
        foreach (var l in render.Lights)
        {
            if (l.IsActiveAndEnabled)
            {
                dir = l.Transform.Forward;
                light = l.Color.Scaled(l.Intensity);
                break;
            }
        }
        _lightDirection = Vector3.Normalize(dir);
        _light = light;
    }

    private void SetScene(RenderRegistry render)
    {
        _ambient = render.Ambient;
        _shader.SetScene(_lightDirection, _light, _ambient, _eye);
    }

    private void DrawShadows(RenderRegistry render, DrawSet set)
    {
        // Shadow discs, flakes and sparks are flat: both sides show.
        Rlgl.DisableBackfaceCulling();
        _shader.SetTransform(Matrix4x4.Identity, _viewProjection);
        _shader.SetFlat(EngineColor.White, true, _textures.BlobShadow.Id);
        DrawCalls += _shadows.Draw(render, set == DrawSet.All ? null : _still, inLayer: set == DrawSet.Layer);
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawStaticBatches(bool translucent, DrawSet set)
    {
        var batches = _static.Batches;
        for (var i = 0; i < batches.Count; i++)
        {
            var b = batches[i];
            if (b.Material.IsTranslucent != translucent || !_frustum.Touches(b.Mesh.BoundsMin, b.Mesh.BoundsMax, Matrix4x4.Identity))
            {
                continue;
            }
            if (set != DrawSet.All && _still.InLayer(b.Mesh) != (set == DrawSet.Layer))
            {
                continue;
            }
            _shader.SetTransform(Matrix4x4.Identity, _viewProjection);
            _shader.SetMaterial(b.Material, EngineColor.White, _textures.Get(b.Material.Texture));
            b.Mesh.Draw();
            DrawCalls++;
            Vertices += b.Mesh.VertexCount;
            Triangles += b.Mesh.TriangleCount;
        }
    }

    private void DrawRenderers(List<MeshRenderer> renderers, DrawSet set)
    {
        QueueRenderers(renderers, set, _ambient, drawLater: false);
        DrawQueued();
    }

    /// <summary>
    /// Queues the opaque parts of the renderers in the set in the batch (its work handed to a worker)
    /// or, those it does not take, to be drawn on their own; lists the translucent and outlined ones.
    /// Nothing is drawn before <see cref="DrawQueued"/> if <paramref name="drawLater"/>.
    /// </summary>
    private void QueueRenderers(List<MeshRenderer> renderers, DrawSet set, EngineColor ambient, bool drawLater)
    {
        var layer = set == DrawSet.Layer;
        if (!layer)
        {
            _translucent.Clear();
            _outlined.Clear();
        }
        _batch.Begin(_viewProjection, _lightDirection, _light, ambient, _eye, drawLater);
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.IsVisible || (set != DrawSet.AllWithStatic && StaticBatcher.IsBatched(r)))
            {
                continue;
            }
            // A renderer in the layer has its opaque part there; live frames still draw its translucent part.
            var inLayer = (set == DrawSet.Live || layer) && _still.InLayer(r);
            if (layer && !inLayer)
            {
                continue;
            }
            var world = r.Transform.WorldMatrix;
            var mesh = MeshAtDistance(r, world);
            if (mesh.TriangleCount == 0)
            {
                // An empty far stand-in: far away, a parent's far mesh shows this part.
                continue;
            }
            var gpu = _meshes.Get(mesh);
            if (ViewFrustum.Collapses(world) || !_frustum.Touches(gpu.BoundsMin, gpu.BoundsMax, world))
            {
                continue;
            }
            // Outlined renderers draw their opaque part in the outline pass, once.
            var outlined = r.OutlineOn && !layer;
            if (outlined)
            {
                _outlined.Add(r);
            }
            var materials = r.Materials;
            for (var m = 0; m < materials.Length; m++)
            {
                var material = materials[m];
                if (material.IsTranslucent)
                {
                    if (!layer)
                    {
                        var center = Vector3.Transform((gpu.BoundsMin + gpu.BoundsMax) * 0.5f, world);
                        _translucent.Add(new Translucent(r, material, Vector3.DistanceSquared(center, _eye)));
                    }
                    continue;
                }
                if (!outlined && (layer || !inLayer) && !_batch.TryAdd(gpu, world, material))
                {
                    _alone.Add(new Alone(gpu, world, material));
                }
            }
        }
        _batch.Start();
    }

    /// <summary>Draws what <see cref="QueueRenderers"/> queued: the meshes on their own, then the batch.</summary>
    private void DrawQueued()
    {
        for (var i = 0; i < _alone.Count; i++)
        {
            var a = _alone[i];
            DrawOne(a.Gpu, a.World, a.Material);
        }
        _alone.Clear();
        _batch.Flush();
        DrawCalls += _batch.DrawCalls;
        Vertices += _batch.Vertices;
        Triangles += _batch.Triangles;
    }

    /// <summary>The renderer's far stand-in once its mesh's centre lies past its far distance (times its size) from the eye.</summary>
    private EngineMesh MeshAtDistance(MeshRenderer r, in Matrix4x4 world)
    {
        var mesh = r.Mesh!;
        if (r.FarMesh == null)
        {
            return mesh;
        }
        var center = Vector3.Transform(mesh.BoundsCenter, world);
        // A thing shown larger than life stays detailed as far as it looks near.
        var scale = MathF.Max(new Vector3(world.M11, world.M12, world.M13).LengthSquared(), new Vector3(world.M21, world.M22, world.M23).LengthSquared());
        return Vector3.DistanceSquared(center, _eye) > r.FarDistance * r.FarDistance * scale ? r.FarMesh : mesh;
    }

    private void DrawOne(GpuMesh gpu, in Matrix4x4 world, Material material)
    {
        _shader.SetTransform(world, _viewProjection);
        _shader.SetMaterial(material, EngineColor.White, _textures.Get(material.Texture));
        gpu.Draw();
        DrawCalls++;
        Vertices += gpu.VertexCount;
        Triangles += gpu.TriangleCount;
    }

    /// <summary>
    /// A copy grown about the mesh's centre in the outline colour, drawn without depth writes under the
    /// object, which is then drawn again on top: only the rim of the copy stays visible.
    /// </summary>
    private void DrawOutlines()
    {
        if (_outlined.Count == 0)
        {
            return;
        }
        var white = _textures.White;
        for (var i = 0; i < _outlined.Count; i++)
        {
            var r = _outlined[i];
            var gpu = _meshes.Get(r.Mesh!);
            var world = r.Transform.WorldMatrix;
            var shell = OutlineShell(gpu, r);
            Rlgl.DisableDepthMask();
            _shader.SetTransform(shell, _viewProjection);
            _shader.SetFlat(r.OutlineColor, true, white);
            gpu.Draw();
            Rlgl.EnableDepthMask();
            var materials = r.Materials;
            for (var m = 0; m < materials.Length; m++)
            {
                if (!materials[m].IsTranslucent)
                {
                    DrawOne(gpu, world, materials[m]);
                }
            }
            DrawCalls++;
        }
    }

    /// <summary>The model matrix of the outline's shell: the mesh grown about its centre by the outline width.</summary>
    public static Matrix4x4 OutlineShell(GpuMesh gpu, MeshRenderer r)
    {
        var size = (gpu.BoundsMax - gpu.BoundsMin) * r.Transform.LossyScale;
        var grow = new Vector3(
            1f + 2f * OutlineWidth / MathF.Max(0.05f, MathF.Abs(size.X)),
            1f + 2f * OutlineWidth / MathF.Max(0.05f, MathF.Abs(size.Y)),
            1f + 2f * OutlineWidth / MathF.Max(0.05f, MathF.Abs(size.Z)));
        var center = (gpu.BoundsMin + gpu.BoundsMax) * 0.5f;
        return Matrix4x4.CreateTranslation(-center) * Matrix4x4.CreateScale(grow) * Matrix4x4.CreateTranslation(center) * r.Transform.WorldMatrix;
    }

    private void DrawTranslucent()
    {
        if (_translucent.Count == 0)
        {
            return;
        }
        _translucent.Sort(BackToFront);
        for (var i = 0; i < _translucent.Count; i++)
        {
            var item = _translucent[i];
            DrawOne(_meshes.Get(item.Renderer.Mesh!), item.Renderer.Transform.WorldMatrix, item.Material);
        }
        _translucent.Clear();
    }

    public void Dispose()
    {
        _static.Dispose();
        _meshes.Dispose();
        _shadows.Dispose();
        _particles.Dispose();
        _batch.Dispose();
        _textures.Dispose();
        _layer?.Dispose();
        _shader.Dispose();
    }

    /// <summary>What a pass draws: everything, what is not in the still layer, or the layer's content.</summary>
    private enum DrawSet
    {
        All,
        AllWithStatic,
        Live,
        Layer,
    }

    private readonly record struct Translucent(MeshRenderer Renderer, Material Material, float Distance);

    /// <summary>An opaque mesh the batch does not take, drawn on its own.</summary>
    private readonly record struct Alone(GpuMesh Gpu, Matrix4x4 World, Material Material);
}
