using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Tweening;

namespace Roadhaven.Game.Park.Decor;

/// <summary>
/// Drives a decorative car round a loop of waypoints: every leg takes 5 s whatever its length, and the
/// car turns to face the next point on arrival (within 0.1).
/// </summary>
public sealed class CarScript : Component
{
    public const float LegSeconds = 5f;
    public const float ArriveDistance = 0.1f;

    public Transform[] ways = [];

    /// <summary>Arrival checks begin once the game clock passes this + 0.5 s.</summary>
    public float lastCheck;
    public int index;

    private bool _stopped;

    // One tween drives every leg: restarted toward the next point, never made anew.
    private ValueTween<Vector3>? _leg;

    protected override void Start()
    {
        if (ways.Length == 0 || !CanDriveTo(index))
        {
            return;
        }
        DriveTo(index);
    }

    protected override void Update()
    {
        if (_stopped || World.Time.Time <= lastCheck + 0.5f || ways.Length == 0 || !CanDriveTo(index))
        {
            return;
        }
        var target = ways[index];
        if (Vector3.Distance(Transform.Position, target.Position) >= ArriveDistance)
        {
            return;
        }
        var next = (index + 1) % ways.Length;
        if (!CanDriveTo(next))
        {
            return;
        }
        if (ways[next] == target)
        {
            // A one-point loop has nowhere further to go: stay put instead of restarting a leg each frame.
            return;
        }
        index = next;
        DriveTo(index);
    }

    // A decoration with a bad point stops where it is and says so once; the park goes on.
    private bool CanDriveTo(int i)
    {
        if (_stopped)
        {
            return false;
        }
        if ((uint)i < (uint)ways.Length && ways[i] != null)
        {
            return true;
        }
        _stopped = true;
        Transform.DOKill();
        World.Services.Log.Warn($"'{GameObject.Path}': waypoint {i} of its {ways.Length} is missing; the car stops.");
        return false;
    }

    private void DriveTo(int i)
    {
        var point = ways[i].Position;
        if (_leg == null)
        {
            _leg = (ValueTween<Vector3>)Transform.DOMove(point, LegSeconds).SetEase(Ease.Linear);
        }
        else
        {
            _leg.Restart(point);
        }
        if (Vector3.DistanceSquared(point, Transform.Position) > 1e-8f)
        {
            Transform.LookAt(point, Vector3.UnitY);
        }
    }
}
