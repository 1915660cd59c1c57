using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;
using Roadhaven.Game.Park.Decor;

namespace Roadhaven.Content.Scenes.Park;

/// <summary>
/// Dresses the park as a toy diorama by the sea: grass, the road loop with a few cars driving it,
/// sand with palm trees and benches, the sea, lamps, fences, flower beds, a kiosk and the gate arch.
/// Also makes the icons and shells the vans carry.
/// </summary>
public static class ParkDecorBuilder
{
    public const string SeaName = "Sea";
    public const string RoadLoopName = "RoadLoop";
    public const string ParkName = "ROADHAVEN";

    private const float CarWheelRadius = 0.32f;
    private const float RoadSegmentLength = 11f;

    private static readonly Color Sky = Color.FromHex("#BFE6FF");
    private static readonly Color Grass = Color.FromHex("#7CC36B");
    private static readonly Color DarkGrass = Color.FromHex("#5FA956");
    private static readonly Color Sand = Color.FromHex("#F2D9A0");
    private static readonly Color SeaBlue = Color.FromHex("#4FB6E3");
    private static readonly Color[] CarColours = [Color.FromHex("#FF8A7A"), Color.FromHex("#7CC8F2"), Color.FromHex("#FFE07A")];

    /// <summary>Builds the decorations; returns the sea surface, whose texture the park scrolls.</summary>
    public static MeshRenderer Build(World world, ParkLayout layout)
    {
        world.Render.ClearColor = Sky;
        var root = world.CreateObject("Decor");
        var material = new Material("decor", Color.White);
        BuildGround(world, root.Transform, layout, material);
        var sea = BuildSea(world, root.Transform, layout);
        BuildRoad(world, root.Transform, layout, material);
        BuildProps(world, root.Transform, layout, material);
        return sea;
    }

    /// <summary>A money ("money"), wash ("wash") or repair ("repair") icon over a van: faces the camera and bobs.</summary>
    public static GameObject AddVanIcon(World world, Transform van, string kind, float height = 3.2f)
    {
        var go = world.CreateObject(kind + "Icon", van);
        go.Transform.LocalPosition = new Vector3(0f, height, 0f);
        go.Layer = Layers.IgnoreRaycast;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = PropModelsStandIn.Icon(kind);
        r.Material = new Material("icon", Color.White) { Unlit = true };
        go.AddComponent<SpriteLookAt>();
        go.AddComponent<IconBounce>();
        return go;
    }

    /// <summary>The translucent shell over a van (hidden until its pulse is started).</summary>
    public static Kabuk AddShell(World world, Transform van, Vector3 size)
    {
        var go = world.CreateObject("Kabuk", van);
        go.Layer = Layers.IgnoreRaycast;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = PropModelsStandIn.Shell(size);
        r.Material = new Material("shell", new Color(0.75f, 0.92f, 1f, 0f)) { Translucent = true, Unlit = true };
        return go.AddComponent<Kabuk>();
    }

    private static void BuildGround(World world, Transform root, ParkLayout layout, Material material)
    {
        var b = new MeshBuilder();
        var g = layout.Grass;
        b.Plane(new Vector3(g.Center.X, -0.03f, g.Center.Z), new Vector2(g.Width, g.Depth), Grass);
        // Darker mown bands across the grass outside the park.
        for (var z = g.MinZ + 2f; z < g.MaxZ; z += 8f)
        {
            b.Plane(new Vector3(g.Center.X, -0.025f, z), new Vector2(g.Width, 3.5f), DarkGrass);
        }
        var s = layout.Sand;
        b.Plane(new Vector3(s.Center.X, -0.02f, s.Center.Z), new Vector2(s.Width, s.Depth), Sand);
        // The beach slopes gently under the water so the shore does not end in a hard edge.
        b.Plane(new Vector3(s.MaxX + 1.2f, layout.SeaLevel - 0.05f, s.Center.Z), new Vector2(2.4f, s.Depth), Sand.Scaled(0.92f));
        Static(world, root, "Ground", b.Build("ground"), material, Vector3.Zero, 0f);
    }

    private static MeshRenderer BuildSea(World world, Transform root, ParkLayout layout)
    {
        var sea = layout.Sea;
        var go = world.CreateObject(SeaName, root);
        go.Transform.Position = new Vector3(sea.Center.X, layout.SeaLevel, sea.Center.Z);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = PropModelsStandIn.SeaPlane(new Vector2(sea.Width, sea.Depth));
        r.Material = new Material("sea", SeaBlue) { Texture = "stripes", TextureScale = new Vector2(6f, 10f) };
        return r;
    }

    private static void BuildRoad(World world, Transform root, ParkLayout layout, Material material)
    {
        var loop = layout.RoadLoop;
        var road = world.CreateObject(RoadLoopName, root);
        for (var i = 0; i < loop.Count; i++)
        {
            var a = loop[i];
            var b = loop[(i + 1) % loop.Count];
            var along = b - a;
            var length = along.Length() + layout.RoadWidth;
            var heading = MathF.Atan2(along.X, along.Z) * 180f / MathF.PI;
            Static(world, road.Transform, "Road" + i, PropModelsStandIn.Road(length, layout.RoadWidth), material, (a + b) * 0.5f, heading);
        }
        var ways = RoadWaypoints(world, road.Transform, loop);
        for (var c = 0; c < CarColours.Length; c++)
        {
            AddCar(world, root, ways, c * ways.Length / CarColours.Length, CarColours[c]);
        }
    }

    /// <summary>The loop cut into legs of about equal length, so the cars keep a steady pace.</summary>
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

    private static void AddCar(World world, Transform root, Transform[] ways, int startAt, Color colour)
    {
        var go = world.CreateObject("DecorCar" + startAt, root);
        go.Layer = Layers.IgnoreRaycast;
        go.Transform.Position = ways[startAt].Position;
        var body = go.AddComponent<MeshRenderer>();
        body.Mesh = PropModelsStandIn.CarBody(colour);
        body.Material = new Material("car", Color.White);
        body.CastsBlobShadow = true;
        var wheelMesh = PropModelsStandIn.Wheel(CarWheelRadius);
        var wheels = new Transform[4];
        for (var i = 0; i < wheels.Length; i++)
        {
            var wheel = world.CreateObject("Wheel" + i, go);
            wheel.Transform.LocalPosition = new Vector3(i % 2 == 0 ? -0.72f : 0.72f, CarWheelRadius, i < 2 ? 1.0f : -1.0f);
            var r = wheel.AddComponent<MeshRenderer>();
            r.Mesh = wheelMesh;
            r.Material = body.Material;
            wheels[i] = wheel.Transform;
        }
        var spin = go.AddComponent<WheelSpin>();
        spin.wheels = wheels;
        spin.radius = CarWheelRadius;
        var car = go.AddComponent<CarScript>();
        car.ways = ways;
        car.index = (startAt + 1) % ways.Length;
        var next = ways[car.index].Position;
        go.Transform.LookAt(next, Vector3.UnitY);
    }

    private static void BuildProps(World world, Transform root, ParkLayout layout, Material material)
    {
        var props = world.CreateObject("Props", root).Transform;
        var palm = PropModelsStandIn.PalmTree();
        var lamp = PropModelsStandIn.Lamp();
        var bench = PropModelsStandIn.Bench();
        var sand = layout.Sand;
        // Palms along the beach, benches between them looking out to sea.
        var n = 0;
        for (var z = sand.MinZ + 3f; z < sand.MaxZ - 1f; z += 6.5f)
        {
            var x = sand.Center.X + (n % 2 == 0 ? 0.6f : -0.5f);
            Static(world, props, "Palm" + n, palm, material, new Vector3(x, 0f, z), n * 47f);
            if (n % 2 == 1)
            {
                Static(world, props, "Bench" + n, bench, material, new Vector3(sand.Center.X + 0.4f, 0f, z + 3.2f), 90f);
            }
            n++;
        }
        var loop = layout.RoadLoop;
        var left = loop[0].X - layout.RoadWidth * 0.5f;
        var back = loop[1].Z + layout.RoadWidth * 0.5f;
        var front = loop[0].Z - layout.RoadWidth * 0.5f;
        var right = loop[2].X + layout.RoadWidth * 0.5f;
        // Lamps just outside the road, all the way round its left side and along the beach.
        var lamps = 0;
        for (var z = front + 2f; z < back; z += 7.5f)
        {
            Static(world, props, "LampLeft" + lamps, lamp, material, new Vector3(left - 0.6f, 0f, z), 90f);
            Static(world, props, "LampBeach" + lamps, lamp, material, new Vector3(right + 0.4f, 0f, z + 3.7f), -90f);
            lamps++;
        }
        // A white fence behind the lamps on the left and across the back.
        var fenceLeft = left - 1.6f;
        Static(world, props, "FenceLeft", PropModelsStandIn.Fence(back - front + 4f), material, new Vector3(fenceLeft, 0f, (front + back) * 0.5f), 90f);
        Static(world, props, "FenceBack", PropModelsStandIn.Fence(right - fenceLeft), material, new Vector3((fenceLeft + right) * 0.5f, 0f, back + 2f), 0f);
        // The park's front edge, from the gate to the beach side.
        var gate = layout.Gate;
        var gateWidth = 2.6f;
        var frontEdge = layout.Walkable.MinZ - 0.3f;
        var fenceStart = gate.X + gateWidth * 0.5f + 0.3f;
        var fenceEnd = loop[2].X - layout.RoadWidth * 0.5f - 0.2f;
        Static(world, props, "FenceFront", PropModelsStandIn.Fence(fenceEnd - fenceStart), material, new Vector3((fenceStart + fenceEnd) * 0.5f, 0f, frontEdge), 0f);
        var gateHeading = layout.GateHeadingDegrees - 180f;
        Static(world, props, "GateArch", PropModelsStandIn.GateArch(gateWidth), material, new Vector3(gate.X, 0f, frontEdge), gateHeading);
        // The park's name across the arch, on the side that faces the road and the camera.
        var sign = world.CreateObject("GateSign", props);
        sign.Transform.Position = new Vector3(gate.X, 3.35f, frontEdge - 0.24f);
        sign.Transform.EulerAngles = new Vector3(0f, gateHeading, 0f);
        sign.Layer = Layers.IgnoreRaycast;
        var letters = sign.AddComponent<MeshRenderer>();
        letters.Mesh = ParkSignLetters.Build(ParkName, 0.078f, Color.FromHex("#2F6FB3"));
        letters.Material = material;
        letters.IsStatic = true;
        // A kiosk and flower beds on the grass outside the road.
        Static(world, props, "Kiosk", PropModelsStandIn.Kiosk(), material, new Vector3(left - 4.2f, 0f, front + 6f), 90f);
        var bed = PropModelsStandIn.FlowerBed(new Vector2(2.4f, 1.2f));
        Static(world, props, "FlowersFrontA", bed, material, new Vector3(gate.X + 4.5f, 0f, front - 1.6f), 0f);
        Static(world, props, "FlowersFrontB", bed, material, new Vector3(gate.X + 10f, 0f, front - 1.6f), 0f);
        Static(world, props, "FlowersLeftA", bed, material, new Vector3(left - 3.6f, 0f, front + 14f), 90f);
        Static(world, props, "FlowersLeftB", bed, material, new Vector3(left - 3.6f, 0f, front + 26f), 90f);
        Static(world, props, "FlowersBack", bed, material, new Vector3(0f, 0f, back + 0.9f), 0f);
        // A few palms on the grass corners so the park's edges read from afar.
        Static(world, props, "PalmFrontLeft", palm, material, new Vector3(left - 2.5f, 0f, front - 2f), 20f);
        Static(world, props, "PalmBackLeft", palm, material, new Vector3(left - 3f, 0f, back + 1f), 75f);
        Static(world, props, "PalmGateA", palm, material, new Vector3(gate.X - 2.2f, 0f, front - 2.4f), 140f);
    }

    private static void Static(World world, Transform parent, string name, Mesh mesh, Material material, Vector3 position, float heading)
    {
        var go = world.CreateObject(name, parent);
        go.Transform.Position = position;
        go.Transform.EulerAngles = new Vector3(0f, heading, 0f);
        go.Layer = Layers.IgnoreRaycast;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        r.IsStatic = true;
    }
}
