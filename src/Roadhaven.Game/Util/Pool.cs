#pragma warning disable IDE1006
using System.Numerics;
using Roadhaven.Engine.Core;

namespace Roadhaven.Game.Util;

/// <summary>
/// Hands out short-lived pop-ups and takes each one back by itself after <see cref="disableTime"/>,
/// so a rent tick reuses a pop-up instead of building one. Idle pop-ups wait on a stack: the one
/// returned last goes out first.
/// </summary>
public sealed class Pool : Component
{
    public static Pool? Instance;

    /// <summary>Seconds a handed-out object stays out.</summary>
    public float disableTime = 1f;

    /// <summary>The pop-up template; it holds a text label in itself or its children.</summary>
    public Prefab? poolObj;

    /// <summary>
    /// The positions handed in are screen pixels (the park projects its vans through the camera);
    /// they are turned into the UI's reference pixels before the object is placed.
    /// </summary>
    public bool screenSpace;

    public readonly Stack<GameObject> objectPool = new();

    static Pool() => RunStatics.OnReset(() => Instance = null);

    /// <summary>How many objects the pool has built so far.</summary>
    public int CreatedCount { get; private set; }

    protected override void Awake() => Instance = this;

    public void GetObject(Vector3 position, out GameObject nextObj)
    {
        var placed = screenSpace ? ToReference(position) : position;
        if (objectPool.Count == 0)
        {
            if (poolObj == null)
            {
                throw new InvalidOperationException($"'{GameObject.Path}': the pool has no template (poolObj).");
            }
            nextObj = World.Instantiate(poolObj, placed, Quaternion.Identity, Transform);
            nextObj.AddComponent<PoolReturn>().Pool = this;
            CreatedCount++;
        }
        else
        {
            nextObj = objectPool.Pop();
            nextObj.Transform.Position = placed;
        }
        nextObj.SetActive(true);
        nextObj.RequireComponent<PoolReturn>().ReturnLater(disableTime);
    }

    internal void TakeBack(GameObject obj)
    {
        var label = obj.GetComponentInChildren<Engine.UI.Label>(true);
        if (label != null)
        {
            label.Text = "";
        }
        obj.SetActive(false);
        objectPool.Push(obj);
    }

    private Vector3 ToReference(Vector3 screen)
    {
        var r = World.Ui.ScreenToReference(new Vector2(screen.X, screen.Y));
        return new Vector3(r.X, r.Y, 0f);
    }
}
