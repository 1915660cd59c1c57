using Roadhaven.Engine.Core;
using Roadhaven.Engine.Tweening;
using Roadhaven.Engine.UI;

namespace Roadhaven.Game.Util;

/// <summary>
/// A floating pop-up handed out by the <see cref="Pool"/>: each time it comes out it rises and fades.
/// </summary>
public sealed class PoolPopup : Component
{
    /// <summary>The label the pool clears and callers write into; it fades.</summary>
    public Label? label;

    /// <summary>Other graphics (an icon) that fade with the label.</summary>
    public UiGraphic[] fadeWith = [];

    /// <summary>Reference pixels risen while out; screen y grows downwards, so rising is negative.</summary>
    public float rise = 140f;

    /// <summary>Seconds of the rise; the fade takes its second half.</summary>
    public float duration = 0.9f;

    protected override void OnEnable()
    {
        Transform.DOKill();
        Transform.DOLocalMoveY(Transform.LocalPosition.Y - rise, duration).SetEase(Ease.OutCubic);
        Restart(label);
        foreach (var g in fadeWith)
        {
            Restart(g);
        }
    }

    private void Restart(UiGraphic? g)
    {
        if (g == null)
        {
            return;
        }
        g.DOKill();
        g.Color = g.Color.WithAlpha(1f);
        g.DOFade(0f, duration * 0.5f).SetDelay(duration * 0.5f).SetEase(Ease.InQuad);
    }
}
