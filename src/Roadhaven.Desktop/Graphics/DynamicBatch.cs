using System.Numerics;
using Roadhaven.Engine.Rendering;
using EngineColor = Roadhaven.Engine.Rendering.Color;

namespace Roadhaven.Desktop.Graphics;

/// <summary>
/// Vertices rewritten each frame into one GPU buffer and drawn in as few calls as fit (particles,
/// blob shadows). The caller sets the shader's uniforms; <see cref="Flush"/> draws what was added.
/// </summary>
public sealed unsafe class DynamicBatch(int capacity) : IDisposable
{
    private readonly GpuMesh _mesh = GpuMesh.CreateDynamic(capacity);
    private int _count;

    public int DrawCalls { get; private set; }

    public void BeginFrame() => DrawCalls = 0;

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
    /// Adds a mesh's triangles, unindexed, scaled by <paramref name="size"/> about its origin and moved to
    /// <paramref name="at"/>, its vertex colours times <paramref name="tint"/>; <paramref name="white"/>
    /// says every vertex colour of the mesh is white, so each corner takes the tint as it is. With
    /// <paramref name="frontOnly"/> (a closed convex mesh) only the faces turned to <paramref name="eye"/>
    /// are added. The caller has reserved room for all of them. Returns the corners added.
    /// </summary>
    public int AddShape(Mesh shape, bool white, Vector3 at, float size, EngineColor tint, bool frontOnly = false, Vector3 eye = default)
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
            if (frontOnly && !FacesEye(shape, t, at, size, eye))
            {
                continue;
            }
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
        // A negative size turns the shape inside out: its outside then faces the other way.
        return Vector3.Dot(shape.Normals[v], ((eye - at) * MathF.Sign(size)) - (shape.Vertices[v] * MathF.Abs(size))) > 0f;
    }

    public void Flush()
    {
        if (_count == 0)
        {
            return;
        }
        _mesh.Commit(_count);
        _mesh.Draw(_count);
        DrawCalls++;
        _count = 0;
    }

    public void Dispose() => _mesh.Dispose();
}
