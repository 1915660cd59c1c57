using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Physics;
using Roadhaven.Engine.Rendering;

namespace Roadhaven.Game.Wash;

/// <summary>
/// Opt-in particle collisions for the effect on this object: each frame the particles' last step is
/// tested against the listed colliders, and the object's <see cref="IParticleCollisionHandler"/>s hear
/// of each collider when particles first reach it (not again while they keep touching it).
/// </summary>
public sealed class ParticleCollisions : Component
{
    /// <summary>The colliders particles can hit; set by the scene.</summary>
    public List<Collider> colliders = [];

    private readonly HashSet<Collider> _touching = [];
    private readonly HashSet<Collider> _touchingNow = [];
    private readonly List<IParticleCollisionHandler> _handlers = [];
    private ParticleSystem? _system;

    protected override void Start()
    {
        _system = GetComponent<ParticleSystem>();
        foreach (var c in GameObject.Components)
        {
            if (c is IParticleCollisionHandler h)
            {
                _handlers.Add(h);
            }
        }
    }

    protected override void Update()
    {
        var dt = World.Time.DeltaTime;
        if (_system == null || dt <= 0f || _system.AliveCount == 0)
        {
            _touching.Clear();
            return;
        }
        _touchingNow.Clear();
        var particles = _system.Particles;
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            if (p.Life <= 0f)
            {
                continue;
            }
            var step = (_system.WorldSpace ? p.Velocity : _system.Transform.TransformDirection(p.Velocity)) * dt;
            var length = step.Length();
            if (length < 1e-6f)
            {
                continue;
            }
            var end = _system.WorldPosition(p);
            var ray = new Ray(end - step, step / length);
            for (var c = 0; c < colliders.Count; c++)
            {
                var collider = colliders[c];
                if (!collider.IsDestroyed && collider.IsActiveAndEnabled && !_touchingNow.Contains(collider) && collider.Intersect(ray, length) != null)
                {
                    _touchingNow.Add(collider);
                }
            }
        }
        foreach (var collider in _touchingNow)
        {
            if (!_touching.Contains(collider))
            {
                for (var h = 0; h < _handlers.Count; h++)
                {
                    _handlers[h].OnParticleCollision(collider.GameObject);
                }
            }
        }
        _touching.Clear();
        foreach (var collider in _touchingNow)
        {
            _touching.Add(collider);
        }
        colliders.RemoveAll(static c => c.IsDestroyed);
    }
}
