using Roadhaven.Content.Data;
using Roadhaven.Content.Models;
using Roadhaven.Game.Build;

namespace Roadhaven.Content.Scenes.Workshop;

/// <summary>
/// The van models and their parts as the workshop reads them: the catalogue's models and the same
/// blueprint the park's vans are made from, so a finished van matches the park's model.
/// </summary>
public static class WorkshopVanSource
{
    private static readonly Lazy<WorkshopVanModel[]> All = new(Load);

    public static IReadOnlyList<WorkshopVanModel> Models() => All.Value;

    public static IReadOnlyList<WorkshopPart> Parts(WorkshopVanModel model)
    {
        var parts = VanBlueprint.Parts(VanCatalog.Default[model.Index]);
        var list = new WorkshopPart[parts.Count];
        for (var i = 0; i < parts.Count; i++)
        {
            var p = parts[i];
            list[i] = new WorkshopPart(p.Name, p.Kind.ToString().ToLowerInvariant(), p.Mesh, p.LocalPosition, p.LocalEuler, p.IsInterior);
        }
        return list;
    }

    private static WorkshopVanModel[] Load()
    {
        var vans = VanCatalog.Default.Vans;
        var models = new WorkshopVanModel[vans.Count];
        for (var i = 0; i < vans.Count; i++)
        {
            var v = vans[i];
            var variant = v.Variant == VanVariant.Paint ? BuildVariant.PaintAndWheel : BuildVariant.TapToAssemble;
            models[i] = new WorkshopVanModel(v.Index, v.Name, v.Price, variant, [v.Colours.Body, v.Colours.Roof, v.Colours.Accent]);
        }
        return models;
    }
}
