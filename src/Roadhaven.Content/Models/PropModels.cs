using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using Roadhaven.Content.Data;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;

namespace Roadhaven.Content.Models;

/// <summary>
/// The park's props, icons and ground, as ready objects. Props that never move are static renderers;
/// meshes are made once and shared. Everything stands on its origin with its front towards +Z.
/// </summary>
public static class PropModels
{
    /// <summary>The texture the desktop makes for the sea's moving stripes.</summary>
    public const string SeaTexture = "stripes";

    private static readonly ConditionalWeakTable<World, Material> StaticMaterials = new();

    public static GameObject PalmTree(World world, Transform? parent = null)
    {
        var go = Static(world, "PalmTree", SeenFromAbove("Prop/PalmTree", ParkPropMeshes.PalmTree), parent, shadow: true);
        go.GetComponent<MeshRenderer>()!.ShadowRadius = 1.1f;
        return go;
    }

    public static GameObject Lamp(World world, Transform? parent = null) =>
        Static(world, "Lamp", SeenFromAbove("Prop/Lamp", ParkPropMeshes.Lamp), parent);

    /// <summary>A white picket fence along X, centred on the origin.</summary>
    public static GameObject Fence(World world, float length, Transform? parent = null) =>
        Static(world, "Fence", SeenFromAbove("Prop/Fence/" + Key(length), b => ParkPropMeshes.Fence(b, length)), parent);

    /// <summary>The gate arch; its sign board (facing +Z, 3.55 m up) is left blank for the park's name.</summary>
    public static GameObject GateArch(World world, float width = 6f, Transform? parent = null) =>
        Static(world, "GateArch", SeenFromAbove("Prop/GateArch/" + Key(width), b => ParkPropMeshes.GateArch(b, width)), parent);

    public static GameObject Kiosk(World world, Transform? parent = null) =>
        Static(world, "Kiosk", SeenFromAbove("Prop/Kiosk", ParkPropMeshes.Kiosk), parent);

    public static GameObject FlowerBed(World world, Transform? parent = null) =>
        Static(world, "FlowerBed", SeenFromAbove("Prop/FlowerBed", ParkPropMeshes.FlowerBed), parent);

    public static GameObject Bush(World world, Transform? parent = null) =>
        Static(world, "Bush", SeenFromAbove("Prop/Bush", ParkPropMeshes.Bush), parent);

    public static GameObject Bench(World world, Transform? parent = null) =>
        Static(world, "Bench", SeenFromAbove("Prop/Bench", ParkPropMeshes.Bench), parent);

    /// <summary>White lines around one slot (sides and back, open towards +Z); size is width (X) by depth (Z).</summary>
    public static GameObject ParkingLines(World world, Vector2 slotSize, Transform? parent = null) =>
        Static(world, "ParkingLines", SeenFromAbove("Prop/ParkingLines/" + Key(slotSize.X) + "x" + Key(slotSize.Y), b => ParkPropMeshes.ParkingLines(b, slotSize)), parent);

    /// <summary>The padlock over a locked area, about 1 m tall, facing +Z. Not static: it may bob.</summary>
    public static GameObject Padlock(World world, Transform? parent = null) =>
        Moving(world, "Padlock", SeenFromAbove("Prop/Padlock", ParkPropMeshes.Padlock), parent);

    /// <summary>An asphalt strip along Z with edge lines and a dashed centre line; its top is at y = 0.</summary>
    public static GameObject Road(World world, float length, float width = 4f, Transform? parent = null) =>
        Static(world, "Road", SeenFromAbove("Prop/Road/" + Key(length) + "x" + Key(width), b => ParkPropMeshes.Road(b, length, width)), parent);

    /// <summary>A ground tile whose top is at y = 0; size is X by Z.</summary>
    public static GameObject Ground(World world, GroundKind kind, Vector2 size, Transform? parent = null)
    {
        var colour = kind switch
        {
            GroundKind.DarkGrass => Palette.GrassDark,
            GroundKind.Sand => Palette.Sand,
            GroundKind.Asphalt => Palette.Asphalt,
            _ => Palette.Grass,
        };
        var mesh = MeshCache.Get("Ground/" + kind + "/" + Key(size.X) + "x" + Key(size.Y), b => ParkPropMeshes.Ground(b, size, colour));
        return Static(world, "Ground_" + kind, mesh, parent);
    }

    /// <summary>The sea: a plane at y = −0.05 with the "stripes" texture; the park scrolls its texture offset.</summary>
    public static GameObject Sea(World world, Vector2 size, Transform? parent = null)
    {
        var mesh = MeshCache.Get("Sea/" + Key(size.X) + "x" + Key(size.Y), b => b.Plane(new Vector3(0f, -0.05f, 0f), size, Palette.White));
        var go = world.CreateObject("Sea", parent);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material("Sea", Palette.Sea)
        {
            Texture = SeaTexture,
            TextureScale = new Vector2(size.X / 8f, size.Y / 8f),
        };
        return go;
    }

    /// <summary>Metres from the camera past which a car is drawn in one coarse mesh, its wheels in it.</summary>
    public const float CarFarDistance = 45f;

    // A wheel gives way to the far car a little farther out than the body, so none goes missing near the line.
    private const float CarWheelFarMargin = 2f;

    private static readonly (string Name, float X, float Z)[] CarWheels =
    [
        (VanFittingsBuilder.WheelFrontLeft, -CarMeshes.WheelX, CarMeshes.AxleZ),
        (VanFittingsBuilder.WheelFrontRight, CarMeshes.WheelX, CarMeshes.AxleZ),
        (VanFittingsBuilder.WheelRearLeft, -CarMeshes.WheelX, -CarMeshes.AxleZ),
        (VanFittingsBuilder.WheelRearRight, CarMeshes.WheelX, -CarMeshes.AxleZ),
    ];

    /// <summary>
    /// A small car in the given paint with its wheels as children "Wheel_FL", "Wheel_FR", "Wheel_RL", "Wheel_RR";
    /// far away the body draws the whole car coarser and the wheels draw nothing (a far wheel's turn does not show).
    /// </summary>
    public static GameObject Car(World world, Color paint, Transform? parent = null)
    {
        var body = MeshCache.Get("Car/" + paint, b => CarMeshes.Body(b, paint));
        var wheel = MeshCache.Get("Car/Wheel", CarMeshes.Wheel);
        var go = Moving(world, "Car", body, parent);
        var renderer = go.GetComponent<MeshRenderer>()!;
        renderer.CastsBlobShadow = true;
        renderer.FarMesh = MeshCache.GetCoarse("Car/" + paint, b => CarMeshes.Far(b, paint));
        renderer.FarDistance = CarFarDistance;
        var material = renderer.Material;
        foreach (var (name, x, z) in CarWheels)
        {
            var w = world.CreateObject(name, go);
            w.Transform.LocalPosition = new Vector3(x, CarMeshes.WheelRadius, z);
            var wheelRenderer = w.AddComponent<MeshRenderer>();
            wheelRenderer.Mesh = wheel;
            wheelRenderer.FarMesh = Mesh.Empty;
            wheelRenderer.FarDistance = CarFarDistance + CarWheelFarMargin;
            wheelRenderer.Material = material;
        }
        return go;
    }

    /// <summary>
    /// The translucent shell over a van: a slightly blown-up copy of its body in a material of its own
    /// whose alpha starts at 0, so a highlight can fade it in and out. The renderer starts enabled.
    /// </summary>
    public static GameObject VanShell(World world, VanModelData model, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(model);
        // The shell glows over the parked van's outside, so it is grown from that body.
        var body = VanModels.ParkBodyMesh(model);
        var mesh = MeshCache.Get("VanShell/" + model.Shape + "/" + model.Colours, b =>
        {
            var c = body.BoundsCenter;
            var grow = Matrix4x4.CreateTranslation(-c) * Matrix4x4.CreateScale(1.06f, 1.04f, 1.04f) * Matrix4x4.CreateTranslation(c);
            b.Add(body, grow, Palette.White);
        });
        var go = world.CreateObject("Shell", parent);
        go.Layer = Layers.IgnoreRaycast;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material("Shell", new Color(1f, 0.95f, 0.55f, 0f)) { Translucent = true, Unlit = true };
        return go;
    }

    /// <summary>Coin icon for money waiting in a van, facing +Z, about 0.9 m across.</summary>
    public static GameObject CoinIcon(World world, Transform? parent = null) =>
        Icon(world, "CoinIcon", "Icon/Coin", IconMeshes.Coin, IconMeshes.CoinFar, parent);

    /// <summary>Bubbles icon for a van that needs a wash.</summary>
    public static GameObject WashIcon(World world, Transform? parent = null) =>
        Icon(world, "WashIcon", "Icon/Wash", IconMeshes.Wash, IconMeshes.WashFar, parent);

    /// <summary>Wrench icon for a van that needs a repair.</summary>
    public static GameObject RepairIcon(World world, Transform? parent = null) =>
        Icon(world, "RepairIcon", "Icon/Repair", IconMeshes.Repair, IconMeshes.RepairFar, parent);

    /// <summary>A star 1 m across for sparkle effects (a particle mesh or a popped object).</summary>
    public static Mesh StarMesh() => MeshCache.Get("Effect/Star", IconMeshes.StarShape);

    /// <summary>A cluster of confetti flakes for particle bursts.</summary>
    public static Mesh ConfettiMesh() => MeshCache.Get("Effect/Confetti", IconMeshes.Confetti);

    /// <summary>
    /// Metres from the camera (at life size) past which an icon over a van is drawn coarser: the park's
    /// camera sees its icons from about 50 m at 1.2 times life size, all of them far.
    /// </summary>
    public const float IconFarDistance = 40f;

    private static GameObject Icon(World world, string name, string key, Action<MeshBuilder> draw, Action<MeshBuilder> drawFar, Transform? parent)
    {
        var go = world.CreateObject(name, parent);
        go.Layer = Layers.IgnoreRaycast;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshCache.Get(key, draw);
        // Far away an icon (turned to the camera when shown) is its face: its back and thin rims go.
        renderer.FarMesh = MeshCache.GetCoarse(key, drawFar);
        renderer.FarDistance = IconFarDistance;
        renderer.Material = new Material(name, Color.White) { Unlit = true };
        return go;
    }

    /// <summary>
    /// A prop that never moves. All of a world's static props share one plain material, so the backend
    /// can batch them into a few draws; nothing should tint or fade it.
    /// </summary>
    private static GameObject Static(World world, string name, Mesh mesh, Transform? parent, bool shadow = false)
    {
        var go = Moving(world, name, mesh, parent);
        var renderer = go.GetComponent<MeshRenderer>()!;
        renderer.Material = StaticMaterials.GetValue(world, _ => new Material("Props", Color.White));
        renderer.IsStatic = true;
        renderer.CastsBlobShadow = shadow;
        return go;
    }

    private static GameObject Moving(World world, string name, Mesh mesh, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(world);
        var go = world.CreateObject(name, parent);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(name, Color.White);
        return go;
    }

    // Props stand on the ground under a camera that looks down: their undersides never show.
    private static Mesh SeenFromAbove(string key, Action<MeshBuilder> draw) =>
        MeshCache.Get(key, b =>
        {
            draw(b);
            b.DropFacesTurnedTo(-Vector3.UnitY, 0.9f);
        });

    private static string Key(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}
