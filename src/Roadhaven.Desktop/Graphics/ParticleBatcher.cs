using System.Numerics;
using Roadhaven.Engine.Rendering;
using EngineColor = Roadhaven.Engine.Rendering.Color;

namespace Roadhaven.Desktop.Graphics;

/// <summary>
/// Particles as small lit shapes (the system's own mesh or a low sphere), scaled, placed and tinted on
/// the CPU into one dynamic buffer: hundreds of particles in one or two draws. A sphere only a few
/// pixels across on screen is drawn as a diamond of 8 faces instead of 24: it looks the same there, and
/// the park's bubbles and dirt specks were most of a frame's vertices. Of the default shapes (closed and
/// convex) only the faces turned to the eye are sent, half the triangles, with the alpha the back seen
/// through the front added; a system's own mesh may be flat, so it keeps both sides. A particle faded
/// out entirely, or wholly outside the view, is left out.
/// </summary>
public sealed class ParticleBatcher : IDisposable
{
    private readonly DynamicBatch _batch = new(30000);
    private readonly DynamicBatch _edge = new(4096);
    /// <summary>Widest a default particle may show on screen, in pixels, and still be drawn as the diamond.</summary>
    public const float DiamondPixels = 10f;

    private readonly Mesh _sphere = new MeshBuilder().Sphere(Vector3.Zero, 0.5f, 3, 6, EngineColor.White).Build("particle");
    private readonly Mesh _diamond = new MeshBuilder().Sphere(Vector3.Zero, 0.5f, 2, 4, EngineColor.White).Build("far particle");

    // The default shapes are white spheres of radius 0.5 at size 1.
    private const float SphereReach = 0.5f;

    /// <summary>Vertices sent last frame.</summary>
    public int Vertices { get; private set; }

    /// <summary>
    /// Draws every live particle; the caller has set the shader (lit, white texture). <paramref name="focal"/>
    /// is the pixels one metre covers one metre in front of the camera. Returns the draw calls.
    /// </summary>
    public int Draw(List<ParticleSystem> systems, Vector3 eye, float focal, in ViewFrustum frustum)
    {
        Vertices = 0;
        var diamondBelow = DiamondPixels * DiamondPixels / MathF.Max(1e-6f, focal * focal);
        _batch.BeginFrame();
        _edge.BeginFrame();
        for (var s = 0; s < systems.Count; s++)
        {
            var system = systems[s];
            if (system.AliveCount == 0 || !system.GameObject.ActiveInHierarchy)
            {
                continue;
            }
            var own = system.ParticleMesh;
            var ownWhite = own != null && own.IsAllWhite;
            var ownReach = own != null ? Reach(own) : 0f;
            var particles = system.Particles;
            for (var i = 0; i < particles.Length; i++)
            {
                ref readonly var p = ref particles[i];
                if (p.Life <= 0f)
                {
                    continue;
                }
                var at = system.WorldPosition(p);
                var size = system.SizeOf(p);
                var reach = MathF.Abs(size) * (own != null ? ownReach : SphereReach);
                // Wholly outside the view: nothing of it shows.
                if (!frustum.Touches(at, reach))
                {
                    continue;
                }
                var color = system.ColorOf(p);
                if (own == null)
                {
                    // Only the front of a default shape is drawn, as dense as front and back were together.
                    color = color with { A = 1f - ((1f - color.A) * (1f - color.A)) };
                }
                // Faded out: not a corner of it would have any alpha.
                if (color.A < 0.5f / 255f)
                {
                    continue;
                }
                // Seen size: size × focal ÷ distance, compared squared.
                var shape = own ?? (size * size < diamondBelow * Vector3.DistanceSquared(at, eye) ? _diamond : _sphere);
                // One particle across the view's edge sends a whole draw down software GL's slow clipping
                // path, some ten times dearer a corner: those few go in a draw of their own.
                var batch = frustum.WithinSides(at, reach) ? _batch : _edge;
                batch.Reserve(shape.Indices.Length);
                Vertices += batch.AddShape(shape, own == null || ownWhite, at, size, color, frontOnly: own == null, eye);
            }
        }
        _batch.Flush();
        _edge.Flush();
        return _batch.DrawCalls + _edge.DrawCalls;
    }

    /// <summary>Farthest any corner of a mesh lies from its origin, per unit of size.</summary>
    private static float Reach(Mesh mesh)
    {
        var min = mesh.BoundsMin;
        var max = mesh.BoundsMax;
        return Vector3.Max(Vector3.Abs(min), Vector3.Abs(max)).Length();
    }

    public void Dispose()
    {
        _batch.Dispose();
        _edge.Dispose();
    }
}
