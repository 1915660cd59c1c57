using System.Numerics;
using Roadhaven.Engine.Animation;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Physics;
using Roadhaven.Engine.Rendering;
using Roadhaven.Game.Park;

namespace Roadhaven.Content.Scenes.Park;

/// <summary>
/// The park's templates: a van per model (a tappable "AvailableVan" with its animator), the offer
/// customer who grows at the gate, and the star burst of an offer or a purchase.
/// </summary>
public static class ParkTemplates
{
    public static readonly Vector3 VanSize = new(2.1f, 2.3f, 4.6f);

    public static Prefab[] Vans(IReadOnlyList<ParkBalance.VanOffer> offers)
    {
        var vans = new Prefab[offers.Count];
        for (var i = 0; i < offers.Count; i++)
        {
            var body = offers[i].Body;
            var index = i;
            vans[i] = new Prefab("ParkVan" + i, world => Van(world, index, body));
        }
        return vans;
    }

    /// <summary>The van root: tag, collider and animator; the model hangs under it.</summary>
    public static GameObject Van(World world, int index, Color body)
    {
        var root = world.CreateObject("Van" + index);
        root.Tag = ParkingManager.AvailableVanTag;
        var collider = root.AddComponent<BoxCollider>();
        collider.Size = VanSize;
        collider.Center = new Vector3(0f, VanSize.Y * 0.5f, 0f);
        root.AddComponent<Animator>();
        var mesh = StandInVanMesh(body);
        var model = ParkProps.Solid(world, "Model", root.Transform, mesh, ParkProps.Plain("van", Color.White), Vector3.Zero);
        model.CastsBlobShadow = true;
        model.ShadowRadius = 2.4f;
        return root;
    }

    /// <summary>A plain camper: pastel body, white roof, dark glass, black tyres; faces +Z.</summary>
    private static Mesh StandInVanMesh(Color body)
    {
        var glass = Color.FromHex("#2E3A4A");
        var tyre = Color.FromHex("#222222");
        var hub = Color.FromHex("#B8BEC6");
        var b = new MeshBuilder();
        b.RoundedBox(new Vector3(0f, 1.05f, 0f), new Vector3(2.0f, 1.5f, 4.4f), 0.25f, body);
        b.RoundedBox(new Vector3(0f, 2.0f, -0.3f), new Vector3(1.9f, 0.45f, 3.6f), 0.15f, Color.White);
        b.Box(new Vector3(0f, 1.45f, 2.21f), new Vector3(1.7f, 0.6f, 0.04f), glass);
        b.Box(new Vector3(1.01f, 1.45f, 0.9f), new Vector3(0.04f, 0.5f, 1.1f), glass);
        b.Box(new Vector3(-1.01f, 1.45f, 0.9f), new Vector3(0.04f, 0.5f, 1.1f), glass);
        b.Box(new Vector3(1.01f, 1.45f, -1.0f), new Vector3(0.04f, 0.5f, 1.3f), glass);
        b.Box(new Vector3(-1.01f, 1.45f, -1.0f), new Vector3(0.04f, 0.5f, 1.3f), glass);
        b.Box(new Vector3(0f, 0.55f, 2.22f), new Vector3(1.8f, 0.25f, 0.06f), Color.FromHex("#D9DDE3"));
        foreach (var z in new[] { 1.45f, -1.45f })
        {
            foreach (var x in new[] { 0.95f, -0.95f })
            {
                b.Cylinder(new Vector3(x, 0.38f, z), 0.38f, 0.3f, 12, tyre, Vector3.UnitX, hub);
            }
        }
        return b.Build("stand-in van");
    }

    /// <summary>The offer customer; the park scales it from 0 to 0.38, so the body is built larger.</summary>
    public static Prefab OfferCustomer() => new("OfferCustomer", world =>
    {
        var root = world.CreateObject("OfferCustomer");
        root.AddComponent<Animator>();
        var body = world.CreateObject("Body", root.Transform);
        body.Transform.LocalScale = new Vector3(1f / Slot.OfferCustomerScale);
        var b = new MeshBuilder();
        b.Capsule(new Vector3(0f, 0.95f, 0f), 0.28f, 0.9f, 10, Color.FromHex("#FF7A59"));
        b.Box(new Vector3(0.11f, 0.3f, 0f), new Vector3(0.16f, 0.6f, 0.18f), Color.FromHex("#3B5BA5"));
        b.Box(new Vector3(-0.11f, 0.3f, 0f), new Vector3(0.16f, 0.6f, 0.18f), Color.FromHex("#3B5BA5"));
        b.Sphere(new Vector3(0f, 1.62f, 0f), 0.22f, 6, 10, Color.FromHex("#F2C6A0"));
        b.Sphere(new Vector3(0f, 1.74f, -0.03f), 0.2f, 5, 10, Color.FromHex("#5A3B22"), new Vector3(1.05f, 0.6f, 1.05f));
        var r = ParkProps.Solid(world, "Figure", body.Transform, b.Build("customer"), ParkProps.Plain("customer", Color.White), Vector3.Zero);
        r.CastsBlobShadow = true;
        r.ShadowRadius = 0.4f;
        return root;
    });

    /// <summary>A short burst of golden stars that clears itself away.</summary>
    public static Prefab StarBurst() => new("StarBurst", world =>
    {
        var root = world.CreateObject("StarBurst");
        var p = ParkProps.Particles(world, "Stars", root.Transform, new Vector3(0f, 2.5f, 0f),
            Color.FromHex("#FFE066"), Color.FromHex("#FFF6CC").WithAlpha(0f), 28, 0f, 1.0f, 5f, 0.35f, 0.6f, false);
        p.ConeAngle = 70f;
        p.PlayOnAwake = true;
        world.Destroy(root, 1.6f);
        return root;
    });

    /// <summary>Coins bursting up when a van is sold.</summary>
    public static Prefab MoneyBurst() => new("MoneyBurst", world =>
    {
        var root = world.CreateObject("MoneyBurst");
        var p = ParkProps.Particles(world, "Coins", root.Transform, new Vector3(0f, 1f, 0f),
            Color.FromHex("#FFC83D"), Color.FromHex("#FFE9A8").WithAlpha(0f), 30, 0f, 1.1f, 6f, 0.3f, 1.2f, false);
        p.ConeAngle = 50f;
        p.PlayOnAwake = true;
        world.Destroy(root, 1.6f);
        return root;
    });
}
