/*
 * Assembles the wash bay from primitive shapes and hands its movable parts to a WashingManager.
 * Build runs the steps: ground, walls and rails are baked in world coordinates into one static
 * object apiece, while the barrier arm, fountain and brush carriages hang on their own objects so
 * they can move. The fountain and brush steps also store their particle systems and rollers on the
 * manager. Several shapes take their positions from the same public constants, so changing one
 * shifts several parts together.
 */
using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;
using Roadhaven.Game.Wash;
using static Roadhaven.Content.Scenes.Wash.WashShapes;

namespace Roadhaven.Content.Scenes.Wash;

/// <summary>
/// The wash bay: a tiled floor between a tall tiled wall and a low one, the entry barrier, the overhead
/// rails with the foam-and-water fountain, and the two brush carriages. The lane runs along +Z; the
/// tools slide along world z, so they have no parent.
/// </summary>
public static class WashBayBuilder
{
    public static readonly Vector3 StartPosition = new(0f, 0f, -8.5f);
    /// <summary>
    /// z = 2.2 is midway between the rail posts at -3.8 and 8.2. The methods below write that
    /// number out again, so moving this point leaves the rails where they are.
    /// </summary>
    public static readonly Vector3 WashPosition = new(0f, 0f, 2.2f);
    public const float RailHeight = 3.3f;
    public const float RailX = 2.8f;
    public const float BrushX = 1.85f;

    private static readonly Color TileLight = Color.FromHex("#EEF3F7");
    private static readonly Color TileDark = Color.FromHex("#D3DEE8");
    private static readonly Color WallTile = Color.FromHex("#CFE8F6");
    private static readonly Color WallTileDark = Color.FromHex("#9CCFEA");
    private static readonly Color Metal = Color.FromHex("#B8C2CC");
    private static readonly Color DarkMetal = Color.FromHex("#5B6470");
    private static readonly Color Asphalt = Color.FromHex("#5B6470");
    private static readonly Color Grass = Color.FromHex("#7CC36B");

    public static void Build(World world, WashingManager wm)
    {
        BuildGround(world);
        BuildWalls(world);
        BuildRails(world);
        wm.barricade = BuildBarricade(world);
        wm.fountain = BuildFountain(world, wm);
        BuildBrushes(world, wm);
        wm.startPos = Marker(world, "StartPos", StartPosition, Vector3.Zero);
        wm.targetPos = Marker(world, "TargetPos", WashPosition, Vector3.Zero);
    }

    private static void BuildGround(World world)
    {
        var g = new MeshBuilder();
        // Surfaces are stacked slightly apart so they don't flicker into each other: grass tops
        // out at -0.05, asphalt at -0.01, tiles at 0 and the drain at 0.015. The asphalt stops at
        // z = -3 and resumes at 9, leaving room for the bay floor.
        g.Box(new Vector3(0f, -0.15f, 2f), new Vector3(60f, 0.2f, 70f), Grass);
        g.Box(new Vector3(0f, -0.04f, -14f), new Vector3(5.2f, 0.06f, 22f), Asphalt);
        g.Box(new Vector3(0f, -0.04f, 17f), new Vector3(5.2f, 0.06f, 16f), Asphalt);
        for (var z = -10; z <= 28; z += 3)
        {
            // Drops the dashes at -1, 2, 5 and 8, which would lie on the bay's tiles; those at -4
            // and 11 stay.
            if (z > -4 && z < 10)
            {
                continue;
            }
            g.Box(new Vector3(0f, 0f, z), new Vector3(0.16f, 0.02f, 1.4f), Color.White);
        }
        // The bay floor: big pale tiles with a drain down the middle.
        for (var x = -4; x < 5; x++)
        {
            for (var z = -3; z < 9; z++)
            {
                // The low bit gives a checkerboard on negative sums too: x = -4, z = -3 makes -7,
                // whose low bit is 1, so that corner tile is dark. A remainder would give -1
                // there.
                var c = ((x + z) & 1) == 0 ? TileLight : TileDark;
                g.Box(new Vector3(x, -0.05f, z + 0.5f), new Vector3(0.98f, 0.1f, 0.98f), c);
            }
        }
        g.Box(new Vector3(0f, 0.005f, 3f), new Vector3(0.5f, 0.02f, 11f), DarkMetal);
        // Floor rails of the brush carriages.
        g.Box(new Vector3(-BrushX, 0.02f, 2.2f), new Vector3(0.12f, 0.05f, 7.5f), DarkMetal);
        g.Box(new Vector3(BrushX, 0.02f, 2.2f), new Vector3(0.12f, 0.05f, 7.5f), DarkMetal);
        // Kerbs at the bay's mouth.
        g.Box(new Vector3(-3.6f, 0.1f, -3f), new Vector3(2f, 0.2f, 0.3f), Color.FromHex("#F2C94C"));
        g.Box(new Vector3(3.6f, 0.1f, -3f), new Vector3(2f, 0.2f, 0.3f), Color.FromHex("#F2C94C"));
        Solid(world, "Ground", null, g.Build("WashGround"), isStatic: true);
    }

    private static void BuildWalls(World world)
    {
        var w = new MeshBuilder();
        // The tall wall on the right, tiled in two blues; a low wall on the left keeps the view open.
        for (var row = 0; row < 8; row++)
        {
            for (var z = -3; z < 9; z++)
            {
                var c = ((row + z) & 1) == 0 ? WallTile : WallTileDark;
                // Tiles of 0.48 on a step of 0.5 leave thin joints; the top row ends at 3.99, just
                // under the cap that starts at 4.0.
                w.Box(new Vector3(4.7f, 0.25f + row * 0.5f, z + 0.5f), new Vector3(0.3f, 0.48f, 0.98f), c);
            }
        }
        w.Box(new Vector3(4.7f, 4.1f, 3f), new Vector3(0.5f, 0.2f, 12.2f), Color.White);
        for (var z = -3; z < 9; z++)
        {
            w.Box(new Vector3(-4.7f, 0.4f, z + 0.5f), new Vector3(0.3f, 0.8f, 0.98f), ((z & 1) == 0) ? WallTile : WallTileDark);
        }
        w.Box(new Vector3(-4.7f, 0.85f, 3f), new Vector3(0.4f, 0.1f, 12.2f), Color.White);
        // A few planters outside make the bay feel lived in.
        for (var i = 0; i < 3; i++)
        {
            var z = -1f + i * 4f;
            w.Box(new Vector3(-5.6f, 0.3f, z), new Vector3(0.9f, 0.6f, 0.9f), Color.FromHex("#C98B5A"));
            w.Sphere(new Vector3(-5.6f, 0.95f, z), 0.55f, 5, 8, Color.FromHex("#5FA956"));
        }
        Solid(world, "Walls", null, w.Build("WashWalls"), isStatic: true);
    }

    private static void BuildRails(World world)
    {
        var r = new MeshBuilder();
        foreach (var x in new[] { -RailX, RailX })
        {
            r.Box(new Vector3(x, RailHeight + 0.05f, 2.2f), new Vector3(0.2f, 0.22f, 12.4f), Metal);
            // Centred at half the rail height but 0.3 longer, the post runs from -0.15 to 3.45:
            // its foot is sunk into the floor and its top reaches into the cross beam, which
            // starts at 3.4.
            r.Box(new Vector3(x, RailHeight / 2f, -3.8f), new Vector3(0.28f, RailHeight + 0.3f, 0.28f), Color.FromHex("#F39A2B"));
            r.Box(new Vector3(x, RailHeight / 2f, 8.2f), new Vector3(0.28f, RailHeight + 0.3f, 0.28f), Color.FromHex("#F39A2B"));
        }
        r.Box(new Vector3(0f, RailHeight + 0.25f, -3.8f), new Vector3(RailX * 2f + 0.3f, 0.3f, 0.3f), Color.FromHex("#F39A2B"));
        r.Box(new Vector3(0f, RailHeight + 0.25f, 8.2f), new Vector3(RailX * 2f + 0.3f, 0.3f, 0.3f), Color.FromHex("#F39A2B"));
        // Blue and white stripes on the entry beam, like a wash sign.
        for (var i = 0; i < 8; i++)
        {
            var c = (i & 1) == 0 ? Color.FromHex("#3A8DDE") : Color.White;
            r.Box(new Vector3(-RailX + 0.35f + i * 0.72f, RailHeight + 0.7f, -3.8f), new Vector3(0.7f, 0.6f, 0.12f), c);
        }
        Solid(world, "Rails", null, r.Build("WashRails"), isStatic: true);
    }

    private static GameObject BuildBarricade(World world)
    {
        var post = new MeshBuilder();
        post.Box(new Vector3(3.1f, 0.55f, -4.6f), new Vector3(0.4f, 1.1f, 0.4f), Color.FromHex("#F2C94C"));
        post.Box(new Vector3(3.1f, 0.95f, -4.6f), new Vector3(0.42f, 0.14f, 0.42f), Color.FromHex("#2E3A4A"));
        Solid(world, "BarricadePost", null, post.Build("BarricadePost"), isStatic: true);

        var pivot = world.CreateObject("Barricade");
        // This object is the hinge. The arm's mesh starts beside its origin, so rolling the pivot
        // about z swings the whole arm, while the post stays put as separate static geometry.
        pivot.Transform.LocalPosition = new Vector3(3.1f, 1.05f, -4.6f);
        var arm = new MeshBuilder();
        for (var i = 0; i < 7; i++)
        {
            var c = (i & 1) == 0 ? Color.FromHex("#E8473C") : Color.White;
            // Seven pieces of 0.8 run from local x = -0.3 to -5.9, that is from world x = 2.8 to
            // -2.8, which spans the 5.2-wide lane.
            arm.Box(new Vector3(-0.3f - i * 0.8f - 0.4f, 0f, 0f), new Vector3(0.8f, 0.18f, 0.16f), c);
        }
        arm.Box(new Vector3(0.25f, 0f, 0f), new Vector3(0.5f, 0.3f, 0.3f), Color.FromHex("#2E3A4A"));
        Solid(world, "BarricadeArm", pivot.Transform, arm.Build("BarricadeArm"));
        return pivot;
    }

    private static GameObject BuildFountain(World world, WashingManager wm)
    {
        // Local z of the spray bar is world x, whatever its roll; the roll brings the foam head (local -y)
        // down at 0 degrees and the water head (local +y) down at 180, and lays both flat at 90 (rest).
        var fountain = world.CreateObject("Fountain");
        // It rests at the far end, out of the camera's way.
        fountain.Transform.LocalPosition = new Vector3(0f, RailHeight, 4.7f);
        fountain.Transform.LocalEulerAngles = new Vector3(0f, 90f, 90f);
        var m = new MeshBuilder();
        m.Cylinder(Vector3.Zero, 0.13f, RailX * 2f, 12, Metal, Vector3.UnitZ);
        m.RoundedBox(new Vector3(0f, -0.26f, 0f), new Vector3(0.34f, 0.24f, 4.6f), 0.06f, Color.FromHex("#FF8FB8"));
        m.RoundedBox(new Vector3(0f, 0.26f, 0f), new Vector3(0.34f, 0.24f, 4.6f), 0.06f, Color.FromHex("#4FB6E3"));
        for (var i = 0; i < 5; i++)
        {
            var z = -2f + i;
            m.Cylinder(new Vector3(0f, -0.42f, z), 0.06f, 0.12f, 8, DarkMetal);
            m.Cylinder(new Vector3(0f, 0.42f, z), 0.06f, 0.12f, 8, DarkMetal);
        }
        m.Cylinder(new Vector3(0f, 0f, -RailX), 0.3f, 0.3f, 14, DarkMetal, Vector3.UnitZ);
        m.Cylinder(new Vector3(0f, 0f, RailX), 0.3f, 0.3f, 14, DarkMetal, Vector3.UnitZ);
        Solid(world, "FountainBody", fountain.Transform, m.Build("Fountain"));

        var foam = new ParticleSystem[4];
        var water = new ParticleSystem[4];
        for (var i = 0; i < 4; i++)
        {
            var z = -1.8f + i * 1.2f;
            // Emitters sit at 0.48 from the axis, level with the nozzle tips, and are children of
            // the fountain so they follow its travel and roll. Their opposite pitches send foam
            // and water out of opposite sides; the same i gives both the same z, from -1.8 to 1.8.
            foam[i] = WashEffects.FoamSpray(world, "FoamSpray" + i, fountain.Transform, new Vector3(0f, -0.48f, z), new Vector3(90f, 0f, 0f));
            water[i] = WashEffects.WaterSpray(world, "WaterSpray" + i, fountain.Transform, new Vector3(0f, 0.48f, z), new Vector3(-90f, 0f, 0f));
        }
        wm.foamParticle = foam;
        wm.waterParticle = water;
        return fountain;
    }

    private static void BuildBrushes(World world, WashingManager wm)
    {
        // The side, -1 or 1, mirrors the carriage. The manager gets carriage and roller
        // separately, so one can slide while the other spins; r1, rulo1 and the first foam entry
        // belong to the left.
        wm.r1 = BrushCarriage(world, "BrushCarriageLeft", -1f, out var left, out var leftFoam);
        wm.r2 = BrushCarriage(world, "BrushCarriageRight", 1f, out var right, out var rightFoam);
        wm.rulo1 = left;
        wm.rulo2 = right;
        wm.fircafoam = [leftFoam, rightFoam];
    }

    private static GameObject BrushCarriage(World world, string name, float side, out GameObject roller, out ParticleSystem foam)
    {
        var carriage = world.CreateObject(name);
        carriage.Transform.LocalPosition = new Vector3(side * BrushX, 0f, 4.7f);
        var frame = new MeshBuilder();
        frame.RoundedBox(new Vector3(0f, 0.15f, 0f), new Vector3(1f, 0.3f, 1f), 0.08f, DarkMetal);
        frame.Box(new Vector3(side * 0.6f, 1.55f, 0f), new Vector3(0.16f, 2.9f, 0.16f), Metal);
        frame.RoundedBox(new Vector3(side * 0.25f, 2.95f, 0f), new Vector3(0.9f, 0.18f, 0.5f), 0.05f, Color.FromHex("#F39A2B"));
        Solid(world, name + "Frame", carriage.Transform, frame.Build(name + "Frame"));

        // "BrushCarriageLeft" becomes "BrushRollerLeft"; a name without "Carriage" would come back
        // unchanged and give the roller its parent's name.
        roller = world.CreateObject(name.Replace("Carriage", "Roller", StringComparison.Ordinal), carriage.Transform);
        roller.Transform.LocalPosition = new Vector3(0f, 1.55f, 0f);
        var r = new MeshBuilder();
        r.Cylinder(Vector3.Zero, 0.36f, 2.4f, 16, Color.FromHex("#2F7FD0"));
        for (var k = 0; k < 10; k++)
        {
            // Ten strips at 36-degree steps: the even count keeps light and dark alternating where
            // k = 9 meets k = 0. Each strip is turned by the angle it is placed at, so a flat side
            // faces outwards.
            var a = k * MathF.Tau / 10f;
            var c = (k & 1) == 0 ? Color.FromHex("#8FD3F1") : Color.FromHex("#1F5FA8");
            r.Box(new Vector3(MathF.Sin(a) * 0.4f, 0f, MathF.Cos(a) * 0.4f), new Vector3(0.14f, 2.3f, 0.14f), c, Quaternion.CreateFromAxisAngle(Vector3.UnitY, a));
        }
        r.Cylinder(new Vector3(0f, 1.25f, 0f), 0.12f, 0.2f, 8, Metal);
        Solid(world, roller.Name + "Mesh", roller.Transform, r.Build("BrushRoller"));
        // Parented to the carriage, not the roller, so the emitter doesn't whirl round with the
        // brush; -side shifts it towards the lane.
        foam = WashEffects.BrushFoam(world, name + "Foam", carriage.Transform, new Vector3(-side * 0.3f, 0.35f, 0f));
        return carriage;
    }
}
