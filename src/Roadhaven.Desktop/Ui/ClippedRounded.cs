using System.Numerics;
using Raylib_cs;

namespace Roadhaven.Desktop.Ui;

/// <summary>
/// A rounded rectangle cut to a clip rectangle by its geometry, for a bar's partial fill: a scissor would
/// flush raylib's batch twice (a draw call each side of it) for one small bar.
/// </summary>
public static class ClippedRounded
{
    public static void Draw(Rectangle r, float radius, Color color, Rectangle clip)
    {
        radius = radius <= 0.5f || r.Width < 1f || r.Height < 1f ? 0f : MathF.Min(radius, MathF.Min(r.Width, r.Height) * 0.5f);
        var x1 = r.X + r.Width;
        var y1 = r.Y + r.Height;
        // The straight parts: the column between the corners, and the side strips between them.
        Fill(new Rectangle(r.X + radius, r.Y, r.Width - 2f * radius, r.Height), clip, color);
        if (radius <= 0f)
        {
            return;
        }
        Fill(new Rectangle(r.X, r.Y + radius, radius, r.Height - 2f * radius), clip, color);
        Fill(new Rectangle(x1 - radius, r.Y + radius, radius, r.Height - 2f * radius), clip, color);
        var shapes = Raylib.GetShapesTexture();
        var source = Raylib.GetShapesTextureRectangle();
        var uv = new Vector2((source.X + source.Width * 0.5f) / shapes.Width, (source.Y + source.Height * 0.5f) / shapes.Height);
        var segments = ArcSteps.For(radius, 90f, 4, 16);
        Rlgl.SetTexture(shapes.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Corner(new Vector2(r.X + radius, r.Y + radius), radius, 180f, segments, clip, uv);
        Corner(new Vector2(x1 - radius, r.Y + radius), radius, 270f, segments, clip, uv);
        Corner(new Vector2(x1 - radius, y1 - radius), radius, 0f, segments, clip, uv);
        Corner(new Vector2(r.X + radius, y1 - radius), radius, 90f, segments, clip, uv);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Fill(Rectangle piece, Rectangle clip, Color color)
    {
        var x0 = MathF.Max(piece.X, clip.X);
        var y0 = MathF.Max(piece.Y, clip.Y);
        var x1 = MathF.Min(piece.X + piece.Width, clip.X + clip.Width);
        var y1 = MathF.Min(piece.Y + piece.Height, clip.Y + clip.Height);
        if (x1 > x0 && y1 > y0)
        {
            Raylib.DrawRectangleRec(new Rectangle(x0, y0, x1 - x0, y1 - y0), color);
        }
    }

    // A quarter fan, each triangle cut to the clip and drawn as a quad (its last corner repeated).
    private static void Corner(Vector2 c, float radius, float from, int segments, Rectangle clip, Vector2 uv)
    {
        var step = 90f / segments;
        Span<Vector2> poly = stackalloc Vector2[8];
        Span<Vector2> scratch = stackalloc Vector2[8];
        for (var i = 0; i < segments; i++)
        {
            var a0 = (from + step * i) * (MathF.PI / 180f);
            var a1 = (from + step * (i + 1)) * (MathF.PI / 180f);
            poly[0] = c;
            poly[1] = c + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * radius;
            poly[2] = c + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * radius;
            var n = Clip(poly, 3, scratch, clip);
            for (var k = 1; k + 1 < n; k += 2)
            {
                // Quads of the fan over the clipped polygon: 0, k, k+1, k+2 (or k+1 again at the end).
                Emit(poly[0], uv);
                Emit(poly[k], uv);
                Emit(poly[k + 1], uv);
                Emit(poly[Math.Min(k + 2, n - 1)], uv);
            }
        }
    }

    private static void Emit(Vector2 p, Vector2 uv)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>Cuts a convex polygon to the rectangle in place; returns its new corner count.</summary>
    public static int Clip(Span<Vector2> poly, int n, Span<Vector2> scratch, Rectangle clip)
    {
        n = Half(poly, n, scratch, false, clip.X, 1f);
        n = Half(scratch, n, poly, false, clip.X + clip.Width, -1f);
        n = Half(poly, n, scratch, true, clip.Y, 1f);
        return Half(scratch, n, poly, true, clip.Y + clip.Height, -1f);
    }

    private static float Inside(Vector2 p, bool vertical, float edge, float side) => ((vertical ? p.Y : p.X) - edge) * side;

    // One side of the rectangle: keeps the part on the inner side of the edge.
    private static int Half(Span<Vector2> from, int n, Span<Vector2> to, bool vertical, float edge, float side)
    {
        var m = 0;
        for (var i = 0; i < n; i++)
        {
            var a = from[i];
            var b = from[(i + 1) % n];
            var da = Inside(a, vertical, edge, side);
            var db = Inside(b, vertical, edge, side);
            if (da >= 0f)
            {
                to[m++] = a;
            }
            if (da >= 0f != db >= 0f)
            {
                to[m++] = a + (b - a) * (da / (da - db));
            }
        }
        return m;
    }
}
