using System.Numerics;
using Roadhaven.Engine.Rendering;
using EngineColor = Roadhaven.Engine.Rendering.Color;

namespace Roadhaven.Desktop.Graphics;

/// <summary>
/// Particles as small lit shapes (the system's own mesh or a low sphere), scaled, placed and tinted on
/// the CPU into one dynamic buffer: hundreds of particles in one or two draws.
/// </summary>
public sealed class ParticleBatcher : IDisposable
{
    private readonly DynamicBatch _batch = new(30000);
    private readonly Mesh _sphere = new MeshBuilder().Sphere(Vector3.Zero, 0.5f, 3, 6, EngineColor.White).Build("particle");

    /// <summary>Draws every live particle; the caller has set the shader (lit, white texture). Returns the draw calls.</summary>
    public int Draw(List<ParticleSystem> systems)
    {
        _batch.BeginFrame();
        for (var s = 0; s < systems.Count; s++)
        {
            var system = systems[s];
            if (system.AliveCount == 0 || !system.GameObject.ActiveInHierarchy)
            {
                continue;
            }
            var shape = system.ParticleMesh ?? _sphere;
            var verts = shape.Vertices;
            var normals = shape.Normals;
            var colors = shape.Colors;
            var indices = shape.Indices;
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
                _batch.Reserve(indices.Length);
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
