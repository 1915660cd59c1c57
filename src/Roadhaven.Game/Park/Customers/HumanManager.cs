#pragma warning disable IDE1006
using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Game.Util;

namespace Roadhaven.Game.Park.Customers;

/// <summary>The park's customers: their template and the wander points they share.</summary>
public sealed class HumanManager : Component
{
    public static HumanManager? Instance;

    /// <summary>The wander points shared by every customer; each must lie on the walkable area (checked when the scene is built).</summary>
    public Transform[] Points = [];

    /// <summary>The walking customer template (a <see cref="guest"/>, its agent, animator and body).</summary>
    public Prefab? human;

    public Transform? spawnnPoint;

    static HumanManager() => RunStatics.OnReset(() => Instance = null);

    protected override void Awake() => Instance = this;

    /// <summary>A customer at <see cref="spawnnPoint"/> with no owning slot; the game itself does not call it.</summary>
    public GameObject? CreateHuman()
    {
        if (human == null || spawnnPoint == null)
        {
            return null;
        }
        return World.Instantiate(human, spawnnPoint.Position, Quaternion.Identity);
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
