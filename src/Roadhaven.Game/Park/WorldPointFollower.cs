using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.UI;

namespace Roadhaven.Game.Park;

/// <summary>
/// Keeps a piece of UI over a point of the world (an area's price and level under its padlock), and
/// shows it only while <see cref="shownWith"/> is shown and the point is in front of the camera.
/// Sits on an always-active holder; <see cref="content"/> is what comes and goes.
/// </summary>
public sealed class WorldPointFollower : Component
{
    public Transform? target;
    public GameObject? shownWith;
    public RectTransform? content;
    public Vector3 worldOffset;

    /// <summary>Above this line (reference pixels from the top) the sign would sit under the top bar: hidden.</summary>
    public float topClear;

    protected override void LateUpdate()
    {
        if (content == null || target == null)
        {
            return;
        }
        var cam = World.MainCamera;
        var p = cam?.WorldToScreenPoint(target.Position + worldOffset) ?? new Vector3(float.NaN);
        var reference = World.Ui.ScreenToReference(new Vector2(p.X, p.Y));
        var visible = (shownWith == null || shownWith.ActiveInHierarchy) && p.Z > 0f && !float.IsNaN(p.X) && reference.Y >= topClear;
        if (content.GameObject.ActiveSelf != visible)
        {
            content.GameObject.SetActive(visible);
        }
        if (!visible)
        {
            return;
        }
        // Anchored at the top-left of the screen, so the position is the reference point itself.
        content.Anchor = Vector2.Zero;
        var current = content.AnchoredPosition;
        if (Vector2.DistanceSquared(current, reference) > 0.01f)
        {
            content.AnchoredPosition = reference;
        }
    }
}
