using Roadhaven.Content.Data;

namespace Roadhaven.Content.Models;

/// <summary>
/// Makes the shared meshes of the catalogue's vans and of the customers ahead of need, on whatever
/// thread calls it: a program starts it on workers while its window opens, so the first scene finds
/// them made. Every cache it fills is safe to fill from two threads.
/// </summary>
public static class ModelWarmup
{
    /// <summary>What the park shows: the customers and the vans near and far.</summary>
    public static void PrepareForPark(VanCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        // Side by side, a model to a worker: the first scene waits for them.
        Parallel.Invoke(
            PersonModels.PrepareMeshes,
            () => Parallel.ForEach(catalog.Vans, model =>
            {
                VanModels.ParkBodyMesh(model);
                VanModels.FarBodyMesh(model);
            }));
    }

    /// <summary>The vans' whole meshes, inside and out: the workshop and the panels' pictures show them.</summary>
    public static void PrepareWhole(VanCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        foreach (var model in catalog.Vans)
        {
            VanModels.BodyMesh(model);
        }
    }
}
