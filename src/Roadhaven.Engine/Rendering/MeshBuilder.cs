using System.Numerics;

namespace Roadhaven.Engine.Rendering;

/// <summary>
/// Builds flat-shaded, vertex-coloured low-poly meshes from primitives. Each shape takes a colour and an
/// optional transform, so one mesh can hold a whole coloured model (one draw call).
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _v = [];
    private readonly List<Vector3> _n = [];
    private readonly List<Color> _c = [];
    private readonly List<Vector2> _uv = [];
    private readonly List<int> _i = [];

    /// <summary>Applied to every shape added after it is set.</summary>
    public Matrix4x4 Transform { get; set; } = Matrix4x4.Identity;

    /// <summary>
    /// The far level of detail: the same shapes in their places with half the segments (at least
    /// six round), spheres with fewer rings, and bevelled boxes as plain boxes.
    /// </summary>
    public bool Coarse { get; init; }

    public int VertexCount => _v.Count;

    public Mesh Build(string name) => new(name, [.. _v], [.. _n], [.. _c], [.. _uv], [.. _i]);

    /// <summary>
    /// Removes the triangles added so far that face within <paramref name="cosine"/> of <paramref name="direction"/>
    /// (a model never seen from below loses its undersides). Vertices stay; only triangles go.
    /// </summary>
    public MeshBuilder DropFacesTurnedTo(Vector3 direction, float cosine)
    {
        var d = Vector3.Normalize(direction);
        return DropFaces((_, normal) => Vector3.Dot(normal, d) > cosine);
    }

    /// <summary>Removes the triangles added so far for which <paramref name="hidden"/> holds, given their centre and unit normal.</summary>
    public MeshBuilder DropFaces(Func<Vector3, Vector3, bool> hidden)
    {
        ArgumentNullException.ThrowIfNull(hidden);
        var kept = 0;
        for (var t = 0; t + 2 < _i.Count; t += 3)
        {
            var a = _v[_i[t]];
            var b = _v[_i[t + 1]];
            var c = _v[_i[t + 2]];
            var n = Vector3.Cross(b - a, c - a);
            var length = n.Length();
            if (length > 1e-12f && hidden((a + b + c) / 3f, n / length))
            {
                continue;
            }
            _i[kept] = _i[t];
            _i[kept + 1] = _i[t + 1];
            _i[kept + 2] = _i[t + 2];
            kept += 3;
        }
        _i.RemoveRange(kept, _i.Count - kept);
        return this;
    }

    /// <summary>A flat triangle, corners counter-clockwise seen from its front.</summary>
    public MeshBuilder Triangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        a = Vector3.Transform(a, Transform);
        b = Vector3.Transform(b, Transform);
        c = Vector3.Transform(c, Transform);
        var n = Vector3.Cross(b - a, c - a);
        n = n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY;
        var start = _v.Count;
        _v.Add(a);
        _v.Add(b);
        _v.Add(c);
        for (var k = 0; k < 3; k++)
        {
            _n.Add(n);
            _c.Add(color);
        }
        _uv.Add(new Vector2(a.X, a.Z));
        _uv.Add(new Vector2(b.X, b.Z));
        _uv.Add(new Vector2(c.X, c.Z));
        _i.Add(start);
        _i.Add(start + 1);
        _i.Add(start + 2);
        return this;
    }

    /// <summary>A flat quad a-b-c-d, counter-clockwise seen from its front.</summary>
    public MeshBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        Triangle(a, b, c, color);
        return Triangle(a, c, d, color);
    }

    /// <summary>An axis-aligned box (before <see cref="Transform"/>).</summary>
    public MeshBuilder Box(Vector3 center, Vector3 size, Color color) => Box(center, size, color, Quaternion.Identity);

    public MeshBuilder Box(Vector3 center, Vector3 size, Color color, Quaternion rotation)
    {
        var h = size * 0.5f;
        Span<Vector3> p = stackalloc Vector3[8];
        for (var k = 0; k < 8; k++)
        {
            var local = new Vector3((k & 1) == 0 ? -h.X : h.X, (k & 2) == 0 ? -h.Y : h.Y, (k & 4) == 0 ? -h.Z : h.Z);
            p[k] = center + Vector3.Transform(local, rotation);
        }
        // Faces wound counter-clockwise seen from outside (right-handed sense of the vertex order).
        Quad(p[0], p[2], p[3], p[1], color); // -Z
        Quad(p[4], p[5], p[7], p[6], color); // +Z
        Quad(p[0], p[4], p[6], p[2], color); // -X
        Quad(p[1], p[3], p[7], p[5], color); // +X
        Quad(p[0], p[1], p[5], p[4], color); // -Y
        Quad(p[2], p[6], p[7], p[3], color); // +Y
        return this;
    }

    /// <summary>A box with its vertical edges and top edges bevelled by <paramref name="bevel"/>.</summary>
    public MeshBuilder RoundedBox(Vector3 center, Vector3 size, float bevel, Color color)
    {
        var b = MathF.Min(bevel, MathF.Min(size.X, MathF.Min(size.Y, size.Z)) * 0.49f);
        if (b <= 0f || Coarse)
        {
            return Box(center, size, color);
        }
        var h = size * 0.5f;
        // An octagonal prism with a chamfered top: outline in XZ at the bottom, inset at the top.
        Span<Vector2> ring = stackalloc Vector2[8];
        ring[0] = new Vector2(-h.X + b, -h.Z);
        ring[1] = new Vector2(h.X - b, -h.Z);
        ring[2] = new Vector2(h.X, -h.Z + b);
        ring[3] = new Vector2(h.X, h.Z - b);
        ring[4] = new Vector2(h.X - b, h.Z);
        ring[5] = new Vector2(-h.X + b, h.Z);
        ring[6] = new Vector2(-h.X, h.Z - b);
        ring[7] = new Vector2(-h.X, -h.Z + b);
        var y0 = center.Y - h.Y;
        var y1 = center.Y + h.Y - b;
        var y2 = center.Y + h.Y;
        Span<Vector2> inner = stackalloc Vector2[8];
        for (var k = 0; k < 8; k++)
        {
            var r = ring[k];
            inner[k] = new Vector2(r.X - MathF.Sign(r.X) * b * 0.7f, r.Y - MathF.Sign(r.Y) * b * 0.7f);
        }
        for (var k = 0; k < 8; k++)
        {
            var n = (k + 1) % 8;
            var a0 = new Vector3(center.X + ring[k].X, y0, center.Z + ring[k].Y);
            var a1 = new Vector3(center.X + ring[n].X, y0, center.Z + ring[n].Y);
            var b0 = new Vector3(center.X + ring[k].X, y1, center.Z + ring[k].Y);
            var b1 = new Vector3(center.X + ring[n].X, y1, center.Z + ring[n].Y);
            var c0 = new Vector3(center.X + inner[k].X, y2, center.Z + inner[k].Y);
            var c1 = new Vector3(center.X + inner[n].X, y2, center.Z + inner[n].Y);
            Quad(a0, b0, b1, a1, color);
            Quad(b0, c0, c1, b1, color);
        }
        var top = new Vector3(center.X, y2, center.Z);
        var bottom = new Vector3(center.X, y0, center.Z);
        for (var k = 0; k < 8; k++)
        {
            var n = (k + 1) % 8;
            Triangle(top, new Vector3(center.X + inner[n].X, y2, center.Z + inner[n].Y), new Vector3(center.X + inner[k].X, y2, center.Z + inner[k].Y), color);
            Triangle(bottom, new Vector3(center.X + ring[k].X, y0, center.Z + ring[k].Y), new Vector3(center.X + ring[n].X, y0, center.Z + ring[n].Y), color);
        }
        return this;
    }

    /// <summary>A cylinder along the given axis (unit vector), centred at <paramref name="center"/>.</summary>
    public MeshBuilder Cylinder(Vector3 center, float radius, float length, int segments, Color color, Vector3? axis = null, Color? capColor = null)
    {
        var ax = Vector3.Normalize(axis ?? Vector3.UnitY);
        var u = Vector3.Normalize(Vector3.Cross(ax, MathF.Abs(ax.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        var w = Vector3.Cross(ax, u);
        var a = center - ax * (length * 0.5f);
        var bTop = center + ax * (length * 0.5f);
        segments = Segments(segments);
        var cap = capColor ?? color;
        for (var k = 0; k < segments; k++)
        {
            var t0 = k / (float)segments * MathF.Tau;
            var t1 = (k + 1) / (float)segments * MathF.Tau;
            var d0 = u * MathF.Cos(t0) * radius + w * MathF.Sin(t0) * radius;
            var d1 = u * MathF.Cos(t1) * radius + w * MathF.Sin(t1) * radius;
            Quad(a + d0, a + d1, bTop + d1, bTop + d0, color);
            Triangle(bTop, bTop + d0, bTop + d1, cap);
            Triangle(a, a + d1, a + d0, cap);
        }
        return this;
    }

    /// <summary>A cone (or frustum with a top radius) along +Y from its base centre.</summary>
    public MeshBuilder Cone(Vector3 baseCenter, float baseRadius, float topRadius, float height, int segments, Color color)
    {
        segments = Segments(segments);
        var top = baseCenter + Vector3.UnitY * height;
        for (var k = 0; k < segments; k++)
        {
            var t0 = k / (float)segments * MathF.Tau;
            var t1 = (k + 1) / (float)segments * MathF.Tau;
            var d0 = new Vector3(MathF.Cos(t0), 0f, MathF.Sin(t0));
            var d1 = new Vector3(MathF.Cos(t1), 0f, MathF.Sin(t1));
            Quad(baseCenter + d0 * baseRadius, top + d0 * topRadius, top + d1 * topRadius, baseCenter + d1 * baseRadius, color);
            Triangle(baseCenter, baseCenter + d0 * baseRadius, baseCenter + d1 * baseRadius, color);
            if (topRadius > 0f)
            {
                Triangle(top, top + d1 * topRadius, top + d0 * topRadius, color);
            }
        }
        return this;
    }

    /// <summary>A low-poly sphere (latitude rings by longitude segments), optionally squashed by <paramref name="scale"/>.</summary>
    public MeshBuilder Sphere(Vector3 center, float radius, int rings, int segments, Color color, Vector3? scale = null)
    {
        var s = scale ?? Vector3.One;
        rings = Math.Max(2, Coarse ? Math.Min(rings, 3) : rings);
        segments = Segments(segments);
        for (var r = 0; r < rings; r++)
        {
            var p0 = MathF.PI * r / rings - MathF.PI / 2f;
            var p1 = MathF.PI * (r + 1) / rings - MathF.PI / 2f;
            for (var k = 0; k < segments; k++)
            {
                var t0 = MathF.Tau * k / segments;
                var t1 = MathF.Tau * (k + 1) / segments;
                var a = center + Point(p0, t0) * radius * s;
                var b = center + Point(p0, t1) * radius * s;
                var c = center + Point(p1, t1) * radius * s;
                var d = center + Point(p1, t0) * radius * s;
                if (r == 0)
                {
                    Triangle(a, d, c, color);
                }
                else if (r == rings - 1)
                {
                    Triangle(a, d, b, color);
                }
                else
                {
                    Quad(a, d, c, b, color);
                }
            }
        }
        return this;
    }

    /// <summary>A capsule standing on +Y: a cylinder of <paramref name="height"/> with half-sphere ends.</summary>
    public MeshBuilder Capsule(Vector3 center, float radius, float height, int segments, Color color)
    {
        var half = MathF.Max(0f, height * 0.5f - radius);
        Cylinder(center, radius, half * 2f, segments, color);
        HalfSphere(center + Vector3.UnitY * half, radius, segments, color, true);
        HalfSphere(center - Vector3.UnitY * half, radius, segments, color, false);
        return this;
    }

    /// <summary>A 2D outline (XY, counter-clockwise) extruded along Z by <paramref name="depth"/>, centred on Z = 0.</summary>
    public MeshBuilder Extrude(ReadOnlySpan<Vector2> outline, float depth, Color color)
    {
        var z0 = -depth * 0.5f;
        var z1 = depth * 0.5f;
        var n = outline.Length;
        for (var k = 0; k < n; k++)
        {
            var a = outline[k];
            var b = outline[(k + 1) % n];
            Quad(new Vector3(a.X, a.Y, z0), new Vector3(b.X, b.Y, z0), new Vector3(b.X, b.Y, z1), new Vector3(a.X, a.Y, z1), color);
        }
        // Fan caps: fine for the convex outlines the models use.
        for (var k = 1; k < n - 1; k++)
        {
            Triangle(new Vector3(outline[0], z1), new Vector3(outline[k], z1), new Vector3(outline[k + 1], z1), color);
            Triangle(new Vector3(outline[0], z0), new Vector3(outline[k + 1], z0), new Vector3(outline[k], z0), color);
        }
        return this;
    }

    /// <summary>A flat rectangle on the XZ plane facing +Y.</summary>
    public MeshBuilder Plane(Vector3 center, Vector2 size, Color color)
    {
        var hx = size.X * 0.5f;
        var hz = size.Y * 0.5f;
        return Quad(
            center + new Vector3(-hx, 0f, -hz),
            center + new Vector3(-hx, 0f, hz),
            center + new Vector3(hx, 0f, hz),
            center + new Vector3(hx, 0f, -hz),
            color);
    }

    /// <summary>Copies another mesh in, through a matrix, optionally recoloured.</summary>
    public MeshBuilder Add(Mesh mesh, Matrix4x4 matrix, Color? tint = null)
    {
        var start = _v.Count;
        var full = matrix * Transform;
        for (var k = 0; k < mesh.Vertices.Length; k++)
        {
            _v.Add(Vector3.Transform(mesh.Vertices[k], full));
            var n = Vector3.TransformNormal(mesh.Normals[k], full);
            _n.Add(n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY);
            _c.Add(tint ?? mesh.Colors[k]);
            _uv.Add(mesh.Uvs[k]);
        }
        foreach (var i in mesh.Indices)
        {
            _i.Add(start + i);
        }
        return this;
    }

    private void HalfSphere(Vector3 center, float radius, int segments, Color color, bool top)
    {
        var rings = Coarse ? 1 : 3;
        segments = Segments(segments);
        for (var r = 0; r < rings; r++)
        {
            var p0 = MathF.PI / 2f * r / rings;
            var p1 = MathF.PI / 2f * (r + 1) / rings;
            if (!top)
            {
                p0 = -p0;
                p1 = -p1;
            }
            for (var k = 0; k < segments; k++)
            {
                var t0 = MathF.Tau * k / segments;
                var t1 = MathF.Tau * (k + 1) / segments;
                var a = center + Point(p0, t0) * radius;
                var b = center + Point(p0, t1) * radius;
                var c = center + Point(p1, t1) * radius;
                var d = center + Point(p1, t0) * radius;
                if (top)
                {
                    Quad(a, d, c, b, color);
                }
                else
                {
                    Quad(a, b, c, d, color);
                }
            }
        }
    }

    private int Segments(int asked) => Math.Max(3, Coarse ? Math.Min(asked, Math.Max(6, asked / 2)) : asked);

    private static Vector3 Point(float pitch, float turn) =>
        new(MathF.Cos(pitch) * MathF.Cos(turn), MathF.Sin(pitch), MathF.Cos(pitch) * MathF.Sin(turn));
}
