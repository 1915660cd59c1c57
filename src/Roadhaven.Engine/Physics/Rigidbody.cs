using System.Numerics;
using Roadhaven.Engine.Core;

namespace Roadhaven.Engine.Physics;

/// <summary>Makes its object move under gravity and impulses, unless kinematic.</summary>
public sealed class Rigidbody : Component, IWorldTracked
{
    public bool IsKinematic { get; set; }

    public bool UseGravity { get; set; } = true;

    public float Mass { get; set; } = 1f;

    public float Drag { get; set; }

    public RigidbodyConstraints Constraints { get; set; }

    public Vector3 Velocity { get; set; }

    public Vector3 AngularVelocity { get; set; }

    /// <summary>Adds an impulse (mass times velocity change).</summary>
    public void AddForce(Vector3 impulse) => Velocity += impulse / MathF.Max(Mass, 1e-4f);

    public void Attach(World world) => world.Physics.Add(this);

    public void Detach(World world) => world.Physics.Remove(this);
}
