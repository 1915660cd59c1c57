using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;
using Roadhaven.Game.Park.Customers;

namespace Roadhaven.Content.Scenes.Park;

/// <summary>
/// The park's one-shot bursts (a sale's coins, an offer's stars): every particle leaves at once, the
/// burst plays when it is made and its object removes itself two seconds later. Callers set the motion.
/// </summary>
public static class OneShotBurst
{
    public static ParticleSystem Build(World world, string name, Mesh particle, int count, Color start, Color end)
    {
        var go = world.CreateObject(name);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Loop = false;
        ps.Duration = 0.2f;
        ps.EmissionRate = 0f;
        ps.Burst = count;
        ps.StartColor = start;
        ps.EndColor = end;
        ps.ParticleMesh = particle;
        var fx = go.AddComponent<OneShotEffect>();
        fx.particles = ps;
        fx.lifetime = 2f;
        return ps;
    }
}
