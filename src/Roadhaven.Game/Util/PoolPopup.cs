using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.UI;

namespace Roadhaven.Game.Util;

/// <summary>
/// A floating pop-up handed out by the <see cref="Pool"/>: each time it comes out it rises and, in
/// the second half of its time, fades. It moves itself rather than through tweens, so a pop-up
/// coming out of the pool allocates nothing.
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

    private float _age;
    private float _startY;

    protected override void OnEnable()
    {
        _age = 0f;
        _startY = Transform.LocalPosition.Y;
        Apply(0f);
    }

    protected override void LateUpdate()
    {
        if (_age >= duration)
        {
            return;
        }
        _age = MathF.Min(duration, _age + World.Time.DeltaTime);
        Apply(duration > 0f ? _age / duration : 1f);
    }

    private void Apply(float t)
    {
        var up = 1f - (1f - t) * (1f - t) * (1f - t);
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, _startY - rise * up, p.Z);
        var fade = t <= 0.5f ? 0f : (t - 0.5f) * 2f;
        var alpha = 1f - fade * fade;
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
