/*
 * Draws a whole frame with one raylib DrawMesh call per item, so its cost can be set against the
 * batched renderer's. Draw sets the GL viewport, runs the 3D pass when there is a main camera,
 * then puts the full window back and draws the UI. Shader, mesh cache and textures are borrowed
 * from the SceneRenderer, so both ways draw from the same GPU data. Outlines, shadows and
 * particles share one flat material whose map is rewritten before each draw.
 */
using System.Numerics;
using Raylib_cs;
using Roadhaven.Desktop.Ui;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;
using Roadhaven.Engine.UI;
using EngineMaterial = Roadhaven.Engine.Rendering.Material;
using RlMaterial = Raylib_cs.Material;

namespace Roadhaven.Desktop.Graphics;

/// <summary>
/// The yardstick for the benchmark: the same meshes, shader, materials and transforms drawn the plain
/// raylib way, one DrawMesh per renderer and material (and per particle and shadow), and the same UI
/// with its texts drawn by DrawTextEx. No batching, no caching of text.
/// </summary>
public sealed unsafe class PlainRaylibLoop(SceneRenderer scene, UiRenderer ui) : IDisposable
{
    /// <summary>
    /// Keyed by reference, so two materials with equal values still get an entry each.
    /// </summary>
    private readonly Dictionary<EngineMaterial, RlMaterial> _materials = new(ReferenceEqualityComparer.Instance);
    private GpuMesh? _sphere;
    private GpuMesh? _quad;
    private RlMaterial _flat;

    /// <summary>
    /// Counts the 3D DrawMesh calls of the last Draw; the UI's own draws are not added.
    /// </summary>
    public int DrawCalls { get; private set; }

    public void Draw(World world, Rectangle viewport)
    {
        DrawCalls = 0;
        // Flushes what raylib has pending, which would otherwise be drawn under the new viewport.
        Rlgl.DrawRenderBatchActive();
        // GL measures the viewport from the bottom edge, the rectangle from the top: in a window
        // 1080 high, Y 100 and height 900 give 1080 - 1000 = 80.
        Rlgl.Viewport((int)viewport.X, Raylib.GetRenderHeight() - (int)(viewport.Y + viewport.Height), (int)viewport.Width, (int)viewport.Height);
        var cam = world.MainCamera;
        if (cam != null)
        {
            Draw3D(world, cam);
        }
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        DrawUi(world, viewport);
    }

    private void Draw3D(World world, Camera cam)
    {
        var view = cam.ViewMatrix;
        var projection = cam.ProjectionMatrix;
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        // Hidden faces culled as ours are (the engine's view mirrors the winding, see SceneRenderer).
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(0);
        Rlgl.EnableDepthTest();
        var shader = scene.Shader;
        shader.Begin();
        // Takes the first light in the list; with none, a black light pointing down leaves just
        // the ambient colour.
        var light = world.Render.Lights.Count > 0 ? world.Render.Lights[0] : null;
        shader.SetScene(
            light != null ? light.Transform.Forward : -Vector3.UnitY,
            light != null ? light.Color.Scaled(light.Intensity) : Roadhaven.Engine.Rendering.Color.Black,
            world.Render.Ambient,
            cam.Transform.Position);
        // Visible renderers are drawn with no view test and no merging, so one with two materials
        // and an outline costs three calls.
        foreach (var r in world.Render.Renderers)
        {
            if (!r.IsVisible)
            {
                continue;
            }
            var gpu = scene.Meshes.Get(r.Mesh!);
            var transform = Matrix4x4.Transpose(r.Transform.WorldMatrix);
            if (r.OutlineOn)
            {
                var outline = FlatMaterial(shader);
                outline.Maps[0].Texture = WhiteTexture();
                outline.Maps[0].Color = TextPainter.ToRaylib(r.OutlineColor);
                Raylib.SetShaderValue(shader.Shader, Raylib.GetShaderLocation(shader.Shader, "unlit"), 1f, ShaderUniformDataType.Float);
                // The shell must leave no depth behind, or it would hide the mesh drawn over it
                // next. At scale 1, a side 1 long grows to 1.1.
                Rlgl.DisableDepthMask();
                Raylib.DrawMesh(gpu.RaylibMesh, outline, Matrix4x4.Transpose(SceneRenderer.OutlineShell(gpu, r)));
                Rlgl.EnableDepthMask();
                DrawCalls++;
            }
            foreach (var m in r.Materials)
            {
                var material = MaterialFor(m);
                shader.SetMaterialExtras(m);
                Raylib.DrawMesh(gpu.RaylibMesh, material, transform);
                DrawCalls++;
            }
        }
        _sphere ??= GpuMesh.Upload(new MeshBuilder().Sphere(Vector3.Zero, 0.5f, 3, 6, Roadhaven.Engine.Rendering.Color.White).Build("plain particle"));
        _quad ??= GpuMesh.Upload(new MeshBuilder().Plane(Vector3.Zero, Vector2.One, Roadhaven.Engine.Rendering.Color.White).Build("plain shadow"));
        // Called for its side effect: without an outline this frame _flat may not be loaded yet,
        // and the loops below write through its Maps pointer.
        FlatMaterial(shader);
        foreach (var r in world.Render.Renderers)
        {
            if (!r.IsVisible || !r.CastsBlobShadow)
            {
                continue;
            }
            // Only the centre's X and Z are used, so the shadow stays on the ground plane however
            // high the thing is. A mesh 2 wide at scale 1 gets a quad 2.5 wide, lifted 0.015 to
            // keep it off the plane itself.
            var c = Vector3.Transform(r.Mesh!.BoundsCenter, r.Transform.WorldMatrix);
            var s = r.Mesh.BoundsSize * r.Transform.LossyScale * 1.25f;
            _flat.Maps[0].Texture = scene.Textures.BlobShadow;
            _flat.Maps[0].Color = new Raylib_cs.Color(13, 20, 38, 107);
            var m = Matrix4x4.CreateScale(s.X, 1f, s.Z) * Matrix4x4.CreateTranslation(c.X, world.Render.ShadowPlaneY + 0.015f, c.Z);
            Raylib.DrawMesh(_quad.RaylibMesh, _flat, Matrix4x4.Transpose(m));
            DrawCalls++;
        }
        foreach (var system in world.Render.Particles)
        {
            var particles = system.Particles;
            for (var i = 0; i < particles.Length; i++)
            {
                // The array also holds dead slots, so it is walked whole and those with no life
                // left are passed over.
                if (particles[i].Life <= 0f)
                {
                    continue;
                }
                var p = particles[i];
                // Set again here because the shadow loop leaves its blob texture in the same map.
                _flat.Maps[0].Texture = WhiteTexture();
                _flat.Maps[0].Color = TextPainter.ToRaylib(system.ColorOf(p));
                var m = Matrix4x4.CreateScale(system.SizeOf(p)) * Matrix4x4.CreateTranslation(system.WorldPosition(p));
                Raylib.DrawMesh(_sphere.RaylibMesh, _flat, Matrix4x4.Transpose(m));
                DrawCalls++;
            }
        }
        shader.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        // Back to raylib's default of culling back faces, which the UI drawn next relies on.
        Rlgl.SetCullFace(1);
        Rlgl.EnableBackfaceCulling();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.PopMatrix();
    }

    private RlMaterial FlatMaterial(WorldShader shader)
    {
        // A null Maps marks the material as not loaded yet. The returned struct is a copy, but its
        // Maps pointer is shared, so writes through either reach the same map.
        if (_flat.Maps == null)
        {
            _flat = Raylib.LoadMaterialDefault();
            _flat.Shader = shader.Shader;
        }
        return _flat;
    }

    private Texture2D WhiteTexture() =>
        new() { Id = scene.Textures.White, Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    private RlMaterial MaterialFor(EngineMaterial m)
    {
        if (!_materials.TryGetValue(m, out var material))
        {
            material = Raylib.LoadMaterialDefault();
            material.Shader = scene.Shader.Shader;
            _materials[m] = material;
        }
        // Colour and texture are written on each call, not just on creation, so a material changed
        // between frames shows its new look.
        material.Maps[0].Color = TextPainter.ToRaylib(m.Color);
        material.Maps[0].Texture = new Texture2D { Id = scene.Textures.Get(m.Texture), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        return material;
    }

    private void DrawUi(World world, Rectangle viewport)
    {
        // The UI renderer is shared, so plain text is switched on for this one draw and off again
        // after it.
        ui.PlainText = true;
        ui.Draw(world, viewport);
        ui.PlainText = false;
    }

    public void Dispose()
    {
        // Both meshes are null if no 3D pass ever ran. The scene and UI renderers were handed in
        // and are left to their owner.
        _sphere?.Dispose();
        _quad?.Dispose();
    }
}
