/*
 * Checks the cutting of a triangle to a rectangle by comparing the resulting corner count, area
 * and coordinate range with values worked out by hand.
 */
using System.Numerics;
using Raylib_cs;
using Roadhaven.Desktop.Ui;

namespace Roadhaven.Game.Tests.Desktop;

public class ClippedRoundedTests
{
    private static readonly Rectangle Clip = new(0, 0, 10, 10);

    /// <summary>
    /// Shoelace formula. The index wraps round to close the outline, the absolute value makes
    /// winding irrelevant, and an empty span gives 0.
    /// </summary>
    private static float Area(ReadOnlySpan<Vector2> p)
    {
        var a = 0f;
        for (var i = 0; i < p.Length; i++)
        {
            var q = p[(i + 1) % p.Length];
            a += p[i].X * q.Y - q.X * p[i].Y;
        }
        return MathF.Abs(a) * 0.5f;
    }

    [Theory]
    // Inside: kept whole. Outside: gone. Across the right edge: the part left of it. Over a corner: a square.
    [InlineData(1f, 1f, 5f, 1f, 1f, 5f, 3, 8f)]
    [InlineData(12f, 1f, 15f, 1f, 12f, 5f, 0, 0f)]
    [InlineData(6f, 2f, 14f, 2f, 6f, 6f, 4, 12f)]
    [InlineData(8f, 8f, 20f, 8f, 8f, 20f, 4, 4f)]
    public void A_fan_triangle_is_cut_to_the_bar_s_clip(float ax, float ay, float bx, float by, float cx, float cy, int corners, float area)
    {
        // Cutting a triangle by four edges adds at most one corner per edge, so seven corners at
        // most fit in eight.
        Span<Vector2> poly = stackalloc Vector2[8];
        Span<Vector2> scratch = stackalloc Vector2[8];
        poly[0] = new Vector2(ax, ay);
        poly[1] = new Vector2(bx, by);
        poly[2] = new Vector2(cx, cy);

        // The result is read from the first n entries of poly, which the call overwrites.
        var n = ClippedRounded.Clip(poly, 3, scratch, Clip);

        Assert.Equal(corners, n);
        Assert.Equal(area, Area(poly[..n]), 3);
        foreach (var p in poly[..n])
        {
            Assert.InRange(p.X, 0f, 10f);
            Assert.InRange(p.Y, 0f, 10f);
        }
    }
}
