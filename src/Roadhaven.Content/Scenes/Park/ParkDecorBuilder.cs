using System.Numerics;
using Roadhaven.Content.Models;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;
using Roadhaven.Game.Park.Decor;

namespace Roadhaven.Content.Scenes.Park;

/// <summary>
/// Dresses the park as a toy diorama by the sea: the sea, a few cars driving the road loop, palm
/// trees and benches on the beach, lamps, fences, flower beds, bushes, a kiosk, the gate arch with the
/// park's name, and meadow beyond the park. The ground and the road surface are the ground builder's.
/// </summary>
public static class ParkDecorBuilder
{
    public const string SeaName = "Sea";
    public const string RoadLoopName = "RoadLoop";
    public const string ParkName = "ROADHAVEN";

    /// <summary>The gate is narrow: it stands on the side path between the road and the first area.</summary>
    public const float GateWidth = 2.2f;

    private const float RoadSegmentLength = 11f;
    private const float BannerHeight = 4.95f;

    private static readonly Vector3 BannerSize = new(3.7f, 0.8f, 0.16f);

    private static readonly Color[] CarColours = [Color.FromHex("#FF8A7A"), Color.FromHex("#7CC8F2"), Color.FromHex("#FFE07A")];

    /// <summary>Builds the decorations; returns the sea surface, whose stripes the park scrolls (<c>seaMehs</c>).</summary>
    public static MeshRenderer Build(World world, ParkLayout layout)
    {
        var root = world.CreateObject("Decor");
        var sea = BuildSea(world, root.Transform, layout);
        BuildSkirt(world, root.Transform, layout);
        BuildCars(world, root.Transform, layout);
        BuildBeach(world, root.Transform, layout);
        BuildEdges(world, root.Transform, layout);
        BuildGate(world, root.Transform, layout);
        return sea;
    }

    private static MeshRenderer BuildSea(World world, Transform root, ParkLayout layout)
    {
        var rect = layout.Sea;
        var sea = PropModels.Sea(world, new Vector2(rect.Width, rect.Depth), root);
        sea.Name = SeaName;
        sea.Layer = Layers.IgnoreRaycast;
        sea.Transform.Position = new Vector3(rect.Center.X, layout.SeaLevel, rect.Center.Z);
        return sea.GetComponent<MeshRenderer>()!;
    }

    /// <summary>Meadow beyond the park's own grass, a little lower, so a panned view never looks off the edge of the world.</summary>
    private static void BuildSkirt(World world, Transform root, ParkLayout layout)
    {
        var grass = layout.Grass;
        var far = new GroundRect(grass.MinX - 80f, grass.MinZ - 80f, layout.Sand.MaxX, grass.MaxZ + 80f);
        var skirt = PropModels.Ground(world, GroundKind.Grass, new Vector2(far.Width, far.Depth), root);
        skirt.Name = "Meadow";
        skirt.Layer = Layers.IgnoreRaycast;
        skirt.Transform.Position = new Vector3(far.Center.X, -0.08f, far.Center.Z);
    }

    private static void BuildCars(World world, Transform root, ParkLayout layout)
    {
        var ways = RoadWaypoints(world, world.CreateObject(RoadLoopName, root).Transform, layout.RoadLoop);
        for (var c = 0; c < CarColours.Length; c++)
        {
            AddCar(world, root, ways, c * ways.Length / CarColours.Length, CarColours[c]);
        }
    }

    /// <summary>The loop cut into legs of about equal length: every leg takes the same time, so this keeps a steady pace.</summary>
    private static Transform[] RoadWaypoints(World world, Transform parent, IReadOnlyList<Vector3> loop)
    {
        var points = new List<Transform>();
        for (var i = 0; i < loop.Count; i++)
        {
            var a = loop[i];
            var b = loop[(i + 1) % loop.Count];
            var parts = Math.Max(1, (int)MathF.Round(Vector3.Distance(a, b) / RoadSegmentLength));
            for (var k = 0; k < parts; k++)
            {
                var way = world.CreateObject("Way" + points.Count, parent);
                way.Transform.Position = Vector3.Lerp(a, b, k / (float)parts);
                points.Add(way.Transform);
            }
        }
        return [.. points];
    }

    private static void AddCar(World world, Transform root, Transform[] ways, int startAt, Color paint)
    {
        var go = PropModels.Car(world, paint, root);
        go.Name = "DecorCar" + startAt;
        go.Layer = Layers.IgnoreRaycast;
        go.Transform.Position = ways[startAt].Position;
        var spin = go.AddComponent<WheelSpin>();
        spin.wheels =
        [
            go.Transform.Find(VanFittingsBuilder.WheelFrontLeft)!,
            go.Transform.Find(VanFittingsBuilder.WheelFrontRight)!,
            go.Transform.Find(VanFittingsBuilder.WheelRearLeft)!,
            go.Transform.Find(VanFittingsBuilder.WheelRearRight)!,
        ];
        spin.radius = CarMeshes.WheelRadius;
        var car = go.AddComponent<CarScript>();
        car.ways = ways;
        car.index = (startAt + 1) % ways.Length;
        go.Transform.LookAt(ways[car.index].Position, Vector3.UnitY);
    }

    private static void BuildBeach(World world, Transform root, ParkLayout layout)
    {
        var props = world.CreateObject("Beach", root).Transform;
        var sand = layout.Sand;
        // Palms along the beach, benches between them looking out to sea.
        var n = 0;
        for (var z = sand.MinZ + 3f; z < sand.MaxZ - 1f; z += 6.5f)
        {
            var x = sand.Center.X + (n % 2 == 0 ? 0.6f : -0.4f);
            Palm(world, props, x, z, n * 47f);
            if (n % 2 == 1)
            {
                Place(PropModels.Bench(world, props), sand.Center.X + 0.5f, z + 3.2f, 90f);
            }
            n++;
        }
    }

    private static void BuildEdges(World world, Transform root, ParkLayout layout)
    {
        var props = world.CreateObject("Edges", root).Transform;
        var loop = layout.RoadLoop;
        var half = layout.RoadWidth * 0.5f;
        var left = loop[0].X - half;
        var back = loop[1].Z + half;
        var front = loop[0].Z - half;
        var right = loop[2].X + half;
        // Lamps just outside the road, down its left side and along the beach, facing the road.
        var lamps = 0;
        for (var z = front + 2f; z < back; z += 7.5f)
        {
            Place(PropModels.Lamp(world, props), left - 0.6f, z, 90f).Name = "LampLeft" + lamps;
            Place(PropModels.Lamp(world, props), right + 0.5f, z + 3.7f, -90f).Name = "LampBeach" + lamps;
            lamps++;
        }
        // A white fence behind the lamps on the left and across the back, bushes along it.
        var fenceLeft = left - 1.6f;
        Place(PropModels.Fence(world, back - front + 4f, props), fenceLeft, (front + back) * 0.5f, 90f);
        Place(PropModels.Fence(world, right - fenceLeft, props), (fenceLeft + right) * 0.5f, back + 2f, 0f);
        for (var z = front + 5f; z < back; z += 9f)
        {
            Place(PropModels.Bush(world, props), fenceLeft - 0.9f, z, z * 13f);
        }
        // The grass in front of the park: a kiosk, a bench, lamps and flower beds by the road.
        var gateX = layout.Gate.X;
        Place(PropModels.Kiosk(world, props), gateX + 7.5f, front - 2.8f, 0f);
        Place(PropModels.Bench(world, props), gateX + 11.5f, front - 1.3f, 0f);
        Place(PropModels.Lamp(world, props), gateX + 2.2f, front - 0.5f, 0f);
        Place(PropModels.Lamp(world, props), gateX + 13.5f, front - 0.5f, 0f);
        Place(PropModels.FlowerBed(world, props), gateX + 4.5f, front - 1.8f, 0f);
        Place(PropModels.FlowerBed(world, props), gateX + 15.8f, front - 1.8f, 0f);
        Place(PropModels.FlowerBed(world, props), left - 3.6f, front + 14f, 90f);
        Place(PropModels.FlowerBed(world, props), left - 3.6f, front + 26f, 90f);
        Place(PropModels.FlowerBed(world, props), 0f, back + 0.9f, 0f);
        // A hedge of bushes further out, so the meadow in front has some depth.
        for (var x = gateX - 3f; x < right + 2f; x += 3.4f)
        {
            Place(PropModels.Bush(world, props), x, front - 5.6f + (x % 2f) * 0.4f, x * 31f);
        }
        Palm(world, props, gateX - 3.6f, front - 4.2f, 110f);
        Palm(world, props, left - 3.2f, front + 4f, 20f);
        Palm(world, props, left - 3f, back + 1f, 75f);
    }

    private static void BuildGate(World world, Transform root, ParkLayout layout)
    {
        var props = world.CreateObject("Entrance", root).Transform;
        var loop = layout.RoadLoop;
        var gate = layout.Gate;
        // The park's front edge: just outside the walkable ground, inside the road.
        var frontEdge = layout.Walkable.MinZ - 0.3f;
        var arch = Place(PropModels.GateArch(world, GateWidth, props), gate.X, frontEdge, layout.GateHeadingDegrees);
        // The arch's own board is narrow over the side path, so the park's name rides on a wider
        // banner above it, where it reads from the camera.
        var banner = world.CreateObject("GateSign", arch.Transform);
        banner.Transform.LocalPosition = new Vector3(0f, BannerHeight, 0f);
        banner.Layer = Layers.IgnoreRaycast;
        var board = banner.AddComponent<MeshRenderer>();
        board.Mesh = BannerMesh();
        board.Material = new Material("GateBanner", Color.White);
        board.IsStatic = true;
        var name = world.CreateObject("GateSignLetters", banner.Transform);
        name.Layer = Layers.IgnoreRaycast;
        name.Transform.LocalPosition = new Vector3(0f, 0f, BannerSize.Z * 0.5f + 0.03f);
        // Letters read along +X for a viewer looking down +Z; the banner faces the other way.
        name.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        var letters = name.AddComponent<MeshRenderer>();
        letters.Mesh = ParkSignLetters.Build(ParkName, 0.095f, Color.FromHex("#2F7FC1"));
        letters.Material = board.Material;
        letters.IsStatic = true;
        var fenceStart = gate.X + GateWidth * 0.5f + 0.5f;
        var fenceEnd = loop[2].X - layout.RoadWidth * 0.5f - 0.2f;
        Place(PropModels.Fence(world, fenceEnd - fenceStart, props), (fenceStart + fenceEnd) * 0.5f, frontEdge, 0f);
    }

    /// <summary>A white board with a coral rim on two short posts that stand on the arch's pillar caps.</summary>
    private static Mesh BannerMesh()
    {
        var coral = Color.FromHex("#FF8C7A");
        var b = new MeshBuilder();
        b.RoundedBox(Vector3.Zero, BannerSize + new Vector3(0.16f, 0.16f, 0f), 0.06f, coral);
        b.Box(new Vector3(0f, 0f, 0.02f), BannerSize with { Z = BannerSize.Z + 0.02f }, Color.White);
        foreach (var x in new[] { -GateWidth * 0.5f, GateWidth * 0.5f })
        {
            b.Box(new Vector3(x, -0.55f, 0f), new Vector3(0.1f, 0.5f, 0.1f), coral);
        }
        return b.Build("gate banner");
    }

    /// <summary>A palm whose shadow is the trunk's pool of shade, not the width of its fronds.</summary>
    private static void Palm(World world, Transform parent, float x, float z, float heading)
    {
        var palm = Place(PropModels.PalmTree(world, parent), x, z, heading);
        palm.GetComponent<MeshRenderer>()!.ShadowRadius = 1.1f;
    }

    private static GameObject Place(GameObject prop, float x, float z, float heading)
    {
        prop.Layer = Layers.IgnoreRaycast;
        prop.Transform.Position = new Vector3(x, 0f, z);
        prop.Transform.EulerAngles = new Vector3(0f, heading, 0f);
        return prop;
    }
}
