using Roadhaven.Content.Data;

namespace Roadhaven.Content.Models;

/// <summary>
/// Makes the shared meshes of the catalogue's vans (park, far and whole) and of the customers ahead
/// of need, on whatever thread calls it: a program starts it on a worker while its window opens, so
/// the first scene finds them made. Every cache it fills is safe to fill from two threads.
/// </summary>
public static class ModelWarmup
{
    public static void Prepare(VanCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        PersonModels.PrepareMeshes();
        foreach (var model in catalog.Vans)
        {
            VanModels.ParkBodyMesh(model);
            VanModels.FarBodyMesh(model);
            VanModels.BodyMesh(model);
        }
    }
}
