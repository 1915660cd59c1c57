using System.Collections.Concurrent;
using Roadhaven.Content.Data;
using Roadhaven.Content.Scenes.Workshop;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;

namespace Roadhaven.Content.Models;

/// <summary>
/// A paint-workshop van's body cut the way the workshop paints it: the body without its large parts,
/// and each large part in white, in the order they are fitted. Made once per model.
/// </summary>
public static class PaintedVanMeshes
{
    private static readonly ConcurrentDictionary<(VanShape, VanColours, bool), (Mesh Body, Mesh[] Parts, Color[] Own)> Cache = new();

    /// <param name="park">A parked van's body carries its plain wheels; elsewhere the wheels are objects of their own.</param>
    public static (Mesh Body, Mesh[] Parts, Color[] Own) For(VanModelData model, bool park) =>
        Cache.GetOrAdd((model.Shape, model.Colours, park), _ => Make(model, park));

    private static (Mesh, Mesh[], Color[]) Make(VanModelData model, bool park)
    {
        var blueprint = VanBlueprint.Parts(model);
        var parts = new WorkshopPart[blueprint.Count];
        for (var i = 0; i < blueprint.Count; i++)
        {
            var p = blueprint[i];
            parts[i] = new WorkshopPart(p.Name, p.Kind.ToString().ToLowerInvariant(), p.Mesh, p.LocalPosition, p.LocalEuler, p.IsInterior);
        }
        var groups = PaintVanTemplate.GroupsOf(parts);
        var body = new MeshBuilder();
        var painted = new MeshBuilder?[PaintVanTemplate.GroupCount];
        for (var i = 0; i < blueprint.Count; i++)
        {
            var part = blueprint[i];
            if (part.Kind == VanPartKind.Wheel)
            {
                if (park)
                {
                    VanModels.PlainWheel(body, VanDesigns.For(model.Shape), part.LocalPosition);
                }
                continue;
            }
            var g = groups[i];
            if (g < 0)
            {
                body.Add(part.Mesh, part.LocalMatrix);
            }
            else
            {
                (painted[g] ??= new MeshBuilder()).Add(part.Mesh, part.LocalMatrix, Color.White);
            }
        }
        var list = new List<Mesh>();
        var own = new List<Color>();
        for (var g = 0; g < painted.Length; g++)
        {
            if (painted[g] is { } b)
            {
                list.Add(b.Build("Van/" + model.Shape + " paint " + g));
                // As the workshop offers it first: the roof in the roof's colour, the rest in the body's.
                own.Add(g == PaintVanTemplate.RoofGroup ? model.Colours.Roof : model.Colours.Body);
            }
        }
        return (body.Build("Van/" + model.Shape + " unpainted"), [.. list], [.. own]);
    }
}
