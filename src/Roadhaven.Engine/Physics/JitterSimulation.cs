/*
 * Decides what to copy by comparing stamps kept on the components: a shape hash for rebuilding
 * shapes, a transform version for copying the pose, and a flag for reapplying mass, damping and
 * free axes. Each step syncs fixed colliders, then pushes bodies, runs the solver and pulls poses
 * back. Forget removes a body and resets its stamps, so a component still in use gets a new body
 * on the next step.
 */
using System.Numerics;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Roadhaven.Engine.Physics;

/// <summary>
/// Mirrors the scene's bodies and colliders in a Jitter2 world and steps it. Before a step, bodies and
/// colliders moved by the game are pushed in (kinematic bodies always follow their transform); after it,
/// dynamic bodies write their pose back. A collider on a rigid body's object is part of that body;
/// any other solid collider is a fixed body. Triggers do not collide.
/// </summary>
internal sealed class JitterSimulation
{
    private readonly Jitter2.World _world = new();

    public void Step(float dt, Vector3 gravity, List<Rigidbody> bodies, List<Collider> colliders)
    {
        _world.Gravity = gravity;
        for (var i = 0; i < colliders.Count; i++)
        {
            SyncStatic(colliders[i]);
        }
        for (var i = 0; i < bodies.Count; i++)
        {
            PushBody(bodies[i], dt);
        }
        // The second argument turns Jitter's multithreading off, so the step runs on the calling
        // thread.
        _world.Step(dt, false);
        for (var i = 0; i < bodies.Count; i++)
        {
            PullBody(bodies[i]);
        }
    }

    public void Forget(Rigidbody b)
    {
        if (b.Body != null)
        {
            _world.Remove(b.Body);
            b.Body = null;
        }
        b.SyncedVersion = -1;
        b.SettingsChanged = true;
    }

    public void Forget(Collider c)
    {
        if (c.StaticBody != null)
        {
            _world.Remove(c.StaticBody);
            c.StaticBody = null;
        }
        c.SyncedVersion = -1;
    }

    /// <summary>
    /// A collider that kept its StaticBody would still point into the disposed world, and
    /// SyncStatic in another simulation would reuse that body instead of creating one.
    /// </summary>
    public void Dispose(List<Collider> colliders)
    {
        foreach (var c in colliders)
        {
            c.StaticBody = null;
            c.SyncedVersion = -1;
        }
        _world.Dispose();
    }

    private void SyncStatic(Collider c)
    {
        // Checked on every step, so a collider that is disabled, made a trigger or given a
        // Rigidbody loses its fixed body at the next one.
        var solid = c.IsActiveAndEnabled && !c.IsTrigger && c.GameObject.GetComponent<Rigidbody>() == null;
        if (!solid)
        {
            if (c.StaticBody != null)
            {
                Forget(c);
            }
            return;
        }
        var hash = c.ShapeHash();
        if (c.StaticBody == null || hash != c.StaticShapeHash)
        {
            // A changed shape keeps the existing body and swaps only its shapes; the reset version
            // below then makes the pose be copied again, which a newly created body needs.
            c.StaticBody ??= _world.CreateRigidBody();
            c.StaticBody.ClearShapes();
            c.StaticBody.AddShape(c.CreateShape(false));
            c.StaticBody.MotionType = MotionType.Static;
            c.StaticShapeHash = hash;
            c.SyncedVersion = -1;
        }
        var t = c.Transform;
        if (t.Version != c.SyncedVersion)
        {
            c.StaticBody.Position = t.Position;
            c.StaticBody.Orientation = t.Rotation;
            c.SyncedVersion = t.Version;
        }
    }

    private void PushBody(Rigidbody b, float dt)
    {
        if (!b.IsActiveAndEnabled)
        {
            if (b.Body != null)
            {
                Forget(b);
            }
            return;
        }
        var body = b.Body;
        if (body == null)
        {
            body = _world.CreateRigidBody();
            // Both speeds are read before b.Body is assigned and then written to the new body, so
            // it starts with the motion the component reported without one.
            var velocity = b.Velocity;
            var spin = b.AngularVelocity;
            b.Body = body;
            body.Velocity = velocity;
            body.AngularVelocity = spin;
            // A value the real hash is not expected to equal, so the shapes are built just below.
            b.ShapeState = int.MinValue;
        }
        var shapes = ShapeState(b);
        if (shapes != b.ShapeState)
        {
            body.ClearShapes();
            var components = b.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Collider col && col.IsActiveAndEnabled && !col.IsTrigger)
                {
                    body.AddShape(col.CreateShape(!b.IsKinematic));
                }
            }
            b.ShapeState = shapes;
            // Mass and inertia depend on the shapes, so Apply has to run again after a rebuild,
            // and only once the new shapes are in place.
            b.SettingsChanged = true;
        }
        if (b.SettingsChanged)
        {
            Apply(b, body, dt);
            b.SettingsChanged = false;
        }
        // Comes after Apply so the impulse acts on the current mass. It is used once, and on a
        // kinematic body it is dropped rather than kept for later.
        if (b.PendingImpulse != Vector3.Zero)
        {
            if (!b.IsKinematic)
            {
                Jitter2.LinearMath.JVector impulse = b.PendingImpulse;
                body.ApplyImpulse(impulse);
            }
            b.PendingImpulse = Vector3.Zero;
        }
        var t = b.Transform;
        if (t.Version != b.SyncedVersion)
        {
            // Moved by the game (or kinematic): the transform leads.
            body.Position = t.Position;
            body.Orientation = t.Rotation;
            b.SyncedVersion = t.Version;
        }
    }

    private static void Apply(Rigidbody b, JBody body, float dt)
    {
        body.MotionType = b.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (b.IsKinematic)
        {
            // A kinematic body with leftover speed would be carried along by the solver, away from
            // the transform it has to follow.
            body.Velocity = Jitter2.LinearMath.JVector.Zero;
            body.AngularVelocity = Jitter2.LinearMath.JVector.Zero;
        }
        body.AffectedByGravity = b.UseGravity;
        body.SetMassInertia(b.Mass);
        // Turns drag per second into a share per step, held within 0 to 1: drag 2 at a dt of 0.02
        // gives 0.04. The second damping value is passed back unchanged.
        body.Damping = (Math.Clamp(b.Drag * dt, 0f, 1f), body.Damping.Item2);
        body.AllowedMotion = AllowedMotion(b.Constraints);
    }

    private static void PullBody(Rigidbody b)
    {
        var body = b.Body;
        if (body == null || b.IsKinematic)
        {
            return;
        }
        var t = b.Transform;
        t.Position = body.Position;
        t.Rotation = body.Orientation;
        // Writing the pose above may change the transform's version; storing it afterwards keeps
        // PushBody from taking the solver's own move for one by the game.
        b.SyncedVersion = t.Version;
    }

    /// <summary>
    /// Combines the hashes of the enabled, solid colliders in component order, so adding, removing,
    /// disabling or resizing one triggers a rebuild. The seed of 1 or 2 makes switching IsKinematic
    /// do so too.
    /// </summary>
    private static int ShapeState(Rigidbody b)
    {
        var hash = b.IsKinematic ? 1 : 2;
        var components = b.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider col && col.IsActiveAndEnabled && !col.IsTrigger)
            {
                hash = HashCode.Combine(hash, col.ShapeHash());
            }
        }
        return hash;
    }

    /// <summary>
    /// Starts with all six axes free and clears one per flag: FreezePositionX with FreezeRotationZ
    /// leaves linear Y and Z and angular X and Y.
    /// </summary>
    private static MotionAxes AllowedMotion(RigidbodyConstraints c)
    {
        var m = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0)
        {
            m &= ~MotionAxes.LinearX;
        }
        if ((c & RigidbodyConstraints.FreezePositionY) != 0)
        {
            m &= ~MotionAxes.LinearY;
        }
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0)
        {
            m &= ~MotionAxes.LinearZ;
        }
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0)
        {
            m &= ~MotionAxes.AngularX;
        }
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0)
        {
            m &= ~MotionAxes.AngularY;
        }
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0)
        {
            m &= ~MotionAxes.AngularZ;
        }
        return m;
    }
}
