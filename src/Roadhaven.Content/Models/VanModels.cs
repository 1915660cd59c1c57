using System.Numerics;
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

    /// <summary>Metres from the camera past which a park van is drawn at its far level of detail.</summary>
    public const float FarDistance = 45f;

    private static readonly ConcurrentDictionary<(VanShape, VanColours, Detail), Mesh> BodyMeshes = new();

    private enum Detail
    {
        Full,
        Park,
        Far,
    }

    /// <summary>The whole van, inside and out: for the scenes that show it close.</summary>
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
            if (part.Kind == VanPartKind.Wheel)
            {
                Wheel(world, root, part, body.Material);
            }
        }
        AddPaint(root, body, model, park: false);
        return root;
    }

    /// <summary>
    /// A parked van: its outside only (the park's camera never sees under the roof or the floor, nor
    /// turns a parked van's wheels), one mesh with plain wheels, and a coarser one past <see cref="FarDistance"/>.
    /// </summary>
    public static GameObject BuildForPark(World world, VanModelData model, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(model);
        var root = world.CreateObject("Van_" + model.PrefKey, parent);
        var body = root.AddComponent<MeshRenderer>();
        body.Mesh = ParkBodyMesh(model);
        body.FarMesh = FarBodyMesh(model);
        body.FarDistance = FarDistance;
        body.Material = new Material("Van", Color.White);
        body.CastsBlobShadow = true;
        AddPaint(root, body, model, park: true);
        return root;
    }

    /// <summary>A parked van's body: every outside part with plain wheels, made once per model and shared.</summary>
    public static Mesh ParkBodyMesh(VanModelData model)
    {
        ArgumentNullException.ThrowIfNull(model);
        return BodyMeshes.GetOrAdd((model.Shape, model.Colours, Detail.Park), _ => Merge(model, VanBlueprint.Parts(model), Detail.Park));
    }

    /// <summary>A parked van's far level of detail, a few blocks made from its design, made once per model and shared.</summary>
    public static Mesh FarBodyMesh(VanModelData model)
    {
        ArgumentNullException.ThrowIfNull(model);
        return BodyMeshes.GetOrAdd((model.Shape, model.Colours, Detail.Far), _ => new VanFarBuilder(model).Build("Van/" + model.Shape + "/Far"));
    }

    private static void Wheel(World world, GameObject root, VanPart part, Material material)
    {
        var wheel = world.CreateObject(part.Name, root);
        wheel.Transform.LocalPosition = part.LocalPosition;
        wheel.Transform.LocalEulerAngles = part.LocalEuler;
        var renderer = wheel.AddComponent<MeshRenderer>();
        renderer.Mesh = part.Mesh;
        renderer.Material = material;
    }

    // A paint-workshop van: the colours chosen in the workshop are put on by the scene that shows it.
    private static void AddPaint(GameObject root, MeshRenderer body, VanModelData model, bool park)
    {
        if (model.Variant != VanVariant.Paint)
        {
            return;
        }
        var paint = root.AddComponent<VanPaint>();
        var (unpainted, painted, own) = PaintedVanMeshes.For(model, park);
        paint.body = body;
        paint.unpaintedBody = unpainted;
        paint.parts = painted;
        paint.ownColours = own;
        if (park)
        {
            paint.farBody = colours => PaintedVanMeshes.Far(model, colours);
        }
    }

    // A parked wheel shows only its tyre's side and a hub: no tread shoulders, nuts or cap.
    internal static void PlainWheel(MeshBuilder b, VanDesign design, Vector3 axle)
    {
        b.Cylinder(axle, design.WheelRadius, design.WheelWidth, 12, Palette.Tyre, Vector3.UnitX);
        b.Cylinder(axle, design.WheelRadius * 0.62f, design.WheelWidth + 0.024f, 8, Palette.Hub, Vector3.UnitX);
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
        BodyMeshes.GetOrAdd((model.Shape, model.Colours, Detail.Full), _ => Merge(model, parts, Detail.Full));

    private static Mesh Merge(VanModelData model, IReadOnlyList<VanPart> parts, Detail detail)
    {
        var builder = new MeshBuilder();
        foreach (var part in parts)
        {
            if (part.Kind == VanPartKind.Wheel)
            {
                if (detail != Detail.Full)
                {
                    PlainWheel(builder, VanDesigns.For(model.Shape), part.LocalPosition);
                }
                continue;
            }
            if (detail == Detail.Full || !VanBlueprint.IsHiddenWhenBuilt(part))
            {
                builder.Add(part.Mesh, part.LocalMatrix);
            }
        }
        if (detail != Detail.Full)
        {
            // The park is only ever seen from above, and a closed van never from inside: undersides go,
            // and so do the inner faces of its sides.
            var inner = VanDesigns.For(model.Shape).Blocks.Max(b => b.HalfWidth) * 0.6f;
            builder.DropFaces((centre, normal) => normal.Y < -0.9f || (MathF.Abs(normal.X) > 0.9f && MathF.Abs(centre.X) > inner && normal.X * centre.X < 0f));
        }
        return builder.Build("Van/" + model.Shape + (detail == Detail.Full ? "" : "/" + detail));
    }
}
