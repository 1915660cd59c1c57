using System.Numerics;
using Roadhaven.Engine.Core;

namespace Roadhaven.Engine.Physics;

/// <summary>
/// The world's colliders and rigid bodies. Bodies are simulated on a Jitter2 world stepped at a fixed
/// rate (made only once a scene has a rigid body). Ray casts are exact per-shape tests and never hit
/// the "Ignore Raycast" layer, disabled colliders or inactive objects. While no dynamic body is active,
/// nothing can move, so the steps are counted but not simulated: an idle world costs nothing.
/// </summary>
public sealed class PhysicsWorld(World world)
{
    /// <summary>Seconds per physics step; Jitter2 wants no more than 1/60 s.</summary>
    public const float FixedStep = 1f / 60f;

    /// <summary>Most steps one frame may take; a long frame drops the rest rather than stall.</summary>
    public const int MaxStepsPerFrame = 5;

    private readonly List<Collider> _colliders = [];
    private readonly List<Rigidbody> _bodies = [];
    private JitterSimulation? _simulation;
    private float _accumulator;

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    public IReadOnlyList<Collider> Colliders => _colliders;

    public IReadOnlyList<Rigidbody> Bodies => _bodies;

    /// <summary>Fixed steps actually simulated since the world began (idle steps are not).</summary>
    public long SimulatedSteps { get; private set; }

    internal World World => world;

    internal void Add(Collider c) => _colliders.Add(c);

    internal void Remove(Collider c)
    {
        _colliders.Remove(c);
        _simulation?.Forget(c);
    }

    internal void Add(Rigidbody b) => _bodies.Add(b);

    internal void Remove(Rigidbody b)
    {
        _bodies.Remove(b);
        _simulation?.Forget(b);
        if (_bodies.Count == 0 && _simulation != null)
        {
            // Nothing moves any more: let the simulation and its memory go.
            _simulation.Dispose(_colliders);
            _simulation = null;
            _accumulator = 0f;
        }
    }

    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = 1000f, bool hitTriggers = true)
    {
        hit = default;
        if (float.IsInfinity(maxDistance) || maxDistance > 1e6f)
        {
            maxDistance = 1e6f;
        }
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
        while (_accumulator >= FixedStep && steps < MaxStepsPerFrame)
        {
            _accumulator -= FixedStep;
            steps++;
        }
        if (steps == MaxStepsPerFrame)
        {
            _accumulator = 0f;
        }
        if (steps == 0)
        {
            return;
        }
        if (!AnyDynamicBodyActive())
        {
            // Kinematic bodies and fixed colliders alone never move anything; they are pushed in again
            // at the first step that simulates. An impulse on a kinematic body does nothing, as in a step.
            DropKinematicImpulses();
            return;
        }
        _simulation ??= new JitterSimulation();
        for (var i = 0; i < steps; i++)
        {
            _simulation.Step(FixedStep, Gravity, _bodies, _colliders);
            SimulatedSteps++;
        }
    }

    private bool AnyDynamicBodyActive()
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            if (!b.IsKinematic && b.IsActiveAndEnabled)
            {
                return true;
            }
        }
        return false;
    }

    private void DropKinematicImpulses()
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            if (_bodies[i].IsKinematic)
            {
                _bodies[i].PendingImpulse = Vector3.Zero;
            }
        }
    }
}
