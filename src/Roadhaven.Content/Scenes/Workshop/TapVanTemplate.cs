using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Physics;
using Roadhaven.Engine.Rendering;
using Roadhaven.Game.Build;

namespace Roadhaven.Content.Scenes.Workshop;

/// <summary>
/// The tap-to-assemble template of one van: every part of its blueprint starts scattered on the garage
/// floor beside the van and knows its assembled pose; the camera looks in while the interior goes in.
/// </summary>
public static class TapVanTemplate
{
    /// <summary>Where the build scene puts every van template.</summary>
    public static readonly Vector3 PlacedAt = new(0f, 1f, 0f);

    /// <summary>The first parts (the chassis) fly in at an eighth of the pace.</summary>
    public const int SlowerParts = 5;

    public static GameObject Build(World world, WorkshopVanModel model, IReadOnlyList<WorkshopPart> parts)
    {
        var root = world.CreateObject(SceneNamesOf(model));
        // Built where it will stand, so assembled poses are the world poses the build flies to.
        root.Transform.Position = PlacedAt;
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var level = root.AddComponent<Level>();
        level.variant = BuildVariant.TapToAssemble;
        level.slower = Math.Min(SlowerParts, parts.Count - 1);
        var van = world.CreateObject("Van", root);
        van.Transform.LocalPosition = new Vector3(0f, -PlacedAt.Y, 0f);
        var material = new Material("van parts", Color.White);
        var scatter = new PartScatter(model.Index);
        for (var i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            var go = world.CreateObject(part.Name, van);
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.Mesh = part.Mesh;
            renderer.Material = material;
            renderer.CastsBlobShadow = false;
            go.Transform.LocalPosition = part.LocalPosition;
            go.Transform.LocalEulerAngles = part.LocalEuler;
            level.items.Add(go);
            level.firstPos.Add(go.Transform.Position);
            level.firstRotation.Add(part.LocalEuler);
            level.firstScale.Add(Vector3.One);
            var start = scatter.Next(part.Mesh.BoundsSize);
            go.Transform.Position = start.Position;
            go.Transform.LocalEulerAngles = start.Euler;
            go.Transform.LocalScale = new Vector3(start.Scale);
        }
        AddInteriorStops(world, root, level, parts);
        return root;
    }

    public static string SceneNamesOf(WorkshopVanModel model) => Game.State.SceneNames.LevelTemplate(model.Index);

    // One stop looking into the van when the interior starts, and one back out when it is done.
    private static void AddInteriorStops(World world, GameObject root, Level level, IReadOnlyList<WorkshopPart> parts)
    {
        var first = -1;
        var after = -1;
        for (var i = 0; i < parts.Count; i++)
        {
            if (parts[i].IsInterior && first < 0)
            {
                first = i;
            }
            else if (!parts[i].IsInterior && first >= 0)
            {
                after = i;
                break;
            }
        }
        if (first <= 0)
        {
            return;
        }
        var inside = Pose(world, root, "CamInside", WorkshopCameraPoses.Inside);
        if (after > first)
        {
            var outside = Pose(world, root, "CamOutside", WorkshopCameraPoses.TapWork);
            level.posInCar = [inside, outside];
            level.posInCarIndex = [first, after];
        }
        else
        {
            level.posInCar = [inside];
            level.posInCarIndex = [first];
        }
    }

    private static Transform Pose(World world, GameObject root, string name, CameraPose pose)
    {
        var go = world.CreateObject(name, root);
        go.Transform.Position = pose.Position;
        go.Transform.EulerAngles = pose.Euler;
        return go.Transform;
    }
}
