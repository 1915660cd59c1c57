using System.Numerics;
using Roadhaven.Engine.Core;

namespace Roadhaven.Engine.UI;

/// <summary>
/// The rectangle of a UI element in reference pixels (1080 × 1920, origin top-left, y down).
/// The element's centre sits at <see cref="Anchor"/> of its parent's rectangle (0..1 each way) plus its
/// transform's local position; its size is <see cref="Size"/> times its transform's scale and every
/// parent's. So UI moves and pop-ins are just transform tweens.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>Where in the parent rectangle the centre is anchored; (0.5, 0.5) is the middle.</summary>
    public Vector2 Anchor { get; set; } = new(0.5f, 0.5f);

    /// <summary>Stretches to fill the parent, inset by <see cref="Inset"/>; Size is then ignored.</summary>
    public bool Stretch { get; set; }

    /// <summary>Left, top, right, bottom insets when stretching.</summary>
    public Vector4 Inset { get; set; }

    public Vector2 AnchoredPosition
    {
        get => new(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        set => Transform.LocalPosition = new Vector3(value, Transform.LocalPosition.Z);
    }

    /// <summary>The rectangle in reference pixels, after every parent's placement and scale.</summary>
    public UiRect GetReferenceRect()
    {
        Resolve(out var rect, out _);
        return rect;
    }

    /// <summary>The accumulated scale of this element, for text sizes and borders.</summary>
    public Vector2 GetScale()
    {
        Resolve(out _, out var scale);
        return scale;
    }

    // One walk up the parents gives both the rectangle and the scale.
    private void Resolve(out UiRect rect, out Vector2 scale)
    {
        var parent = Transform.Parent?.GameObject.GetComponent<RectTransform>();
        UiRect parentRect;
        Vector2 parentScale;
        if (parent == null)
        {
            parentRect = new UiRect(0f, 0f, UiSystem.ReferenceWidth, UiSystem.ReferenceHeight);
            parentScale = Vector2.One;
        }
        else
        {
            parent.Resolve(out parentRect, out parentScale);
        }
        var localScale = new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
        scale = localScale * parentScale;
        if (Stretch)
        {
            var inner = new UiRect(
                parentRect.X + Inset.X * parentScale.X,
                parentRect.Y + Inset.Y * parentScale.Y,
                parentRect.Width - (Inset.X + Inset.Z) * parentScale.X,
                parentRect.Height - (Inset.Y + Inset.W) * parentScale.Y);
            rect = UiRect.FromCenter(inner.Center + AnchoredPosition * parentScale, new Vector2(inner.Width, inner.Height) * localScale);
            return;
        }
        var center = new Vector2(parentRect.X + Anchor.X * parentRect.Width, parentRect.Y + Anchor.Y * parentRect.Height)
            + AnchoredPosition * parentScale;
        rect = UiRect.FromCenter(center, Size * scale);
    }
}
