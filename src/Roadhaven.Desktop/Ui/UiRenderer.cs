/*
 * Paints the whole UI once per Draw call: the enabled canvases in the order SortedCanvases gives,
 * then the immediate labels on top. Draw first stores the viewport and scale that ToScreen and the
 * size calculations read, and seeds the clip stack, so the helpers only work within a Draw call.
 * DrawNode walks each canvas depth first, painting an object's image, scrollbar and label before
 * its children, which therefore appear over it. Scroll views and partly filled images narrow the
 * drawing area through PushClip, and each push must be matched by a PopClip.
 */
using System.Numerics;
using Raylib_cs;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.UI;
using EngineColor = Roadhaven.Engine.Rendering.Color;
using Image = Roadhaven.Engine.UI.Image;

namespace Roadhaven.Desktop.Ui;

/// <summary>
/// Draws the engine's canvases over the world: each element's reference rectangle scaled to the
/// viewport; images (rounded, shadowed, edged, filled, icons, van pictures), labels, scrollbars,
/// scroll-view clipping, button feedback, the backdrop dim and the immediate labels.
/// </summary>
public sealed class UiRenderer(TextCache texts, TextPainter painter, VanPictures pictures)
{
    /// <summary>
    /// The bottom entry is the viewport and has no scissor of its own; each entry above it is
    /// already cut to the one below.
    /// </summary>
    private readonly Stack<Rectangle> _clips = new();
    /// <summary>
    /// Reused from panel to panel, so DrawPanel clears it before adding layers.
    /// </summary>
    private readonly RoundedStack _stack = new();
    private Rectangle _viewport;
    private float _scale;

    public int ElementCount { get; private set; }

    /// <summary>Draws label texts the plain raylib way (measured and marshalled each frame), for the benchmark's yardstick.</summary>
    public bool PlainText { get; set; }

    public void Draw(World world, Rectangle viewport)
    {
        _viewport = viewport;
        _scale = world.Ui.ScreenScale;
        ElementCount = 0;
        _clips.Clear();
        _clips.Push(viewport);
        if (!PlainText)
        {
            painter.Font.BeginShapes();
        }
        // The finally block runs EndShapes even when drawing a node throws, so the font's shape
        // state does not outlast this call.
        try
        {
            var canvases = world.Ui.SortedCanvases();
            for (var i = 0; i < canvases.Count; i++)
            {
                var canvas = canvases[i];
                if (!canvas.IsActiveAndEnabled)
                {
                    continue;
                }
                if (canvas.BackdropDim > 0f)
                {
                    // Drawn before the canvas's own nodes, so it darkens the world and the
                    // canvases already painted but not this one. A dim of 0.5 gives alpha 127.
                    Raylib.DrawRectangleRec(viewport, new Color((byte)10, (byte)20, (byte)35, (byte)(Math.Clamp(canvas.BackdropDim, 0f, 1f) * 255f)));
                }
                DrawNode(canvas.GameObject);
            }
            DrawImmediate(world);
        }
        finally
        {
            painter.Font.EndShapes();
        }
    }

    private void DrawImmediate(World world)
    {
        var labels = world.Ui.ImmediateLabels;
        for (var i = 0; i < labels.Count; i++)
        {
            var l = labels[i];
            var rect = ToScreen(l.Rect);
            var layout = texts.For(l.Text);
            // Immediate labels may always shrink, so a long text gets smaller instead of running
            // out of its rectangle.
            var size = TextPainter.FitSize(layout, l.FontSize * _scale, rect.Width, rect.Height, true);
            painter.Draw(layout, rect, size, TextAlign.TopLeft, l.Color, true, new EngineColor(0f, 0f, 0f, 0.6f));
        }
    }

    private void DrawNode(GameObject go)
    {
        if (!go.ActiveInHierarchy)
        {
            return;
        }
        var rt = go.GetComponent<RectTransform>();
        var pushedMatrix = false;
        var clipped = false;
        // An object without an enabled RectTransform paints nothing itself, but its children are
        // still visited.
        if (rt != null && rt.IsActiveAndEnabled)
        {
            var rect = ToScreen(rt.GetReferenceRect());
            // An empty rectangle hides the whole subtree. Returning here is balanced, since no
            // matrix or clip has been pushed yet.
            if (rect.Width <= 0f || rect.Height <= 0f)
            {
                return;
            }
            var button = go.GetComponent<Button>();
            // A Button decides alone when there is one, so a disabled button never shrinks; the
            // EventTrigger is asked only when there is no Button.
            var held = button != null ? button.Interactable && button.IsPressed : go.GetComponent<EventTrigger>() is { IsHeld: true };
            var pressScale = held ? 0.94f : 1f;
            if (pressScale != 1f)
            {
                // Scales about the centre by moving it to the origin and back: a 100 wide button
                // becomes 94, losing 3 on each side. The matrix stays until the children are
                // drawn, so a button's label shrinks with it.
                var c = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
                Rlgl.PushMatrix();
                Rlgl.Translatef(c.X, c.Y, 0f);
                Rlgl.Scalef(pressScale, pressScale, 1f);
                Rlgl.Translatef(-c.X, -c.Y, 0f);
                pushedMatrix = true;
            }
            var image = go.GetComponent<Image>();
            if (image != null && image.Enabled)
            {
                DrawImage(image, rect, Shade(image.Color, button));
            }
            var bar = go.GetComponent<Scrollbar>();
            if (bar != null && bar.Enabled)
            {
                DrawScrollbar(bar, rect);
            }
            var label = go.GetComponent<Label>();
            if (label != null && label.Enabled)
            {
                DrawLabel(label, rt, rect);
            }
            if (go.GetComponent<ScrollView>() is { Enabled: true })
            {
                // Pushed after the view's own image and label, so only the children are clipped.
                PushClip(rect);
                clipped = true;
            }
            ElementCount++;
        }
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            DrawNode(children[i].GameObject);
        }
        if (clipped)
        {
            PopClip();
        }
        if (pushedMatrix)
        {
            Rlgl.PopMatrix();
        }
    }

    private static EngineColor Shade(EngineColor c, Button? button)
    {
        if (button == null)
        {
            return c;
        }
        // Tested before pressed and hovered, so a disabled button gives no feedback. Pure red (1,
        // 0, 0) has grey 0.33 and becomes about (0.53, 0.13, 0.13).
        if (!button.Interactable)
        {
            // Dimmed: towards grey and a little see-through.
            var grey = (c.R + c.G + c.B) / 3f;
            return new EngineColor((c.R + grey) * 0.5f * 0.8f, (c.G + grey) * 0.5f * 0.8f, (c.B + grey) * 0.5f * 0.8f, c.A * 0.85f);
        }
        if (button.IsPressed)
        {
            return c.Scaled(0.85f);
        }
        return button.IsHovered ? c.Scaled(0.94f) : c;
    }

    private void DrawImage(Image image, Rectangle rect, EngineColor color)
    {
        if (color.A <= 0.003f)
        {
            return;
        }
        var tint = TextPainter.ToRaylib(color);
        var sprite = image.Sprite;
        var fill = image.FillMethod;
        var amount = image.FillAmount;
        // The amount counts only when a fill method is set; a full amount falls through to the
        // ordinary drawing below.
        if (fill != ImageFill.None && amount <= 0f)
        {
            return;
        }
        if (fill == ImageFill.Radial && amount < 1f)
        {
            var c = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
            var r = MathF.Min(rect.Width, rect.Height) * 0.5f;
            // Angle -90 is twelve o'clock and the sweep runs clockwise, so 0.25 paints the top
            // right quarter. The sprite, corners and shadow play no part in a partial radial fill.
            Raylib.DrawCircleSector(c, r, -90f, -90f + 360f * amount, 48, tint);
            return;
        }
        // Horizontal fills grow from the left and vertical ones from the bottom: at 0.25 of a
        // height of 100, the clip starts 75 below the top. The clip reaches past the rectangle on
        // the sides that do not limit the fill, so a shadow or bottom edge there is not cut off.
        var fillClip = fill switch
        {
            ImageFill.Horizontal when amount < 1f => new Rectangle(rect.X, rect.Y - rect.Height, rect.Width * amount, rect.Height * 3f),
            ImageFill.Vertical when amount < 1f => new Rectangle(rect.X - rect.Width, rect.Y + rect.Height * (1f - amount), rect.Width * 3f, rect.Height * 2f),
            _ => (Rectangle?)null,
        };
        // Anything that is neither a known icon nor a "van:" picture is drawn as a plain panel,
        // including a sprite name nobody recognises.
        var panel = sprite.Length == 0 || !IconPainter.IsIcon(sprite) && !sprite.StartsWith("van:", StringComparison.Ordinal);
        // A single rounded shape can be cut as it is drawn, without the clip stack; a shadow or
        // bottom edge adds layers, which need the scissor below.
        if (fillClip.HasValue && panel && !image.DropShadow && !image.BottomEdge)
        {
            ClippedRounded.Draw(rect, MathF.Min(image.CornerRadius * _scale, MathF.Min(rect.Width, rect.Height) * 0.5f), tint, fillClip.Value);
            return;
        }
        if (fillClip.HasValue)
        {
            PushClip(fillClip.Value);
        }
        if (panel)
        {
            DrawPanel(image, rect, color, tint);
        }
        else if (sprite.StartsWith("van:", StringComparison.Ordinal))
        {
            DrawPicture(sprite, rect, tint);
        }
        else
        {
            IconPainter.Draw(sprite, rect, tint);
        }
        if (fillClip.HasValue)
        {
            PopClip();
        }
    }

    private void DrawPanel(Image image, Rectangle rect, EngineColor color, Color tint)
    {
        // Capped at half the shorter side, beyond which the corners would overlap; a large radius
        // thus gives a pill or a circle.
        var radius = MathF.Min(image.CornerRadius * _scale, MathF.Min(rect.Width, rect.Height) * 0.5f);
        if (!image.DropShadow && !image.BottomEdge)
        {
            RoundedStack.Rounded(rect, radius, tint);
            return;
        }
        // Layers are added from back to front: wide faint shadow, tighter shadow, darker bottom
        // edge, then the face. The shadows' alpha follows the panel's so they fade together.
        _stack.Clear();
        if (image.DropShadow)
        {
            var a = color.A;
            _stack.Add(Grow(Offset(rect, 0f, 10f * _scale), 4f * _scale), radius + 4f * _scale, new Color((byte)0, (byte)20, (byte)40, (byte)(34 * a)));
            _stack.Add(Offset(rect, 0f, 5f * _scale), radius, new Color((byte)0, (byte)20, (byte)40, (byte)(46 * a)));
        }
        if (image.BottomEdge)
        {
            _stack.Add(Offset(rect, 0f, 9f * _scale), radius, TextPainter.ToRaylib(color.Scaled(0.72f)));
        }
        _stack.Add(rect, radius, tint);
        _stack.Draw();
    }

    private void DrawPicture(string sprite, Rectangle rect, Color tint)
    {
        // A miss also queues the picture in VanPictures, so a van with a template shows up in a
        // later frame.
        if (!pictures.TryGet(sprite, out var texture))
        {
            return;
        }
        var s = MathF.Min(rect.Width, rect.Height);
        var dst = new Rectangle(rect.X + (rect.Width - s) * 0.5f, rect.Y + (rect.Height - s) * 0.5f, s, s);
        // Render textures are upside down.
        var src = new Rectangle(0f, 0f, texture.Width, -texture.Height);
        Raylib.DrawTexturePro(texture, src, dst, Vector2.Zero, 0f, tint);
    }

    private void DrawScrollbar(Scrollbar bar, Rectangle rect)
    {
        var handle = Math.Clamp(bar.HandleSize, 0.05f, 1f) * rect.Height;
        // Value 1 is the top and 0 the bottom: in a bar 200 high with a handle of 50, 0.5 puts the
        // handle 75 down.
        var y = rect.Y + (1f - bar.Value) * (rect.Height - handle);
        var w = rect.Width;
        RoundedStack.Rounded(new Rectangle(rect.X, y, w, handle), w * 0.5f, new Color(60, 80, 100, 170));
    }

    private void DrawLabel(Label label, RectTransform rt, Rectangle rect)
    {
        if (label.IsEmpty)
        {
            return;
        }
        var scale = rt.GetScale();
        if (PlainText)
        {
            // The absolute value keeps the font size positive when the element is mirrored by a
            // negative scale.
            DrawPlainLabel(label, rect, label.FontSize * _scale * MathF.Abs(scale.Y));
            return;
        }
        var layout = texts.For(label, rect.Width, rect.Height, label.FontSize * _scale * MathF.Abs(scale.Y), out var size);
        painter.Draw(layout, rect, size, label.Align, label.Color, label.Outline, label.OutlineColor);
    }

    private void DrawPlainLabel(Label label, Rectangle rect, float size)
    {
        var font = painter.Font.Font;
        var text = label.Prefix + label.Text;
        var measured = Raylib.MeasureTextEx(font, text, size, 0f);
        // Shrinks by width only, then measures again because the centring below needs the final
        // size: 400 wide at size 40 in a box of 300 gives 30.
        if (label.AutoShrink && measured.X > rect.Width)
        {
            size *= rect.Width / measured.X;
            measured = Raylib.MeasureTextEx(font, text, size, 0f);
        }
        var at = new Vector2(rect.X + (rect.Width - measured.X) * 0.5f, rect.Y + (rect.Height - measured.Y) * 0.5f);
        if (label.Outline)
        {
            var w = MathF.Max(1.2f, size * 0.07f);
            var oc = TextPainter.ToRaylib(label.OutlineColor);
            for (var dy = -1; dy <= 1; dy++)
            {
                for (var dx = -1; dx <= 1; dx++)
                {
                    if (dx != 0 || dy != 0)
                    {
                        Raylib.DrawTextEx(font, text, at + new Vector2(dx * w, dy * w), size, 0f, oc);
                    }
                }
            }
        }
        Raylib.DrawTextEx(font, text, at, size, 0f, TextPainter.ToRaylib(label.Color));
    }

    /// <summary>
    /// Reference units to screen pixels: x 10 at scale 2 in a viewport starting at 100 lands on
    /// 120.
    /// </summary>
    private Rectangle ToScreen(UiRect r) =>
        new(_viewport.X + r.X * _scale, _viewport.Y + r.Y * _scale, r.Width * _scale, r.Height * _scale);

    private static Rectangle Offset(Rectangle r, float dx, float dy) => new(r.X + dx, r.Y + dy, r.Width, r.Height);

    private static Rectangle Grow(Rectangle r, float d) => new(r.X - d, r.Y - d, r.Width + 2f * d, r.Height + 2f * d);

    /// <summary>
    /// Intersects with the current clip, so a nested view can never draw outside its parent: 0 to
    /// 100 with 80 to 140 leaves 80 to 100. Without overlap the size is held at zero rather than
    /// going negative.
    /// </summary>
    private void PushClip(Rectangle r)
    {
        var top = _clips.Peek();
        var x = MathF.Max(top.X, r.X);
        var y = MathF.Max(top.Y, r.Y);
        var right = MathF.Min(top.X + top.Width, r.X + r.Width);
        var bottom = MathF.Min(top.Y + top.Height, r.Y + r.Height);
        var clip = new Rectangle(x, y, MathF.Max(0f, right - x), MathF.Max(0f, bottom - y));
        _clips.Push(clip);
        Scissor(clip);
    }

    private void PopClip()
    {
        _clips.Pop();
        var top = _clips.Peek();
        // Raylib holds one scissor rectangle, not a stack, so the outer clip has to be set again;
        // with just the viewport left, scissoring is switched off.
        if (_clips.Count == 1)
        {
            Raylib.EndScissorMode();
            return;
        }
        Scissor(top);
    }

    private static void Scissor(Rectangle r) =>
        Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
}
