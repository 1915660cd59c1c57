using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Tweening;

namespace Roadhaven.Game.Build;

/// <summary>Breathes a hint in and out while it shows, so the eye finds it.</summary>
public sealed class Pulse : Component
{
    public float scale = 1.12f;
    public float period = 0.5f;

    protected override void OnEnable()
    {
        Transform.DOKill();
        Transform.LocalScale = Vector3.One;
        Transform.DOScale(scale, period).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDisable() => Transform.DOKill();
}
