/*
 * Builds the fixed surroundings of the workshop scene from boxes and cylinders around the origin,
 * with the floor's top at y = 0. Build fills one MeshBuilder per group of shapes, and Static turns
 * each finished mesh into a scene object with its own renderer. ToolWall returns an unfinished
 * builder, so Build can place the same board twice under different mesh names. The colours go into
 * the meshes, while the materials stay white.
 */
using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;

namespace Roadhaven.Content.Scenes.Workshop;

/// <summary>A bright, clean garage: a tiled floor with a bay marking, a back wall with a tool board, cabinets, tyres and ceiling lights.</summary>
public static class GarageModel
{
    private static readonly Color Floor = Color.FromHex("#E4E7EC");
    private static readonly Color FloorLine = Color.FromHex("#D3D8DF");
    private static readonly Color Bay = Color.FromHex("#F7C948");
    private static readonly Color Wall = Color.FromHex("#F4F1EA");
    private static readonly Color WallBase = Color.FromHex("#9CCBF2");
    private static readonly Color Board = Color.FromHex("#C89B6D");
    private static readonly Color Tool = Color.FromHex("#4A4F57");
    private static readonly Color ToolRed = Color.FromHex("#E0524A");
    private static readonly Color Cabinet = Color.FromHex("#E0524A");
    private static readonly Color Tyre = Color.FromHex("#24262B");
    private static readonly Color Light = Color.FromHex("#FFFBEA");

    /// <summary>
    /// Half the side of the square floor, so the garage spans -22 to 22 in X and Z. Walls, lamps
    /// and props are placed from it and move along when it changes, but the floor line count in
    /// Build does not.
    /// </summary>
    public const float HalfSize = 22f;

    public static void Build(World world)
    {
        world.Render.ClearColor = Color.FromHex("#DDEBF5");
        // The slab is 0.1 thick and centred at -0.05, which puts its top at exactly y = 0.
        var floor = new MeshBuilder().Box(new Vector3(0f, -0.05f, 0f), new Vector3(HalfSize * 2f, 0.1f, HalfSize * 2f), Floor);
        // Lines run every 2 units from -20 to 20 in both directions, leaving a 2 unit margin to
        // the floor's edge.
        for (var i = -10; i <= 10; i++)
        {
            // The paint is stacked in height so that no two top faces share a plane and flicker:
            // the slab ends at 0, these lines at 0.004 and the yellow bay at 0.008.
            floor.Box(new Vector3(i * 2f, 0.002f, 0f), new Vector3(0.04f, 0.004f, HalfSize * 2f), FloorLine);
            floor.Box(new Vector3(0f, 0.002f, i * 2f), new Vector3(HalfSize * 2f, 0.004f, 0.04f), FloorLine);
        }
        // The bay the van stands in, in yellow paint.
        floor.Box(new Vector3(-1.7f, 0.004f, 0f), new Vector3(0.14f, 0.008f, 6.4f), Bay)
            .Box(new Vector3(1.7f, 0.004f, 0f), new Vector3(0.14f, 0.008f, 6.4f), Bay)
            .Box(new Vector3(0f, 0.004f, -3.2f), new Vector3(3.54f, 0.008f, 0.14f), Bay);
        Static(world, "Floor", floor.Build("garage floor"), false);

        // Only the -Z and -X sides get a wall, which leaves the other two open to view. The
        // skirting starts where the wall's inner face ends, at -21.85, and stands 0.1 proud of it.
        var walls = new MeshBuilder()
            .Box(new Vector3(0f, 5f, -HalfSize), new Vector3(HalfSize * 2f, 10f, 0.3f), Wall)
            .Box(new Vector3(-HalfSize, 5f, 0f), new Vector3(0.3f, 10f, HalfSize * 2f), Wall)
            .Box(new Vector3(0f, 0.6f, -HalfSize + 0.2f), new Vector3(HalfSize * 2f, 1.2f, 0.1f), WallBase)
            .Box(new Vector3(-HalfSize + 0.2f, 0.6f, 0f), new Vector3(0.1f, 1.2f, HalfSize * 2f), WallBase);
        Static(world, "Walls", walls.Build("garage walls"), false);

        Static(world, "ToolWall", ToolWall(new Vector3(-4f, 0f, -HalfSize + 0.3f)).Build("tool wall"), false);
        Static(world, "ToolWall2", ToolWall(new Vector3(5f, 0f, -HalfSize + 0.3f)).Build("tool wall 2"), false);

        var props = new MeshBuilder();
        for (var i = 0; i < 3; i++)
        {
            // Cabinets 1.2 wide at a step of 1.3 leave gaps of 0.1. Their fronts lie at 1.45 from
            // the wall line, so handles centred at 1.46 stick out by 0.025 and stay visible.
            props.RoundedBox(new Vector3(-9f + i * 1.3f, 0.6f, -HalfSize + 1f), new Vector3(1.2f, 1.2f, 0.9f), 0.08f, Cabinet)
                .Box(new Vector3(-9f + i * 1.3f, 0.9f, -HalfSize + 1.46f), new Vector3(0.8f, 0.05f, 0.03f), Tool)
                .Box(new Vector3(-9f + i * 1.3f, 0.5f, -HalfSize + 1.46f), new Vector3(0.8f, 0.05f, 0.03f), Tool);
        }
        for (var i = 0; i < 4; i++)
        {
            // Each tyre is 0.28 thick at a step of 0.3, so a thin gap keeps the stacked tyres
            // apart.
            props.Cylinder(new Vector3(9f, 0.15f + i * 0.3f, -HalfSize + 1.5f), 0.45f, 0.28f, 16, Tyre, Vector3.UnitY);
            props.Cylinder(new Vector3(10.1f, 0.15f + i * 0.3f, -HalfSize + 1.5f), 0.45f, 0.28f, 16, Tyre, Vector3.UnitY);
        }
        props.RoundedBox(new Vector3(-HalfSize + 1f, 0.5f, -6f), new Vector3(1.2f, 1f, 3f), 0.06f, Board)
            .Box(new Vector3(-HalfSize + 1f, 1.05f, -6f), new Vector3(1.25f, 0.1f, 3.1f), Tool);
        Static(world, "Props", props.Build("garage props"), true);

        // Lamps along the two walls; the garage is open above, as a diorama.
        var lights = new MeshBuilder();
        for (var i = -2; i <= 2; i++)
        {
            lights.Box(new Vector3(i * 8f, 7.5f, -HalfSize + 0.25f), new Vector3(3.2f, 0.35f, 0.2f), Light);
            lights.Box(new Vector3(-HalfSize + 0.25f, 7.5f, i * 8f), new Vector3(0.2f, 0.35f, 3.2f), Light);
        }
        var go = Static(world, "WallLights", lights.Build("wall lights"), false);
        // Static gives each object a plain lit material, so the lamps swap theirs for an unlit,
        // emissive one. The renderer is known to exist because Static has just added it.
        go.GetComponent<MeshRenderer>()!.Material = new Material("lamp", Color.White) { Unlit = true, Emission = Light };
    }

    private static MeshBuilder ToolWall(Vector3 at)
    {
        var b = new MeshBuilder().Box(at + new Vector3(0f, 2.6f, 0f), new Vector3(5f, 2.4f, 0.08f), Board);
        for (var i = 0; i < 7; i++)
        {
            // Seven tools run from -2 to 1.96 around the board's centre, inside its half width of
            // 2.5. Numbers 0, 3 and 6 are red.
            var x = at.X - 2f + i * 0.66f;
            var c = i % 3 == 0 ? ToolRed : Tool;
            b.Box(new Vector3(x, at.Y + 2.7f, at.Z + 0.1f), new Vector3(0.1f, 1.1f, 0.06f), c)
                .Box(new Vector3(x, at.Y + 3.3f, at.Z + 0.1f), new Vector3(0.34f, 0.14f, 0.06f), c);
        }
        b.Cylinder(new Vector3(at.X - 1.6f, at.Y + 1.8f, at.Z + 0.12f), 0.25f, 0.08f, 14, ToolRed, Vector3.UnitZ)
            .Cylinder(new Vector3(at.X + 1.6f, at.Y + 1.8f, at.Z + 0.12f), 0.25f, 0.08f, 14, Tool, Vector3.UnitZ);
        return b;
    }

    /// <summary>
    /// Adds a mesh whose vertices already hold their final place, so the object itself stays
    /// unmoved. IsStatic is set on that basis: do not use this for anything that moves later.
    /// </summary>
    private static GameObject Static(World world, string name, Mesh mesh, bool shadow)
    {
        var go = world.CreateObject(name);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = new Material(name, Color.White);
        r.IsStatic = true;
        r.CastsBlobShadow = shadow;
        return go;
    }
}
