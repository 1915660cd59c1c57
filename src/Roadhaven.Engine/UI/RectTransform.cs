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
        var parentRect = ParentRect(out var parentScale);
        var scale = new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y) * parentScale;
        if (Stretch)
        {
            var inner = new UiRect(
                parentRect.X + Inset.X * parentScale.X,
                parentRect.Y + Inset.Y * parentScale.Y,
                parentRect.Width - (Inset.X + Inset.Z) * parentScale.X,
                parentRect.Height - (Inset.Y + Inset.W) * parentScale.Y);
            var c = inner.Center + AnchoredPosition * parentScale;
            var size = new Vector2(inner.Width, inner.Height) * new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
            return UiRect.FromCenter(c, size);
        }
        var center = new Vector2(parentRect.X + Anchor.X * parentRect.Width, parentRect.Y + Anchor.Y * parentRect.Height)
            + AnchoredPosition * parentScale;
        return UiRect.FromCenter(center, Size * scale);
    }

    /// <summary>The accumulated scale of this element, for text sizes and borders.</summary>
    public Vector2 GetScale()
    {
        ParentRect(out var parentScale);
        return new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y) * parentScale;
    }

    private UiRect ParentRect(out Vector2 parentScale)
    {
        var parent = Transform.Parent?.GameObject.GetComponent<RectTransform>();
        if (parent == null)
        {
            parentScale = Vector2.One;
            return new UiRect(0f, 0f, UiSystem.ReferenceWidth, UiSystem.ReferenceHeight);
        }
        parentScale = parent.GetScale();
        return parent.GetReferenceRect();
    }
}
