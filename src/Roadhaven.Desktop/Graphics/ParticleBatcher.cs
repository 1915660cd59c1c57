using System.Numerics;
using Roadhaven.Engine.Rendering;
using EngineColor = Roadhaven.Engine.Rendering.Color;

namespace Roadhaven.Desktop.Graphics;

/// <summary>
/// Particles as small lit shapes (the system's own mesh or a low sphere), scaled, placed and tinted on
/// the CPU into one dynamic buffer: hundreds of particles in one or two draws. A sphere only a few
/// pixels across on screen is drawn as a diamond of 8 faces instead of 24: it looks the same there, and
/// the park's bubbles and dirt specks were most of a frame's vertices.
/// </summary>
public sealed class ParticleBatcher : IDisposable
{
    private readonly DynamicBatch _batch = new(30000);
    /// <summary>Widest a default particle may show on screen, in pixels, and still be drawn as the diamond.</summary>
    public const float DiamondPixels = 10f;

    private readonly Mesh _sphere = new MeshBuilder().Sphere(Vector3.Zero, 0.5f, 3, 6, EngineColor.White).Build("particle");
    private readonly Mesh _diamond = new MeshBuilder().Sphere(Vector3.Zero, 0.5f, 2, 4, EngineColor.White).Build("far particle");

    /// <summary>Vertices sent last frame.</summary>
    public int Vertices { get; private set; }

    /// <summary>
    /// Draws every live particle; the caller has set the shader (lit, white texture). <paramref name="focal"/>
    /// is the pixels one metre covers one metre in front of the camera. Returns the draw calls.
    /// </summary>
    public int Draw(List<ParticleSystem> systems, Vector3 eye, float focal)
    {
        Vertices = 0;
        var diamondBelow = DiamondPixels * DiamondPixels / MathF.Max(1e-6f, focal * focal);
        _batch.BeginFrame();
        for (var s = 0; s < systems.Count; s++)
        {
            var system = systems[s];
            if (system.AliveCount == 0 || !system.GameObject.ActiveInHierarchy)
            {
                continue;
            }
            var own = system.ParticleMesh;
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
                var color = system.ColorOf(p);
                // Seen size: size × focal ÷ distance, compared squared.
                var shape = own ?? (size * size < diamondBelow * Vector3.DistanceSquared(at, eye) ? _diamond : _sphere);
                var verts = shape.Vertices;
                var normals = shape.Normals;
                var colors = shape.Colors;
                var indices = shape.Indices;
                _batch.Reserve(indices.Length);
                Vertices += indices.Length;
                for (var k = 0; k < indices.Length; k++)
                {
                    var v = indices[k];
                    var vc = colors[v];
                    _batch.Add(at + verts[v] * size, normals[v], Vector2.Zero,
                        new EngineColor(vc.R * color.R, vc.G * color.G, vc.B * color.B, vc.A * color.A));
                }
            }
        }
        _batch.Flush();
        return _batch.DrawCalls;
    }

    public void Dispose() => _batch.Dispose();
}
