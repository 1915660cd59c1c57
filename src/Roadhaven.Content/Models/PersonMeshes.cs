/*
 * Builds a customer's body as six separate meshes plus the points they turn about, so a walk can
 * swing the limbs without rebuilding geometry. Make turns the height into a scale, has one helper
 * draw each kind of limb around its own pivot, and returns the meshes with the pivots measured
 * from the ground between the feet. Placing each mesh at its pivot gives the standing figure.
 * PersonFarFigure reads the same pivots for its simpler version, so proportions changed here
 * should be compared with the sizes written there.
 */
using System.Numerics;
using Roadhaven.Engine.Rendering;

namespace Roadhaven.Content.Models;

/// <summary>The six limb meshes of one customer body, each in the space of its pivot.</summary>
internal sealed record PersonMeshes(
    Mesh Body,
    Mesh Head,
    Mesh LeftLeg,
    Mesh RightLeg,
    Mesh LeftArm,
    Mesh RightArm,
    Vector3 HipPivot,
    Vector3 NeckPivot,
    Vector3 LeftHipPivot,
    Vector3 RightHipPivot,
    Vector3 LeftShoulderPivot,
    Vector3 RightShoulderPivot)
{
    /// <summary>The six limbs.</summary>
    public static PersonMeshes Make(PersonLook look, int index)
    {
        // All sizes are given for a body 1.72 tall and scaled from there: a height of 1.29 gives s
        // = 0.75 and hips at 0.66. PersonFarFigure uses the same divisor, which keeps near and far
        // figures equally tall.
        var s = look.Height / 1.72f;
        var hipY = 0.88f * s;
        var shoulderY = 1.40f * s;
        var neckY = 1.45f * s;
        var name = "Person" + index + "/";
        // Arguments follow the record's order; six meshes and six vectors in a row mean a swapped
        // pair would still compile. Left is -X. Both legs have the same shape, as their sideways
        // offset is only in the pivots.
        return new PersonMeshes(
            Torso(look, s, hipY, shoulderY, neckY).Build(name + "Body"),
            HeadMesh(look, s).Build(name + "Head"),
            Leg(look, s, hipY).Build(name + "LeftLeg"),
            Leg(look, s, hipY).Build(name + "RightLeg"),
            Arm(look, s, -1f).Build(name + "LeftArm"),
            Arm(look, s, 1f).Build(name + "RightArm"),
            new Vector3(0f, hipY, 0f),
            new Vector3(0f, neckY, 0f),
            new Vector3(-0.095f * s, hipY, 0f),
            new Vector3(0.095f * s, hipY, 0f),
            new Vector3(-0.235f * s, shoulderY, 0f),
            new Vector3(0.235f * s, shoulderY, 0f));
    }

    /// <summary>Torso from the hips up, in hip space.</summary>
    private static MeshBuilder Torso(PersonLook look, float s, float hipY, float shoulderY, float neckY)
    {
        var b = new MeshBuilder();
        // Top of the shirt above the hips, 0.56 at s = 1; the bags are placed by it too.
        var top = shoulderY - hipY + 0.04f * s;
        b.RoundedBox(new Vector3(0f, -0.04f * s, 0f), new Vector3(0.34f * s, 0.16f * s, 0.21f * s), 0.05f * s, look.Legs);
        // The unscaled 0.01 and 0.02 put the shirt's lower edge at 0.02 and its upper edge exactly
        // at top, whatever the scale.
        b.RoundedBox(new Vector3(0f, top * 0.5f + 0.01f, 0f), new Vector3(0.42f * s, top - 0.02f, 0.25f * s), 0.09f * s, look.Shirt);
        // Belt in the shoes' colour, slightly wider than the hips so that it shows.
        b.Box(new Vector3(0f, 0.02f * s, 0f), new Vector3(0.35f * s, 0.04f * s, 0.215f * s), look.Shoes);
        // Long enough to end inside both shirt and head, which hides the joint.
        b.Cylinder(new Vector3(0f, neckY - hipY - 0.01f * s, 0f), 0.055f * s, 0.1f * s, 8, look.Skin);
        if (look.Skirt)
        {
            // Part of the torso, so it stays still while the legs swing beneath it.
            b.Cone(new Vector3(0f, -0.36f * s, 0f), 0.25f * s, 0.18f * s, 0.36f * s, 10, look.Legs);
        }
        switch (look.Bag)
        {
            case BagStyle.Backpack:
                b.RoundedBox(new Vector3(0f, top * 0.55f, -0.17f * s), new Vector3(0.3f * s, 0.36f * s, 0.13f * s), 0.04f * s, look.BagColour);
                b.Box(new Vector3(0f, top * 0.45f, -0.24f * s), new Vector3(0.2f * s, 0.12f * s, 0.03f * s), look.BagColour.Scaled(0.85f));
                break;
            case BagStyle.Shoulder:
                // The strap is a thin slab as wide and deep as the shirt, turned about 43 degrees
                // so that its low end points to the bag on the -X side.
                b.Box(new Vector3(0f, top * 0.55f, 0f), new Vector3(0.42f * s, 0.03f * s, 0.25f * s), look.BagColour.Scaled(0.8f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.75f));
                b.RoundedBox(new Vector3(-0.24f * s, 0.02f * s, 0.02f * s), new Vector3(0.08f * s, 0.2f * s, 0.24f * s), 0.03f * s, look.BagColour);
                break;
        }
        return b;
    }

    /// <summary>Head above the neck, in neck space: face towards +Z.</summary>
    private static MeshBuilder HeadMesh(PersonLook look, float s)
    {
        var b = new MeshBuilder();
        var r = 0.14f * s;
        var c = new Vector3(0f, 0.15f * s, 0.01f * s);
        b.Sphere(c, r, 5, 8, look.Skin, new Vector3(0.95f, 1.05f, 1f));
        // At 0.93 of the radius the eyes are half sunk in the head and stand out only a little.
        b.Box(c + new Vector3(-0.045f * s, 0.01f * s, r * 0.93f), new Vector3(0.025f * s, 0.035f * s, 0.02f * s), Palette.Chassis);
        b.Box(c + new Vector3(0.045f * s, 0.01f * s, r * 0.93f), new Vector3(0.025f * s, 0.035f * s, 0.02f * s), Palette.Chassis);
        b.Box(c + new Vector3(0f, -0.05f * s, r * 0.9f), new Vector3(0.05f * s, 0.015f * s, 0.02f * s), look.Skin.Scaled(0.8f));
        switch (look.HairStyle)
        {
            case HairStyle.Short:
                // Flattened and moved up and back: it rises just above the skull (0.154 against
                // 0.147 at s = 1) but stays behind the face.
                b.Sphere(c + new Vector3(0f, 0.045f * s, -0.02f * s), r * 1.04f, 4, 8, look.Hair, new Vector3(1f, 0.75f, 1f));
                break;
            case HairStyle.Long:
                b.Sphere(c + new Vector3(0f, 0.04f * s, -0.02f * s), r * 1.06f, 4, 8, look.Hair, new Vector3(1f, 0.8f, 1f));
                b.RoundedBox(c + new Vector3(0f, -0.1f * s, -0.07f * s), new Vector3(0.27f * s, 0.3f * s, 0.12f * s), 0.05f * s, look.Hair);
                break;
            case HairStyle.Bun:
                b.Sphere(c + new Vector3(0f, 0.04f * s, -0.02f * s), r * 1.04f, 4, 8, look.Hair, new Vector3(1f, 0.75f, 1f));
                b.Sphere(c + new Vector3(0f, 0.14f * s, -0.08f * s), 0.065f * s, 3, 7, look.Hair);
                break;
            default:
                // Reached by any style without a case above, such as Bald: a low band around the
                // back that leaves the crown bare.
                b.Sphere(c + new Vector3(0f, -0.01f * s, -0.05f * s), r * 1.02f, 3, 8, look.Hair, new Vector3(1f, 0.45f, 0.85f));
                break;
        }
        switch (look.Hat)
        {
            case HatStyle.Cap:
                // Tops out at 0.165, above the short and long hair, so they don't poke through.
                b.Sphere(c + new Vector3(0f, 0.06f * s, -0.01f * s), r * 1.07f, 3, 8, look.HatColour, new Vector3(1f, 0.7f, 1f));
                b.Box(c + new Vector3(0f, 0.07f * s, 0.15f * s), new Vector3(0.2f * s, 0.02f * s, 0.14f * s), look.HatColour.Scaled(0.85f));
                break;
            case HatStyle.SunHat:
                b.Cylinder(c + new Vector3(0f, 0.08f * s, 0f), 0.27f * s, 0.02f * s, 12, look.HatColour);
                b.Cylinder(c + new Vector3(0f, 0.13f * s, 0f), 0.14f * s, 0.1f * s, 10, look.HatColour);
                // The band is 0.005 wider than the crown, otherwise it would be hidden inside it.
                b.Cylinder(c + new Vector3(0f, 0.1f * s, 0f), 0.145f * s, 0.03f * s, 10, Palette.TailLight);
                break;
        }
        return b;
    }

    /// <summary>A leg hanging from its hip pivot down to the shoe.</summary>
    private static MeshBuilder Leg(PersonLook look, float s, float hipY)
    {
        var b = new MeshBuilder();
        var length = hipY - 0.06f * s;
        var r = 0.085f * s;
        // Shorts and skirts cover 45 percent of the leg; otherwise the cloth reaches the shoe and
        // the skin part is skipped.
        var upper = look.Shorts || look.Skirt ? length * 0.45f : length;
        // The extra r carries the capsule past hip and knee, so it overlaps the torso and the
        // lower leg and no gap opens there.
        b.Capsule(new Vector3(0f, -upper * 0.5f, 0f), r, upper + r, 8, look.Legs);
        if (upper < length)
        {
            b.Capsule(new Vector3(0f, -(upper + length) * 0.5f, 0f), r * 0.85f, length - upper + r, 8, look.Skin);
        }
        // Measured back down from the hip, so the sole lands at ground level; the shift along +Z
        // makes the toes point forward.
        b.RoundedBox(new Vector3(0f, -hipY + 0.045f * s, 0.04f * s), new Vector3(0.13f * s, 0.1f * s, 0.25f * s), 0.035f * s, look.Shoes);
        return b;
    }

    /// <summary>An arm hanging from its shoulder pivot: sleeve, forearm and hand.</summary>
    private static MeshBuilder Arm(PersonLook look, float s, float side)
    {
        var b = new MeshBuilder();
        var r = 0.066f * s;
        // Side is -1 or 1 and moves the forearm and hand outwards, with the sleeve going half as
        // far, so the arm slants slightly away from the body.
        var tilt = side * 0.02f * s;
        b.Capsule(new Vector3(tilt * 0.5f, -0.12f * s, 0f), r * 1.1f, 0.28f * s, 8, look.Shirt);
        b.Capsule(new Vector3(tilt, -0.36f * s, 0f), r * 0.9f, 0.32f * s, 8, look.Skin);
        b.Sphere(new Vector3(tilt, -0.56f * s, 0.01f * s), 0.065f * s, 3, 6, look.Skin);
        return b;
    }
}
