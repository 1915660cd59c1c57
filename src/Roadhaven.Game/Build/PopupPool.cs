#pragma warning disable IDE1006
using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.UI;
using Roadhaven.Game.Util;

namespace Roadhaven.Game.Build;

/// <summary>
/// The workshop's pool of short-lived text pop-ups: hands one out at a point and takes it back by itself
/// after <see cref="disableTime"/>, emptied and inactive, so pop-ups are reused.
/// </summary>
public sealed class PopupPool : Component
{
    public static PopupPool? instance;

    static PopupPool() => RunStatics.OnReset(() => instance = null);

    public float disableTime = 1f;
    public Prefab? poolObj;

    private readonly Stack<GameObject> _objectPool = new();

    public int CreatedCount { get; private set; }

    protected override void Awake() => instance = this;

    public void GetObject(Vector3 position, out GameObject? nextObj)
    {
        nextObj = null;
        if (poolObj == null)
        {
            return;
        }
        GameObject go;
        if (_objectPool.Count == 0)
        {
            go = World.Instantiate(poolObj, Transform);
            // Placed before it shows, so what it does on showing starts from its place.
            go.SetActive(false);
            CreatedCount++;
        }
        else
        {
            go = _objectPool.Pop();
        }
        go.Transform.Position = position;
        go.SetActive(true);
        StartCoroutine(ReturnLater(go));
        nextObj = go;
    }

    private System.Collections.IEnumerator ReturnLater(GameObject go)
    {
        yield return new Engine.Timing.WaitForSeconds(disableTime);
        if (go.IsDestroyed)
        {
            yield break;
        }
        var label = go.GetComponentInChildren<Label>(true);
        if (label != null)
        {
            label.Text = "";
        }
        go.SetActive(false);
        _objectPool.Push(go);
    }
}
