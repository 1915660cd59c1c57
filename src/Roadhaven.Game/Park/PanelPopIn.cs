using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Tweening;

namespace Roadhaven.Game.Park;

/// <summary>Pops a panel's card in each time the panel is shown: from 0.8 to full size with a slight overshoot. Every scene's panels use it.</summary>
public sealed class PanelPopIn : Component
{
    public const float StartScale = 0.8f;
    public const float Seconds = 0.25f;

    /// <summary>The card to scale; the panel's own object when unset.</summary>
    public Transform? card;

    /// <summary>Seconds of the pop (the workshop's cards take a little longer).</summary>
    public float duration = Seconds;

    protected override void OnEnable()
    {
        var t = card ?? Transform;
        t.DOKill();
        t.LocalScale = new Vector3(StartScale);
        // On the real clock: the pause panel stops the game's clock and must still pop in.
        t.DOScale(Vector3.One, duration).SetEase(Ease.OutBack).SetUpdate(true);
    }
}
