/*
 * Draws each park prop by appending coloured primitives to a MeshBuilder that the caller owns and
 * later builds. The methods keep no state between calls and can run in any order; only PalmTree
 * relies on a helper, Frond, which lays out its faces polygon by polygon. Fence, gate, parking
 * lines, road and ground take their size from the caller, while the other props have fixed
 * dimensions. Neighbouring pieces are sunk slightly into each other or stand a little proud, so
 * changing one size usually means checking the piece it touches.
 */
using System.Numerics;
using Roadhaven.Engine.Rendering;

namespace Roadhaven.Content.Models;

/// <summary>Geometry of the park's decorations, origin on the ground at the prop's centre, front towards +Z.</summary>
internal static class ParkPropMeshes
{
    private static readonly Color Trunk = Color.FromHex("#B88A5A");
    private static readonly Color TrunkDark = Color.FromHex("#9C7248");
    private static readonly Color Leaf = Color.FromHex("#4DAF55");
    private static readonly Color LeafDark = Color.FromHex("#3C9447");
    private static readonly Color Soil = Color.FromHex("#8B6B4A");
    /// <summary>
    /// Same value as Palette.DarkTrim but a separate field, so changing one leaves the other as it
    /// is.
    /// </summary>
    private static readonly Color Post = Color.FromHex("#4B515B");
    private static readonly Color Lantern = Color.FromHex("#FFF1B8");
    private static readonly Color Coral = Color.FromHex("#FF8C7A");
    private static readonly Color Stone = Color.FromHex("#F4E7C8");
    private static readonly Color BushGreen = Color.FromHex("#58B25E");

    public static void PalmTree(MeshBuilder b)
    {
        // p is the foot of the next trunk piece and ends up as the crown's position.
        var p = Vector3.Zero;
        var lean = new Vector3(0.09f, 0f, 0.04f);
        for (var k = 0; k < 7; k++)
        {
            // Each piece narrows by 0.02 but the next starts only 0.017 thinner, so it begins
            // 0.003 wider than the top below it, which gives the ringed trunk. The radius runs
            // from 0.24 down to 0.118.
            var r0 = 0.24f - k * 0.017f;
            b.Cone(p, r0, r0 - 0.02f, 0.62f, 7, k % 2 == 0 ? Trunk : TrunkDark);
            // The step of 0.6 is shorter than the 0.62 piece, so the pieces overlap without gaps.
            // The sideways factor grows from 0.4 to 1.9, bending the trunk more towards the top;
            // after seven pieces the crown is at about (0.72, 4.2, 0.32).
            p += new Vector3(0f, 0.6f, 0f) + lean * (0.4f + k * 0.25f);
        }
        var top = p;
        b.Sphere(top + new Vector3(0f, 0.05f, 0f), 0.22f, 3, 6, LeafDark);
        for (var k = 0; k < 8; k++)
        {
            // Eight fronds 45 degrees apart. Length repeats every three (1.9, 2.15, 2.4) and
            // colour every two, so the crown doesn't look regular.
            var a = k * MathF.Tau / 8f + 0.2f;
            Frond(b, top, new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)), 1.9f + 0.25f * (k % 3), k % 2 == 0 ? Leaf : LeafDark);
        }
        for (var k = 0; k < 3; k++)
        {
            // Three nuts sit 0.2 out from the trunk's axis, just under the crown.
            var a = k * MathF.Tau / 3f;
            b.Sphere(top + new Vector3(MathF.Sin(a) * 0.2f, -0.15f, MathF.Cos(a) * 0.2f), 0.12f, 3, 6, Color.FromHex("#7A5230"));
        }
    }

    /// <summary>A palm frond: a tapered blade arching up and then drooping, in four segments.</summary>
    private static void Frond(MeshBuilder b, Vector3 root, Vector3 dir, float length, Color colour)
    {
        const int segments = 4;
        // Needs a dir that is not vertical: a cross product of zero would normalise to NaN.
        // PalmTree passes horizontal unit vectors.
        var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, dir));
        Span<Vector3> bottom = stackalloc Vector3[4];
        Span<Vector3> top = stackalloc Vector3[4];
        var prev = root;
        var prevHalf = 0.12f;
        for (var k = 1; k <= segments; k++)
        {
            var t = k / (float)segments;
            // Height along the blade as a share of half its length: about +0.01 at t = 0.25, -0.14
            // at 0.5, -0.44 at 0.75 and -0.9 at the tip. A frond 2 long therefore ends 0.9 below
            // its root.
            var rise = 0.35f * t - 1.25f * t * t;
            var point = root + dir * (length * t) + Vector3.UnitY * (rise * length * 0.5f);
            // Half-width swells from 0.12 at the root to 0.28 in the middle, and the tip is set to
            // 0.02 so it closes almost to a point.
            var half = k == segments ? 0.02f : 0.12f + 0.16f * MathF.Sin(t * MathF.PI);
            bottom[0] = prev - side * prevHalf;
            bottom[1] = prev + side * prevHalf;
            bottom[2] = point + side * half;
            bottom[3] = point - side * half;
            for (var c = 0; c < 4; c++)
            {
                top[c] = bottom[c] + new Vector3(0f, 0.04f, 0f);
            }
            var shade = k % 2 == 0 ? colour : colour.Scaled(1.08f);
            // Middle of the slab, 0.04 thick. Bottom and top list their corners in the same order,
            // so this point is what tells the two faces' outer sides apart.
            var inside = (bottom[0] + bottom[1] + bottom[2] + bottom[3]) * 0.25f + new Vector3(0f, 0.02f, 0f);
            Solids.Polygon(b, bottom, inside, shade);
            Solids.Polygon(b, top, inside, shade);
            for (var c = 0; c < 4; c++)
            {
                // The ends where two pieces of a frond meet lie inside it.
                if ((c == 0 && k > 1) || (c == 2 && k < segments))
                {
                    // Side c runs from corner c to c + 1: side 0 is the end nearer the root, side
                    // 2 the end nearer the tip. Only the first segment's root end and the last
                    // one's tip end are drawn.
                    continue;
                }
                var d = (c + 1) % 4;
                Span<Vector3> face = [bottom[c], bottom[d], top[d], top[c]];
                Solids.Polygon(b, face, inside, shade);
            }
            // The next segment starts from this end with the same width, which keeps the blade
            // continuous.
            prev = point;
            prevHalf = half;
        }
    }

    public static void Lamp(MeshBuilder b)
    {
        b.Cylinder(new Vector3(0f, 0.15f, 0f), 0.18f, 0.3f, 8, Post);
        b.Cylinder(new Vector3(0f, 1.8f, 0f), 0.07f, 3.2f, 8, Post);
        b.Box(new Vector3(0f, 3.35f, 0.25f), new Vector3(0.08f, 0.08f, 0.6f), Post);
        // The shade spans heights 3.1 to 3.35 under the arm's end; the lantern disc reaches down
        // to 3.05, so it shows below the rim.
        b.Cone(new Vector3(0f, 3.1f, 0.55f), 0.3f, 0.08f, 0.25f, 10, Post);
        b.Cylinder(new Vector3(0f, 3.08f, 0.55f), 0.22f, 0.06f, 10, Lantern);
    }

    public static void Fence(MeshBuilder b, float length)
    {
        // Rounds up so posts stand at most 1.2 apart: length 3 gives 4 posts, 1.0 apart. The
        // minimum of two keeps the division by posts - 1 below from being by zero.
        var posts = Math.Max(2, (int)MathF.Ceiling(length / 1.2f) + 1);
        for (var k = 0; k < posts; k++)
        {
            // The first and last posts are centred on the fence's ends, so they stick out half a
            // post beyond length.
            var x = -length * 0.5f + length * k / (posts - 1);
            b.Box(new Vector3(x, 0.45f, 0f), new Vector3(0.12f, 0.9f, 0.12f), Palette.White);
            b.Box(new Vector3(x, 0.93f, 0f), new Vector3(0.15f, 0.06f, 0.15f), Palette.White);
        }
        b.Box(new Vector3(0f, 0.35f, 0f), new Vector3(length, 0.08f, 0.05f), Stone);
        b.Box(new Vector3(0f, 0.7f, 0f), new Vector3(length, 0.08f, 0.05f), Stone);
    }

    public static void GateArch(MeshBuilder b, float width)
    {
        // Width is measured between the pillars' centres; the gap between the shafts is 0.65 less.
        var half = width * 0.5f;
        for (var s = -1; s <= 1; s += 2)
        {
            b.RoundedBox(new Vector3(s * half, 0.2f, 0f), new Vector3(0.9f, 0.4f, 0.9f), 0.08f, Stone.Scaled(0.92f));
            b.RoundedBox(new Vector3(s * half, 2.0f, 0f), new Vector3(0.65f, 3.6f, 0.65f), 0.1f, Stone);
            b.RoundedBox(new Vector3(s * half, 3.9f, 0f), new Vector3(0.85f, 0.22f, 0.85f), 0.06f, Palette.White);
            b.Sphere(new Vector3(s * half, 4.25f, 0f), 0.25f, 4, 8, Coral);
        }
        b.RoundedBox(new Vector3(0f, 3.55f, 0f), new Vector3(width + 0.4f, 1.0f, 0.3f), 0.08f, Palette.White);
        // The board is 0.15 deep on each side and the blue panels reach 0.17, so they stand 0.02
        // proud on front and back.
        b.Box(new Vector3(0f, 3.55f, 0.13f), new Vector3(width - 0.3f, 0.78f, 0.08f), Palette.Sea);
        b.Box(new Vector3(0f, 3.55f, -0.13f), new Vector3(width - 0.3f, 0.78f, 0.08f), Palette.Sea);
        for (var k = 0; k < 7; k++)
        {
            // Seven balls, evenly spaced from 0.4 inside one pillar's centre to 0.4 inside the
            // other's; dividing by 6 puts the last one exactly at the end.
            var x = -half + 0.4f + (width - 0.8f) * k / 6f;
            b.Sphere(new Vector3(x, 4.12f, 0f), 0.1f, 3, 6, k % 2 == 0 ? Coral : Palette.Coin);
        }
    }

    public static void Kiosk(MeshBuilder b)
    {
        b.Box(new Vector3(0f, 1.1f, 0f), new Vector3(2.4f, 2.2f, 2.2f), Palette.White);
        b.Box(new Vector3(0f, 1.45f, 1.11f), new Vector3(1.8f, 0.9f, 0.04f), Palette.Glass);
        b.Box(new Vector3(0f, 0.95f, 1.3f), new Vector3(2.0f, 0.1f, 0.45f), Palette.Wood);
        b.Box(new Vector3(0f, 0.5f, 1.12f), new Vector3(2.4f, 0.9f, 0.06f), Palette.Sea);
        for (var k = 0; k < 8; k++)
        {
            // Centre of strip k: eight strips of 0.3375 fill the 2.7 width edge to edge, the first
            // at x = -1.18.
            var x = -1.35f + 2.7f * (k + 0.5f) / 8f;
            // A positive turn about +X lowers the +Z edge, so the awning slopes down towards the
            // customer.
            var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.45f);
            b.Box(new Vector3(x, 2.15f, 1.4f), new Vector3(2.7f / 8f, 0.05f, 0.8f), k % 2 == 0 ? Coral : Palette.White, rot);
        }
        b.RoundedBox(new Vector3(0f, 2.3f, 0f), new Vector3(2.7f, 0.2f, 2.5f), 0.06f, Coral);
        b.Box(new Vector3(0f, 2.75f, 0.6f), new Vector3(1.6f, 0.55f, 0.1f), Palette.Coin);
        // An ice cream on the roof: the cone widens upwards from 0.05 to 0.22 and its top, at
        // 3.15, is hidden in the scoop.
        b.Cone(new Vector3(0f, 2.45f, -0.3f), 0.05f, 0.22f, 0.7f, 8, Palette.Wood);
        b.Sphere(new Vector3(0f, 3.25f, -0.3f), 0.25f, 4, 8, Color.FromHex("#FFB7C9"));
        b.Sphere(new Vector3(0.05f, 3.48f, -0.28f), 0.07f, 3, 6, Palette.TailLight);
    }

    public static void FlowerBed(MeshBuilder b)
    {
        b.RoundedBox(new Vector3(0f, 0.08f, 0f), new Vector3(2.2f, 0.16f, 1.1f), 0.12f, Stone);
        b.Box(new Vector3(0f, 0.17f, 0f), new Vector3(2.0f, 0.04f, 0.9f), Soil);
        Color[] petals = [Palette.TailLight, Palette.Coin, Color.FromHex("#FF9EC4"), Palette.White, Color.FromHex("#C9B6F0")];
        var k = 0;
        for (var i = 0; i < 5; i++)
        {
            for (var j = 0; j < 2; j++)
            {
                // The second row is shifted by 0.2, half the spacing, so its flowers stand in the
                // gaps of the first.
                var p = new Vector3(-0.8f + i * 0.4f + j * 0.2f, 0.19f, -0.2f + j * 0.4f);
                b.Cylinder(p + new Vector3(0f, 0.15f, 0f), 0.02f, 0.3f, 4, LeafDark);
                b.Sphere(p + new Vector3(0.06f, 0.08f, 0f), 0.08f, 2, 5, Leaf, new Vector3(1f, 0.5f, 1f));
                // k advances once per flower, so ten flowers go through the five petal colours
                // exactly twice.
                b.Sphere(p + new Vector3(0f, 0.33f, 0f), 0.1f, 3, 6, petals[k++ % petals.Length]);
                b.Sphere(p + new Vector3(0f, 0.36f, 0.06f), 0.04f, 2, 5, Palette.Coin);
            }
        }
    }

    public static void Bush(MeshBuilder b)
    {
        // The three big balls dip 0.08 to 0.1 below the ground, so the bush meets it with a broad
        // base.
        b.Sphere(new Vector3(0f, 0.45f, 0f), 0.55f, 4, 7, BushGreen);
        b.Sphere(new Vector3(0.45f, 0.32f, 0.1f), 0.4f, 4, 7, LeafDark);
        b.Sphere(new Vector3(-0.4f, 0.3f, -0.05f), 0.38f, 4, 7, Leaf);
        b.Sphere(new Vector3(0.1f, 0.75f, 0.15f), 0.3f, 3, 6, Leaf);
    }

    public static void Bench(MeshBuilder b)
    {
        for (var s = -1; s <= 1; s += 2)
        {
            b.Box(new Vector3(s * 0.7f, 0.22f, 0f), new Vector3(0.08f, 0.44f, 0.5f), Post);
            b.Box(new Vector3(s * 0.7f, 0.7f, -0.24f), new Vector3(0.08f, 0.5f, 0.06f), Post);
        }
        for (var k = 0; k < 3; k++)
        {
            // Slats 0.13 deep at a pitch of 0.16 leave gaps of 0.03.
            b.Box(new Vector3(0f, 0.46f, -0.16f + k * 0.16f), new Vector3(1.7f, 0.05f, 0.13f), Palette.Wood);
        }
        for (var k = 0; k < 2; k++)
        {
            b.Box(new Vector3(0f, 0.65f + k * 0.2f, -0.27f), new Vector3(1.7f, 0.13f, 0.05f), Palette.Wood);
        }
    }

    public static void ParkingLines(MeshBuilder b, Vector2 slot)
    {
        const float line = 0.12f;
        const float y = 0.01f;
        // Side lines are centred on the slot's edges, so slots placed one width apart share a
        // line. The +Z side stays open.
        var hx = slot.X * 0.5f;
        var hz = slot.Y * 0.5f;
        b.Box(new Vector3(-hx, y, 0f), new Vector3(line, 0.02f, slot.Y), Palette.White);
        b.Box(new Vector3(hx, y, 0f), new Vector3(line, 0.02f, slot.Y), Palette.White);
        // Longer by one line width, so it fills the outer corners of the side lines.
        b.Box(new Vector3(0f, y, -hz), new Vector3(slot.X + line, 0.02f, line), Palette.White);
    }

    public static void Padlock(MeshBuilder b)
    {
        b.RoundedBox(new Vector3(0f, 0.35f, 0f), new Vector3(0.8f, 0.65f, 0.3f), 0.1f, Palette.Coin);
        b.Box(new Vector3(0f, 0.35f, 0.0f), new Vector3(0.7f, 0.08f, 0.32f), Palette.CoinDark);
        b.Cylinder(new Vector3(0f, 0.42f, 0.16f), 0.08f, 0.04f, 8, Palette.Chassis, Vector3.UnitZ);
        b.Box(new Vector3(0f, 0.3f, 0.16f), new Vector3(0.06f, 0.14f, 0.04f), Palette.Chassis);
        const int steps = 7;
        for (var k = 0; k < steps; k++)
        {
            // Block k sits in the middle of its seventh of a half circle, from about 13 to 167
            // degrees, and is turned by the same angle to follow the shackle's curve.
            var a = MathF.PI * (k + 0.5f) / steps;
            var p = new Vector3(MathF.Cos(a) * 0.26f, 0.68f + MathF.Sin(a) * 0.26f, 0f);
            b.Box(p, new Vector3(0.13f, 0.13f, 0.1f), Palette.Steel, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, a));
        }
    }

    public static void Road(MeshBuilder b, float length, float width)
    {
        b.Box(new Vector3(0f, -0.02f, 0f), new Vector3(width, 0.04f, length), Palette.Asphalt);
        for (var s = -1; s <= 1; s += 2)
        {
            // Paint rises from the road's top at y = 0 to 0.004, so it isn't buried in the
            // asphalt.
            b.Box(new Vector3(s * (width * 0.5f - 0.2f), 0.002f, 0f), new Vector3(0.1f, 0.004f, length), Palette.White);
        }
        // One dash per 2 of length, rounded down but at least one, which also avoids dividing by
        // zero. Length 10 gives five dashes at -4, -2, 0, 2 and 4.
        var dashes = Math.Max(1, (int)(length / 2f));
        for (var k = 0; k < dashes; k++)
        {
            var z = -length * 0.5f + length * (k + 0.5f) / dashes;
            b.Box(new Vector3(0f, 0.002f, z), new Vector3(0.12f, 0.004f, 1f), Palette.White);
        }
    }

    /// <summary>
    /// Centred half its thickness down, so the top surface is at y = 0, where the props stand.
    /// </summary>
    public static void Ground(MeshBuilder b, Vector2 size, Color colour) =>
        b.Box(new Vector3(0f, -0.05f, 0f), new Vector3(size.X, 0.1f, size.Y), colour);
}
