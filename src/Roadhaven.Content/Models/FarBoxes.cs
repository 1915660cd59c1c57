using System.Numerics;
using Roadhaven.Engine.Rendering;

namespace Roadhaven.Content.Models;

/// <summary>
/// Boxes added to a builder (through its transform) and remembered, so the faces one box buries in
/// another can go: a face whose outer side lies wholly inside another (closed) box is never seen, since
/// a view reaches it only through that box's own faces. Far figures of many boxes lose their joints so.
/// </summary>
public sealed class FarBoxes(MeshBuilder builder)
{
    // How far out from a face its corners are tried, and how much a box may be missed by on its faces.
    private const float Probe = 2e-3f;
    private const float Slack = 1e-3f;

    private readonly List<(Matrix4x4 ToLocal, Vector3 Half)> _boxes = [];

    public MeshBuilder Builder => builder;

    /// <summary>An axis-aligned box (before the builder's transform), remembered.</summary>
    public void Box(Vector3 center, Vector3 size, Color colour)
    {
        builder.Box(center, size, colour);
        Matrix4x4.Invert(Matrix4x4.CreateTranslation(center) * builder.Transform, out var toLocal);
        _boxes.Add((toLocal, size * 0.5f));
    }

    /// <summary>The mesh built so far without the faces buried in a remembered box, and without the corners only they used.</summary>
    public Mesh Build(string name)
    {
        var mesh = builder.Build(name);
        var kept = new List<int>(mesh.Indices.Length);
        var indices = mesh.Indices;
        var positions = mesh.Vertices;
        for (var t = 0; t < indices.Length; t += 3)
        {
            var a = positions[indices[t]];
            var b = positions[indices[t + 1]];
            var c = positions[indices[t + 2]];
            if (!Buried(a, b, c))
            {
                kept.Add(indices[t]);
                kept.Add(indices[t + 1]);
                kept.Add(indices[t + 2]);
            }
        }
        return Compact(name, mesh, kept);
    }

    private bool Buried(Vector3 a, Vector3 b, Vector3 c)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-20f)
        {
            return false;
        }
        var out1 = Vector3.Normalize(n) * Probe;
        foreach (var (toLocal, half) in _boxes)
        {
            if (Inside(a + out1, toLocal, half) && Inside(b + out1, toLocal, half) && Inside(c + out1, toLocal, half))
            {
                return true;
            }
        }
        return false;
    }

    private static bool Inside(Vector3 p, in Matrix4x4 toLocal, Vector3 half)
    {
        var q = Vector3.Abs(Vector3.Transform(p, toLocal));
        return q.X <= half.X + Slack && q.Y <= half.Y + Slack && q.Z <= half.Z + Slack;
    }

    private static Mesh Compact(string name, Mesh mesh, List<int> indices)
    {
        var map = new int[mesh.Vertices.Length];
        Array.Fill(map, -1);
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var colours = new List<Color>();
        var uvs = new List<Vector2>();
        var remapped = new int[indices.Count];
        for (var k = 0; k < indices.Count; k++)
        {
            var v = indices[k];
            if (map[v] < 0)
            {
                map[v] = vertices.Count;
                vertices.Add(mesh.Vertices[v]);
                normals.Add(mesh.Normals[v]);
                colours.Add(mesh.Colors[v]);
                uvs.Add(mesh.Uvs[v]);
            }
            remapped[k] = map[v];
        }
        return new Mesh(name, [.. vertices], [.. normals], [.. colours], [.. uvs], remapped);
    }
}
