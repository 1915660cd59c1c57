#pragma warning disable CS8981
using System.Numerics;
using Roadhaven.Engine.Animation;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Navigation;

namespace Roadhaven.Game.Park.Customers;

/// <summary>
/// One walking customer: strolls between the park's wander points and, one arrival in five, heads
/// back to its slot, where it vanishes and, if the slot still holds a van, is replaced. A customer
/// who vanishes goes back to the <see cref="HumanManager"/>'s pool and walks again from there.
/// </summary>
public sealed class guest : Component
{
    /// <summary>Within this straight-line distance a point counts as reached.</summary>
    public const float ArriveDistance = 0.2f;

    /// <summary>Chance in a hundred, per arrival, of heading home.</summary>
    public const int HomeChance = 20;

    public Slot? slot;
    public Transform? basePoint;
    public Transform? TargetObj;
    public NavAgent? agent;
    public Animator? anim;

    // Walking toward TargetObj: its path is asked for, arrival is checked every frame.
    private bool _onLeg;
    private bool _walking;

    public void SetTarget(Transform targetPoint)
    {
        TargetObj = targetPoint;
        _onLeg = false;
        _walking = true;
        Walk();
    }

    public void SetBasePoint(Transform? basePoint, Slot? slot)
    {
        this.basePoint = basePoint;
        this.slot = slot;
    }

    protected override void Start() => BeginWalk();

    /// <summary>Sets out again, as a customer just made would: a pooled customer taken out again.</summary>
    internal void BeginWalk()
    {
        anim?.SetBool("isRunning", true);
        TargetObj = HumanManager.Instance?.RandomPoint() ?? basePoint;
        _onLeg = false;
        _walking = true;
        Walk();
    }

    protected override void Update()
    {
        if (_walking)
        {
            Walk();
        }
    }

    // Goes as far as it can this frame: a new leg, an arrival (and the next leg), or a wait.
    private void Walk()
    {
        while (true)
        {
            if (!_onLeg || TargetObj == null)
            {
                if (TargetObj == null || TargetObj.GameObject.IsDestroyed)
                {
                    // Nowhere to go (no wander points and no home): leave quietly.
                    Leave();
                    return;
                }
                if (agent != null && !agent.SetDestination(TargetObj.Position))
                {
                    // Unreachable (the scene checks its points, so only a point moved since): rather
                    // than wait there for ever, the customer leaves.
                    World.Services.Log.Warn($"'{GameObject.Path}': cannot reach '{TargetObj.GameObject.Path}'; the customer leaves.");
                    Leave();
                    return;
                }
                _onLeg = true;
            }
            if (Vector3.Distance(Transform.Position, TargetObj.Position) > ArriveDistance)
            {
                return;
            }
            _onLeg = false;
            if (TargetObj == basePoint)
            {
                if (slot != null && !slot.IsDestroyed && slot.isFull)
                {
                    slot.CreateHuman();
                }
                Leave();
                return;
            }
            TargetObj = NextTarget();
        }
    }

    private void Leave()
    {
        _walking = false;
        _onLeg = false;
        var manager = HumanManager.Instance;
        if (manager != null && !manager.IsDestroyed)
        {
            manager.TakeBack(this);
        }
        else
        {
            World.Destroy(GameObject);
        }
    }

    private Transform? NextTarget()
    {
        var r = World.Services.Random.Range(0, 100);
        // A customer with no home (made at the park's spawn point) keeps wandering.
        if (r < HomeChance && basePoint != null)
        {
            return basePoint;
        }
        return HumanManager.Instance?.RandomPoint() ?? basePoint;
    }
}
