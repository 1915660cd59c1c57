using System.Numerics;
using Roadhaven.Engine.Core;

namespace Roadhaven.Engine.Navigation;

/// <summary>
/// Walks its object along paths on the world's <see cref="NavGrid"/> at <see cref="Speed"/>, turning to
/// face its way at <see cref="AngularSpeed"/>, on the scaled clock. It moves over X and Z and keeps its
/// height. Nothing is allocated per frame; asking again for the destination it already walks to is free.
/// </summary>
public sealed class NavAgent : Component
{
    // Room for a long path from the start, so a new leg never grows the list mid-game.
    private readonly List<Vector3> _path = new(32);
    private int _next;
    private bool _hasDestination;
    private float _speed = 3.5f;

    /// <summary>Metres per second.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = float.IsNaN(value) || value < 0f
            ? throw new ArgumentOutOfRangeException(nameof(value), $"'{GameObject?.Path}': agent speed must be 0 or more, was {value}.")
            : value;
    }

    /// <summary>Degrees per second the agent turns toward its way.</summary>
    public float AngularSpeed { get; set; } = 120f;

    /// <summary>The agent stops this far from its destination.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>Holds the agent where it is, keeping its path, until set false again.</summary>
    public bool IsStopped { get; set; }

    /// <summary>Where the agent last agreed to go.</summary>
    public Vector3 Destination { get; private set; }

    /// <summary>Still walking a path toward its destination.</summary>
    public bool HasPath => _hasDestination && _next < _path.Count;

    /// <summary>How far is left along the path; 0 when there is none.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath)
            {
                return 0f;
            }
            var d = 0f;
            var from = Flat(Transform.Position);
            for (var i = _next; i < _path.Count; i++)
            {
                var p = Flat(_path[i]);
                d += Vector2.Distance(from, p);
                from = p;
            }
            return d;
        }
    }

    /// <summary>Metres per second it moved this frame, in world space.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>
    /// Plans a path to the point. False when the point is off the walkable area or cannot be reached;
    /// the agent then keeps no path and stands.
    /// </summary>
    public bool SetDestination(Vector3 point)
    {
        var grid = World.Navigation
            ?? throw new InvalidOperationException($"'{GameObject.Path}' has a navigation agent, but scene '{World.ActiveSceneName}' set no walkable area (World.Navigation).");
        if (_hasDestination && HasPath && Vector3.DistanceSquared(point, Destination) < 1e-8f)
        {
            return true;
        }
        if (!grid.FindPath(Transform.Position, point, _path))
        {
            ResetPath();
            return false;
        }
        Destination = point;
        _hasDestination = true;
        _next = 1;
        return true;
    }

    /// <summary>Forgets the path; the agent stands where it is.</summary>
    public void ResetPath()
    {
        _path.Clear();
        _next = 0;
        _hasDestination = false;
        Velocity = Vector3.Zero;
    }

    /// <summary>Puts the agent somewhere at once, dropping its path.</summary>
    public void Warp(Vector3 position)
    {
        ResetPath();
        Transform.Position = position;
    }

    protected internal override void Update()
    {
        Velocity = Vector3.Zero;
        if (!HasPath || IsStopped)
        {
            return;
        }
        var dt = World.Time.DeltaTime;
        if (dt <= 0f)
        {
            return;
        }
        var position = Transform.Position;
        var here = Flat(position);
        if (RemainingDistance <= StoppingDistance)
        {
            Arrive();
            return;
        }
        var budget = _speed * dt;
        var moved = here;
        var facing = Vector2.Zero;
        while (budget > 0f && _next < _path.Count)
        {
            var target = Flat(_path[_next]);
            var toTarget = target - moved;
            var length = toTarget.Length();
            if (length > 1e-6f)
            {
                facing = toTarget / length;
            }
            // Stop short on the last leg, by the stopping distance.
            var isLast = _next == _path.Count - 1;
            var usable = isLast ? length - StoppingDistance : length;
            if (usable <= budget)
            {
                moved += facing * MathF.Max(0f, usable);
                budget -= MathF.Max(0f, usable);
                if (isLast)
                {
                    _next = _path.Count;
                    break;
                }
                _next++;
                continue;
            }
            moved += facing * budget;
            budget = 0f;
        }
        Transform.Position = new Vector3(moved.X, position.Y, moved.Y);
        Velocity = new Vector3(moved.X - here.X, 0f, moved.Y - here.Y) / dt;
        if (facing != Vector2.Zero)
        {
            Turn(facing, dt);
        }
        if (_next >= _path.Count)
        {
            Arrive();
        }
    }

    private void Turn(Vector2 facing, float dt)
    {
        // Positive yaw turns +Z toward +X.
        var want = MathF.Atan2(facing.X, facing.Y) * EulerMath.Rad2Deg;
        var euler = Transform.EulerAngles;
        var delta = EulerMath.DeltaAngle(euler.Y, want);
        var step = AngularSpeed * dt;
        var yaw = MathF.Abs(delta) <= step ? want : euler.Y + MathF.CopySign(step, delta);
        Transform.EulerAngles = new Vector3(euler.X, yaw, euler.Z);
    }

    private void Arrive()
    {
        _path.Clear();
        _next = 0;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
