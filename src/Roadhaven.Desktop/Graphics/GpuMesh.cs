using System.Buffers;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using EngineMesh = Roadhaven.Engine.Rendering.Mesh;

namespace Roadhaven.Desktop.Graphics;

/// <summary>
/// A mesh on the GPU. Corners that triangles share (same place, normal, colour and uv: the two
/// triangles of a flat quad) are stored once and drawn by 16-bit index; a mesh with more distinct
/// corners than that goes up unindexed, three vertices a triangle.
/// </summary>
public sealed unsafe class GpuMesh : IDisposable
{
    /// <summary>Source triangles' corners one upload may hold and still fit 16-bit indices whatever is shared.</summary>
    public const int MaxIndexedCorners = ushort.MaxValue;

    // One corner table a thread (staging may run on a worker); it keeps its size between uses.
    [ThreadStatic]
    private static Dictionary<Corner, int>? t_corners;

    private Mesh _mesh;
    private readonly int _indexCount;
    private int _flatFaces = -1;
    private Vector4* _facePlanes;

    private GpuMesh(Mesh mesh, int indexCount, Vector3 boundsMin, Vector3 boundsMax)
    {
        _mesh = mesh;
        _indexCount = indexCount;
        BoundsMin = boundsMin;
        BoundsMax = boundsMax;
    }

    /// <summary>Vertices the GPU runs its vertex stage on for one draw.</summary>
    public int VertexCount => _mesh.VertexCount;

    public int TriangleCount => _indexCount > 0 ? _indexCount / 3 : _mesh.VertexCount / 3;

    /// <summary>Indices drawn, three a triangle; 0 for a mesh drawn unindexed.</summary>
    public int IndexCount => _indexCount;

    /// <summary>
    /// Every triangle's corners share one normal and one colour (the flat-shaded low-poly solids): lit
    /// once a corner, such a face comes out as lit once a pixel. Worked out on first asking.
    /// </summary>
    public bool HasFlatFaces
    {
        get
        {
            if (_flatFaces < 0)
            {
                _flatFaces = FacesAreFlat() ? 1 : 0;
            }
            return _flatFaces == 1;
        }
    }

    public Mesh RaylibMesh => _mesh;

    /// <summary>
    /// Each indexed triangle's plane in the mesh's own space: its unit normal (the winding's, corners
    /// counter-clockwise seen from the front) and, in W, minus its distance from the origin along it.
    /// Worked out on first asking, kept beside the mesh's other buffers outside the managed heap and
    /// freed with them (a mesh let go of and uploaded again costs no garbage); an unindexed mesh has none.
    /// </summary>
    public ReadOnlySpan<Vector4> FacePlanes
    {
        get
        {
            if (_facePlanes == null)
            {
                _facePlanes = MakeFacePlanes();
            }
            return new(_facePlanes, _indexCount / 3);
        }
    }

    public Vector3 BoundsMin { get; }

    public Vector3 BoundsMax { get; }

    public static GpuMesh Upload(EngineMesh mesh) => Upload([mesh], [Matrix4x4.Identity]);

    /// <summary>Lets this thread's corner table go (a worker that staged meshes once keeps megabytes otherwise).</summary>
    public static void ReleaseScratch() => t_corners = null;

    /// <summary>Merges the meshes, each through its matrix, into one GPU mesh (see <see cref="Stage"/>).</summary>
    public static GpuMesh Upload(IReadOnlyList<EngineMesh> meshes, IReadOnlyList<Matrix4x4> matrices) => Upload(Stage(meshes, matrices));

    /// <summary>Sends a staged mesh to the GPU (GL thread only); the staged mesh is used up.</summary>
    public static GpuMesh Upload(StagedMesh staged)
    {
        var m = staged.Take();
        Raylib.UploadMesh(ref m, false);
        return new GpuMesh(m, staged.IndexCount, staged.BoundsMin, staged.BoundsMax);
    }

    /// <summary>
    /// Merges the meshes, each through its matrix, into one mesh ready to upload, on any thread (no GL
    /// here). Triangles go highest first: the camera looks down on the world, so the top of a box is
    /// drawn before its hidden bottom, and the bottom then fails the depth test instead of being shaded
    /// and overdrawn (what culling leaves of it).
    /// </summary>
    public static StagedMesh Stage(IReadOnlyList<EngineMesh> meshes, IReadOnlyList<Matrix4x4> matrices)
    {
        var count = 0;
        for (var i = 0; i < meshes.Count; i++)
        {
            count += meshes[i].Indices.Length;
        }
        // Scratch from the shared pool: a customer or pop-up seen for the first time mid-game uploads
        // without leaving hundreds of kilobytes behind for the collector.
        var positions = ArrayPool<Vector3>.Shared.Rent(count);
        var normals = ArrayPool<Vector3>.Shared.Rent(count);
        var uvs = ArrayPool<Vector2>.Shared.Rent(count);
        var colors = ArrayPool<Roadhaven.Engine.Rendering.Color>.Shared.Rent(count);
        var triangles = count / 3;
        var order = ArrayPool<int>.Shared.Rent(triangles);
        var heights = ArrayPool<float>.Shared.Rent(triangles);
        var first = ArrayPool<int>.Shared.Rent(count);
        var slots = ArrayPool<int>.Shared.Rent(count);
        var corners = t_corners ??= [];
        try
        {
            var k = 0;
            for (var i = 0; i < meshes.Count; i++)
            {
                var src = meshes[i];
                var matrix = matrices[i];
                var identity = matrix.IsIdentity;
                foreach (var index in src.Indices)
                {
                    positions[k] = identity ? src.Vertices[index] : Vector3.Transform(src.Vertices[index], matrix);
                    normals[k] = identity ? src.Normals[index] : Vector3.TransformNormal(src.Normals[index], matrix);
                    uvs[k] = src.Uvs[index];
                    colors[k] = src.Colors[index];
                    k++;
                }
            }
            for (var t = 0; t < triangles; t++)
            {
                order[t] = t;
                heights[t] = -(positions[t * 3].Y + positions[t * 3 + 1].Y + positions[t * 3 + 2].Y);
            }
            heights.AsSpan(0, triangles).Sort(order.AsSpan(0, triangles));
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            for (var v = 0; v < count; v++)
            {
                min = Vector3.Min(min, positions[v]);
                max = Vector3.Max(max, positions[v]);
            }
            if (count == 0)
            {
                min = max = Vector3.Zero;
            }
            // Distinct corners in drawing order, and each sorted corner's index among them.
            corners.Clear();
            var distinct = 0;
            var k2 = 0;
            for (var o = 0; o < triangles; o++)
            {
                var t = order[o];
                for (var v = t * 3; v < t * 3 + 3; v++)
                {
                    var corner = new Corner(positions[v], normals[v], uvs[v], colors[v]);
                    if (!corners.TryGetValue(corner, out var at))
                    {
                        at = distinct++;
                        corners[corner] = at;
                        first[at] = v;
                    }
                    slots[k2++] = at;
                }
            }
            Mesh m;
            var indexCount = 0;
            if (distinct <= MaxIndexedCorners && count > 0)
            {
                m = Allocate(distinct);
                for (var d = 0; d < distinct; d++)
                {
                    var v = first[d];
                    Write(ref m, d, positions[v], normals[v], uvs[v], colors[v]);
                }
                m.TriangleCount = triangles;
                m.Indices = (ushort*)Raylib.MemAlloc((uint)(count * 2));
                for (var i = 0; i < count; i++)
                {
                    m.Indices[i] = (ushort)slots[i];
                }
                indexCount = count;
            }
            else
            {
                m = Allocate(count);
                k = 0;
                for (var o = 0; o < triangles; o++)
                {
                    var t = order[o];
                    for (var v = t * 3; v < t * 3 + 3; v++)
                    {
                        Write(ref m, k++, positions[v], normals[v], uvs[v], colors[v]);
                    }
                }
            }
            return new StagedMesh(m, indexCount, min, max);
        }
        finally
        {
            // An outsized table (one huge unindexed mesh) is not kept for the rest of the session.
            if (corners.Count > MaxIndexedCorners)
            {
                t_corners = null;
            }
            corners.Clear();
            ArrayPool<Vector3>.Shared.Return(positions);
            ArrayPool<Vector3>.Shared.Return(normals);
            ArrayPool<Vector2>.Shared.Return(uvs);
            ArrayPool<Roadhaven.Engine.Rendering.Color>.Shared.Return(colors);
            ArrayPool<int>.Shared.Return(order);
            ArrayPool<float>.Shared.Return(heights);
            ArrayPool<int>.Shared.Return(first);
            ArrayPool<int>.Shared.Return(slots);
        }
    }

    /// <summary>A mesh whose vertices are rewritten every frame (particles, shadows).</summary>
    public static GpuMesh CreateDynamic(int capacity)
    {
        var m = Allocate(capacity);
        Raylib.UploadMesh(ref m, true);
        return new GpuMesh(m, 0, Vector3.Zero, Vector3.Zero);
    }

    /// <summary>
    /// A mesh whose vertices and 16-bit indices are rewritten every frame (the batched moving things);
    /// its arrays are written in place through <see cref="RaylibMesh"/>, then <see cref="Commit(int, int)"/>.
    /// </summary>
    public static GpuMesh CreateDynamicIndexed(int vertices, int indices)
    {
        var m = Allocate(vertices);
        m.TriangleCount = indices / 3;
        m.Indices = (ushort*)Raylib.MemAlloc((uint)(m.TriangleCount * 6));
        Raylib.UploadMesh(ref m, true);
        return new GpuMesh(m, m.TriangleCount * 3, Vector3.Zero, Vector3.Zero);
    }

    public int Capacity => _mesh.VertexCount;

    public void Write(int vertex, Vector3 position, Vector3 normal, Vector2 uv, Roadhaven.Engine.Rendering.Color color) =>
        Write(ref _mesh, vertex, position, normal, uv, color);

    /// <summary>Sends the first <paramref name="count"/> rewritten vertices to the GPU.</summary>
    public void Commit(int count)
    {
        if (count <= 0)
        {
            return;
        }
        Raylib.UpdateMeshBuffer(_mesh, 0, _mesh.Vertices, count * 12, 0);
        Raylib.UpdateMeshBuffer(_mesh, 1, _mesh.TexCoords, count * 8, 0);
        Raylib.UpdateMeshBuffer(_mesh, 2, _mesh.Normals, count * 12, 0);
        Raylib.UpdateMeshBuffer(_mesh, 3, _mesh.Colors, count * 4, 0);
    }

    /// <summary>Sends the first rewritten positions, colours and indices of a dynamic indexed mesh to the GPU (nothing else is read).</summary>
    public void CommitPositionsAndColors(int vertices, int indices)
    {
        if (vertices <= 0)
        {
            return;
        }
        Raylib.UpdateMeshBuffer(_mesh, 0, _mesh.Vertices, vertices * 12, 0);
        Raylib.UpdateMeshBuffer(_mesh, 3, _mesh.Colors, vertices * 4, 0);
        Rlgl.UpdateVertexBufferElements(_mesh.VboId[6], _mesh.Indices, indices * 2, 0);
    }

    /// <summary>Sends the first rewritten vertices and indices of a dynamic indexed mesh to the GPU.</summary>
    public void Commit(int vertices, int indices)
    {
        Commit(vertices);
        if (indices > 0)
        {
            Rlgl.UpdateVertexBufferElements(_mesh.VboId[6], _mesh.Indices, indices * 2, 0);
        }
    }

    /// <summary>Draws the first <paramref name="indices"/> indices of a dynamic indexed mesh.</summary>
    public void DrawIndexed(int indices)
    {
        if (indices <= 0)
        {
            return;
        }
        Rlgl.EnableVertexArray(_mesh.VaoId);
        Rlgl.DrawVertexArrayElements(0, indices, null);
        Rlgl.DisableVertexArray();
    }

    public void Draw()
    {
        if (_indexCount == 0)
        {
            Draw(_mesh.VertexCount);
            return;
        }
        Rlgl.EnableVertexArray(_mesh.VaoId);
        Rlgl.DrawVertexArrayElements(0, _indexCount, null);
        Rlgl.DisableVertexArray();
    }

    /// <summary>Draws the first <paramref name="count"/> vertices, unindexed (the rewritten meshes).</summary>
    public void Draw(int count)
    {
        if (count <= 0)
        {
            return;
        }
        Rlgl.EnableVertexArray(_mesh.VaoId);
        Rlgl.DrawVertexArray(0, count);
        Rlgl.DisableVertexArray();
    }

    public void Dispose()
    {
        if (_facePlanes != null)
        {
            NativeMemory.Free(_facePlanes);
            _facePlanes = null;
        }
        if (_mesh.VaoId != 0 || _mesh.Vertices != null)
        {
            Raylib.UnloadMesh(_mesh);
            _mesh = default;
        }
    }

    private bool FacesAreFlat()
    {
        var normals = (Vector3*)_mesh.Normals;
        var colors = (uint*)_mesh.Colors;
        var corners = _indexCount > 0 ? _indexCount : _mesh.VertexCount;
        for (var t = 0; t + 2 < corners; t += 3)
        {
            int a = CornerAt(t), b = CornerAt(t + 1), c = CornerAt(t + 2);
            if (normals[a] != normals[b] || normals[a] != normals[c] || colors[a] != colors[b] || colors[a] != colors[c])
            {
                return false;
            }
        }
        return true;
    }

    private Vector4* MakeFacePlanes()
    {
        var faces = _indexCount / 3;
        var planes = (Vector4*)NativeMemory.Alloc((nuint)Math.Max(1, faces), (nuint)sizeof(Vector4));
        var positions = (Vector3*)_mesh.Vertices;
        var indices = _mesh.Indices;
        for (var t = 0; t < faces; t++)
        {
            var a = positions[indices[3 * t]];
            var n = Vector3.Cross(positions[indices[(3 * t) + 1]] - a, positions[indices[(3 * t) + 2]] - a);
            var length = n.Length();
            // A degenerate face has no side: it is always sent.
            n = length > 1e-20f ? n / length : Vector3.Zero;
            planes[t] = new Vector4(n, -Vector3.Dot(n, a));
        }
        return planes;
    }

    private int CornerAt(int i) => _indexCount > 0 ? _mesh.Indices[i] : i;

    private static Mesh Allocate(int count)
    {
        var m = new Mesh { VertexCount = count, TriangleCount = count / 3 };
        var n = Math.Max(1, count);
        m.Vertices = (float*)Raylib.MemAlloc((uint)(n * 12));
        m.Normals = (float*)Raylib.MemAlloc((uint)(n * 12));
        m.TexCoords = (float*)Raylib.MemAlloc((uint)(n * 8));
        m.Colors = (byte*)Raylib.MemAlloc((uint)(n * 4));
        return m;
    }

    private static void Write(ref Mesh m, int k, Vector3 p, Vector3 n, Vector2 uv, Roadhaven.Engine.Rendering.Color c)
    {
        m.Vertices[k * 3] = p.X;
        m.Vertices[k * 3 + 1] = p.Y;
        m.Vertices[k * 3 + 2] = p.Z;
        m.Normals[k * 3] = n.X;
        m.Normals[k * 3 + 1] = n.Y;
        m.Normals[k * 3 + 2] = n.Z;
        m.TexCoords[k * 2] = uv.X;
        m.TexCoords[k * 2 + 1] = uv.Y;
        m.Colors[k * 4] = ToByte(c.R);
        m.Colors[k * 4 + 1] = ToByte(c.G);
        m.Colors[k * 4 + 2] = ToByte(c.B);
        m.Colors[k * 4 + 3] = ToByte(c.A);
    }

    /// <summary>A colour as the four bytes of a vertex colour, red first in memory.</summary>
    public static uint Pack(Roadhaven.Engine.Rendering.Color c)
    {
        // The same rounding and clamping as ToByte, four at once.
        var q = Vector4.Min(Vector4.Max((new Vector4(c.R, c.G, c.B, c.A) * 255f) + new Vector4(0.5f), Vector4.Zero), new Vector4(255f));
        return (uint)(int)q.X | ((uint)(int)q.Y << 8) | ((uint)(int)q.Z << 16) | ((uint)(int)q.W << 24);
    }

    private readonly record struct Corner(Vector3 Position, Vector3 Normal, Vector2 Uv, Roadhaven.Engine.Rendering.Color Color);

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
