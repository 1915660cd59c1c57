using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;
using Roadhaven.Game.Park.Customers;

namespace Roadhaven.Content.Models;

/// <summary>
/// Park customers: low-poly figures about 1.7 m tall, origin at the feet, facing +Z. Each has child objects
/// "Body", "Head", "LeftLeg", "RightLeg", "LeftArm" and "RightArm", pivoted at the hips, neck and shoulders
/// so a walk cycle can swing them. Meshes are made once per body and shared.
/// </summary>
public static class PersonModels
{
    public const string BodyName = "Body";
    public const string HeadName = "Head";
    public const string LeftLegName = "LeftLeg";
    public const string RightLegName = "RightLeg";
    public const string LeftArmName = "LeftArm";
    public const string RightArmName = "RightArm";

    private static readonly PersonLook[] Looks =
    [
        new(C("#F2C9A0"), C("#FF8C7A"), C("#3D5A80"), C("#FFFFFF"), C("#6B4226"), HairStyle.Short, HatStyle.None, C("#FFFFFF"), BagStyle.None, C("#FFFFFF"), Shorts: true, Skirt: false, 1.74f),
        new(C("#C68B59"), C("#7FD6B8"), C("#FFD56B"), C("#E8505B"), C("#2B2B2B"), HairStyle.Long, HatStyle.SunHat, C("#F5E6C8"), BagStyle.Shoulder, C("#E39B1B"), Shorts: false, Skirt: true, 1.66f),
        new(C("#8D5524"), C("#7FB7E8"), C("#D8C3A5"), C("#5B4636"), C("#1F1A17"), HairStyle.Bun, HatStyle.None, C("#FFFFFF"), BagStyle.Backpack, C("#FF9F43"), Shorts: false, Skirt: false, 1.7f),
        new(C("#FFDBB5"), C("#C9B6F0"), C("#6C7A89"), C("#2E3A4A"), C("#E8C66A"), HairStyle.Short, HatStyle.Cap, C("#E8505B"), BagStyle.None, C("#FFFFFF"), Shorts: false, Skirt: false, 1.78f),
        new(C("#E0AC69"), C("#FFE08A"), C("#4CAF7D"), C("#8A6FD1"), C("#CFCFCF"), HairStyle.Bald, HatStyle.SunHat, C("#FFFFFF"), BagStyle.None, C("#FFFFFF"), Shorts: true, Skirt: false, 1.68f),
        new(C("#F1C27D"), C("#3FA98C"), C("#FF9EC4"), C("#FFFFFF"), C("#B5452B"), HairStyle.Long, HatStyle.None, C("#FFFFFF"), BagStyle.Shoulder, C("#8FD0F2"), Shorts: false, Skirt: true, 1.64f),
        new(C("#A8744F"), C("#FFFFFF"), C("#2F4858"), C("#FFB23F"), C("#3B2A20"), HairStyle.Short, HatStyle.Cap, C("#4FB6E3"), BagStyle.Backpack, C("#7CC36B"), Shorts: true, Skirt: false, 1.72f),
    ];

    /// <summary>Metres from the camera (at life size) past which a customer is drawn at the far level of detail.</summary>
    public const float FarDistance = 40f;

    // A limb gives way to the whole far figure a little farther out than the body does, so near the
    // line the figure may show twice for a frame but never without its legs.
    private const float LimbFarMargin = 1.5f;

    private static readonly Lazy<PersonMeshes>[] Meshes = MakeLazies();
    /// <summary>Steps of the walk a far figure is made in, from one leg forward to the other.</summary>
    public const int FarPoseCount = 5;

    private static readonly Lazy<Mesh[]>[] FarFigures = MakeFarLazies();

    /// <summary>How many different bodies there are; body indices run 0 to BodyCount − 1.</summary>
    public static int BodyCount => Looks.Length;

    public static GameObject Build(World world, int bodyIndex, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        if ((uint)bodyIndex >= (uint)Looks.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(bodyIndex), bodyIndex, $"Bodies run 0 to {Looks.Length - 1}.");
        }
        var meshes = Meshes[bodyIndex].Value;
        var material = new Material("Person", Color.White);
        var root = world.CreateObject("Customer", parent);
        // Far away the body draws the whole figure in one mesh, and the other limbs draw nothing.
        var poses = FarFigures[bodyIndex].Value;
        var body = Limb(world, root, BodyName, meshes.Body, poses[FarPoseCount / 2], meshes.HipPivot, material, FarDistance);
        var far = root.AddComponent<FarPoses>();
        far.body = body;
        far.poses = poses;
        body.CastsBlobShadow = true;
        body.ShadowRadius = 0.32f;
        var limbFar = FarDistance + LimbFarMargin;
        Limb(world, root, HeadName, meshes.Head, Mesh.Empty, meshes.NeckPivot, material, limbFar);
        Limb(world, root, LeftLegName, meshes.LeftLeg, Mesh.Empty, meshes.LeftHipPivot, material, limbFar);
        Limb(world, root, RightLegName, meshes.RightLeg, Mesh.Empty, meshes.RightHipPivot, material, limbFar);
        Limb(world, root, LeftArmName, meshes.LeftArm, Mesh.Empty, meshes.LeftShoulderPivot, material, limbFar);
        Limb(world, root, RightArmName, meshes.RightArm, Mesh.Empty, meshes.RightShoulderPivot, material, limbFar);
        return root;
    }

    /// <summary>Makes every body's meshes, near and far, now (a worker can do it while the window opens).</summary>
    public static void PrepareMeshes()
    {
        for (var k = 0; k < Looks.Length; k++)
        {
            _ = Meshes[k].Value;
            _ = FarFigures[k].Value;
        }
    }

    private static MeshRenderer Limb(World world, GameObject root, string name, Mesh mesh, Mesh far, Vector3 pivot, Material material, float farDistance)
    {
        var go = world.CreateObject(name, root);
        go.Transform.LocalPosition = pivot;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.FarMesh = far;
        renderer.FarDistance = farDistance;
        renderer.Material = material;
        return renderer;
    }

    private static Lazy<PersonMeshes>[] MakeLazies()
    {
        var lazies = new Lazy<PersonMeshes>[Looks.Length];
        for (var k = 0; k < lazies.Length; k++)
        {
            var index = k;
            lazies[k] = new Lazy<PersonMeshes>(() => PersonMeshes.Make(Looks[index], index));
        }
        return lazies;
    }

    private static Lazy<Mesh[]>[] MakeFarLazies()
    {
        var lazies = new Lazy<Mesh[]>[Looks.Length];
        for (var k = 0; k < lazies.Length; k++)
        {
            var index = k;
            lazies[k] = new Lazy<Mesh[]>(() =>
            {
                var meshes = Meshes[index].Value;
                var poses = new Mesh[FarPoseCount];
                for (var p = 0; p < poses.Length; p++)
                {
                    var swing = -1f + 2f * p / (FarPoseCount - 1);
                    poses[p] = PersonFarFigure.Make(Looks[index], meshes, swing * CustomerMotion.LegSwingDegrees, swing * CustomerMotion.ArmSwingDegrees, "Person" + index + "/Far" + p);
                }
                return poses;
            });
        }
        return lazies;
    }

    private static Color C(string hex) => Color.FromHex(hex);
}
