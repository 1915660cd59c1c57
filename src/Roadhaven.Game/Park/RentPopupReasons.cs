using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.UI;

namespace Roadhaven.Game.Park;

/// <summary>
/// The small badges before a rent pop-up's coin and "+N" that say why it is half the rent: bubbles
/// for a dirty van, a wrench for a broken one. They line up leftwards from <see cref="firstX"/>, so
/// they sit by the coin whatever the number's width.
/// </summary>
public sealed class RentPopupReasons : Component
{
    public Image? dirty;
    public Image? broken;

    /// <summary>Where the first shown badge sits, and the step to the next (reference pixels).</summary>
    public float firstX = -142f;
    public float step = -62f;

    public void Show(bool isDirty, bool isBroken)
    {
        var x = firstX;
        Place(dirty, isDirty, ref x);
        Place(broken, isBroken, ref x);
    }

    private void Place(Image? badge, bool shown, ref float x)
    {
        if (badge == null)
        {
            return;
        }
        badge.GameObject.SetActive(shown);
        if (shown && badge.GameObject.GetComponent<RectTransform>() is { } rect)
        {
            rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y);
            x += step;
        }
    }
}
