using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using EngineColor = Roadhaven.Engine.Rendering.Color;
using Material = Roadhaven.Engine.Rendering.Material;

namespace Roadhaven.Desktop.Graphics;

/// <summary>
/// Small meshes put through their world matrices on the CPU and drawn together: the park's walking
/// customers, bouncing icons and cars are a few dozen small meshes. The faces GL would cull (turned
/// away from the eye on screen) are left out here already, so GL never transforms, clips or sets them
/// up. Untextured flat-shaded faces (and anything unlit) are lit here too, once a corner, exactly as
/// the world shader lights them once a pixel, and all of them go in one buffer drawn with a shader
/// that only passes the colour on: software GL then sets up one colour a triangle instead of position,
/// normal, uv and colour, and shades nothing. The rest goes in one buffer per look (materials of the
/// same values) drawn with the world shader. Either way the picture is the one drawing each mesh on
/// its own gives.
/// </summary>
public sealed unsafe class MeshBatcher : IDisposable
{
    /// <summary>Most corners a mesh may have and still be batched; bigger ones are drawn on their own.</summary>
    public const int MaxMeshVertices = 4096;

    /// <summary>Vertices one buffer holds before it is drawn and started again.</summary>
    public const int VertexCapacity = 16384;

    /// <summary>Indices one buffer holds before it is drawn and started again.</summary>
    public const int IndexCapacity = 3 * 12288;

    // Twice a face's area on screen (in units of the whole view) under which it is left to GL to
    // decide: a sliver that rounding could turn either way is sent.
    private const float EdgeOnArea = 2e-6f;

    // The world shader's roll-off of bright light toward white (see ShaderSource).
    private const float Knee = 0.72f;

    private readonly WorldShader _shader;
    private readonly LitColourShader _litShader = new();
    private readonly TextureLibrary _textures;
    private readonly List<Look> _looks = [];
    private readonly Look _lit;
    private readonly Vector4[] _clip = new Vector4[MaxMeshVertices];
    private readonly int[] _slot = new int[MaxMeshVertices];
    private readonly int[] _order = new int[MaxMeshVertices];
    private Matrix4x4 _viewProjection;
    private float _culledWinding;
    private Vector3 _toSun;
    private Vector3 _sun;
    private Vector3 _ambient;
    private Vector3 _eye;

    public MeshBatcher(WorldShader shader, TextureLibrary textures)
    {
        _shader = shader;
        _textures = textures;
        _lit = new Look(GpuMesh.CreateDynamicIndexed(VertexCapacity, IndexCapacity));
    }

    /// <summary>Draw calls since <see cref="Begin"/>.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Vertices sent since <see cref="Begin"/>.</summary>
    public int Vertices { get; private set; }

    /// <summary>Triangles sent since <see cref="Begin"/>.</summary>
    public int Triangles { get; private set; }

    /// <summary>
    /// Starts a pass seen through <paramref name="viewProjection"/> from <paramref name="eye"/>, where GL
    /// culls the faces wound clockwise on screen if <paramref name="cullsClockwise"/>, else the
    /// counter-clockwise ones, lit as the world shader's scene uniforms say; nothing may be queued.
    /// </summary>
    public void Begin(in Matrix4x4 viewProjection, bool cullsClockwise, Vector3 lightDirection, EngineColor light, EngineColor ambient, Vector3 eye)
    {
        _viewProjection = viewProjection;
        _culledWinding = cullsClockwise ? -1f : 1f;
        _toSun = -lightDirection;
        _sun = new Vector3(light.R, light.G, light.B);
        _ambient = new Vector3(ambient.R, ambient.G, ambient.B);
        _eye = eye;
        DrawCalls = 0;
        Vertices = 0;
        Triangles = 0;
    }

    /// <summary>
    /// Queues the opaque mesh at <paramref name="world"/> in the material; false when it is not one to
    /// batch (too many corners or faces, or unindexed), and the caller draws it. The caller has set the depth and cull state
    /// the queue is drawn with.
    /// </summary>
    public bool TryAdd(GpuMesh gpu, in Matrix4x4 world, Material material)
    {
        var count = gpu.VertexCount;
        // Its faces must fit an empty buffer too: many faces over few corners are drawn on their own.
        if (count > MaxMeshVertices || gpu.IndexCount == 0 || gpu.IndexCount > IndexCapacity)
        {
            return false;
        }
        // A texture varies over a face; lit faces must light alike at every corner.
        var litHere = material.Texture.Length == 0 && (material.Unlit || gpu.HasFlatFaces);
        var look = litHere ? _lit : LookOf(material);
        if (look.VertexCount + count > VertexCapacity || look.IndexCount + gpu.IndexCount > IndexCapacity)
        {
            Draw(look);
        }
        var first = look.VertexCount;
        var kept = KeepFacing(look, gpu, world);
        if (litHere)
        {
            WriteLit(look, gpu, world, material, first, kept);
        }
        else
        {
            WriteShaded(look, gpu, world, first, kept);
        }
        look.VertexCount = first + kept;
        return true;
    }

    /// <summary>Draws everything queued (the end of a pass).</summary>
    public void Flush()
    {
        for (var i = 0; i < _looks.Count; i++)
        {
            Draw(_looks[i]);
        }
        Draw(_lit);
    }

    public void Dispose()
    {
        foreach (var look in _looks)
        {
            look.Mesh.Dispose();
        }
        _looks.Clear();
        _lit.Mesh.Dispose();
        _litShader.Dispose();
    }

    /// <summary>
    /// True when GL would drop the face: in clip space the determinant of the corners' (x, y, w) is
    /// twice the face's signed area on screen (counter-clockwise positive) times the three w, and a face
    /// wholly in front of the eye, clearly wound the way GL culls, is one it drops (culling clockwise
    /// faces when <paramref name="cullsClockwise"/>, else counter-clockwise ones).
    /// </summary>
    public static bool GlCulls(in Vector4 a, in Vector4 b, in Vector4 c, bool cullsClockwise) => Culled(a, b, c, cullsClockwise ? -1f : 1f);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Culled(in Vector4 a, in Vector4 b, in Vector4 c, float winding)
    {
        if (a.W <= 0f || b.W <= 0f || c.W <= 0f)
        {
            return false;
        }
        var det = (a.X * ((b.Y * c.W) - (c.Y * b.W))) - (b.X * ((a.Y * c.W) - (c.Y * a.W))) + (c.X * ((a.Y * b.W) - (b.Y * a.W)));
        return det * winding > EdgeOnArea * a.W * b.W * c.W;
    }

    /// <summary>The look the material shows; an empty look takes a new one's values (a scrolling texture's offset changes every frame).</summary>
    private Look LookOf(Material material)
    {
        Look? empty = null;
        for (var i = 0; i < _looks.Count; i++)
        {
            var look = _looks[i];
            if (look.Material.LooksLike(material))
            {
                return look;
            }
            if (look.IndexCount == 0)
            {
                empty ??= look;
            }
        }
        if (empty == null)
        {
            empty = new Look(GpuMesh.CreateDynamicIndexed(VertexCapacity, IndexCapacity));
            _looks.Add(empty);
        }
        empty.Material.CopyLookFrom(material);
        return empty;
    }

    /// <summary>
    /// Writes the indices of the faces GL would draw into the look, the mesh's corners they use numbered
    /// in first use (<see cref="_order"/> holds the mesh's corner for each); returns how many corners.
    /// </summary>
    private int KeepFacing(Look look, GpuMesh gpu, in Matrix4x4 world)
    {
        var src = gpu.RaylibMesh;
        var count = gpu.VertexCount;
        var indexCount = gpu.IndexCount;
        var mvp = world * _viewProjection;
        var positions = (Vector3*)src.Vertices;
        var indices = src.Indices;
        var outIndices = look.Mesh.RaylibMesh.Indices + look.IndexCount;
        var first = look.VertexCount;
        var kept = 0;
        var written = 0;
        fixed (Vector4* clip = _clip)
        fixed (int* slots = _slot)
        fixed (int* order = _order)
        {
            for (var v = 0; v < count; v++)
            {
                clip[v] = Vector4.Transform(positions[v], mvp);
                slots[v] = -1;
            }
            for (var t = 0; t < indexCount; t += 3)
            {
                int i0 = indices[t], i1 = indices[t + 1], i2 = indices[t + 2];
                if (Culled(clip[i0], clip[i1], clip[i2], _culledWinding))
                {
                    continue;
                }
                outIndices[written++] = Slot(i0, slots, order, ref kept, first);
                outIndices[written++] = Slot(i1, slots, order, ref kept, first);
                outIndices[written++] = Slot(i2, slots, order, ref kept, first);
            }
        }
        look.IndexCount += written;
        return kept;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ushort Slot(int v, int* slots, int* order, ref int kept, int first)
    {
        var slot = slots[v];
        if (slot < 0)
        {
            slot = kept++;
            slots[v] = slot;
            order[slot] = v;
        }
        return (ushort)(first + slot);
    }

    /// <summary>The kept corners as the world shader takes them: world positions and normals, uvs and colours.</summary>
    private void WriteShaded(Look look, GpuMesh gpu, in Matrix4x4 world, int first, int kept)
    {
        var src = gpu.RaylibMesh;
        var dst = look.Mesh.RaylibMesh;
        Matrix4x4.Invert(world, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var positions = (Vector3*)src.Vertices;
        var normals = (Vector3*)src.Normals;
        var uvs = (Vector2*)src.TexCoords;
        var colors = (uint*)src.Colors;
        var outPositions = (Vector3*)dst.Vertices + first;
        var outNormals = (Vector3*)dst.Normals + first;
        var outUvs = (Vector2*)dst.TexCoords + first;
        var outColors = (uint*)dst.Colors + first;
        fixed (int* order = _order)
        {
            for (var k = 0; k < kept; k++)
            {
                var v = order[k];
                outPositions[k] = Vector3.Transform(positions[v], world);
                outNormals[k] = Vector3.TransformNormal(normals[v], normalMatrix);
                outUvs[k] = uvs[v];
                outColors[k] = colors[v];
            }
        }
    }

    /// <summary>
    /// The kept corners as world positions and final colours: vertex colour × material colour, lit by the
    /// sun and the sky with the normal turned to the eye and bright light rolled off toward white, plus
    /// emission; the world shader's own sums (see <see cref="ShaderSource.Fragment"/>).
    /// </summary>
    private void WriteLit(Look look, GpuMesh gpu, in Matrix4x4 world, Material material, int first, int kept)
    {
        var src = gpu.RaylibMesh;
        var dst = look.Mesh.RaylibMesh;
        Matrix4x4.Invert(world, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var tint = material.Color;
        var emission = material.Emission;
        var unlit = material.Unlit;
        var positions = (Vector3*)src.Vertices;
        var normals = (Vector3*)src.Normals;
        var colors = (uint*)src.Colors;
        var outPositions = (Vector3*)dst.Vertices + first;
        var outColors = (uint*)dst.Colors + first;
        // The corners of a flat face come one after another and light alike: each new one is lit once.
        var lastNormal = new Vector3(float.NaN);
        var turnedNormal = Vector3.Zero;
        var lastColor = 0u;
        var lastTurned = false;
        var lastLit = 0u;
        var fresh = true;
        fixed (int* order = _order)
        {
            for (var k = 0; k < kept; k++)
            {
                var v = order[k];
                var p = Vector3.Transform(positions[v], world);
                outPositions[k] = p;
                var normal = normals[v];
                if (normal != lastNormal)
                {
                    lastNormal = normal;
                    turnedNormal = unlit ? Vector3.Zero : Vector3.Normalize(Vector3.TransformNormal(normal, normalMatrix));
                    fresh = true;
                }
                var turned = !unlit && Vector3.Dot(turnedNormal, _eye - p) < 0f;
                var color = colors[v];
                if (fresh || color != lastColor || turned != lastTurned)
                {
                    lastColor = color;
                    lastTurned = turned;
                    lastLit = Light(color, turned ? -turnedNormal : turnedNormal, tint, emission, unlit);
                    fresh = false;
                }
                outColors[k] = lastLit;
            }
        }
    }

    /// <summary>One corner's final colour from its vertex colour (bytes, red first) and its unit normal turned to the eye.</summary>
    private uint Light(uint color, Vector3 n, EngineColor tint, EngineColor emission, bool unlit)
    {
        var rgb = new Vector3((color & 0xFF) / 255f * tint.R, ((color >> 8) & 0xFF) / 255f * tint.G, ((color >> 16) & 0xFF) / 255f * tint.B);
        if (!unlit)
        {
            var sun = MathF.Max(Vector3.Dot(n, _toSun), 0f);
            var sky = _ambient * (0.8f + (0.2f * n.Y));
            rgb = RollOff(rgb * (sky + (_sun * sun)));
        }
        return GpuMesh.Pack(new EngineColor(rgb.X + emission.R, rgb.Y + emission.G, rgb.Z + emission.B, (color >> 24) / 255f * tint.A));
    }

    private static Vector3 RollOff(Vector3 c) => new(RollOff(c.X), RollOff(c.Y), RollOff(c.Z));

    private static float RollOff(float c) => c <= Knee ? c : Knee + ((1f - Knee) * (1f - MathF.Exp(-(c - Knee) / (1f - Knee))));

    private void Draw(Look look)
    {
        if (look.IndexCount == 0)
        {
            look.VertexCount = 0;
            return;
        }
        if (look == _lit)
        {
            look.Mesh.CommitPositionsAndColors(look.VertexCount, look.IndexCount);
            _litShader.Begin(_viewProjection);
            look.Mesh.DrawIndexed(look.IndexCount);
            _shader.Begin();
        }
        else
        {
            look.Mesh.Commit(look.VertexCount, look.IndexCount);
            _shader.SetTransform(Matrix4x4.Identity, _viewProjection);
            _shader.SetMaterial(look.Material, EngineColor.White, _textures.Get(look.Material.Texture));
            look.Mesh.DrawIndexed(look.IndexCount);
        }
        DrawCalls++;
        Vertices += look.VertexCount;
        Triangles += look.IndexCount / 3;
        look.VertexCount = 0;
        look.IndexCount = 0;
    }

    /// <summary>One look: the values of a material that show, its buffer, and what is queued in it.</summary>
    private sealed class Look(GpuMesh mesh)
    {
        /// <summary>A copy of the values: the material drawn with may change later.</summary>
        public Material Material { get; } = new("batched", EngineColor.White);

        public GpuMesh Mesh { get; } = mesh;

        public int VertexCount { get; set; }

        public int IndexCount { get; set; }
    }
}
