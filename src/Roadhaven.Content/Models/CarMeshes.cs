using System.Numerics;
using Roadhaven.Engine.Rendering;

namespace Roadhaven.Content.Models;

/// <summary>A small hatchback for the road loop: about 1.7 m wide, 3.6 m long; origin on the ground, +Z forward.</summary>
internal static class CarMeshes
{
    public const float WheelRadius = 0.3f;
    public const float WheelWidth = 0.2f;
    public const float AxleZ = 1.15f;
    public const float WheelX = 0.74f;

    // The lower body: wheels stand half in it.
    private const float BodyY = 0.62f;
    private const float BodyHeight = 0.56f;

    public static void Body(MeshBuilder b, Color paint) => Body(b, paint, far: false);

    private static void Body(MeshBuilder b, Color paint, bool far)
    {
        b.RoundedBox(new Vector3(0f, BodyY, 0f), new Vector3(1.66f, BodyHeight, 3.6f), 0.14f, paint);
        Span<Vector3> bottom =
        [
            new(-0.78f, 0.88f, -1.6f), new(0.78f, 0.88f, -1.6f), new(0.78f, 0.88f, 0.75f), new(-0.78f, 0.88f, 0.75f),
        ];
        Span<Vector3> top =
        [
            new(-0.68f, 1.42f, -1.45f), new(0.68f, 1.42f, -1.45f), new(0.68f, 1.42f, 0.2f), new(-0.68f, 1.42f, 0.2f),
        ];
        Solids.Hexahedron(b, bottom, top, paint);
        Span<Vector3> glassBottom =
        [
            new(-0.8f, 0.93f, -1.5f), new(0.8f, 0.93f, -1.5f), new(0.8f, 0.93f, 0.68f), new(-0.8f, 0.93f, 0.68f),
        ];
        Span<Vector3> glassTop =
        [
            new(-0.7f, 1.34f, -1.38f), new(0.7f, 1.34f, -1.38f), new(0.7f, 1.34f, 0.24f), new(-0.7f, 1.34f, 0.24f),
        ];
        Solids.Hexahedron(b, glassBottom, glassTop, Palette.Glass);
        b.Box(new Vector3(0f, 1.43f, -0.6f), new Vector3(1.3f, 0.03f, 1.5f), Palette.White);
        for (var s = -1; s <= 1; s += 2)
        {
            Plate(b, new Vector3(s * 0.55f, 0.7f, 1.8f), new Vector3(0.3f, 0.12f, 0.03f), Palette.Headlight, far);
            Plate(b, new Vector3(s * 0.6f, 0.72f, -1.8f), new Vector3(0.22f, 0.12f, 0.03f), Palette.TailLight, far);
            b.Box(new Vector3(s * 0.86f, 1.0f, 0.6f), new Vector3(0.1f, 0.08f, 0.14f), paint.Scaled(0.9f));
        }
        b.RoundedBox(new Vector3(0f, 0.42f, 1.8f), new Vector3(1.72f, 0.16f, 0.12f), 0.04f, Palette.DarkTrim);
        b.RoundedBox(new Vector3(0f, 0.42f, -1.8f), new Vector3(1.72f, 0.16f, 0.12f), 0.04f, Palette.DarkTrim);
        Plate(b, new Vector3(0f, 0.55f, 1.84f), new Vector3(0.7f, 0.14f, 0.02f), Palette.DarkTrim, far);
    }

    // A lamp or grille a few centimetres thick on the car's front or back; far away its thin rims
    // are less than a pixel, and only its face out of the car shows.
    private static void Plate(MeshBuilder b, Vector3 centre, Vector3 size, Color colour, bool far)
    {
        if (!far)
        {
            b.Box(centre, size, colour);
            return;
        }
        var h = size * 0.5f;
        var outward = MathF.Sign(centre.Z);
        var z = centre.Z + (outward * h.Z);
        Span<Vector3> face =
        [
            new(centre.X - h.X, centre.Y - h.Y, z), new(centre.X + h.X, centre.Y - h.Y, z),
            new(centre.X + h.X, centre.Y + h.Y, z), new(centre.X - h.X, centre.Y + h.Y, z),
        ];
        Solids.Facing(b, face, new Vector3(0f, 0f, outward), colour);
    }

    public static void Wheel(MeshBuilder b)
    {
        b.Cylinder(Vector3.Zero, WheelRadius, WheelWidth, 14, Palette.Tyre, Vector3.UnitX);
        b.Cylinder(Vector3.Zero, WheelRadius * 0.6f, WheelWidth + 0.02f, 10, Palette.Hub, Vector3.UnitX);
        b.Cylinder(Vector3.Zero, WheelRadius * 0.2f, WheelWidth + 0.04f, 6, Palette.Chrome, Vector3.UnitX);
    }

    /// <summary>
    /// The whole car far away (a coarse builder): the body with its lamps as flat faces, and of each
    /// wheel what shows from above and outside: the outer faces of tyre, hub and cap, and the tread
    /// below the body. The inner sides face the other wheel under the car, and the upper tread stands
    /// in the body.
    /// </summary>
    public static void Far(MeshBuilder b, Color paint)
    {
        Body(b, paint, far: true);
        foreach (var x in (ReadOnlySpan<float>)[-WheelX, WheelX])
        {
            foreach (var z in (ReadOnlySpan<float>)[-AxleZ, AxleZ])
            {
                FarWheel(b, new Vector3(x, WheelRadius, z), MathF.Sign(x));
            }
        }
        // Seen from above on the road: undersides never show.
        b.DropFacesTurnedTo(-Vector3.UnitY, 0.9f);
    }

    private static void FarWheel(MeshBuilder b, Vector3 centre, float side)
    {
        var outward = new Vector3(side, 0f, 0f);
        var half = WheelWidth * 0.5f;
        // A coarse builder's cylinder about X: half the segments, the first corner straight ahead (+Z).
        const int treadCorners = 7;
        var bodyBottom = BodyY - (BodyHeight * 0.5f);
        for (var k = 0; k < treadCorners; k++)
        {
            var d0 = RimPoint(k, treadCorners, WheelRadius);
            var d1 = RimPoint(k + 1, treadCorners, WheelRadius);
            if (centre.Y + ((d0.Y + d1.Y) * 0.5f) >= bodyBottom)
            {
                continue;
            }
            Span<Vector3> tread = [centre + d0 - (outward * half), centre + d1 - (outward * half), centre + d1 + (outward * half), centre + d0 + (outward * half)];
            Solids.Facing(b, tread, (d0 + d1) * 0.5f, Palette.Tyre);
        }
        Cap(b, centre + (outward * half), treadCorners, WheelRadius, outward, Palette.Tyre);
        Cap(b, centre + (outward * (half + 0.01f)), 6, WheelRadius * 0.6f, outward, Palette.Hub);
        Cap(b, centre + (outward * (half + 0.02f)), 6, WheelRadius * 0.2f, outward, Palette.Chrome);
    }

    private static void Cap(MeshBuilder b, Vector3 centre, int corners, float radius, Vector3 outward, Color colour)
    {
        Span<Vector3> rim = stackalloc Vector3[corners];
        for (var k = 0; k < corners; k++)
        {
            rim[k] = centre + RimPoint(k, corners, radius);
        }
        Solids.Facing(b, rim, outward, colour);
    }

    // Where the builder's cylinder about X puts its corners: ahead first, then downward.
    private static Vector3 RimPoint(int k, int corners, float radius)
    {
        var t = k * MathF.Tau / corners;
        return new Vector3(0f, -MathF.Sin(t) * radius, MathF.Cos(t) * radius);
    }
}
