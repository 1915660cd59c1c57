using System.Numerics;
using Roadhaven.Engine.Core;

namespace Roadhaven.Engine.Physics;

/// <summary>
/// Makes its object move under gravity and impulses on the world's physics, unless kinematic.
/// The colliders on the same object give it its shape; a kinematic body follows its transform,
/// a dynamic one drives it.
/// </summary>
public sealed class Rigidbody : Component, IWorldTracked
{
    private bool _isKinematic;
    private bool _useGravity = true;
    private float _mass = 1f;
    private float _drag;
    private RigidbodyConstraints _constraints;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    public bool IsKinematic
    {
        get => _isKinematic;
        set { _isKinematic = value; SettingsChanged = true; }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set { _useGravity = value; SettingsChanged = true; }
    }

    public float Mass
    {
        get => _mass;
        set
        {
            if (float.IsNaN(value) || value <= 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), $"'{GameObject?.Path}': a rigid body's mass must be positive, was {value}.");
            }
            _mass = value;
            SettingsChanged = true;
        }
    }

    /// <summary>Share of velocity lost per second (0 keeps it all).</summary>
    public float Drag
    {
        get => _drag;
        set { _drag = MathF.Max(0f, value); SettingsChanged = true; }
    }

    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set { _constraints = value; SettingsChanged = true; }
    }

    public Vector3 Velocity
    {
        get => Body != null ? Body.Velocity : _velocity;
        set
        {
            _velocity = value;
            if (Body != null)
            {
                Body.Velocity = value;
            }
        }
    }

    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 AngularVelocity
    {
        get => Body != null ? Body.AngularVelocity : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Body != null)
            {
                Body.AngularVelocity = value;
            }
        }
    }

    /// <summary>The simulated body, made at the first physics step.</summary>
    internal Jitter2.Dynamics.RigidBody? Body { get; set; }

    internal bool SettingsChanged { get; set; } = true;

    internal int ShapeState { get; set; }

    internal int SyncedVersion { get; set; } = -1;

    /// <summary>Impulses waiting for the next physics step, after this frame's setting changes.</summary>
    internal Vector3 PendingImpulse { get; set; }

    /// <summary>Adds an impulse (mass times velocity change), applied at the next physics step.</summary>
    public void AddForce(Vector3 impulse)
    {
        if (Body != null)
        {
            PendingImpulse += impulse;
            return;
        }
        if (!_isKinematic)
        {
            _velocity += impulse / _mass;
        }
    }

    public void Attach(World world) => world.Physics.Add(this);

    public void Detach(World world) => world.Physics.Remove(this);
}
