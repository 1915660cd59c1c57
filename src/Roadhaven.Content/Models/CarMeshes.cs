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

    public static void Body(MeshBuilder b, Color paint)
    {
        b.RoundedBox(new Vector3(0f, 0.62f, 0f), new Vector3(1.66f, 0.56f, 3.6f), 0.14f, paint);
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
            b.Box(new Vector3(s * 0.55f, 0.7f, 1.8f), new Vector3(0.3f, 0.12f, 0.03f), Palette.Headlight);
            b.Box(new Vector3(s * 0.6f, 0.72f, -1.8f), new Vector3(0.22f, 0.12f, 0.03f), Palette.TailLight);
            b.Box(new Vector3(s * 0.86f, 1.0f, 0.6f), new Vector3(0.1f, 0.08f, 0.14f), paint.Scaled(0.9f));
        }
        b.RoundedBox(new Vector3(0f, 0.42f, 1.8f), new Vector3(1.72f, 0.16f, 0.12f), 0.04f, Palette.DarkTrim);
        b.RoundedBox(new Vector3(0f, 0.42f, -1.8f), new Vector3(1.72f, 0.16f, 0.12f), 0.04f, Palette.DarkTrim);
        b.Box(new Vector3(0f, 0.55f, 1.84f), new Vector3(0.7f, 0.14f, 0.02f), Palette.DarkTrim);
    }

    public static void Wheel(MeshBuilder b)
    {
        b.Cylinder(Vector3.Zero, WheelRadius, WheelWidth, 14, Palette.Tyre, Vector3.UnitX);
        b.Cylinder(Vector3.Zero, WheelRadius * 0.6f, WheelWidth + 0.02f, 10, Palette.Hub, Vector3.UnitX);
        b.Cylinder(Vector3.Zero, WheelRadius * 0.2f, WheelWidth + 0.04f, 6, Palette.Chrome, Vector3.UnitX);
    }
}
