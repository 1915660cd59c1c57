/*
 * Sets the outline flag on every mesh renderer beneath an object, inactive children included.
 */
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;

namespace Roadhaven.Game.Build;

/// <summary>Switches the highlight outline of an object and its children.</summary>
public static class Outlines
{
    public static void Set(GameObject? go, bool on)
    {
        if (go == null)
        {
            return;
        }
        foreach (var r in go.GetComponentsInChildren<MeshRenderer>(true))
        {
            r.OutlineOn = on;
        }
    }

    /// <summary>
    /// Only the first renderer found is asked; null or no renderer gives false.
    /// </summary>
    public static bool IsOn(GameObject? go) => go?.GetComponentInChildren<MeshRenderer>(true)?.OutlineOn == true;
}
