using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Game.Util;

namespace Roadhaven.Game.Park.Customers;

/// <summary>
/// The park's customers: their template, the wander points they share, and the pool of customers who
/// went home: a new walking customer is one of those, set out again in the body it had, before a
/// fresh one is built.
/// </summary>
public sealed class HumanManager : Component
{
    public static HumanManager? Instance;

    /// <summary>The wander points shared by every customer; each must lie on the walkable area (checked when the scene is built).</summary>
    public Transform[] Points = [];

    /// <summary>The walking customer template (a <see cref="guest"/>, its agent, animator and body).</summary>
    public Prefab? human;

    public Transform? spawnnPoint;

    private readonly Stack<guest> _idle = new();

    static HumanManager() => RunStatics.OnReset(() => Instance = null);

    /// <summary>Customers waiting in the pool, out of sight.</summary>
    public int IdleCount => _idle.Count;

    /// <summary>How many customers the pool has built so far.</summary>
    public int BuiltCount { get; private set; }

    protected override void Awake() => Instance = this;

    /// <summary>A customer at <see cref="spawnnPoint"/> with no owning slot; the game itself does not call it.</summary>
    public GameObject? CreateHuman() => spawnnPoint == null ? null : Spawn(spawnnPoint.Position, null, null);

    /// <summary>
    /// A walking customer at a point, going home to <paramref name="home"/> of <paramref name="slot"/>
    /// (none: it keeps wandering): one from the pool, set out afresh, or a new one from the template.
    /// </summary>
    public GameObject? Spawn(Vector3 position, Transform? home, Slot? slot)
    {
        while (_idle.Count > 0)
        {
            var walker = _idle.Pop();
            if (walker.IsDestroyed)
            {
                continue;
            }
            var go = walker.GameObject;
            go.Transform.Position = position;
            go.Transform.Rotation = Quaternion.Identity;
            walker.SetBasePoint(home, slot);
            go.SetActive(true);
            go.GetComponent<CustomerMotion>()?.Settle();
            walker.BeginWalk();
            return go;
        }
        if (human == null)
        {
            return null;
        }
        var customer = World.Instantiate(human, position, Quaternion.Identity);
        BuiltCount++;
        customer.GetComponent<guest>()?.SetBasePoint(home, slot);
        return customer;
    }

    /// <summary>A customer who went home leaves the scene's sight and waits to walk again.</summary>
    internal void TakeBack(guest walker)
    {
        walker.agent?.ResetPath();
        walker.GameObject.SetActive(false);
        _idle.Push(walker);
    }

    /// <summary>A wander point drawn uniformly, or null when the park has none.</summary>
    public Transform? RandomPoint()
    {
        if (Points.Length == 0)
        {
            return null;
        }
        return Points[World.Services.Random.Range(0, Points.Length)];
    }
}
