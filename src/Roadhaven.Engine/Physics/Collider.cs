using System.Numerics;
using Roadhaven.Engine.Core;

namespace Roadhaven.Engine.Physics;

/// <summary>A shape that ray casts can hit and bodies collide with. Disabled colliders are never hit.</summary>
public abstract class Collider : Component, IWorldTracked
{
    /// <summary>Triggers detect overlaps but do not block; ray casts hit them unless asked not to.</summary>
    public bool IsTrigger { get; set; }

    public void Attach(World world) => world.Physics.Add(this);

    public void Detach(World world) => world.Physics.Remove(this);

    /// <summary>Distance along the ray to the first hit, or null.</summary>
    public abstract float? Intersect(Ray ray, float maxDistance);

    /// <summary>The centre of the shape in world space.</summary>
    public abstract Vector3 WorldCenter { get; }

    /// <summary>The shape for the physics world, in the object's space with its scale applied.</summary>
    internal virtual Jitter2.Collision.Shapes.RigidBodyShape CreateShape(bool dynamic) =>
        new Jitter2.Collision.Shapes.SphereShape(0.01f);

    /// <summary>Changes whenever <see cref="CreateShape"/> would make a different shape.</summary>
    internal virtual int ShapeHash() => 0;

    /// <summary>A fixed body standing for this collider when it belongs to no rigid body.</summary>
    internal Jitter2.Dynamics.RigidBody? StaticBody { get; set; }

    internal int StaticShapeHash { get; set; }

    internal int SyncedVersion { get; set; } = -1;

    internal static Jitter2.Collision.Shapes.RigidBodyShape Offset(Jitter2.Collision.Shapes.RigidBodyShape shape, Vector3 offset) =>
        offset.LengthSquared() < 1e-12f ? shape : new Jitter2.Collision.Shapes.TransformedShape(shape, (Jitter2.LinearMath.JVector)offset);

    internal static Vector3 AtLeast(Vector3 v, float min) =>
        new(MathF.Max(MathF.Abs(v.X), min), MathF.Max(MathF.Abs(v.Y), min), MathF.Max(MathF.Abs(v.Z), min));
}
