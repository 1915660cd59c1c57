using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;
using Roadhaven.Engine.UI;
using Roadhaven.Game.Park;

namespace Roadhaven.Content.Scenes.Park;

/// <summary>
/// The park's UI pieces in reference pixels (1080 × 1920): canvases, rectangles, labels, big rounded
/// buttons with a darker bottom edge, and panels as white rounded cards with a coloured title strip,
/// a close button and a pop-in.
/// </summary>
public static class ParkUi
{
    public static readonly Color Ink = Color.FromHex("#2E3A4A");
    public static readonly Color SoftInk = Color.FromHex("#6B7786");
    public static readonly Color Go = Color.FromHex("#4CC26A");
    public static readonly Color Locked = Color.FromHex("#F39A2B");
    public static readonly Color Short = Color.FromHex("#A7ADB5");
    public static readonly Color Ad = Color.FromHex("#3F9BE8");
    public static readonly Color Stop = Color.FromHex("#E8585B");
    public static readonly Color Gold = Color.FromHex("#FFC83D");
    public static readonly Color Card = Color.FromHex("#FFFFFF");
    public static readonly Color CardTint = Color.FromHex("#F3F6FA");

    public static readonly Vector2 Top = new(0.5f, 0f);
    public static readonly Vector2 Middle = new(0.5f, 0.5f);
    public static readonly Vector2 Bottom = new(0.5f, 1f);
    public static readonly Vector2 TopLeft = new(0f, 0f);
    public static readonly Vector2 TopRight = new(1f, 0f);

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

    public static RectTransform Stretch(World world, string name, Transform parent, Vector4 inset = default)
    {
        var rect = Rect(world, name, parent, Middle, Vector2.Zero, Vector2.One);
        rect.Stretch = true;
        rect.Inset = inset;
        return rect;
    }

    public static Image Image(World world, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size,
        Color color, float radius = 0f, string sprite = "")
    {
        var rect = Rect(world, name, parent, anchor, position, size);
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        image.Sprite = sprite;
        return image;
    }

    /// <summary>An icon that does not take the pointer (the press goes to whatever it decorates).</summary>
    public static Image Icon(World world, string name, Transform parent, Vector2 anchor, Vector2 position, float size, string sprite, Color color)
    {
        var image = Image(world, name, parent, anchor, position, new Vector2(size), color, 0f, sprite);
        image.RaycastTarget = false;
        return image;
    }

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

    /// <summary>A big rounded button with a darker bottom edge and a caption.</summary>
    public static Button Button(World world, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size,
        Color color, string caption, float fontSize, Action onClick)
    {
        var image = Image(world, name, parent, anchor, position, size, color, MathF.Min(36f, size.Y * 0.4f));
        image.BottomEdge = true;
        var button = image.GameObject.AddComponent<Button>();
        button.AddListener(onClick);
        if (caption.Length > 0)
        {
            var label = Text(world, "Caption", image.Transform, Middle, Vector2.Zero, size - new Vector2(24f, 8f), caption, fontSize, Color.White);
            label.Outline = true;
            label.OutlineColor = new Color(0f, 0f, 0f, 0.25f);
        }
        return button;
    }

    /// <summary>A round close button with a cross, for a card's top-right corner.</summary>
    public static Button CloseButton(World world, Transform card, Action onClick)
    {
        var button = Button(world, "Close", card, TopRight, new Vector2(-20f, 20f), new Vector2(104f, 104f), Stop, "X", 56f, onClick);
        button.GetComponent<Image>()!.CornerRadius = 52f;
        return button;
    }

    /// <summary>
    /// A panel: a full-screen shade that takes the pointer (nothing behind it is tapped) holding a white
    /// rounded card with a coloured title strip. Returns the card; the panel is its parent.
    /// </summary>
    public static RectTransform Panel(World world, string name, Transform parent, Vector2 cardSize, float cardY, string title, Color titleColor,
        out GameObject panel, out Label titleLabel)
    {
        var shade = Stretch(world, name, parent);
        var dim = shade.GameObject.AddComponent<Image>();
        dim.Color = new Color(0.1f, 0.14f, 0.2f, 0.28f);
        panel = shade.GameObject;
        var card = Image(world, "Card", shade.Transform, Middle, new Vector2(0f, cardY), cardSize, Card, 40f);
        card.DropShadow = true;
        var strip = Image(world, "TitleStrip", card.Transform, Top, new Vector2(0f, 70f), new Vector2(cardSize.X, 140f), titleColor, 40f);
        strip.RaycastTarget = false;
        // Squares off the strip's lower corners so it reads as the top of the card.
        var square = Image(world, "StripBase", strip.Transform, Bottom, new Vector2(0f, -20f), new Vector2(cardSize.X, 40f), titleColor);
        square.RaycastTarget = false;
        titleLabel = Text(world, "Title", strip.Transform, Middle, Vector2.Zero, new Vector2(cardSize.X - 240f, 120f), title, 68f, Color.White);
        titleLabel.Outline = true;
        titleLabel.OutlineColor = new Color(0f, 0f, 0f, 0.22f);
        var pop = panel.AddComponent<PanelPopIn>();
        pop.card = card.Transform;
        return card.Rect;
    }
}
