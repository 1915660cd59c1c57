using System.Numerics;
using Raylib_cs;

namespace Roadhaven.Desktop.Ui;

/// <summary>
/// Rounded rectangles drawn one over the other: a panel's drop shadow, its darker bottom edge and its face.
/// Drawn each whole, the middle of the panel is blended three or four times though only its top layer
/// shows there. So the ends (corners and what lies beside them) are drawn layer by layer as raylib would,
/// and the straight middle column, where every layer is a plain rectangle, as horizontal stripes of the
/// layers' colours already blended together: the same picture (to the rounding of a channel) for about a
/// third of the pixels, which is what a software renderer pays for.
/// </summary>
public sealed class RoundedStack
{
    public const int MaxLayers = 4;

    /// <summary>A middle column narrower than this is not worth splitting the panel for.</summary>
    public const float MinColumn = 8f;

    private readonly Rectangle[] _rects = new Rectangle[MaxLayers];
    private readonly float[] _radii = new float[MaxLayers];
    private readonly Color[] _colors = new Color[MaxLayers];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    /// <summary>Adds a layer over the ones added before.</summary>
    public void Add(Rectangle rect, float radius, Color color)
    {
        if (Count == MaxLayers)
        {
            throw new InvalidOperationException($"A rounded stack holds at most {MaxLayers} layers.");
        }
        _rects[Count] = rect;
        _radii[Count] = radius <= 0.5f || rect.Width < 1f || rect.Height < 1f ? 0f : MathF.Min(radius, MathF.Min(rect.Width, rect.Height) * 0.5f);
        _colors[Count] = color;
        Count++;
    }

    public void Draw()
    {
        var (left, right) = Column();
        if (right - left < MinColumn)
        {
            for (var i = 0; i < Count; i++)
            {
                Rounded(_rects[i], _radii[i], _colors[i]);
            }
            return;
        }
        for (var i = 0; i < Count; i++)
        {
            Ends(_rects[i], _radii[i], left, right, _colors[i]);
        }
        Span<float> edges = stackalloc float[MaxLayers * 2];
        var n = StripeEdges(edges);
        Span<Color> covering = stackalloc Color[MaxLayers];
        for (var e = 0; e + 1 < n; e++)
        {
            var top = edges[e];
            var bottom = edges[e + 1];
            var k = 0;
            for (var i = 0; i < Count; i++)
            {
                if (_rects[i].Y <= top && _rects[i].Y + _rects[i].Height >= bottom)
                {
                    covering[k++] = _colors[i];
                }
            }
            if (k > 0)
            {
                Raylib.DrawRectangleRec(new Rectangle(left, top, right - left, bottom - top), Over(covering[..k]));
            }
        }
    }

    /// <summary>The x range where every layer is past its corners: there each one is a plain rectangle.</summary>
    public (float Left, float Right) Column()
    {
        var left = float.MinValue;
        var right = float.MaxValue;
        for (var i = 0; i < Count; i++)
        {
            left = MathF.Max(left, _rects[i].X + _radii[i]);
            right = MathF.Min(right, _rects[i].X + _rects[i].Width - _radii[i]);
        }
        return (left, right);
    }

    /// <summary>The layers' tops and bottoms in order, each once: the stripes lie between them.</summary>
    public int StripeEdges(Span<float> edges)
    {
        var n = 0;
        for (var i = 0; i < Count; i++)
        {
            n = Insert(edges, n, _rects[i].Y);
            n = Insert(edges, n, _rects[i].Y + _rects[i].Height);
        }
        return n;
    }

    private static int Insert(Span<float> sorted, int n, float v)
    {
        var at = 0;
        while (at < n && sorted[at] < v)
        {
            at++;
        }
        if (at < n && sorted[at] == v)
        {
            return n;
        }
        for (var i = n; i > at; i--)
        {
            sorted[i] = sorted[i - 1];
        }
        sorted[at] = v;
        return n + 1;
    }

    /// <summary>
    /// The one colour that, blended once over anything, gives what the colours blended in turn over it
    /// give (the first at the bottom): its alpha is the covered share, its colour their mix.
    /// </summary>
    public static Color Over(ReadOnlySpan<Color> bottomToTop)
    {
        var premultiplied = Vector3.Zero;
        var through = 1f;
        for (var i = bottomToTop.Length - 1; i >= 0; i--)
        {
            var c = bottomToTop[i];
            var a = c.A / 255f;
            premultiplied += through * a * new Vector3(c.R, c.G, c.B);
            through *= 1f - a;
        }
        var alpha = 1f - through;
        if (alpha <= 0f)
        {
            return new Color(0, 0, 0, 0);
        }
        var rgb = premultiplied / alpha;
        return new Color(
            (byte)Math.Clamp(rgb.X + 0.5f, 0f, 255f),
            (byte)Math.Clamp(rgb.Y + 0.5f, 0f, 255f),
            (byte)Math.Clamp(rgb.Z + 0.5f, 0f, 255f),
            (byte)Math.Clamp(alpha * 255f + 0.5f, 0f, 255f));
    }

    /// <summary>A rounded rectangle as raylib draws it, with its corners' segments chosen for its radius.</summary>
    public static void Rounded(Rectangle r, float radius, Color color)
    {
        if (radius <= 0.5f)
        {
            Raylib.DrawRectangleRec(r, color);
            return;
        }
        var min = MathF.Min(r.Width, r.Height);
        var roundness = Math.Clamp(radius * 2f / min, 0f, 1f);
        Raylib.DrawRectangleRounded(r, roundness, Segments(radius), color);
    }

    private static int Segments(float radius) => ArcSteps.For(radius, 90f, 4, 16);

    // The layer outside the column: its four corners and side strips, as raylib's rounded rectangle
    // draws them, and the straight parts between the corners and the column.
    private static void Ends(Rectangle r, float radius, float left, float right, Color color)
    {
        var x1 = r.X + r.Width;
        var y1 = r.Y + r.Height;
        if (radius > 0f)
        {
            var segments = Segments(radius);
            Raylib.DrawCircleSector(new Vector2(r.X + radius, r.Y + radius), radius, 180f, 270f, segments, color);
            Raylib.DrawCircleSector(new Vector2(x1 - radius, r.Y + radius), radius, 270f, 360f, segments, color);
            Raylib.DrawCircleSector(new Vector2(x1 - radius, y1 - radius), radius, 0f, 90f, segments, color);
            Raylib.DrawCircleSector(new Vector2(r.X + radius, y1 - radius), radius, 90f, 180f, segments, color);
            Raylib.DrawRectangleRec(new Rectangle(r.X, r.Y + radius, radius, r.Height - 2f * radius), color);
            Raylib.DrawRectangleRec(new Rectangle(x1 - radius, r.Y + radius, radius, r.Height - 2f * radius), color);
        }
        if (left > r.X + radius)
        {
            Raylib.DrawRectangleRec(new Rectangle(r.X + radius, r.Y, left - (r.X + radius), r.Height), color);
        }
        if (x1 - radius > right)
        {
            Raylib.DrawRectangleRec(new Rectangle(right, r.Y, x1 - radius - right, r.Height), color);
        }
    }
}
