using System.Numerics;
using Raylib_cs;
using Mesh = Roadhaven.Engine.Rendering.Mesh;
using EngineColor = Roadhaven.Engine.Rendering.Color;

namespace Roadhaven.Desktop.Graphics;

/// <summary>
/// Vertices rewritten each frame into one GPU buffer and drawn in as few calls as fit. A shaded batch
/// (blob shadows, particles of their own mesh) holds what the world shader takes: positions, normals,
/// uvs and colours. A <paramref name="lit"/> batch (the default particles) holds only positions and
/// final colours, for <see cref="LitColourShader"/>, and only those go up. The caller sets the shader;
/// <see cref="Flush"/> draws what was added.
/// </summary>
public sealed unsafe class DynamicBatch(int capacity, bool lit = false) : IDisposable
{
    private readonly GpuMesh _mesh = GpuMesh.CreateDynamic(capacity);
    private int _count;

    public int DrawCalls { get; private set; }

    public void BeginFrame() => DrawCalls = 0;

    /// <summary>Corners added and not drawn yet.</summary>
    public int Queued => _count;

    /// <summary>True when a shape of <paramref name="vertices"/> fits without drawing what is queued.</summary>
    public bool HasRoom(int vertices) => _count + vertices <= _mesh.Capacity;

    /// <summary>Makes room for a shape of <paramref name="vertices"/>, drawing what is queued if full.</summary>
    public void Reserve(int vertices)
    {
        if (_count + vertices > _mesh.Capacity)
        {
            Flush();
        }
    }

    public void Add(Vector3 position, Vector3 normal, Vector2 uv, EngineColor color) =>
        _mesh.Write(_count++, position, normal, uv, color);

    /// <summary>
    /// Room for <paramref name="vertices"/> corners of a lit batch, already reserved: its positions, and in
    /// <paramref name="colors"/> its colours (four bytes, red first). The caller fills all of them.
    /// </summary>
    public Vector3* TakeLit(int vertices, out uint* colors)
    {
        var m = _mesh.RaylibMesh;
        var at = _count;
        _count += vertices;
        colors = (uint*)m.Colors + at;
        return (Vector3*)m.Vertices + at;
    }

    /// <summary>
    /// Adds a mesh's triangles, unindexed, scaled by <paramref name="size"/> about its origin and moved to
    /// <paramref name="at"/>, its vertex colours times <paramref name="tint"/>; <paramref name="white"/>
    /// says every vertex colour of the mesh is white, so each corner takes the tint as it is.
    /// The caller has reserved the room. Returns the corners added.
    /// </summary>
    public int AddShape(Mesh shape, bool white, Vector3 at, float size, EngineColor tint)
    {
        var m = _mesh.RaylibMesh;
        var positions = (Vector3*)m.Vertices + _count;
        var normals = (Vector3*)m.Normals + _count;
        var uvs = (Vector2*)m.TexCoords + _count;
        var colors = (uint*)m.Colors + _count;
        var verts = shape.Vertices;
        var shapeNormals = shape.Normals;
        var indices = shape.Indices;
        var packed = GpuMesh.Pack(tint);
        var k = 0;
        for (var t = 0; t + 2 < indices.Length; t += 3)
        {
            for (var c = t; c < t + 3; c++)
            {
                var v = indices[c];
                positions[k] = at + verts[v] * size;
                normals[k] = shapeNormals[v];
                uvs[k] = Vector2.Zero;
                if (white)
                {
                    colors[k] = packed;
                }
                else
                {
                    var col = shape.Colors[v];
                    colors[k] = GpuMesh.Pack(new EngineColor(col.R * tint.R, col.G * tint.G, col.B * tint.B, col.A * tint.A));
                }
                k++;
            }
        }
        _count += k;
        return k;
    }

    /// <summary>
    /// True when the face starting at index <paramref name="corner"/> of the shape, scaled by
    /// <paramref name="size"/> about its origin and moved to <paramref name="at"/>, is turned to
    /// <paramref name="eye"/>: of a closed convex shape, the faces that show in front.
    /// </summary>
    public static bool FacesEye(Mesh shape, int corner, Vector3 at, float size, Vector3 eye)
    {
        var v = shape.Indices[corner];
        return FacesEye(shape.Normals[v], shape.Vertices[v], Outward(at, size, eye), MathF.Abs(size));
    }

    /// <summary>
    /// <see cref="FacesEye(Mesh, int, Vector3, float, Vector3)"/> for a face of <paramref name="normal"/>
    /// through <paramref name="corner"/> (in the shape's own space), with <see cref="Outward"/> worked out once a shape.
    /// </summary>
    public static bool FacesEye(Vector3 normal, Vector3 corner, Vector3 outward, float absSize) =>
        Vector3.Dot(normal, outward - (corner * absSize)) > 0f;

    /// <summary>The eye seen from a shape's origin, turned round when a negative size turns the shape inside out.</summary>
    public static Vector3 Outward(Vector3 at, float size, Vector3 eye) => (eye - at) * MathF.Sign(size);

    public void Flush()
    {
        if (_count == 0)
        {
            return;
        }
        if (lit)
        {
            // The lit shader reads nothing else.
            var m = _mesh.RaylibMesh;
            Raylib.UpdateMeshBuffer(m, 0, m.Vertices, _count * 12, 0);
            Raylib.UpdateMeshBuffer(m, 3, m.Colors, _count * 4, 0);
        }
        else
        {
            _mesh.Commit(_count);
        }
        _mesh.Draw(_count);
        DrawCalls++;
        _count = 0;
    }

    public void Dispose() => _mesh.Dispose();
}
