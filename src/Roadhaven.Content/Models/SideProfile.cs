using System.Numerics;

namespace Roadhaven.Content.Models;

/// <summary>
/// Convex outlines in the van's side plane, as (z, y) points: clipping to a grid cell, offsetting and
/// measuring. Everything here works for convex outlines in either winding.
/// </summary>
internal static class SideProfile
{
    private const float Epsilon = 1e-4f;

    /// <summary>The part of <paramref name="polygon"/> inside the box [z0, z1] × [y0, y1].</summary>
    public static List<Vector2> Clip(IReadOnlyList<Vector2> polygon, float z0, float z1, float y0, float y1)
    {
        var result = new List<Vector2>(polygon);
        result = ClipHalf(result, p => p.X - z0);
        result = ClipHalf(result, p => z1 - p.X);
        result = ClipHalf(result, p => p.Y - y0);
        result = ClipHalf(result, p => y1 - p.Y);
        return Clean(result);
    }

    /// <summary>Moves every edge outward by <paramref name="distance"/> (inward when negative), keeping corners mitred.</summary>
    public static List<Vector2> Offset(IReadOnlyList<Vector2> polygon, float distance)
    {
        var n = polygon.Count;
        var sign = SignedArea(polygon) >= 0f ? 1f : -1f;
        var result = new List<Vector2>(n);
        for (var k = 0; k < n; k++)
        {
            var prev = polygon[(k + n - 1) % n];
            var here = polygon[k];
            var next = polygon[(k + 1) % n];
            var n1 = OutwardNormal(prev, here, sign);
            var n2 = OutwardNormal(here, next, sign);
            var d = 1f + Vector2.Dot(n1, n2);
            var miter = d > 0.2f ? (n1 + n2) / d : (n1 + n2) * 2.5f;
            result.Add(here + miter * distance);
        }
        return result;
    }

    /// <summary>The outward unit normal of edge a→b for an outline of the given winding sign (+1 counter-clockwise).</summary>
    public static Vector2 OutwardNormal(Vector2 a, Vector2 b, float sign)
    {
        var d = b - a;
        var len = d.Length();
        if (len < Epsilon)
        {
            return Vector2.Zero;
        }
        return new Vector2(d.Y, -d.X) / len * sign;
    }

    public static float SignedArea(IReadOnlyList<Vector2> polygon)
    {
        var area = 0f;
        for (var k = 0; k < polygon.Count; k++)
        {
            var a = polygon[k];
            var b = polygon[(k + 1) % polygon.Count];
            area += a.X * b.Y - b.X * a.Y;
        }
        return area * 0.5f;
    }

    public static Vector2 Centroid(IReadOnlyList<Vector2> polygon)
    {
        var sum = Vector2.Zero;
        foreach (var p in polygon)
        {
            sum += p;
        }
        return sum / polygon.Count;
    }

    /// <summary>The z extent of the outline along the horizontal line at <paramref name="y"/>, or null if it misses.</summary>
    public static (float Min, float Max)? SpanAt(IReadOnlyList<Vector2> polygon, float y)
    {
        var min = float.MaxValue;
        var max = float.MinValue;
        for (var k = 0; k < polygon.Count; k++)
        {
            var a = polygon[k];
            var b = polygon[(k + 1) % polygon.Count];
            if ((a.Y - y) * (b.Y - y) > 0f)
            {
                continue;
            }
            float z;
            if (MathF.Abs(b.Y - a.Y) < Epsilon)
            {
                min = MathF.Min(min, MathF.Min(a.X, b.X));
                max = MathF.Max(max, MathF.Max(a.X, b.X));
                continue;
            }
            z = a.X + (b.X - a.X) * (y - a.Y) / (b.Y - a.Y);
            min = MathF.Min(min, z);
            max = MathF.Max(max, z);
        }
        return min <= max ? (min, max) : null;
    }

    /// <summary>The y extent of the outline along the vertical line at <paramref name="z"/>, or null if it misses.</summary>
    public static (float Min, float Max)? HeightAt(IReadOnlyList<Vector2> polygon, float z)
    {
        var swapped = new List<Vector2>(polygon.Count);
        foreach (var p in polygon)
        {
            swapped.Add(new Vector2(p.Y, p.X));
        }
        return SpanAt(swapped, z);
    }

    private static List<Vector2> ClipHalf(List<Vector2> input, Func<Vector2, float> inside)
    {
        var output = new List<Vector2>(input.Count + 2);
        for (var k = 0; k < input.Count; k++)
        {
            var a = input[k];
            var b = input[(k + 1) % input.Count];
            var da = inside(a);
            var db = inside(b);
            if (da >= 0f)
            {
                output.Add(a);
            }
            if ((da >= 0f) != (db >= 0f))
            {
                var t = da / (da - db);
                output.Add(a + (b - a) * t);
            }
        }
        return output;
    }

    private static List<Vector2> Clean(List<Vector2> polygon)
    {
        var result = new List<Vector2>(polygon.Count);
        foreach (var p in polygon)
        {
            if (result.Count == 0 || Vector2.DistanceSquared(result[^1], p) > Epsilon * Epsilon)
            {
                result.Add(p);
            }
        }
        while (result.Count > 1 && Vector2.DistanceSquared(result[0], result[^1]) <= Epsilon * Epsilon)
        {
            result.RemoveAt(result.Count - 1);
        }
        return result.Count >= 3 && MathF.Abs(SignedArea(result)) > 1e-4f ? result : [];
    }
}
