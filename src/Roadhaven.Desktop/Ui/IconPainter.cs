/*
 * Draws a named icon out of circles, rings, rounded rectangles, triangles and straight bars. Draw
 * reduces the target rectangle to a centre c and a side s and hands both to the icon's own method,
 * where positions and sizes are fractions of s, so one set of numbers serves at different sizes.
 * Shapes are painted back to front, so the order of calls within an icon decides what covers what.
 * Mul multiplies the tint into the palette colours. Nothing is remembered between calls, but Draw
 * must run while raylib is drawing a frame.
 */
using System.Numerics;
using Raylib_cs;

namespace Roadhaven.Desktop.Ui;

/// <summary>
/// The game's icons, drawn from shapes in code. Icons with a colour of their own (the gold coin, the
/// yellow star) are tinted by the image colour; plain ones (check, close, arrow…) take it as it is.
/// </summary>
public static class IconPainter
{
    /// <summary>
    /// The palette is opaque and goes through Mul before use: a white tint shows these colours as
    /// written, and the tint's alpha alone sets their opacity.
    /// </summary>
    private static readonly Color Gold = new(255, 196, 41, 255);
    private static readonly Color GoldDark = new(214, 146, 20, 255);
    private static readonly Color GoldLight = new(255, 226, 120, 255);
    private static readonly Color Steel = new(150, 162, 178, 255);
    private static readonly Color SteelDark = new(96, 108, 124, 255);
    private static readonly Color Water = new(120, 205, 245, 255);

    /// <summary>
    /// These names must match the cases in Draw: the switch there has no default, so a name it
    /// lacks draws nothing and raises no error. The match is case-sensitive.
    /// </summary>
    public static bool IsIcon(string name) => name is "coin" or "star" or "wrench" or "padlock" or "bubbles" or "speed"
        or "circle" or "check" or "close" or "hand" or "arrow" or "pause" or "play" or "plus" or "heart" or "gear" or "sound";

    /// <summary>Draws the icon centred in the rectangle, square.</summary>
    public static void Draw(string name, Rectangle r, Color tint)
    {
        // The shorter side sets the size and the longer one only adds margin: a 100 by 60
        // rectangle at the origin gives s = 60 and c = (50, 30), so the icon's square spans x 20
        // to 80.
        var s = MathF.Min(r.Width, r.Height);
        var c = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        switch (name)
        {
            case "coin": Coin(c, s, tint); break;
            case "star": Star(c, s * 0.5f, Mul(new Color(255, 210, 50, 255), tint)); break;
            case "wrench": Wrench(c, s, tint); break;
            case "padlock": Padlock(c, s, tint); break;
            case "bubbles": Bubbles(c, s, tint); break;
            case "speed": Speed(c, s, tint); break;
            case "circle": Circle(c, s * 0.5f, tint); break;
            case "check": Check(c, s, tint); break;
            case "close": Close(c, s, tint); break;
            case "hand": Hand(c, s, tint); break;
            case "arrow": Arrow(c, s, tint); break;
            case "pause":
                // The bars cover -0.28 to -0.10 and 0.10 to 0.28 of s, which keeps the pair
                // centred with a gap of 0.2 s.
                Raylib.DrawRectangleRounded(new Rectangle(c.X - s * 0.28f, c.Y - s * 0.32f, s * 0.18f, s * 0.64f), 0.4f, 4, tint);
                Raylib.DrawRectangleRounded(new Rectangle(c.X + s * 0.1f, c.Y - s * 0.32f, s * 0.18f, s * 0.64f), 0.4f, 4, tint);
                break;
            case "play":
                // Top left, bottom left, tip runs counter-clockwise on screen, the winding raylib
                // fills; the reverse order would be culled and leave nothing visible.
                Raylib.DrawTriangle(c + new Vector2(-s * 0.25f, -s * 0.32f), c + new Vector2(-s * 0.25f, s * 0.32f), c + new Vector2(s * 0.32f, 0f), tint);
                break;
            case "plus":
                Raylib.DrawRectangleRounded(new Rectangle(c.X - s * 0.36f, c.Y - s * 0.09f, s * 0.72f, s * 0.18f), 0.5f, 4, tint);
                Raylib.DrawRectangleRounded(new Rectangle(c.X - s * 0.09f, c.Y - s * 0.36f, s * 0.18f, s * 0.72f), 0.5f, 4, tint);
                break;
            case "heart": Heart(c, s, tint); break;
            case "gear": Gear(c, s, tint); break;
            case "sound": Sound(c, s, tint); break;
        }
    }

    private static void Coin(Vector2 c, float s, Color tint)
    {
        var r = s * 0.5f;
        // The dark disc sits 0.08 r low and the gold one above it is slightly smaller, so dark
        // shows as a rim 0.12 r thick at the bottom (1.08 r against 0.96 r) and not at all at the
        // top.
        Circle(c + new Vector2(0f, r * 0.08f), r, Mul(GoldDark, tint));
        Circle(c, r * 0.96f, Mul(Gold, tint));
        Ring(c, r * 0.66f, r * 0.78f, 0f, 360f, Mul(GoldDark, tint));
        // A raised dollar-ish bar pair: two rounded bars read as a coin's mark at any size.
        Raylib.DrawRectangleRounded(new Rectangle(c.X - r * 0.13f, c.Y - r * 0.42f, r * 0.26f, r * 0.84f), 0.6f, 6, Mul(GoldLight, tint));
        Circle(c + new Vector2(-r * 0.45f, -r * 0.45f), r * 0.12f, Mul(new Color(255, 245, 200, 200), tint));
    }

    private static void Star(Vector2 c, float r, Color color)
    {
        Span<Vector2> p = stackalloc Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Starts at -90 degrees, which is straight up because y grows downwards, and steps by
            // 36 degrees. Even points are the tips and odd ones the inner corners, so i = 5,
            // straight down, is a notch between two tips.
            var a = -MathF.PI / 2f + i * MathF.PI / 5f;
            var rr = i % 2 == 0 ? r : r * 0.45f;
            p[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * rr;
        }
        // The star is not convex, so it is filled as ten slices around its centre. Taking the next
        // point before the current one gives the counter-clockwise winding, and the modulo joins
        // the last point back to the first.
        for (var i = 0; i < 10; i++)
        {
            // Clockwise on screen (y down) is what raylib's triangles want.
            Raylib.DrawTriangle(c, p[(i + 1) % 10], p[i], color);
        }
    }

    private static void Wrench(Vector2 c, float s, Color tint)
    {
        var steel = Mul(Steel, tint);
        var dark = Mul(SteelDark, tint);
        var a = c + new Vector2(-s * 0.3f, s * 0.3f);
        var b = c + new Vector2(s * 0.2f, -s * 0.2f);
        Bar(a, b, s * 0.16f, steel);
        Circle(a, s * 0.1f, steel);
        Circle(b, s * 0.22f, steel);
        // The jaw: a notch cut into the head.
        var notch = b + new Vector2(s * 0.1f, -s * 0.1f);
        // The origin is half the notch's size, so the rectangle is centred on the notch point and
        // turns about its middle; -45 degrees lines it up with the handle. It is dark paint over
        // the head, so it must come after the head's circle.
        Raylib.DrawRectanglePro(new Rectangle(notch.X, notch.Y, s * 0.2f, s * 0.16f), new Vector2(s * 0.1f, s * 0.08f), -45f, dark);
        Circle(a, s * 0.04f, dark);
    }

    private static void Padlock(Vector2 c, float s, Color tint)
    {
        var body = Mul(Gold, tint);
        var shackle = Mul(Steel, tint);
        // Angles grow clockwise from the right, so 180 to 360 is the upper half. The two posts
        // below continue the ring's band, 0.17 to 0.26 of s from the middle, down to -0.02 s.
        Ring(c + new Vector2(0f, -s * 0.1f), s * 0.17f, s * 0.26f, 180f, 360f, shackle);
        // The casts cut to whole pixels: at s = 40 a post 3.6 wide is drawn 3 wide.
        Raylib.DrawRectangle((int)(c.X - s * 0.26f), (int)(c.Y - s * 0.12f), (int)(s * 0.09f), (int)(s * 0.1f), shackle);
        Raylib.DrawRectangle((int)(c.X + s * 0.17f), (int)(c.Y - s * 0.12f), (int)(s * 0.09f), (int)(s * 0.1f), shackle);
        // Drawn after the shackle, because its top at -0.04 s hides the lower ends of the posts.
        Raylib.DrawRectangleRounded(new Rectangle(c.X - s * 0.34f, c.Y - s * 0.04f, s * 0.68f, s * 0.5f), 0.25f, 8, body);
        Circle(c + new Vector2(0f, s * 0.17f), s * 0.07f, Mul(GoldDark, tint));
        Raylib.DrawRectangle((int)(c.X - s * 0.03f), (int)(c.Y + s * 0.18f), (int)(s * 0.06f), (int)(s * 0.14f), Mul(GoldDark, tint));
    }

    private static void Bubbles(Vector2 c, float s, Color tint)
    {
        Bubble(c + new Vector2(-s * 0.14f, s * 0.12f), s * 0.26f, tint);
        Bubble(c + new Vector2(s * 0.22f, -s * 0.04f), s * 0.18f, tint);
        Bubble(c + new Vector2(-s * 0.02f, -s * 0.3f), s * 0.13f, tint);
    }

    private static void Bubble(Vector2 c, float r, Color tint)
    {
        Circle(c, r, Mul(new Color(190, 235, 255, 230), tint));
        // The ring's outer radius equals the disc's, so the outline lies inside the bubble and
        // does not enlarge it.
        Ring(c, r * 0.82f, r, 0f, 360f, Mul(Water, tint));
        Circle(c + new Vector2(-r * 0.35f, -r * 0.35f), r * 0.2f, Mul(Color.White, tint));
    }

    private static void Speed(Vector2 c, float s, Color tint)
    {
        for (var k = 0; k < 2; k++)
        {
            // The two chevrons span -0.26 to -0.02 and 0.02 to 0.26 of s, so the pair is centred.
            var x = c.X - s * 0.26f + k * s * 0.28f;
            var tip = new Vector2(x + s * 0.24f, c.Y);
            Bar(new Vector2(x, c.Y - s * 0.3f), tip, s * 0.12f, tint);
            Bar(new Vector2(x, c.Y + s * 0.3f), tip, s * 0.12f, tint);
            Circle(tip, s * 0.06f, tint);
        }
    }

    private static void Check(Vector2 c, float s, Color tint)
    {
        var a = c + new Vector2(-s * 0.3f, 0f);
        var b = c + new Vector2(-s * 0.08f, s * 0.22f);
        var d = c + new Vector2(s * 0.32f, -s * 0.24f);
        var w = s * 0.14f;
        Bar(a, b, w, tint);
        Bar(b, d, w, tint);
        // Bar ends are square; circles of half the stroke width round off the two ends and fill
        // the outer corner at the elbow b.
        Circle(a, w * 0.5f, tint);
        Circle(b, w * 0.5f, tint);
        Circle(d, w * 0.5f, tint);
    }

    private static void Close(Vector2 c, float s, Color tint)
    {
        var d = s * 0.26f;
        var w = s * 0.14f;
        Bar(c + new Vector2(-d, -d), c + new Vector2(d, d), w, tint);
        Bar(c + new Vector2(d, -d), c + new Vector2(-d, d), w, tint);
        Circle(c + new Vector2(-d, -d), w * 0.5f, tint);
        Circle(c + new Vector2(d, d), w * 0.5f, tint);
        Circle(c + new Vector2(d, -d), w * 0.5f, tint);
        Circle(c + new Vector2(-d, d), w * 0.5f, tint);
    }

    private static void Hand(Vector2 c, float s, Color tint)
    {
        // A pointing hand: palm, raised index finger, thumb.
        var skin = Mul(new Color(255, 224, 189, 255), tint);
        var line = Mul(new Color(120, 80, 60, 255), tint);
        Raylib.DrawRectangleRounded(new Rectangle(c.X - s * 0.08f, c.Y - s * 0.44f, s * 0.16f, s * 0.5f), 1f, 8, skin);
        Raylib.DrawRectangleRounded(new Rectangle(c.X - s * 0.24f, c.Y - s * 0.04f, s * 0.5f, s * 0.44f), 0.45f, 8, skin);
        Raylib.DrawRectangleRounded(new Rectangle(c.X - s * 0.36f, c.Y + s * 0.0f, s * 0.2f, s * 0.14f), 1f, 6, skin);
        // Outlines follow the fills so that no fill covers them. Their thickness is held at 1
        // pixel or more: at s = 20 the fraction alone would give 0.5.
        Raylib.DrawRectangleRoundedLinesEx(new Rectangle(c.X - s * 0.24f, c.Y - s * 0.04f, s * 0.5f, s * 0.44f), 0.45f, 8, MathF.Max(1f, s * 0.025f), line);
        Raylib.DrawRectangleRoundedLinesEx(new Rectangle(c.X - s * 0.08f, c.Y - s * 0.44f, s * 0.16f, s * 0.5f), 1f, 8, MathF.Max(1f, s * 0.025f), line);
    }

    private static void Arrow(Vector2 c, float s, Color tint)
    {
        // Points down: the tutorial arrow over what to tap. Rotate the image to point elsewhere.
        Raylib.DrawRectangleRounded(new Rectangle(c.X - s * 0.11f, c.Y - s * 0.42f, s * 0.22f, s * 0.46f), 0.3f, 4, tint);
        // The head starts at the centre line while the shaft runs on to 0.04 s below it, and this
        // overlap keeps a seam from showing between them.
        Raylib.DrawTriangle(c + new Vector2(-s * 0.32f, 0f), c + new Vector2(0f, s * 0.42f), c + new Vector2(s * 0.32f, 0f), tint);
    }

    private static void Heart(Vector2 c, float s, Color tint)
    {
        var red = Mul(new Color(240, 80, 100, 255), tint);
        // The lobes reach 0.37 s to either side and the triangle's top corners 0.36 s, so the
        // sides run on from the lobes almost without a step.
        Circle(c + new Vector2(-s * 0.17f, -s * 0.1f), s * 0.2f, red);
        Circle(c + new Vector2(s * 0.17f, -s * 0.1f), s * 0.2f, red);
        Raylib.DrawTriangle(c + new Vector2(-s * 0.36f, -s * 0.04f), c + new Vector2(0f, s * 0.38f), c + new Vector2(s * 0.36f, -s * 0.04f), red);
    }

    private static void Gear(Vector2 c, float s, Color tint)
    {
        for (var i = 0; i < 8; i++)
        {
            var a = i * 45f;
            // Each bar is centred on c and longer than the body is wide, so it shows a tooth at
            // both ends, 0.10 s beyond the body's radius of 0.33 s.
            Raylib.DrawRectanglePro(new Rectangle(c.X, c.Y, s * 0.18f, s * 0.86f), new Vector2(s * 0.09f, s * 0.43f), a, tint);
        }
        Circle(c, s * 0.33f, tint);
        // Translucent black laid over the body, not a real opening. It takes no tint, so its alpha
        // of 90 stays the same when the icon fades.
        Circle(c, s * 0.13f, new Color(0, 0, 0, 90));
    }

    private static void Sound(Vector2 c, float s, Color tint)
    {
        Raylib.DrawRectangle((int)(c.X - s * 0.34f), (int)(c.Y - s * 0.12f), (int)(s * 0.16f), (int)(s * 0.24f), tint);
        // The cone is a four-sided shape split along one diagonal into two triangles. It begins at
        // -0.2 s, inside the box that ends at -0.18 s, so the parts join.
        Raylib.DrawTriangle(c + new Vector2(-s * 0.2f, -s * 0.12f), c + new Vector2(-s * 0.2f, s * 0.12f), c + new Vector2(s * 0.02f, s * 0.3f), tint);
        Raylib.DrawTriangle(c + new Vector2(-s * 0.2f, -s * 0.12f), c + new Vector2(s * 0.02f, s * 0.3f), c + new Vector2(s * 0.02f, -s * 0.3f), tint);
        // Zero degrees points right, so -50 to 50 opens both waves away from the speaker.
        Ring(c + new Vector2(s * 0.04f, 0f), s * 0.16f, s * 0.22f, -50f, 50f, tint);
        Ring(c + new Vector2(s * 0.04f, 0f), s * 0.28f, s * 0.34f, -50f, 50f, tint);
    }

    private static void Circle(Vector2 c, float r, Color color) =>
        Raylib.DrawCircleSector(c, r, 0f, 360f, ArcSteps.For(r, 360f, 8, 36), color);

    /// <summary>
    /// Angles are in degrees. The step count follows the outer radius and the swept angle, so a
    /// short arc is not cut as finely as a full ring needs.
    /// </summary>
    private static void Ring(Vector2 c, float inner, float outer, float from, float to, Color color) =>
        Raylib.DrawRing(c, inner, outer, from, to, ArcSteps.For(outer, to - from, 4, 36), color);

    // A straight stroke as a rotated rectangle: the same quad as a raylib line, but drawn in quads like
    // every other shape, so it does not start a draw call of its own.
    private static void Bar(Vector2 a, Vector2 b, float width, Color color)
    {
        var d = b - a;
        var length = d.Length();
        // With no length there is no direction to turn the bar to, so nothing is drawn.
        if (length <= 0f || width <= 0f)
        {
            return;
        }
        var angle = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI);
        // The pivot is the middle of the bar's short edge and lands on a, so the centre line runs
        // from a to b: from (0, 0) to (10, 10) the length is 14.1 and the angle 45.
        Raylib.DrawRectanglePro(new Rectangle(a.X, a.Y, length, width), new Vector2(0f, width * 0.5f), angle, color);
    }

    /// <summary>
    /// Multiplies channel by channel with 255 as one, alpha included. The products are ints, so
    /// nothing overflows before the division, which rounds down: 196 with 128 gives 98.
    /// </summary>
    public static Color Mul(Color a, Color b) => new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));
}
