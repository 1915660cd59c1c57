using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;
using Roadhaven.Engine.UI;

namespace Roadhaven.Content.Scenes.Ui;

/// <summary>
/// The scenes' UI pieces in reference pixels (1080 × 1920): canvases, rectangles, images, icons and
/// labels here; buttons, cards and hints in the other parts of this class. Every element goes on the UI
/// layer and keeps the name it is given, so tests and the autoplay can find it.
/// </summary>
public static partial class UiKit
{
    public static readonly Vector2 Top = new(0.5f, 0f);
    public static readonly Vector2 Middle = new(0.5f, 0.5f);
    public static readonly Vector2 Bottom = new(0.5f, 1f);
    public static readonly Vector2 TopLeft = new(0f, 0f);
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);

    public static GameObject Canvas(World world, string name, int sortOrder, float dim = 0f)
    {
        var go = world.CreateObject(name);
        go.Layer = Layers.UI;
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.BackdropDim = dim;
        var rect = go.AddComponent<RectTransform>();
        rect.Stretch = true;
        return go;
    }

    public static RectTransform Rect(World world, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = world.CreateObject(name, parent);
        go.Layer = Layers.UI;
        var rect = go.AddComponent<RectTransform>();
        rect.Anchor = anchor;
        rect.Size = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A rectangle that fills its parent, less the inset (left, top, right, bottom).</summary>
    public static RectTransform Stretch(World world, string name, Transform parent, Vector4 inset = default)
    {
        var rect = Rect(world, name, parent, Middle, Vector2.Zero, Vector2.One);
        rect.Stretch = true;
        rect.Inset = inset;
        return rect;
    }

    /// <summary>A rounded or sprite image; <paramref name="takesPointer"/> false lets presses through to its parents.</summary>
    public static Image Image(World world, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size,
        Color color, float radius = 0f, string sprite = "", bool takesPointer = true)
    {
        var rect = Rect(world, name, parent, anchor, position, size);
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        image.Sprite = sprite;
        image.RaycastTarget = takesPointer;
        return image;
    }

    /// <summary>A square icon that does not take the pointer (the press goes to whatever it decorates).</summary>
    public static Image Icon(World world, string name, Transform parent, Vector2 anchor, Vector2 position, float size, string sprite, Color color)
        => Image(world, name, parent, anchor, position, new Vector2(size), color, 0f, sprite, takesPointer: false);

    public static Label Text(World world, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size,
        string text, float fontSize, Color color, TextAlign align = TextAlign.Center, bool outline = false)
    {
        var rect = Rect(world, name, parent, anchor, position, size);
        var label = rect.GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Align = align;
        label.Outline = outline;
        return label;
    }

    /// <summary>A rounded bar: a dark track named after the bar and a fill that grows from the left; neither takes the pointer.</summary>
    public static Image Bar(World world, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color fill, float startFill = 0f)
    {
        var track = Image(world, name + "Track", parent, anchor, position, size, new Color(0f, 0f, 0f, 0.25f), size.Y * 0.5f, takesPointer: false);
        var bar = Image(world, name, track.Transform, Middle, Vector2.Zero, size, fill, size.Y * 0.5f, takesPointer: false);
        bar.FillMethod = ImageFill.Horizontal;
        bar.FillAmount = startFill;
        return bar;
    }
}
