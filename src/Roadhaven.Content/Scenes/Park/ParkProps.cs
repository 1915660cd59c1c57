/*
 * Builds scene objects for drawn pieces from a mesh, a material and a place under a parent. Solid
 * does the shared work of creating the object and filling its renderer, and Ground goes through it
 * after building a slab mesh. Particles follows the same pattern for a particle system. No state
 * is kept here, so each call adds a new object to the given world.
 */
using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;

namespace Roadhaven.Content.Scenes.Park;

/// <summary>Small helpers for the park's drawn pieces: a mesh on an object, a plain material, a ground slab.</summary>
public static class ParkProps
{
    public static MeshRenderer Solid(World world, string name, Transform? parent, Mesh mesh, Material material, Vector3 localPosition, bool isStatic = false)
    {
        var go = world.CreateObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        r.IsStatic = isStatic;
        return r;
    }

    public static Material Plain(string name, Color color) => new(name, color);

    public static Material Glow(string name, Color color) => new(name, color) { Unlit = true };

    /// <summary>A thin flat slab on the ground covering a rectangle (grass, asphalt, sand).</summary>
    public static Mesh Slab(GroundRect rect, float height, Color color) =>
        new MeshBuilder().Box(new Vector3(rect.Center.X, -height * 0.5f, rect.Center.Z), new Vector3(rect.Width, height, rect.Depth), color).Build("slab");

    /// <summary>A ground slab whose top sits at <paramref name="top"/>.</summary>
    public static MeshRenderer Ground(World world, string name, Transform? parent, GroundRect rect, float top, Color color, float thickness = 0.1f)
    {
        // The rectangle's centre is baked into the mesh, so the object itself stays at zero under
        // its parent. Lowering the box by half its thickness puts the upper face exactly at top:
        // with top 0 and thickness 0.1 it spans -0.1 to 0. The box is white because the colour is
        // carried by the material.
        var mesh = new MeshBuilder().Box(new Vector3(rect.Center.X, top - thickness * 0.5f, rect.Center.Z), new Vector3(rect.Width, thickness, rect.Depth), Color.White).Build(name);
        return Solid(world, name, parent, mesh, Plain(name, color), Vector3.Zero, true);
    }

    public static ParticleSystem Particles(World world, string name, Transform parent, Vector3 localPosition, Color start, Color end,
        int burst, float rate, float life, float speed, float size, float gravity, bool loop)
    {
        var go = world.CreateObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        var p = go.AddComponent<ParticleSystem>();
        p.StartColor = start;
        p.EndColor = end;
        p.Burst = burst;
        p.EmissionRate = rate;
        p.StartLifetime = life;
        p.StartSpeed = speed;
        p.StartSize = size;
        p.GravityModifier = gravity;
        p.Loop = loop;
        // A one-shot system gets a very short cycle, since its particles come from the burst; a
        // looping one repeats a cycle of 1.
        p.Duration = loop ? 1f : 0.05f;
        return p;
    }
}
