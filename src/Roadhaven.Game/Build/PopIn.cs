using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Tweening;

namespace Roadhaven.Game.Build;

/// <summary>Pops a panel in each time it shows: from a little smaller, with a slight overshoot.</summary>
public sealed class PopIn : Component
{
    public float from = 0.8f;
    public float duration = 0.3f;

    protected override void OnEnable()
    {
        Transform.DOKill();
        Transform.LocalScale = new Vector3(from);
        Transform.DOScale(1f, duration).SetEase(Ease.OutBack).SetUpdate(true);
    }
}
