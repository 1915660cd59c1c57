using System.Numerics;
using Roadhaven.Content.Data;
using Roadhaven.Content.Models;
using Roadhaven.Engine.Animation;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Physics;
using Roadhaven.Engine.Rendering;
using Roadhaven.Game.Park;
using Roadhaven.Game.Park.Decor;

namespace Roadhaven.Content.Scenes.Park;

/// <summary>
/// The park's templates: a van per model (a tappable "AvailableVan" with its animator), the offer
/// customer who grows at the gate, and the star burst of an offer or a purchase.
/// </summary>
public static class ParkTemplates
{
    /// <summary>One template per catalogue van: a tappable "AvailableVan" root with its animator, the model and its shell.</summary>
    public static Prefab[] Vans(VanCatalog catalog)
    {
        var vans = new Prefab[catalog.Count];
        for (var i = 0; i < catalog.Count; i++)
        {
            var model = catalog[i];
            vans[i] = new Prefab("ParkVan" + model.PrefKey, world => Van(world, model));
        }
        return vans;
    }

    public static GameObject Van(World world, VanModelData model)
    {
        var root = world.CreateObject("Van" + model.PrefKey);
        root.Tag = ParkingManager.AvailableVanTag;
        var body = VanModels.BodyMesh(model);
        var collider = root.AddComponent<BoxCollider>();
        collider.Size = body.BoundsSize;
        collider.Center = body.BoundsCenter;
        root.AddComponent<Animator>();
        VanModels.Build(world, model, root.Transform);
        PropModels.VanShell(world, model, root.Transform).AddComponent<Kabuk>();
        return root;
    }

    /// <summary>The offer customer; the park scales it from 0 to 0.38, so the body is built larger.</summary>
    public static Prefab OfferCustomer() => new("OfferCustomer", world =>
    {
        var root = world.CreateObject("OfferCustomer");
        root.AddComponent<Animator>();
        var body = world.CreateObject("Body", root.Transform);
        body.Transform.LocalScale = new Vector3(1f / Slot.OfferCustomerScale);
        PersonModels.Build(world, 1, body.Transform);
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
