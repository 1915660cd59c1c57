using System.Numerics;
using Roadhaven.Engine.Core;

namespace Roadhaven.Game.Park.Customers;

/// <summary>
/// Walks its object to a destination at <see cref="speed"/>, turning to face its way. The customers
/// talk only to this agent, so the way it finds its path can change without touching them.
/// </summary>
public sealed class WalkAgent : Component
{
    /// <summary>Metres per second.</summary>
    public float speed = 1.2f;

    /// <summary>Degrees per second the walker turns toward its way.</summary>
    public float turnSpeed = 540f;

    private Vector3 _destination;

    public bool HasDestination { get; private set; }

    public Vector3 Destination => _destination;

    /// <summary>True while it is on its way.</summary>
    public bool IsMoving { get; private set; }

    public void SetDestination(Vector3 destination)
    {
        _destination = destination;
        HasDestination = true;
    }

    public void Stop() => HasDestination = false;

    protected override void Update()
    {
        IsMoving = false;
        if (!HasDestination)
        {
            return;
        }
        var dt = World.Time.DeltaTime;
        var pos = Transform.Position;
        var to = _destination - pos;
        var dist = to.Length();
        if (dist <= 1e-4f || dt <= 0f)
        {
            return;
        }
        var step = speed * dt;
        if (step >= dist)
        {
            Transform.Position = _destination;
        }
        else
        {
            Transform.Position = pos + to * (step / dist);
        }
        IsMoving = true;
        TurnToward(to, dt);
    }

    private void TurnToward(Vector3 way, float dt)
    {
        if (way.X * way.X + way.Z * way.Z < 1e-8f)
        {
            return;
        }
        // Heading: positive Y turns +Z toward +X.
        var target = MathF.Atan2(way.X, way.Z) * (180f / MathF.PI);
        var e = Transform.EulerAngles;
        var delta = ((target - e.Y) % 360f + 540f) % 360f - 180f;
        var maxTurn = turnSpeed * dt;
        delta = Math.Clamp(delta, -maxTurn, maxTurn);
        Transform.EulerAngles = new Vector3(0f, e.Y + delta, 0f);
    }
}
