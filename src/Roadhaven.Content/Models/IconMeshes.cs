using System.Numerics;
using Roadhaven.Engine.Rendering;

namespace Roadhaven.Content.Models;

/// <summary>
/// Icons and effect shapes drawn in code, standing in the XY plane with their face towards +Z (a node
/// turned to look at the camera shows them face-on), centred on the origin, about 1 m across.
/// </summary>
internal static class IconMeshes
{
    private static readonly Color Bubble = Color.FromHex("#BFE6FF");
    private static readonly Color WashBlue = Color.FromHex("#3FA3E0");
    private static readonly Color Wrench = Color.FromHex("#FF9F43");

    public static void Coin(MeshBuilder b)
    {
        b.Cylinder(Vector3.Zero, 0.45f, 0.1f, 18, Palette.CoinDark, Vector3.UnitZ);
        b.Cylinder(new Vector3(0f, 0f, 0.03f), 0.36f, 0.08f, 18, Palette.Coin, Vector3.UnitZ);
        Star(b, new Vector3(0f, 0f, 0.075f), 0.22f, 0.1f, 0.02f, Color.FromHex("#FFE48A"));
    }

    public static void Wash(MeshBuilder b)
    {
        Badge(b, WashBlue);
        b.Sphere(new Vector3(-0.1f, -0.08f, 0.12f), 0.2f, 4, 8, Bubble);
        b.Sphere(new Vector3(0.17f, 0.12f, 0.1f), 0.13f, 4, 8, Bubble);
        b.Sphere(new Vector3(0.12f, -0.2f, 0.09f), 0.08f, 3, 7, Bubble);
        b.Sphere(new Vector3(-0.16f, -0.02f, 0.27f), 0.05f, 3, 6, Palette.White);
        b.Sphere(new Vector3(0.12f, 0.16f, 0.2f), 0.03f, 3, 6, Palette.White);
    }

    public static void Repair(MeshBuilder b)
    {
        Badge(b, Wrench);
        WrenchHandleAndHead(b);
        var end = WrenchEnd;
        b.Cylinder(end, 0.075f, 0.05f, 10, Palette.Steel, Vector3.UnitZ);
        b.Cylinder(end + new Vector3(0f, 0f, 0.01f), 0.03f, 0.05f, 8, Wrench, Vector3.UnitZ);
    }

    /// <summary>
    /// The far icons: what shows of each shape face-on, one flat outline after another in the same order
    /// front to back. Icons are unlit, so a ball shows as nothing but its outline, and a disc as its cap.
    /// </summary>
    public static void CoinFar(MeshBuilder b)
    {
        FarDisc(b, new Vector3(0f, 0f, 0.05f), 0.45f, 9, CylinderStart, Palette.CoinDark);
        FarDisc(b, new Vector3(0f, 0f, 0.07f), 0.36f, 9, CylinderStart, Palette.Coin);
        Star(b, new Vector3(0f, 0f, 0.075f), 0.22f, 0.1f, 0.02f, Color.FromHex("#FFE48A"));
        DropBacks(b);
    }

    public static void WashFar(MeshBuilder b)
    {
        BadgeFar(b, WashBlue);
        FarBall(b, new Vector3(-0.1f, -0.08f, 0.12f), 0.2f, Bubble);
        FarBall(b, new Vector3(0.17f, 0.12f, 0.1f), 0.13f, Bubble);
        FarBall(b, new Vector3(0.12f, -0.2f, 0.09f), 0.08f, Bubble);
        FarBall(b, new Vector3(-0.16f, -0.02f, 0.27f), 0.05f, Palette.White);
        FarBall(b, new Vector3(0.12f, 0.16f, 0.2f), 0.03f, Palette.White);
    }

    public static void RepairFar(MeshBuilder b)
    {
        BadgeFar(b, Wrench);
        WrenchHandleAndHead(b);
        DropBacks(b);
        var end = WrenchEnd;
        FarDisc(b, end + new Vector3(0f, 0f, 0.025f), 0.075f, 6, CylinderStart, Palette.Steel);
        FarDisc(b, end + new Vector3(0f, 0f, 0.035f), 0.03f, 6, CylinderStart, Wrench);
    }

    /// <summary>A five-pointed star, 1 m across, 0.12 m thick: the purchase and level-up sparkle.</summary>
    public static void StarShape(MeshBuilder b) => Star(b, Vector3.Zero, 0.5f, 0.22f, 0.12f, Palette.Coin);

    /// <summary>A little cluster of paper flakes in the party colours, about 0.5 m across.</summary>
    public static void Confetti(MeshBuilder b)
    {
        Color[] colours = [Palette.TailLight, Palette.Coin, Palette.Sea, Color.FromHex("#7CC36B"), Color.FromHex("#C9B6F0"), Color.FromHex("#FF9EC4")];
        for (var k = 0; k < colours.Length; k++)
        {
            var a = k * 2.4f;
            var p = new Vector3(MathF.Cos(a) * 0.18f, (k - 2.5f) * 0.06f, MathF.Sin(a) * 0.18f);
            var rot = Quaternion.CreateFromYawPitchRoll(a, a * 0.7f, a * 1.3f);
            b.Box(p, new Vector3(0.1f, 0.16f, 0.01f), colours[k], rot);
        }
    }

    private static void Badge(MeshBuilder b, Color colour)
    {
        b.Cylinder(Vector3.Zero, 0.46f, 0.08f, 18, Palette.White, Vector3.UnitZ);
        b.Cylinder(new Vector3(0f, 0f, 0.02f), 0.38f, 0.08f, 18, colour, Vector3.UnitZ);
    }

    private static void BadgeFar(MeshBuilder b, Color colour)
    {
        FarDisc(b, new Vector3(0f, 0f, 0.04f), 0.46f, 9, CylinderStart, Palette.White);
        FarDisc(b, new Vector3(0f, 0f, 0.06f), 0.38f, 9, CylinderStart, colour);
    }

    // An open-end wrench lying corner to corner: a handle and a ring head with its mouth open.
    private static void WrenchHandleAndHead(MeshBuilder b)
    {
        var along = Vector3.Normalize(new Vector3(1f, 1f, 0f));
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 4f);
        var front = new Vector3(0f, 0f, 0.1f);
        b.Box(front - along * 0.04f, new Vector3(0.09f, 0.4f, 0.05f), Palette.Steel, tilt);
        var head = front + along * 0.2f;
        const int steps = 10;
        for (var k = 0; k < steps; k++)
        {
            var a0 = k * MathF.Tau / steps;
            var a1 = (k + 1) * MathF.Tau / steps;
            var mid = (a0 + a1) * 0.5f;
            var dir = new Vector3(MathF.Cos(mid), MathF.Sin(mid), 0f);
            if (Vector3.Dot(dir, along) > 0.75f)
            {
                continue;
            }
            var piece = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, mid);
            b.Box(head + dir * 0.1f, new Vector3(0.06f, 0.075f, 0.05f), Palette.Steel, piece);
        }
    }

    // The wrench's round end, on the handle's line.
    private static Vector3 WrenchEnd => new Vector3(0f, 0f, 0.1f) - Vector3.Normalize(new Vector3(1f, 1f, 0f)) * 0.24f;

    // Far away an icon is turned to the camera: its back and thin rims never show.
    private static void DropBacks(MeshBuilder b) => b.DropFaces((_, normal) => normal.Z < 0.3f);

    // A far builder's cylinder about Z puts its first corner here, at half its segments; a far disc keeps that outline.
    private const float CylinderStart = MathF.PI;

    // A far builder's ball outline face-on: a hexagon with a corner at the top; a dot a few pixels
    // across far away is as round with four.
    private const float DotRadius = 0.06f;

    private static void FarBall(MeshBuilder b, Vector3 centre, float radius, Color colour) =>
        FarDisc(b, centre, radius, radius < DotRadius ? 4 : 6, MathF.PI / 2f, colour);

    /// <summary>A flat regular polygon facing +Z, its first corner at <paramref name="start"/> (radians from +X), fanned from that corner.</summary>
    private static void FarDisc(MeshBuilder b, Vector3 centre, float radius, int corners, float start, Color colour)
    {
        var first = Corner(centre, radius, start);
        var step = MathF.Tau / corners;
        for (var k = 1; k < corners - 1; k++)
        {
            b.Triangle(first, Corner(centre, radius, start + k * step), Corner(centre, radius, start + (k + 1) * step), colour);
        }
    }

    private static Vector3 Corner(Vector3 centre, float radius, float angle) =>
        centre + new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius, 0f);

    private static void Star(MeshBuilder b, Vector3 centre, float outer, float inner, float depth, Color colour)
    {
        Span<Vector3> ring = stackalloc Vector3[10];
        for (var k = 0; k < 10; k++)
        {
            var a = MathF.PI / 2f + k * MathF.PI / 5f;
            var r = k % 2 == 0 ? outer : inner;
            ring[k] = centre + new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0f);
        }
        var front = centre + new Vector3(0f, 0f, depth * 0.5f);
        var back = centre - new Vector3(0f, 0f, depth * 0.5f);
        var lit = colour.Scaled(1.08f);
        for (var k = 0; k < 10; k++)
        {
            var a = ring[k];
            var c = ring[(k + 1) % 10];
            Span<Vector3> tri = [front, a, c];
            Solids.Facing(b, tri, Vector3.UnitZ, k % 2 == 0 ? lit : colour);
            Span<Vector3> rear = [back, c, a];
            Solids.Facing(b, rear, -Vector3.UnitZ, colour.Scaled(0.85f));
        }
    }
}
