/*
 * Creates workshop UI objects in code, from bare rects up to finished buttons, panels and hints.
 * Canvas, Rect and Fill each create an object on the UI layer with a RectTransform, while Image
 * only adds a component to an object that already exists. Text, Button, Panel and Hint are layered
 * on Rect and name their children after the name passed in. Anchors are fractions of the parent
 * with y growing downwards, so (0.5, 0) is the top middle.
 */
using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;
using Roadhaven.Engine.UI;
using Roadhaven.Game.Build;

namespace Roadhaven.Content.Scenes.Workshop;

/// <summary>The workshop's UI pieces: rects, cards, big rounded buttons, labels and icons.</summary>
public static class WorkshopUiKit
{
    /// <summary>
    /// Green, Blue, Orange, Ink and Coin repeat the values in WorkshopColors, so a change here has
    /// to be made there too if they are to match.
    /// </summary>
    public static readonly Color Green = Color.FromHex("#4CC46A");
    public static readonly Color Blue = Color.FromHex("#4A9BE8");
    public static readonly Color Orange = Color.FromHex("#F5A33B");
    public static readonly Color Ink = Color.FromHex("#33404F");
    public static readonly Color Card = Color.FromHex("#FFFFFF");
    public static readonly Color Coin = Color.FromHex("#F7C948");

    /// <summary>
    /// Creates the object without a parent; the other helpers are then given it, or something below
    /// it, as their parent.
    /// </summary>
    public static GameObject Canvas(World world, string name, int sortOrder, float dim = 0f)
    {
        var go = world.CreateObject(name);
        go.Layer = Layers.UI;
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.BackdropDim = dim;
        go.AddComponent<RectTransform>().Stretch = true;
        return go;
    }

    public static GameObject Rect(World world, string name, GameObject parent, Vector2 size, Vector2 anchor, Vector2 position)
    {
        var go = world.CreateObject(name, parent);
        go.Layer = Layers.UI;
        var rect = go.AddComponent<RectTransform>();
        rect.Size = size;
        rect.Anchor = anchor;
        rect.AnchoredPosition = position;
        return go;
    }

    /// <summary>
    /// Takes no size or anchor because the rect stretches with its parent.
    /// </summary>
    public static GameObject Fill(World world, string name, GameObject parent)
    {
        var go = world.CreateObject(name, parent);
        go.Layer = Layers.UI;
        go.AddComponent<RectTransform>().Stretch = true;
        return go;
    }

    public static Image Image(GameObject go, Color color, float radius = 0f, string sprite = "", bool takesPointer = false)
    {
        var image = go.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        image.Sprite = sprite;
        // Off unless asked for, so decoration such as title strips and hint bubbles does not catch
        // presses.
        image.RaycastTarget = takesPointer;
        return image;
    }

    public static Label Text(World world, string name, GameObject parent, string text, float size, Vector2 rectSize, Vector2 anchor, Vector2 position, Color? color = null, bool outline = false)
    {
        var go = Rect(world, name, parent, rectSize, anchor, position);
        var label = go.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        // Ink cannot be a default parameter value because it is not a compile-time constant, so
        // null stands for it.
        label.Color = color ?? Ink;
        label.Outline = outline;
        return label;
    }

    /// <summary>A big rounded button with a darker bottom edge and its caption.</summary>
    public static Button Button(World world, string name, GameObject parent, string caption, Color color, Vector2 size, Vector2 anchor, Vector2 position, Action onClick)
    {
        var go = Rect(world, name, parent, size, anchor, position);
        // The radius follows the height: a button 160 high gets corners of 48. The image takes the
        // pointer so that the button can be pressed.
        var image = Image(go, color, size.Y * 0.3f, takesPointer: true);
        image.BottomEdge = true;
        image.DropShadow = true;
        var button = go.AddComponent<Button>();
        button.AddListener(onClick);
        // The caption box is inset by 40 across and 20 down, so a 520 by 160 button leaves 480 by
        // 140 for text.
        Text(world, name + "Caption", go, caption, 60f, size - new Vector2(40f, 20f), new(0.5f, 0.5f), Vector2.Zero, Color.White, true);
        return button;
    }

    /// <summary>A white rounded card with a coloured title strip that pops in when shown.</summary>
    public static GameObject Panel(World world, string name, GameObject parent, string title, Color strip, Vector2 size)
    {
        var card = Rect(world, name, parent, size, new(0.5f, 0.5f), Vector2.Zero);
        // The card body takes the pointer itself, so presses between its controls land on the
        // card.
        var image = Image(card, Card, 40f, takesPointer: true);
        image.DropShadow = true;
        // The offset of 75 is half the strip's height of 150, which sets it flush with the card's
        // top edge; change both together.
        var head = Rect(world, name + "Title", card, new(size.X, 150f), new(0.5f, 0f), new(0f, 75f));
        Image(head, strip, 40f);
        Text(world, name + "TitleText", head, title, 68f, new(size.X - 60f, 130f), new(0.5f, 0.5f), Vector2.Zero, Color.White, true);
        card.AddComponent<PopIn>();
        return card;
    }

    /// <summary>A hint bubble with an arrow icon that breathes while shown.</summary>
    public static GameObject Hint(World world, string name, GameObject parent, string text, Vector2 anchor, Vector2 position, float width = 760f)
    {
        var go = Rect(world, name, parent, new(width, 150f), anchor, position);
        var image = Image(go, new Color(0.13f, 0.17f, 0.22f, 0.82f), 48f);
        image.DropShadow = true;
        Text(world, name + "Text", go, text, 48f, new(width - 60f, 130f), new(0.5f, 0.5f), Vector2.Zero, Color.White);
        go.AddComponent<Pulse>().scale = 1.06f;
        // Returned switched off, so the caller has to activate it before it shows.
        go.SetActive(false);
        return go;
    }
}
