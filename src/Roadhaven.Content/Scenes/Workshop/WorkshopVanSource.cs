using Roadhaven.Engine.Rendering;
using Roadhaven.Game.Build;

namespace Roadhaven.Content.Scenes.Workshop;

/// <summary>
/// The van models and their parts as the workshop reads them. The only place that knows where the
/// catalogue and the blueprints come from, so the templates follow the park's vans.
/// </summary>
public static class WorkshopVanSource
{
    private static readonly WorkshopVanModel[] PlaceholderModels =
    [
        new(0, "Mini Camper", 1000, BuildVariant.TapToAssemble, [Color.FromHex("#F5EBD0"), Color.FromHex("#8FD6B8"), Color.FromHex("#F28B82")]),
        new(1, "Coastliner", 2500, BuildVariant.TapToAssemble, [Color.FromHex("#8FD6B8"), Color.FromHex("#9CCBF2"), Color.FromHex("#F7D774")]),
        new(2, "Sunbird", 5000, BuildVariant.PaintAndWheel, [Color.FromHex("#F28B82"), Color.FromHex("#C8B6E8"), Color.FromHex("#9CCBF2")]),
        new(3, "Skyway", 9000, BuildVariant.TapToAssemble, [Color.FromHex("#9CCBF2"), Color.FromHex("#F5EBD0"), Color.FromHex("#8FD6B8")]),
        new(4, "Buttercup", 15000, BuildVariant.PaintAndWheel, [Color.FromHex("#F7D774"), Color.FromHex("#F28B82"), Color.FromHex("#8FD6B8")]),
        new(5, "Lilac Lodge", 24000, BuildVariant.TapToAssemble, [Color.FromHex("#C8B6E8"), Color.FromHex("#F7D774"), Color.FromHex("#9CCBF2")]),
    ];

    public static IReadOnlyList<WorkshopVanModel> Models() => PlaceholderModels;

    public static IReadOnlyList<WorkshopPart> Parts(WorkshopVanModel model) =>
        PlaceholderVanParts.Build(model.Index, model.Colours[0]);
}
