/*
 * Restarts the scale, move and fade tweens on each enable, first resetting the scale and alpha
 * that the previous showing left behind.
 */
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Tweening;
using Roadhaven.Engine.UI;

namespace Roadhaven.Game.Build;

/// <summary>A pop-up text that rises and fades each time it is handed out.</summary>
public sealed class RisingPopup : Component
{
    public float rise = 140f;
    public float duration = 0.9f;

    private Label? _label;

    protected override void Awake() => _label = GetComponentInChildren<Label>(true);

    protected override void OnEnable()
    {
        Transform.DOKill();
        Transform.LocalScale = new System.Numerics.Vector3(0.6f);
        Transform.DOScale(1f, 0.2f).SetEase(Ease.OutBack);
        // The target is measured from the current local Y, so the pop-up must be placed before it
        // is enabled.
        Transform.DOLocalMoveY(Transform.LocalPosition.Y - rise, duration);
        if (_label != null)
        {
            _label.DOKill();
            _label.Color = _label.Color.WithAlpha(1f);
            // With 0.9 s the text stays opaque for 0.45 s, then fades over 0.45 s.
            _label.DOFade(0f, duration * 0.5f).SetDelay(duration * 0.5f);
        }
    }
}
