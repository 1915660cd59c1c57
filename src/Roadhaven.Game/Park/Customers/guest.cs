#pragma warning disable IDE1006, CS8981
using System.Collections;
using System.Numerics;
using Roadhaven.Engine.Animation;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Navigation;

namespace Roadhaven.Game.Park.Customers;

/// <summary>
/// One walking customer: strolls between the park's wander points and, one arrival in five, heads
/// back to its slot, where it vanishes and, if the slot still holds a van, is replaced.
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

    public void SetTarget(Transform targetPoint)
    {
        TargetObj = targetPoint;
        StopAllCoroutines();
        StartCoroutine(GoNextPoint());
    }

    public void SetBasePoint(Transform basePoint, Slot slot)
    {
        this.basePoint = basePoint;
        this.slot = slot;
    }

    protected override void Start()
    {
        anim?.SetBool("isRunning", true);
        TargetObj = HumanManager.Instance?.RandomPoint() ?? basePoint;
        StartCoroutine(GoNextPoint());
    }

    private IEnumerator GoNextPoint()
    {
        while (true)
        {
            if (TargetObj == null || TargetObj.GameObject.IsDestroyed)
            {
                // Nowhere to go (no wander points and no home): leave quietly.
                World.Destroy(GameObject);
                yield break;
            }
            if (agent != null && !agent.SetDestination(TargetObj.Position))
            {
                // Unreachable (the scene checks its points, so only a point moved since): rather
                // than wait there for ever, the customer leaves.
                World.Services.Log.Warn($"'{GameObject.Path}': cannot reach '{TargetObj.GameObject.Path}'; the customer leaves.");
                World.Destroy(GameObject);
                yield break;
            }
            while (Vector3.Distance(Transform.Position, TargetObj.Position) > ArriveDistance)
            {
                yield return null;
            }
            if (TargetObj == basePoint)
            {
                if (slot != null && !slot.IsDestroyed && slot.isFull)
                {
                    slot.CreateHuman();
                }
                World.Destroy(GameObject);
                yield break;
            }
            TargetObj = NextTarget();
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
