using System.Numerics;
using Roadhaven.Engine.Rendering;

namespace Roadhaven.Content.Models;

/// <summary>
/// Convex solids added to a <see cref="MeshBuilder"/> with their faces turned outward: side-plane outlines
/// pushed out along X, and hulls given by their corners.
/// </summary>
internal static class Solids
{
    /// <summary>A convex (z, y) outline extruded from <paramref name="x0"/> to <paramref name="x1"/>.</summary>
    public static void PrismX(MeshBuilder b, IReadOnlyList<Vector2> outline, float x0, float x1, Color color)
    {
        var n = outline.Count;
        if (n < 3)
        {
            return;
        }
        var c2 = SideProfile.Centroid(outline);
        var inside = new Vector3((x0 + x1) * 0.5f, c2.Y, c2.X);
        Span<Vector3> face = stackalloc Vector3[n];
        for (var k = 0; k < n; k++)
        {
            face[k] = At(x1, outline[k]);
        }
        Polygon(b, face, inside, color);
        for (var k = 0; k < n; k++)
        {
            face[k] = At(x0, outline[k]);
        }
        Polygon(b, face, inside, color);
        Span<Vector3> quad = stackalloc Vector3[4];
        for (var k = 0; k < n; k++)
        {
            var p = outline[k];
            var q = outline[(k + 1) % n];
            quad[0] = At(x0, p);
            quad[1] = At(x0, q);
            quad[2] = At(x1, q);
            quad[3] = At(x1, p);
            Polygon(b, quad, inside, color);
        }
    }

    /// <summary>
    /// A six-faced solid from two rings of four corners (a bottom ring and a top ring, in matching order),
    /// for wedges and tapered blocks.
    /// </summary>
    public static void Hexahedron(MeshBuilder b, ReadOnlySpan<Vector3> bottom, ReadOnlySpan<Vector3> top, Color color)
    {
        var inside = Vector3.Zero;
        for (var k = 0; k < 4; k++)
        {
            inside += bottom[k] + top[k];
        }
        inside /= 8f;
        Span<Vector3> face = stackalloc Vector3[4];
        bottom.CopyTo(face);
        Polygon(b, face, inside, color);
        top.CopyTo(face);
        Polygon(b, face, inside, color);
        for (var k = 0; k < 4; k++)
        {
            var j = (k + 1) % 4;
            face[0] = bottom[k];
            face[1] = bottom[j];
            face[2] = top[j];
            face[3] = top[k];
            Polygon(b, face, inside, color);
        }
    }

    /// <summary>A flat convex polygon, turned so its face points away from <paramref name="inside"/>.</summary>
    public static void Polygon(MeshBuilder b, ReadOnlySpan<Vector3> points, Vector3 inside, Color color)
    {
        var n = points.Length;
        var normal = Vector3.Zero;
        for (var k = 1; k < n - 1; k++)
        {
            normal += Vector3.Cross(points[k] - points[0], points[k + 1] - points[0]);
        }
        var center = Vector3.Zero;
        foreach (var p in points)
        {
            center += p;
        }
        center /= n;
        var flip = Vector3.Dot(normal, center - inside) < 0f;
        for (var k = 1; k < n - 1; k++)
        {
            if (flip)
            {
                b.Triangle(points[0], points[k + 1], points[k], color);
            }
            else
            {
                b.Triangle(points[0], points[k], points[k + 1], color);
            }
        }
    }

    /// <summary>A flat convex polygon facing <paramref name="normal"/>.</summary>
    public static void Facing(MeshBuilder b, ReadOnlySpan<Vector3> points, Vector3 normal, Color color)
    {
        var center = Vector3.Zero;
        foreach (var p in points)
        {
            center += p;
        }
        center /= points.Length;
        Polygon(b, points, center - normal, color);
    }

    public static Vector3 At(float x, Vector2 zy) => new(x, zy.Y, zy.X);
}
