/*
 * Makes one Prefab per van model, each with a factory that assembles a car for the wash. When a
 * factory runs, Build calls the given van builder, puts the wheels on pivots, measures the van and
 * places foam and suds from the measured box. Measuring must come before the foam, or the blobs'
 * own meshes would enlarge the box. The blobs share one mesh and one material, so altering either
 * affects all the cars.
 */
using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Physics;
using Roadhaven.Engine.Rendering;
using Roadhaven.Game.Wash;

namespace Roadhaven.Content.Scenes.Wash;

/// <summary>
/// The wash scene's car templates, one per van model: the van itself, its wheels turning through
/// <see cref="araba"/>, hidden foam blobs (named "Foam…", which the rinse washes away) and suds emitters.
/// </summary>
public static class WashCars
{
    public const string BlobPrefix = "Foam_";
    public const string SudsPrefix = "Suds";
    private const int BlobCount = 14;

    // The foam left on the van: the spray's soft clusters, a little see-through.
    private static readonly Mesh Blob = WashEffects.FoamPuff;
    private static readonly Material BlobMaterial = new("Foam", Color.FromHex("#FFFAFD").WithAlpha(0.88f)) { Emission = new Color(0.12f, 0.11f, 0.12f) };

    public static Prefab[] Templates(int count, Func<World, int, Transform, GameObject> buildVan)
    {
        var templates = new Prefab[count];
        for (var i = 0; i < count; i++)
        {
            // A for loop has one i for all its lambdas; without this copy each factory would later
            // see i equal to count.
            var index = i;
            templates[i] = new Prefab("WashCar" + index, w => Build(w, index, buildVan));
        }
        return templates;
    }

    private static GameObject Build(World world, int model, Func<World, int, Transform, GameObject> buildVan)
    {
        var root = world.CreateObject("Car");
        var van = buildVan(world, model, root.Transform);
        var car = root.AddComponent<araba>();
        car.wheels = SpinPivots(world, van);
        var (min, max) = Bounds(root);
        AddFoam(world, root, min, max);
        return root;
    }

    // The wheels turn -10 degrees a frame about their own x; turned half round on a pivot, that rolls
    // them forward as the car drives along +z.
    private static GameObject[] SpinPivots(World world, GameObject van)
    {
        string[] names = ["Wheel_FL", "Wheel_FR", "Wheel_RL", "Wheel_RR"];
        var pivots = new List<GameObject>();
        foreach (var n in names)
        {
            var wheel = van.Transform.FindDeep(n);
            if (wheel == null)
            {
                continue;
            }
            // The pivot sits at the wheel's centre with its x axis reversed, and the car gets the
            // pivots, not the wheels. Keeping the world pose on reparenting stops the wheel from
            // flipping with its pivot. Missing wheels only shorten the array.
            var pivot = world.CreateObject(n + "Spin", wheel.Parent);
            pivot.Transform.LocalPosition = wheel.LocalPosition;
            pivot.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
            wheel.SetParent(pivot.Transform, true);
            pivots.Add(pivot);
        }
        return [.. pivots];
    }

    private static (Vector3 Min, Vector3 Max) Bounds(GameObject root)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        Matrix4x4.Invert(root.Transform.WorldMatrix, out var toRoot);
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(true))
        {
            if (r.Mesh == null)
            {
                continue;
            }
            var m = r.Transform.WorldMatrix * toRoot;
            for (var k = 0; k < 8; k++)
            {
                // Bits 0, 1 and 2 of k choose the maximum for X, Y and Z: k = 5 is max X, min Y,
                // max Z. A rotated part can have its extreme at any corner, so all eight are
                // tried.
                var corner = new Vector3(
                    (k & 1) == 0 ? r.Mesh.BoundsMin.X : r.Mesh.BoundsMax.X,
                    (k & 2) == 0 ? r.Mesh.BoundsMin.Y : r.Mesh.BoundsMax.Y,
                    (k & 4) == 0 ? r.Mesh.BoundsMin.Z : r.Mesh.BoundsMax.Z);
                var p = Vector3.Transform(corner, m);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        // min still above max means no mesh was found; testing X is enough, as each corner updates
        // all three axes. A box of 2.2 × 2.2 × 4.8 then stands in.
        if (min.X > max.X)
        {
            return (new Vector3(-1.1f, 0f, -2.4f), new Vector3(1.1f, 2.2f, 2.4f));
        }
        return (min, max);
    }

    private static void AddFoam(World world, GameObject root, Vector3 min, Vector3 max)
    {
        var top = max.Y;
        var size = max - min;
        for (var i = 0; i < BlobCount; i++)
        {
            // Along the roof in two rows, then down the sides.
            var t = (i % 7 + 0.5f) / 7f;
            // Seven steps cover 14% to 86% of the length: on the fallback box, z = -1.73 to 1.73.
            var z = min.Z + size.Z * (0.08f + 0.84f * t);
            Vector3 at;
            float s;
            if (i < 7)
            {
                at = new Vector3((i & 1) == 0 ? -size.X * 0.18f : size.X * 0.2f, top, z);
                s = 0.75f + 0.12f * (i % 3);
            }
            else
            {
                var side = (i & 1) == 0 ? -1f : 1f;
                // Odd i goes to +x, so that side gets four blobs and the other three; the extra
                // 0.02 sets their centres just outside the measured box.
                at = new Vector3(side * (size.X * 0.5f + 0.02f), min.Y + size.Y * 0.55f, z);
                s = 0.55f + 0.1f * (i % 2);
            }
            var blob = WashShapes.Solid(world, BlobPrefix + i, root.Transform, Blob, material: BlobMaterial);
            blob.Transform.LocalPosition = at;
            blob.Transform.LocalScale = new Vector3(s, s * 0.6f, s);
            blob.AddComponent<SphereCollider>().Radius = 0.6f;
            blob.Layer = Layers.IgnoreRaycast;
            blob.SetActive(false);
        }
        for (var i = 0; i < 3; i++)
        {
            var z = min.Z + size.Z * (0.2f + 0.3f * i);
            // Three emitters just above the roof, at 20, 50 and 80% of the length.
            WashEffects.Suds(world, SudsPrefix + i, root.Transform, new Vector3(0f, top + 0.05f, z), size.X * 0.35f);
        }
    }
}
