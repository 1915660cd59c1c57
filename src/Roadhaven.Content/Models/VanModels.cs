using System.Collections.Concurrent;
using Roadhaven.Content.Data;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;
using Roadhaven.Game.Util;

namespace Roadhaven.Content.Models;

/// <summary>
/// Finished vans for the park and the road, made from the same parts the workshop assembles: the body in
/// one merged mesh (shared per model) and the four wheels as child objects "Wheel_FL", "Wheel_FR",
/// "Wheel_RL" and "Wheel_RR" so they can turn.
/// </summary>
public static class VanModels
{
    /// <summary>Template name prefix for the offscreen van pictures: "VanPicture" + index.</summary>
    public const string PictureTemplatePrefix = "VanPicture";

    private static readonly ConcurrentDictionary<(VanShape, VanColours), Mesh> BodyMeshes = new();

    public static GameObject Build(World world, VanModelData model, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(model);
        var parts = VanBlueprint.Parts(model);
        var root = world.CreateObject("Van_" + model.PrefKey, parent);
        var body = root.AddComponent<MeshRenderer>();
        body.Mesh = BodyMesh(model, parts);
        body.Material = new Material("Van", Color.White);
        body.CastsBlobShadow = true;
        foreach (var part in parts)
        {
            if (part.Kind != VanPartKind.Wheel)
            {
                continue;
            }
            var wheel = world.CreateObject(part.Name, root);
            wheel.Transform.LocalPosition = part.LocalPosition;
            wheel.Transform.LocalEulerAngles = part.LocalEuler;
            var renderer = wheel.AddComponent<MeshRenderer>();
            renderer.Mesh = part.Mesh;
            renderer.Material = body.Material;
        }
        if (model.Variant == VanVariant.Paint)
        {
            // The colours chosen in the workshop are put on by the scene that shows this van.
            var paint = root.AddComponent<VanPaint>();
            var (unpainted, painted, own) = PaintedVanMeshes.For(model);
            paint.body = body;
            paint.unpaintedBody = unpainted;
            paint.parts = painted;
            paint.ownColours = own;
        }
        return root;
    }

    /// <summary>The merged body (every part but the wheels) of a model, made once and shared.</summary>
    public static Mesh BodyMesh(VanModelData model) => BodyMesh(model, VanBlueprint.Parts(model));

    /// <summary>Registers "VanPicture0", "VanPicture1", … : one van per model, for offscreen pictures.</summary>
    public static void RegisterPictures(World world, VanCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(catalog);
        foreach (var model in catalog.Vans)
        {
            var captured = model;
            world.Templates.Register(PictureTemplatePrefix + model.PrefKey, w => Build(w, captured));
        }
    }

    private static Mesh BodyMesh(VanModelData model, IReadOnlyList<VanPart> parts) =>
        BodyMeshes.GetOrAdd((model.Shape, model.Colours), _ =>
        {
            var builder = new MeshBuilder();
            foreach (var part in parts)
            {
                if (part.Kind != VanPartKind.Wheel)
                {
                    builder.Add(part.Mesh, part.LocalMatrix);
                }
            }
            return builder.Build("Van/" + model.Shape);
        });
}
