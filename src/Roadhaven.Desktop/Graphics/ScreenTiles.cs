using System.Numerics;

namespace Roadhaven.Desktop.Graphics;

/// <summary>
/// The part of a viewport that things drawn this frame may touch, kept as a grid of square tiles and
/// handed out as a few rectangles (in pixels, rows counted from the bottom, like GL's). Boxes are
/// marked by the screen rectangle of their corners; one that reaches behind the eye marks everything.
/// </summary>
public sealed class ScreenTiles
{
    /// <summary>Tile side in pixels.</summary>
    public const int Tile = 32;

    // Rasterised edges may reach a pixel beyond a box's exact projection.
    private const float Margin = 2f;

    private readonly List<Rect> _rects = [];
    private bool[] _marked = [];
    private int _columns;
    private int _rows;
    private bool _all;

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>True when everything is marked (or the rectangles would be too many to be worth it).</summary>
    public bool All => _all;

    /// <summary>The marked area as rectangles; meaningful after <see cref="Finish"/> while not <see cref="All"/>.</summary>
    public IReadOnlyList<Rect> Rectangles => _rects;

    /// <summary>Pixels inside <see cref="Rectangles"/>.</summary>
    public int MarkedPixels { get; private set; }

    /// <summary>Starts again with nothing marked, for a viewport of the given size.</summary>
    public void Clear(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        _columns = (Width + Tile - 1) / Tile;
        _rows = (Height + Tile - 1) / Tile;
        if (_marked.Length < _columns * _rows)
        {
            _marked = new bool[_columns * _rows];
        }
        else
        {
            Array.Clear(_marked, 0, _columns * _rows);
        }
        _rects.Clear();
        _all = false;
        MarkedPixels = 0;
    }

    /// <summary>Marks every pixel.</summary>
    public void MarkAll() => _all = true;

    /// <summary>
    /// Marks where a box (min and max corners, in the space <paramref name="toClip"/> maps to clip space)
    /// shows: a box covering several rows of tiles by the outline of its corners row by row (a wide flat
    /// thing seen at a slant covers far less than its screen rectangle).
    /// </summary>
    public void MarkBox(Vector3 min, Vector3 max, in Matrix4x4 toClip)
    {
        if (_all)
        {
            return;
        }
        Span<Vector2> p = stackalloc Vector2[8];
        var x0 = float.MaxValue;
        var y0 = float.MaxValue;
        var x1 = float.MinValue;
        var y1 = float.MinValue;
        // The corners in clip space from the lowest one and the three edges out of it: four transforms, not eight.
        var o = Vector4.Transform(min, toClip);
        var size = max - min;
        var ex = new Vector4(toClip.M11, toClip.M12, toClip.M13, toClip.M14) * size.X;
        var ey = new Vector4(toClip.M21, toClip.M22, toClip.M23, toClip.M24) * size.Y;
        var ez = new Vector4(toClip.M31, toClip.M32, toClip.M33, toClip.M34) * size.Z;
        for (var i = 0; i < 8; i++)
        {
            var clip = o;
            if ((i & 1) != 0)
            {
                clip += ex;
            }
            if ((i & 2) != 0)
            {
                clip += ey;
            }
            if ((i & 4) != 0)
            {
                clip += ez;
            }
            if (!(clip.W > 1e-5f))
            {
                // Reaching behind the eye its screen rectangle is unbounded.
                _all = true;
                return;
            }
            var inverse = 1f / clip.W;
            var q = new Vector2(((clip.X * inverse * 0.5f) + 0.5f) * Width, ((clip.Y * inverse * 0.5f) + 0.5f) * Height);
            p[i] = q;
            x0 = MathF.Min(x0, q.X);
            x1 = MathF.Max(x1, q.X);
            y0 = MathF.Min(y0, q.Y);
            y1 = MathF.Max(y1, q.Y);
        }
        if (y1 - y0 <= 2 * Tile || !(x1 >= x0) || !(y1 >= y0))
        {
            MarkPixels(x0, y0, x1, y1);
            return;
        }
        // The box's outline on screen is the hull of its corners, edged by its twelve edges: within a row
        // of tiles it spans from the least to the greatest x any edge has inside the row.
        var r0 = Math.Max(0, (int)MathF.Floor((y0 - Margin) / Tile));
        var r1 = Math.Min(_rows - 1, (int)MathF.Floor((y1 + Margin) / Tile));
        for (var r = r0; r <= r1; r++)
        {
            var bottom = (r * Tile) - Margin;
            var top = ((r + 1) * Tile) + Margin;
            var lo = float.MaxValue;
            var hi = float.MinValue;
            for (var e = 0; e < 12; e++)
            {
                var (a, b) = Edge(e);
                SpanInRow(p[a], p[b], bottom, top, ref lo, ref hi);
            }
            if (hi >= lo)
            {
                MarkRow(r, lo, hi);
            }
        }
    }

    // The corners an edge of the box joins: corner i has bit 0 for x, bit 1 for y, bit 2 for z.
    private static (int A, int B) Edge(int e)
    {
        var axis = e / 4;
        var rest = e % 4;
        // The two other bits of the corner, spread around the edge's own axis bit.
        var low = rest & 1;
        var high = rest >> 1;
        var a = axis switch
        {
            0 => (low << 1) | (high << 2),
            1 => low | (high << 2),
            _ => low | (high << 1),
        };
        return (a, a | (1 << axis));
    }

    // Widens [lo, hi] by the x the segment a-b has between rows bottom and top.
    private static void SpanInRow(Vector2 a, Vector2 b, float bottom, float top, ref float lo, ref float hi)
    {
        if (a.Y > b.Y)
        {
            (a, b) = (b, a);
        }
        if (b.Y < bottom || a.Y > top)
        {
            return;
        }
        var dy = b.Y - a.Y;
        var from = a;
        var to = b;
        if (dy > 1e-6f)
        {
            if (a.Y < bottom)
            {
                from = Vector2.Lerp(a, b, (bottom - a.Y) / dy);
            }
            if (b.Y > top)
            {
                to = Vector2.Lerp(a, b, (top - a.Y) / dy);
            }
        }
        lo = MathF.Min(lo, MathF.Min(from.X, to.X));
        hi = MathF.Max(hi, MathF.Max(from.X, to.X));
    }

    private void MarkRow(int r, float x0, float x1)
    {
        var c0 = Math.Max(0, (int)MathF.Floor(MathF.Max(-1f, (x0 - Margin) / Tile)));
        var c1 = Math.Min(_columns - 1, (int)MathF.Floor(MathF.Min(_columns, (x1 + Margin) / Tile)));
        for (var c = c0; c <= c1; c++)
        {
            _marked[(r * _columns) + c] = true;
        }
    }

    /// <summary>Marks a rectangle in pixels (rows from the bottom), grown by a small margin.</summary>
    public void MarkPixels(float x0, float y0, float x1, float y1)
    {
        if (_all || !(x1 >= x0) || !(y1 >= y0))
        {
            return;
        }
        var c0 = Math.Max(0, (int)MathF.Floor(MathF.Max(-1f, (x0 - Margin) / Tile)));
        var c1 = Math.Min(_columns - 1, (int)MathF.Floor(MathF.Min(_columns, (x1 + Margin) / Tile)));
        var r0 = Math.Max(0, (int)MathF.Floor(MathF.Max(-1f, (y0 - Margin) / Tile)));
        var r1 = Math.Min(_rows - 1, (int)MathF.Floor(MathF.Min(_rows, (y1 + Margin) / Tile)));
        for (var r = r0; r <= r1; r++)
        {
            for (var c = c0; c <= c1; c++)
            {
                _marked[(r * _columns) + c] = true;
            }
        }
    }

    /// <summary>
    /// Turns the marked tiles into a few rectangles: each row of tiles from its first marked tile to its
    /// last, stacked into one rectangle with the rows below while that wastes fewer pixels than
    /// <paramref name="pieceCost"/> (what one more piece costs, counted in pixels copied). When the pieces
    /// would cost more than the whole, everything counts as marked.
    /// </summary>
    public void Finish(int pieceCost)
    {
        _rects.Clear();
        MarkedPixels = 0;
        if (_all)
        {
            return;
        }
        var open = -1;
        for (var r = 0; r < _rows; r++)
        {
            var first = -1;
            var last = -1;
            for (var c = 0; c < _columns; c++)
            {
                if (_marked[(r * _columns) + c])
                {
                    first = first < 0 ? c : first;
                    last = c;
                }
            }
            if (first < 0)
            {
                open = -1;
                continue;
            }
            var x = first * Tile;
            var w = Math.Min(Width, (last + 1) * Tile) - x;
            var y = r * Tile;
            var h = Math.Min(Height, (r + 1) * Tile) - y;
            if (open >= 0)
            {
                var o = _rects[open];
                var x0 = Math.Min(o.X, x);
                var x1 = Math.Max(o.X + o.Width, x + w);
                var waste = ((x1 - x0) * (o.Height + h)) - (o.Width * o.Height) - (w * h);
                if (waste < pieceCost)
                {
                    _rects[open] = new Rect(x0, o.Y, x1 - x0, o.Height + h);
                    continue;
                }
            }
            _rects.Add(new Rect(x, y, w, h));
            open = _rects.Count - 1;
        }
        for (var i = 0; i < _rects.Count; i++)
        {
            MarkedPixels += _rects[i].Width * _rects[i].Height;
        }
        if (MarkedPixels + ((_rects.Count - 1) * pieceCost) >= Width * Height)
        {
            _all = true;
            _rects.Clear();
            MarkedPixels = 0;
        }
    }

    /// <summary>A rectangle in pixels, rows from the bottom.</summary>
    public readonly record struct Rect(int X, int Y, int Width, int Height);
}
