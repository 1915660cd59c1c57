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
/// The park's van templates: one per catalogue model, a tappable "AvailableVan" with its animator,
/// the model and the shell that can pulse over it.
/// </summary>
public static class ParkTemplates
{
    /// <summary>The ground a parked van takes inside its slot (width, height, length): walkers go round it.</summary>
    public static readonly Vector3 VanSize = new(2.1f, 2.3f, 4.6f);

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
        VanModels.BuildForPark(world, model, root.Transform);
        PropModels.VanShell(world, model, root.Transform).AddComponent<Kabuk>();
        return root;
    }
}
