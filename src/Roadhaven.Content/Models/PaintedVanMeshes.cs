using System.Collections.Concurrent;
using System.Numerics;
using Roadhaven.Content.Data;
using Roadhaven.Content.Scenes.Workshop;
using Roadhaven.Engine.Rendering;

namespace Roadhaven.Content.Models;

/// <summary>
/// A paint-workshop van's body cut the way the workshop paints it: the body without its large parts,
/// and each large part in white, in the order they are fitted. Made once per model. Far away, the
/// van's few blocks in the chosen colours, made once per model and choice.
/// </summary>
public static class PaintedVanMeshes
{
    private static readonly ConcurrentDictionary<(VanShape, VanColours, bool), (Mesh Body, Mesh[] Parts, Color[] Own)> Cache = new();
    private static readonly ConcurrentDictionary<(VanShape, VanColours), (int[] Groups, Vector3 Min, Vector3 Max)> Layouts = new();
    private static readonly ConcurrentDictionary<(VanShape, VanColours, string), Mesh> FarCache = new();

    /// <param name="park">A parked van's body carries its plain wheels; elsewhere the wheels are objects of their own.</param>
    public static (Mesh Body, Mesh[] Parts, Color[] Own) For(VanModelData model, bool park) =>
        Cache.GetOrAdd((model.Shape, model.Colours, park), _ => Make(model, park));

    /// <summary>The far van with each large part in its colour: one colour a part, in the order of <see cref="For"/>'s parts.</summary>
    public static Mesh Far(VanModelData model, IReadOnlyList<Color> colours)
    {
        ArgumentNullException.ThrowIfNull(model);
        ArgumentNullException.ThrowIfNull(colours);
        var key = string.Join(",", colours.Select(c => c.ToString()));
        return FarCache.GetOrAdd((model.Shape, model.Colours, key), _ =>
        {
            var (groups, min, max) = Layout(model);
            var byGroup = new Color?[PaintVanTemplate.GroupCount];
            for (var i = 0; i < groups.Length && i < colours.Count; i++)
            {
                byGroup[groups[i]] = colours[i];
            }
            var paint = (Color own, VanPartKind kind, Vector3 at) =>
            {
                var g = PaintVanTemplate.GroupOf(new WorkshopPart("", KindName(kind), Mesh.Empty, at, Vector3.Zero, false), min, max);
                return g >= 0 && byGroup[g] is { } chosen ? chosen : own;
            };
            return new VanFarBuilder(model, paint).Build("Van/" + model.Shape + "/Far painted");
        });
    }

    private static string KindName(VanPartKind kind) => kind.ToString().ToLowerInvariant();

    private static WorkshopPart[] WorkshopParts(IReadOnlyList<VanPart> blueprint)
    {
        var parts = new WorkshopPart[blueprint.Count];
        for (var i = 0; i < blueprint.Count; i++)
        {
            var p = blueprint[i];
            parts[i] = new WorkshopPart(p.Name, KindName(p.Kind), p.Mesh, p.LocalPosition, p.LocalEuler, p.IsInterior);
        }
        return parts;
    }

    // The groups painted, in the order of the painted parts, and the box of the parts' places they are judged in.
    private static (int[] Groups, Vector3 Min, Vector3 Max) Layout(VanModelData model) =>
        Layouts.GetOrAdd((model.Shape, model.Colours), _ =>
        {
            var blueprint = VanBlueprint.Parts(model);
            var parts = WorkshopParts(blueprint);
            var groups = PaintVanTemplate.GroupsOf(parts);
            var present = new SortedSet<int>();
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            for (var i = 0; i < parts.Length; i++)
            {
                min = Vector3.Min(min, parts[i].LocalPosition);
                max = Vector3.Max(max, parts[i].LocalPosition);
                if (groups[i] >= 0 && blueprint[i].Kind != VanPartKind.Wheel)
                {
                    present.Add(groups[i]);
                }
            }
            return ([.. present], min, max);
        });

    private static (Mesh, Mesh[], Color[]) Make(VanModelData model, bool park)
    {
        var blueprint = VanBlueprint.Parts(model);
        var groups = PaintVanTemplate.GroupsOf(WorkshopParts(blueprint));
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
