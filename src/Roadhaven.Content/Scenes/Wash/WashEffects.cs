/*
 * Builds the wash's particle effects from fixed numbers, over small white meshes that are made
 * once and shared. Each factory calls System for a posed object with a droplet mesh, then sets its
 * own rates, sizes and colours. The sprays, brush foam, suds and finger trail come back as a bare
 * ParticleSystem. WaterSplash, Sparkles and Confetti instead return an inactive root whose
 * emitters have PlayOnAwake set, so the caller starts them by activating the root.
 */
using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;

namespace Roadhaven.Content.Scenes.Wash;

/// <summary>The wash's particle effects: foam and water sprays, brush foam, suds, bubbles, sparkles, confetti.</summary>
public static class WashEffects
{
    private static readonly Mesh Confetto = new MeshBuilder().Box(Vector3.Zero, new Vector3(1f, 0.15f, 0.6f), Color.White).Build("Confetto");
    /// <summary>
    /// Three thin bars crossed at one centre, so a view along any axis shows a plus.
    /// </summary>
    private static readonly Mesh Star = new MeshBuilder()
        .Box(Vector3.Zero, new Vector3(1f, 0.22f, 0.22f), Color.White)
        .Box(Vector3.Zero, new Vector3(0.22f, 1f, 0.22f), Color.White)
        .Box(Vector3.Zero, new Vector3(0.22f, 0.22f, 1f), Color.White)
        .Build("Sparkle");

    private static readonly Mesh Droplet = new MeshBuilder().Sphere(Vector3.Zero, 0.5f, 4, 7, Color.White).Build("Droplet");

    /// <summary>
    /// A foam cluster: three soft balls run together, their normals bent toward the sky so the sun
    /// lights them almost evenly. Foam then reads as light froth rather than shaded stones.
    /// </summary>
    public static readonly Mesh FoamPuff = SoftUp(new MeshBuilder()
        .Sphere(Vector3.Zero, 0.5f, 5, 9, Color.White)
        .Sphere(new Vector3(0.38f, -0.08f, 0.1f), 0.36f, 5, 9, Color.White)
        .Sphere(new Vector3(-0.3f, -0.1f, -0.22f), 0.32f, 5, 9, Color.White)
        .Build("FoamPuff"));

    /// <summary>
    /// Writes into the array that mesh.Normals returns and assigns nothing back, so it relies on
    /// that array being the mesh's own.
    /// </summary>
    private static Mesh SoftUp(Mesh mesh)
    {
        var normals = mesh.Normals;
        for (var i = 0; i < normals.Length; i++)
        {
            // A normal pointing straight down, (0, -1, 0), becomes -0.3 + 0.7 = 0.4 and so ends up
            // pointing straight up; a sideways (1, 0, 0) becomes about (0.39, 0.92, 0). With unit
            // normals the sum is at least 0.4 long, so Normalize never gets a zero vector.
            normals[i] = Vector3.Normalize(normals[i] * 0.3f + Vector3.UnitY * 0.7f);
        }
        return mesh;
    }

    /// <summary>
    /// Position and euler are local to the parent. The droplet is only a starting mesh that foam,
    /// sparkles and confetti replace, and whatever a factory leaves unset keeps the ParticleSystem
    /// default.
    /// </summary>
    private static ParticleSystem System(World world, string name, Transform parent, Vector3 position, Vector3 euler)
    {
        var go = world.CreateObject(name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalEulerAngles = euler;
        var p = go.AddComponent<ParticleSystem>();
        p.ParticleMesh = Droplet;
        return p;
    }

    /// <summary>
    /// The caller aims the spray through euler. At 70 particles a second living 0.7 s about 49 are
    /// alive at once, so the limit of 90 does not cut the stream; raise the limit along with rate
    /// or lifetime.
    /// </summary>
    public static ParticleSystem FoamSpray(World world, string name, Transform parent, Vector3 position, Vector3 euler)
    {
        var p = System(world, name, parent, position, euler);
        p.ParticleMesh = FoamPuff;
        p.MaxParticles = 90;
        p.EmissionRate = 70f;
        p.StartLifetime = 0.7f;
        p.StartSpeed = 2.6f;
        p.StartSize = 0.16f;
        p.EndSizeFactor = 2.6f;
        p.ConeAngle = 22f;
        p.GravityModifier = 0.25f;
        p.StartColor = Color.White.WithAlpha(0.9f);
        p.EndColor = Color.FromHex("#FFF0F7").WithAlpha(0.15f);
        return p;
    }

    /// <summary>
    /// Faster, narrower and heavier than the foam spray. About 110 × 0.55 = 60 drops live at once,
    /// half of the limit.
    /// </summary>
    public static ParticleSystem WaterSpray(World world, string name, Transform parent, Vector3 position, Vector3 euler)
    {
        var p = System(world, name, parent, position, euler);
        p.MaxParticles = 120;
        p.EmissionRate = 110f;
        p.StartLifetime = 0.55f;
        p.StartSpeed = 4.5f;
        p.StartSize = 0.09f;
        p.EndSizeFactor = 1.4f;
        p.ConeAngle = 14f;
        p.GravityModifier = 0.6f;
        p.StartColor = Color.FromHex("#CFEFFF").WithAlpha(0.95f);
        p.EndColor = Color.FromHex("#4FB6E3").WithAlpha(0.25f);
        return p;
    }

    public static ParticleSystem BrushFoam(World world, string name, Transform parent, Vector3 position)
    {
        // Pitch counts down as positive in LookEuler, so -90 about X turns the emitter's forward
        // axis straight up. The other upright effects use the same angle.
        var p = System(world, name, parent, position, new Vector3(-90f, 0f, 0f));
        p.ParticleMesh = FoamPuff;
        p.MaxParticles = 60;
        p.EmissionRate = 30f;
        p.StartLifetime = 1.4f;
        p.StartSpeed = 0.5f;
        p.StartSize = 0.2f;
        p.EndSizeFactor = 1.8f;
        p.ConeAngle = 70f;
        p.ShapeRadius = 0.35f;
        p.StartColor = Color.White.WithAlpha(0.9f);
        p.EndColor = Color.FromHex("#E8F6FF").WithAlpha(0f);
        return p;
    }

    /// <summary>Suds on the car's body; once frozen they stay where they are.</summary>
    public static ParticleSystem Suds(World world, string name, Transform parent, Vector3 position, float radius)
    {
        // The radius comes from the caller so the patch can fit its part of the body. About 12 ×
        // 2.5 = 30 puffs live at once, under the limit of 40.
        var p = System(world, name, parent, position, new Vector3(-90f, 0f, 0f));
        p.ParticleMesh = FoamPuff;
        p.MaxParticles = 40;
        p.EmissionRate = 12f;
        p.StartLifetime = 2.5f;
        p.StartSpeed = 0.15f;
        p.StartSize = 0.16f;
        p.EndSizeFactor = 1.6f;
        p.ConeAngle = 80f;
        p.ShapeRadius = radius;
        p.StartColor = Color.White.WithAlpha(0.85f);
        p.EndColor = Color.FromHex("#FFF3F8").WithAlpha(0.2f);
        return p;
    }

    /// <summary>The rinse splash under the car, with its bubbles; plays as soon as it is shown.</summary>
    public static GameObject WaterSplash(World world, Vector3 at, out ParticleSystem[] bubbles)
    {
        var root = world.CreateObject("WaterObj");
        root.Transform.LocalPosition = at;
        var splash = System(world, "Splash", root.Transform, new Vector3(0f, 0.05f, 0f), new Vector3(-90f, 0f, 0f));
        splash.PlayOnAwake = true;
        splash.MaxParticles = 80;
        splash.EmissionRate = 40f;
        splash.StartLifetime = 0.6f;
        splash.StartSpeed = 1.6f;
        splash.StartSize = 0.1f;
        splash.ConeAngle = 60f;
        splash.ShapeRadius = 1.6f;
        splash.GravityModifier = 0.8f;
        splash.StartColor = Color.FromHex("#BFE6FF").WithAlpha(0.9f);
        splash.EndColor = Color.FromHex("#4FB6E3").WithAlpha(0f);
        bubbles = new ParticleSystem[2];
        for (var i = 0; i < 2; i++)
        {
            // The first system sits at x = -0.8 and the second at 0.8; the out array keeps that
            // order, so the caller can control the bubbles apart from the splash.
            var b = System(world, "Bubbles" + i, root.Transform, new Vector3(i == 0 ? -0.8f : 0.8f, 1.2f, 0f), new Vector3(-90f, 0f, 0f));
            b.PlayOnAwake = true;
            b.MaxParticles = 50;
            b.EmissionRate = 10f;
            b.StartLifetime = 3f;
            b.StartSpeed = 0.4f;
            b.StartSize = 0.14f;
            b.ConeAngle = 80f;
            b.ShapeRadius = 1.2f;
            b.GravityModifier = 0.05f;
            b.StartColor = Color.FromHex("#E6F7FF").WithAlpha(0.8f);
            b.EndColor = Color.FromHex("#9FDBFF").WithAlpha(0.1f);
            bubbles[i] = b;
        }
        // Without this the emitters, which play on awake, would run from the moment the scene is
        // built.
        root.SetActive(false);
        return root;
    }

    public static GameObject Sparkles(World world, Vector3 at)
    {
        var root = world.CreateObject("Pirilti");
        root.Transform.LocalPosition = at;
        var p = System(world, "Sparkle", root.Transform, Vector3.Zero, new Vector3(-90f, 0f, 0f));
        p.PlayOnAwake = true;
        p.ParticleMesh = Star;
        p.MaxParticles = 40;
        p.EmissionRate = 14f;
        p.StartLifetime = 1.1f;
        p.StartSpeed = 0.3f;
        p.StartSize = 0.3f;
        // Stars shrink to a tenth, from 0.3 to 0.03, while their colour fades to clear.
        p.EndSizeFactor = 0.1f;
        p.ConeAngle = 90f;
        p.ShapeRadius = 2f;
        p.StartColor = Color.FromHex("#FFF6C2");
        p.EndColor = Color.FromHex("#FFD86B").WithAlpha(0f);
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// One emitter per colour, because a system has a single StartColor. Together the five throw 5
    /// × 30 = 150 flakes.
    /// </summary>
    public static GameObject Confetti(World world, Vector3 at)
    {
        var root = world.CreateObject("Confetti");
        root.Transform.LocalPosition = at;
        string[] colours = ["#FF6B6B", "#FFD86B", "#6BCB77", "#4D96FF", "#C77DFF"];
        for (var i = 0; i < colours.Length; i++)
        {
            // The offsets run from -2 to 2, centred on the root for five colours; another entry in
            // the array would push the row off centre.
            var p = System(world, "Confetti" + i, root.Transform, new Vector3(-2f + i, 0f, 0f), new Vector3(-90f, 0f, 0f));
            p.PlayOnAwake = true;
            // With no loop and a rate of zero, the burst is the only source of flakes. Keep Burst
            // at or below MaxParticles, here 30 against 40.
            p.Loop = false;
            p.Duration = 0.1f;
            p.Burst = 30;
            p.EmissionRate = 0f;
            p.ParticleMesh = Confetto;
            p.MaxParticles = 40;
            p.StartLifetime = 3.5f;
            p.StartSpeed = 8f;
            p.StartSize = 0.38f;
            p.ConeAngle = 40f;
            p.GravityModifier = 0.22f;
            var c = Color.FromHex(colours[i]);
            p.StartColor = c;
            p.EndColor = c.WithAlpha(0.6f);
        }
        root.SetActive(false);
        return root;
    }

    /// <summary>A short-lived glitter that draws the finger's path while it is down.</summary>
    public static Engine.Rendering.ParticleSystem FingerTrail(World world, Transform parent)
    {
        // The emitter sits at its parent's origin, so moving the parent moves the trail. The short
        // life of 0.35 s keeps the tail close behind the finger, with about 24 specks alive.
        var p = System(world, "Trail", parent, Vector3.Zero, new Vector3(-90f, 0f, 0f));
        p.MaxParticles = 60;
        p.EmissionRate = 70f;
        p.StartLifetime = 0.35f;
        p.StartSpeed = 0.1f;
        p.StartSize = 0.05f;
        p.EndSizeFactor = 0.2f;
        p.ConeAngle = 90f;
        p.StartColor = Color.White.WithAlpha(0.9f);
        p.EndColor = Color.FromHex("#8FD3F1").WithAlpha(0f);
        return p;
    }
}
