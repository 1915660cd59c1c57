/*
 * Lays the park's ground as flat sheets under one "Ground" object, then builds the road as two
 * meshes, one for the asphalt and one for the dashes. Positions come from ParkLayout, while the
 * small height steps are set here: sand lowest, then grass, border, paving and road. Those steps
 * keep overlapping sheets from sharing a plane, where they would flicker.
 */
using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;

namespace Roadhaven.Content.Scenes.Park;

/// <summary>The ground the park stands on: grass, the paved walks between the areas, the road ring and the beach.</summary>
public static class ParkGroundBuilder
{
    private static readonly Color Grass = Color.FromHex("#7CC36B");
    private static readonly Color DarkGrass = Color.FromHex("#5FA956");
    private static readonly Color Paving = Color.FromHex("#D9D3C4");
    private static readonly Color Road = Color.FromHex("#4A525D");
    private static readonly Color Sand = Color.FromHex("#F2D9A0");

    public static void Build(World world, ParkLayout layout)
    {
        var root = world.CreateObject("Ground");
        ParkProps.Ground(world, "Grass", root.Transform, layout.Grass, 0f, Grass, 0.4f);
        ParkProps.Ground(world, "Sand", root.Transform, layout.Sand, -0.02f, Sand, 0.4f);
        // Darker grass just inside the road frames the park.
        var w = layout.Walkable;
        // Only a 0.6 wide frame stays visible, because the paving is laid over the middle at a
        // greater height.
        ParkProps.Ground(world, "Border", root.Transform, new GroundRect(w.MinX - 0.6f, w.MinZ - 0.6f, w.MaxX + 0.6f, w.MaxZ + 0.6f), 0.005f, DarkGrass);
        ParkProps.Ground(world, "Walks", root.Transform, w, 0.012f, Paving);
        RoadRing(world, root.Transform, layout);
    }

    private static void RoadRing(World world, Transform root, ParkLayout layout)
    {
        var loop = layout.RoadLoop;
        var half = layout.RoadWidth * 0.5f;
        var b = new MeshBuilder();
        var dashes = new MeshBuilder();
        for (var i = 0; i < loop.Count; i++)
        {
            var a = loop[i];
            // The modulo joins the last point back to the first, closing the ring.
            var c = loop[(i + 1) % loop.Count];
            // Growing the box by half the road width on both axes also fills the corners. The
            // first side, 37.6 long, becomes a box 2 by 39.6. This holds for sides along X or Z
            // only; a slanting one would become a filled rectangle.
            var min = Vector3.Min(a, c) - new Vector3(half, 0f, half);
            var max = Vector3.Max(a, c) + new Vector3(half, 0f, half);
            var center = (min + max) * 0.5f;
            b.Box(new Vector3(center.X, 0.01f, center.Z), new Vector3(max.X - min.X, 0.04f, max.Z - min.Z), Road);
            var length = Vector3.Distance(a, c);
            var along = Vector3.Normalize(c - a);
            // Dashes keep 1 unit clear of the corner points: a 17.2 long side gets seven, at 1,
            // 3.4 and so on to 15.4.
            for (var d = 1f; d < length - 1f; d += 2.4f)
            {
                var p = a + along * d;
                var size = MathF.Abs(along.X) > 0.5f ? new Vector3(1.1f, 0.02f, 0.14f) : new Vector3(0.14f, 0.02f, 1.1f);
                dashes.Box(new Vector3(p.X, 0.04f, p.Z), size, Color.White);
            }
        }
        ParkProps.Solid(world, "Road", root, b.Build("road"), ParkProps.Plain("road", Color.White), Vector3.Zero, true);
        ParkProps.Solid(world, "RoadDashes", root, dashes.Build("road dashes"), ParkProps.Glow("dashes", Color.FromHex("#F4F1E8")), Vector3.Zero, true);
    }
}
