using System.Numerics;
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

    private float _startY;
    private float _age;

    // Moved and faded by Update rather than by tweens: a full park shows several pop-ups a second,
    // and new tweens for each would allocate in every one of those frames.
    protected override void OnEnable()
    {
        Transform.DOKill();
        _startY = Transform.LocalPosition.Y;
        _age = 0f;
        Show(0f);
    }

    protected override void Update()
    {
        if (_age >= duration)
        {
            return;
        }
        _age = MathF.Min(duration, _age + World.Time.DeltaTime);
        Show(_age);
    }

    private void Show(float age)
    {
        var t = duration > 0f ? age / duration : 1f;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, _startY - rise * EaseFunctions.Evaluate(Ease.OutCubic, t), p.Z);
        // The fade takes the second half of the rise.
        var alpha = 1f - EaseFunctions.Evaluate(Ease.InQuad, Math.Clamp(t * 2f - 1f, 0f, 1f));
        SetAlpha(label, alpha);
        foreach (var g in fadeWith)
        {
            SetAlpha(g, alpha);
        }
    }

    private static void SetAlpha(UiGraphic? g, float alpha)
    {
        if (g != null)
        {
            g.Color = g.Color.WithAlpha(alpha);
        }
    }
}
