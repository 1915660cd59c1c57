using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using EngineColor = Roadhaven.Engine.Rendering.Color;
using Material = Roadhaven.Engine.Rendering.Material;

namespace Roadhaven.Desktop.Graphics;

/// <summary>
/// Small meshes put through their world matrices on the CPU into one buffer per look (materials of
/// the same values), drawn in one call each: the park's walking customers, bouncing icons and cars
/// are a few dozen small meshes, and on software GL each draw's set-up costs as much as hundreds of
/// vertices. The faces GL would cull (turned away from the eye on screen) are left out here already,
/// so GL never transforms, clips or sets them up. The picture is the one drawing each mesh on its own
/// gives: the same positions, normals, colours and uniforms, the same faces shown.
/// </summary>
public sealed unsafe class MeshBatcher : IDisposable
{
    /// <summary>Most corners a mesh may have and still be batched; bigger ones are drawn on their own.</summary>
    public const int MaxMeshVertices = 4096;

    /// <summary>Vertices one look's buffer holds before it is drawn and started again.</summary>
    public const int VertexCapacity = 16384;

    /// <summary>Indices one look's buffer holds before it is drawn and started again.</summary>
    public const int IndexCapacity = 3 * 12288;

    // Twice a face's area on screen (in units of the whole view) under which it is left to GL to
    // decide: a sliver that rounding could turn either way is sent.
    private const float EdgeOnArea = 2e-6f;

    private readonly WorldShader _shader;
    private readonly TextureLibrary _textures;
    private readonly List<Look> _looks = [];
    private readonly Vector4[] _clip = new Vector4[MaxMeshVertices];
    private readonly int[] _slot = new int[MaxMeshVertices];
    private readonly int[] _order = new int[MaxMeshVertices];
    private Matrix4x4 _viewProjection;
    private float _culledWinding;

    public MeshBatcher(WorldShader shader, TextureLibrary textures)
    {
        _shader = shader;
        _textures = textures;
    }

    /// <summary>Draw calls since <see cref="Begin"/>.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Vertices sent since <see cref="Begin"/>.</summary>
    public int Vertices { get; private set; }

    /// <summary>Triangles sent since <see cref="Begin"/>.</summary>
    public int Triangles { get; private set; }

    /// <summary>
    /// Starts a pass seen through <paramref name="viewProjection"/>, where GL culls the faces wound
    /// clockwise on screen if <paramref name="cullsClockwise"/>, else the counter-clockwise ones.
    /// </summary>
    public void Begin(in Matrix4x4 viewProjection, bool cullsClockwise)
    {
        _viewProjection = viewProjection;
        _culledWinding = cullsClockwise ? -1f : 1f;
        DrawCalls = 0;
        Vertices = 0;
        Triangles = 0;
    }

    /// <summary>
    /// Queues the mesh at <paramref name="world"/> in the material's look; false when it is not one to
    /// batch (too big, or unindexed), and the caller draws it. The caller has set the depth and cull state
    /// the queue is drawn with.
    /// </summary>
    public bool TryAdd(GpuMesh gpu, in Matrix4x4 world, Material material)
    {
        var count = gpu.VertexCount;
        if (count > MaxMeshVertices || gpu.IndexCount == 0)
        {
            return false;
        }
        var look = LookOf(material);
        if (look.VertexCount + count > VertexCapacity || look.IndexCount + gpu.IndexCount > IndexCapacity)
        {
            Draw(look);
        }
        Append(look, gpu, world);
        return true;
    }

    /// <summary>Draws everything queued (the end of a pass).</summary>
    public void Flush()
    {
        for (var i = 0; i < _looks.Count; i++)
        {
            Draw(_looks[i]);
        }
    }

    public void Dispose()
    {
        foreach (var look in _looks)
        {
            look.Mesh.Dispose();
        }
        _looks.Clear();
    }

    /// <summary>The look the material shows; an empty look takes a new one's values (a scrolling texture's offset changes every frame).</summary>
    private Look LookOf(Material material)
    {
        Look? empty = null;
        for (var i = 0; i < _looks.Count; i++)
        {
            var look = _looks[i];
            if (look.Shows(material))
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
        empty.Take(material);
        return empty;
    }

    private void Append(Look look, GpuMesh gpu, in Matrix4x4 world)
    {
        var src = gpu.RaylibMesh;
        var count = gpu.VertexCount;
        var indexCount = gpu.IndexCount;
        var dst = look.Mesh.RaylibMesh;
        var mvp = world * _viewProjection;
        fixed (Vector4* clip = _clip)
        fixed (int* slots = _slot)
        fixed (int* order = _order)
        {
            var positions = (Vector3*)src.Vertices;
            for (var v = 0; v < count; v++)
            {
                clip[v] = Vector4.Transform(positions[v], mvp);
                slots[v] = -1;
            }
            // The kept faces, their corners numbered in first use.
            var indices = src.Indices;
            var outIndices = dst.Indices + look.IndexCount;
            var first = look.VertexCount;
            var kept = 0;
            var written = 0;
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
            Matrix4x4.Invert(world, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            var normals = (Vector3*)src.Normals;
            var uvs = (Vector2*)src.TexCoords;
            var colors = (uint*)src.Colors;
            var outPositions = (Vector3*)dst.Vertices + first;
            var outNormals = (Vector3*)dst.Normals + first;
            var outUvs = (Vector2*)dst.TexCoords + first;
            var outColors = (uint*)dst.Colors + first;
            for (var k = 0; k < kept; k++)
            {
                var v = order[k];
                outPositions[k] = Vector3.Transform(positions[v], world);
                outNormals[k] = Vector3.TransformNormal(normals[v], normalMatrix);
                outUvs[k] = uvs[v];
                outColors[k] = colors[v];
            }
            look.VertexCount = first + kept;
            look.IndexCount += written;
        }
    }

    /// <summary>The corner's index in the look's buffer, given the first time a kept face uses it.</summary>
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

    /// <summary>
    /// In clip space the determinant of the corners' (x, y, w) is twice the face's signed area on screen
    /// (counter-clockwise positive) times the three w. A face wholly in front of the eye and clearly wound
    /// the way GL culls (<paramref name="winding"/> +1 counter-clockwise, -1 clockwise) is one GL drops.
    /// </summary>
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

    private void Draw(Look look)
    {
        if (look.IndexCount == 0)
        {
            look.VertexCount = 0;
            return;
        }
        look.Mesh.Commit(look.VertexCount, look.IndexCount);
        _shader.SetTransform(Matrix4x4.Identity, _viewProjection);
        _shader.SetMaterial(look.Material, EngineColor.White, _textures.Get(look.Material.Texture));
        look.Mesh.DrawIndexed(look.IndexCount);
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

        public bool Shows(Material m)
        {
            var mine = Material;
            return m.Color == mine.Color && m.Emission == mine.Emission && m.Unlit == mine.Unlit && m.TextureOffset == mine.TextureOffset
                && m.TextureScale == mine.TextureScale && string.Equals(m.Texture, mine.Texture, StringComparison.Ordinal);
        }

        public void Take(Material m)
        {
            var mine = Material;
            mine.Color = m.Color;
            mine.Emission = m.Emission;
            mine.Unlit = m.Unlit;
            mine.Texture = m.Texture;
            mine.TextureOffset = m.TextureOffset;
            mine.TextureScale = m.TextureScale;
        }
    }
}
