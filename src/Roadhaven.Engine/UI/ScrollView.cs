using System.Numerics;
using Roadhaven.Engine.Core;

namespace Roadhaven.Engine.UI;

/// <summary>
/// A clipped viewport whose <see cref="Content"/> slides with its scrollbar. Children outside the
/// viewport are neither drawn nor hit. Dragging inside scrolls too.
/// </summary>
public sealed class ScrollView : Component
{
    public RectTransform? Content { get; set; }

    public Scrollbar? Scrollbar { get; set; }

    /// <summary>Height of the content in reference pixels.</summary>
    public float ContentHeight { get; set; }

    protected internal override void LateUpdate()
    {
        if (Content == null)
        {
            return;
        }
        var view = GameObject.RequireComponent<RectTransform>();
        var overflow = MathF.Max(0f, ContentHeight - view.Size.Y);
        var value = Scrollbar?.Value ?? 1f;
        var y = -view.Size.Y * 0.5f + ContentHeight * 0.5f - overflow * (1f - value);
        var p = Content.AnchoredPosition;
        if (MathF.Abs(p.Y - y) > 0.01f)
        {
            Content.AnchoredPosition = new Vector2(p.X, y);
        }
        if (Scrollbar != null)
        {
            Scrollbar.HandleSize = ContentHeight <= 0f ? 1f : Math.Clamp(view.Size.Y / ContentHeight, 0.05f, 1f);
        }
    }

    /// <summary>Moves the scrollbar by a drag of dy reference pixels.</summary>
    internal void DragBy(float dy)
    {
        if (Scrollbar == null)
        {
            return;
        }
        var view = GameObject.RequireComponent<RectTransform>();
        var overflow = ContentHeight - view.Size.Y;
        if (overflow <= 0f)
        {
            return;
        }
        Scrollbar.Value += dy / overflow;
    }
}
