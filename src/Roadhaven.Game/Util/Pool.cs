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
    /// they are turned into the UI's reference pixels, from the pool's top-left corner (its pop-ups
    /// are anchored there).
    /// </summary>
    public bool screenSpace;

    public readonly Stack<GameObject> objectPool = new();

    static Pool() => RunStatics.OnReset(() => Instance = null);

    /// <summary>How many objects the pool has built so far.</summary>
    public int CreatedCount { get; private set; }

    protected override void Awake() => Instance = this;

    public void GetObject(Vector3 position, out GameObject nextObj)
    {
        // An idle object destroyed while it waited (with its branch of the scene) is dropped.
        while (objectPool.Count > 0 && objectPool.Peek().IsDestroyed)
        {
            objectPool.Pop();
        }
        if (objectPool.Count == 0)
        {
            if (poolObj == null)
            {
                throw new InvalidOperationException($"'{GameObject.Path}': the pool has no template (poolObj).");
            }
            // Placed before it wakes, so a pop-up starts its motion from where it is shown.
            World.BeginBuild();
            try
            {
                nextObj = World.Instantiate(poolObj, Transform);
                nextObj.Transform.Rotation = Quaternion.Identity;
                nextObj.AddComponent<PoolReturn>().Pool = this;
                Place(nextObj.Transform, position);
            }
            finally
            {
                World.EndBuild();
            }
            CreatedCount++;
        }
        else
        {
            nextObj = objectPool.Pop();
            Place(nextObj.Transform, position);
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

    private void Place(Transform t, Vector3 position)
    {
        if (!screenSpace)
        {
            t.Position = position;
            return;
        }
        // A screen-space pool is a full-screen UI layer: its children sit at reference pixels
        // from its top-left corner, whatever the window's size.
        var r = World.Ui.ScreenToReference(new Vector2(position.X, position.Y));
        t.LocalPosition = new Vector3(r.X, r.Y, 0f);
    }
}
