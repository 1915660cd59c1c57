using System.Numerics;
using Roadhaven.Engine.Rendering;

namespace Roadhaven.Content.Models;

/// <summary>
/// A customer far from the camera: the whole figure standing, in one mesh of a few boxes in the body's
/// colours (shoes, legs, shirt, head, hair or hat, bag), so it costs one draw instead of one per limb.
/// Drawn in the space of the hip pivot, where the body limb sits; the faces one box buries in another go.
/// </summary>
internal static class PersonFarFigure
{
    /// <param name="legDegrees">The left leg's pitch (the right one swings the other way).</param>
    /// <param name="armDegrees">The right arm's pitch (the left one swings the other way).</param>
    public static Mesh Make(PersonLook look, PersonMeshes limbs, float legDegrees, float armDegrees, string name)
    {
        var s = look.Height / 1.72f;
        var hipY = limbs.HipPivot.Y;
        var shoulderY = limbs.LeftShoulderPivot.Y;
        var neckY = limbs.NeckPivot.Y;
        var toHip = Matrix4x4.CreateTranslation(-limbs.HipPivot);
        var b = new FarBoxes(new MeshBuilder());
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var hip = side < 0f ? limbs.LeftHipPivot : limbs.RightHipPivot;
            b.Builder.Transform = Swung(hip, side < 0f ? legDegrees : -legDegrees) * toHip;
            var x = hip.X;
            b.Box(new Vector3(x, 0.05f * s, 0.04f * s), new Vector3(0.13f * s, 0.1f * s, 0.25f * s), look.Shoes);
            var knee = look.Shorts || look.Skirt ? hipY * 0.55f : 0.1f * s;
            if (knee > 0.1f * s)
            {
                Column(b, new Vector3(x, 0f, 0f), 0.1f * s, knee, 0.13f * s, look.Skin);
            }
            Column(b, new Vector3(x, 0f, 0f), knee, hipY, 0.15f * s, look.Legs);
            // Arms hang from the shoulders: sleeve, then bare forearm and hand.
            var shoulder = side < 0f ? limbs.LeftShoulderPivot : limbs.RightShoulderPivot;
            b.Builder.Transform = Swung(shoulder, side < 0f ? -armDegrees : armDegrees) * toHip;
            Column(b, new Vector3(shoulder.X, 0f, 0f), shoulderY - 0.28f * s, shoulderY + 0.04f * s, 0.12f * s, look.Shirt);
            Column(b, new Vector3(shoulder.X, 0f, 0.01f * s), shoulderY - 0.62f * s, shoulderY - 0.28f * s, 0.1f * s, look.Skin);
        }
        b.Builder.Transform = toHip;
        if (look.Skirt)
        {
            Span<Vector3> bottom = [new(-0.22f * s, hipY - 0.36f * s, -0.2f * s), new(0.22f * s, hipY - 0.36f * s, -0.2f * s), new(0.22f * s, hipY - 0.36f * s, 0.2f * s), new(-0.22f * s, hipY - 0.36f * s, 0.2f * s)];
            Span<Vector3> top = [new(-0.17f * s, hipY, -0.13f * s), new(0.17f * s, hipY, -0.13f * s), new(0.17f * s, hipY, 0.13f * s), new(-0.17f * s, hipY, 0.13f * s)];
            Solids.Hexahedron(b.Builder, bottom, top, look.Legs);
        }
        b.Box(new Vector3(0f, hipY - 0.04f * s, 0f), new Vector3(0.34f * s, 0.16f * s, 0.21f * s), look.Legs);
        Column(b, Vector3.Zero, hipY + 0.04f * s, shoulderY + 0.04f * s, 0.42f * s, look.Shirt, 0.25f * s);
        Head(b, look, s, neckY);
        Bag(b, look, s, hipY, shoulderY);
        // Seen from above on the park's ground: undersides never show.
        b.Builder.DropFacesTurnedTo(-Vector3.UnitY, 0.9f);
        return b.Build(name);
    }

    // A limb pitched about its pivot, as the walk swings it.
    private static Matrix4x4 Swung(Vector3 pivot, float degrees) =>
        Matrix4x4.CreateTranslation(-pivot)
        * Matrix4x4.CreateFromQuaternion(Engine.Core.EulerMath.FromEuler(degrees, 0f, 0f))
        * Matrix4x4.CreateTranslation(pivot);

    private static void Head(FarBoxes b, PersonLook look, float s, float neckY)
    {
        var c = new Vector3(0f, neckY + 0.15f * s, 0.01f * s);
        var size = new Vector3(0.26f, 0.29f, 0.27f) * s;
        b.Box(c, size, look.Skin);
        var top = c.Y + size.Y * 0.5f;
        switch (look.HairStyle)
        {
            case HairStyle.Long:
                b.Box(new Vector3(0f, top - 0.02f * s, -0.01f * s), new Vector3(0.29f, 0.08f, 0.3f) * s, look.Hair);
                b.Box(new Vector3(0f, c.Y - 0.07f * s, -0.1f * s), new Vector3(0.28f, 0.34f, 0.1f) * s, look.Hair);
                break;
            case HairStyle.Bald:
                b.Box(new Vector3(0f, c.Y - 0.01f * s, -0.06f * s), new Vector3(0.28f, 0.1f, 0.18f) * s, look.Hair);
                break;
            default:
                b.Box(new Vector3(0f, top - 0.02f * s, -0.02f * s), new Vector3(0.28f, 0.08f, 0.29f) * s, look.Hair);
                if (look.HairStyle == HairStyle.Bun)
                {
                    b.Box(new Vector3(0f, top + 0.02f * s, -0.09f * s), new Vector3(0.1f, 0.09f, 0.1f) * s, look.Hair);
                }
                break;
        }
        switch (look.Hat)
        {
            case HatStyle.Cap:
                b.Box(new Vector3(0f, top + 0.02f * s, 0f), new Vector3(0.29f, 0.06f, 0.29f) * s, look.HatColour);
                b.Box(new Vector3(0f, top + 0.0f * s, 0.19f * s), new Vector3(0.2f, 0.02f, 0.12f) * s, look.HatColour.Scaled(0.85f));
                break;
            case HatStyle.SunHat:
                b.Box(new Vector3(0f, top - 0.01f * s, 0f), new Vector3(0.5f, 0.02f, 0.5f) * s, look.HatColour);
                b.Box(new Vector3(0f, top + 0.04f * s, 0f), new Vector3(0.27f, 0.1f, 0.27f) * s, look.HatColour);
                break;
        }
    }

    private static void Bag(FarBoxes b, PersonLook look, float s, float hipY, float shoulderY)
    {
        var top = shoulderY - hipY + 0.04f * s;
        switch (look.Bag)
        {
            case BagStyle.Backpack:
                b.Box(new Vector3(0f, hipY + top * 0.55f, -0.18f * s), new Vector3(0.3f, 0.36f, 0.13f) * s, look.BagColour);
                break;
            case BagStyle.Shoulder:
                b.Box(new Vector3(-0.25f * s, hipY + 0.02f * s, 0.02f * s), new Vector3(0.08f, 0.2f, 0.24f) * s, look.BagColour);
                break;
        }
    }

    /// <summary>An upright box on the ground plane point <paramref name="at"/>, from height y0 to y1.</summary>
    private static void Column(FarBoxes b, Vector3 at, float y0, float y1, float width, Color colour, float? depth = null) =>
        b.Box(new Vector3(at.X, (y0 + y1) * 0.5f, at.Z), new Vector3(width, y1 - y0, depth ?? width), colour);
}
