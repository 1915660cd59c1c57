using System.Numerics;
using Roadhaven.Engine.Core;

namespace Roadhaven.Engine.Physics;

/// <summary>
/// The world's colliders and rigid bodies, stepped at a fixed rate. Ray casts never hit the
/// "Ignore Raycast" layer, disabled colliders or inactive objects.
/// </summary>
public sealed class PhysicsWorld(World world)
{
    public const float FixedStep = 1f / 50f;

    private readonly List<Collider> _colliders = [];
    private readonly List<Rigidbody> _bodies = [];
    private float _accumulator;

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    public IReadOnlyList<Collider> Colliders => _colliders;

    internal World World => world;

    internal void Add(Collider c) => _colliders.Add(c);

    internal void Remove(Collider c) => _colliders.Remove(c);

    internal void Add(Rigidbody b) => _bodies.Add(b);

    internal void Remove(Rigidbody b) => _bodies.Remove(b);

    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = 1000f, bool hitTriggers = true)
    {
        hit = default;
        var best = float.MaxValue;
        Collider? bestCollider = null;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!c.IsActiveAndEnabled || c.GameObject.Layer == Layers.IgnoreRaycast || (c.IsTrigger && !hitTriggers))
            {
                continue;
            }
            var t = c.Intersect(ray, maxDistance);
            if (t is { } d && d < best)
            {
                best = d;
                bestCollider = c;
            }
        }
        if (bestCollider == null)
        {
            return false;
        }
        hit = new RaycastHit(bestCollider, ray.GetPoint(best), best);
        return true;
    }

    internal void Step(float deltaTime)
    {
        if (_bodies.Count == 0)
        {
            return;
        }
        _accumulator += deltaTime;
        var steps = 0;
        while (_accumulator >= FixedStep && steps < 5)
        {
            _accumulator -= FixedStep;
            steps++;
            Integrate(FixedStep);
        }
        if (steps == 5)
        {
            _accumulator = 0f;
        }
    }

    private void Integrate(float dt)
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            if (!b.IsActiveAndEnabled || b.IsKinematic)
            {
                continue;
            }
            var v = b.Velocity;
            if (b.UseGravity)
            {
                v += Gravity * dt;
            }
            v *= MathF.Max(0f, 1f - b.Drag * dt);
            var c = b.Constraints;
            if ((c & RigidbodyConstraints.FreezePositionX) != 0)
            {
                v.X = 0f;
            }
            if ((c & RigidbodyConstraints.FreezePositionY) != 0)
            {
                v.Y = 0f;
            }
            if ((c & RigidbodyConstraints.FreezePositionZ) != 0)
            {
                v.Z = 0f;
            }
            b.Velocity = v;
            b.Transform.Position += v * dt;
        }
    }
}
