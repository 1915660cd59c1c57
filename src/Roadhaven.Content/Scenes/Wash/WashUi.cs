/*
 * Builds interface pieces in layers, each helper adding to the one below. Rect makes a placed
 * object, Panel puts an Image on it, Shape makes that image ignore presses, and Bar stacks two
 * shapes. Button joins a Panel and a Text and adds the click listener. Canvas and Layer stretch
 * instead of taking a size. The helpers keep no state and return the new object or component for
 * the caller to adjust further.
 */
using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;
using Roadhaven.Engine.UI;

namespace Roadhaven.Content.Scenes.Wash;

/// <summary>UI helpers for the wash and road scenes: cards, labels, bars and big rounded buttons.</summary>
public static class WashUi
{
    /// <summary>
    /// Text falls back to this colour when none is given. Ink, GoGreen and Orange have the same hex
    /// values as in WashColors, so change both places to keep them equal.
    /// </summary>
    public static readonly Color Ink = Color.FromHex("#2E3A4A");
    public static readonly Color GoGreen = Color.FromHex("#3CB371");
    public static readonly Color AdBlue = Color.FromHex("#3A8DDE");
    public static readonly Color Orange = Color.FromHex("#F39A2B");

    public static GameObject Canvas(World world, string name, int sortOrder)
    {
        var go = world.CreateObject(name);
        go.AddComponent<Canvas>().SortOrder = sortOrder;
        go.AddComponent<RectTransform>().Stretch = true;
        return go;
    }

    /// <summary>A full-size layer under a parent (it takes no pointer by itself).</summary>
    public static GameObject Layer(World world, string name, GameObject parent)
    {
        var go = world.CreateObject(name, parent);
        go.AddComponent<RectTransform>().Stretch = true;
        return go;
    }

    /// <summary>
    /// The position is an offset from the anchor, so an anchor of (0.5, 0.5) with a zero position
    /// centres the rectangle in its parent.
    /// </summary>
    public static GameObject Rect(World world, string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = world.CreateObject(name, parent);
        var rect = go.AddComponent<RectTransform>();
        rect.Anchor = anchor;
        rect.Size = size;
        rect.AnchoredPosition = position;
        return go;
    }

    /// <summary>
    /// Leaves RaycastTarget at the Image default, unlike Shape, which turns it off.
    /// </summary>
    public static Image Panel(World world, string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, float radius = 40f)
    {
        var image = Rect(world, name, parent, anchor, position, size).AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        return image;
    }

    /// <summary>A shape that is only drawn; presses go through it.</summary>
    public static Image Shape(World world, string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, string sprite = "", float radius = 0f)
    {
        var image = Panel(world, name, parent, anchor, position, size, color, radius);
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image;
    }

    public static Label Text(World world, string name, GameObject parent, string text, float size, Vector2 anchor, Vector2 position, Vector2 box, Color? color = null, TextAlign align = TextAlign.Center)
    {
        var label = Rect(world, name, parent, anchor, position, box).AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color ?? Ink;
        label.Align = align;
        return label;
    }

    /// <summary>A big rounded button with a darker bottom edge and its caption.</summary>
    public static Button Button(World world, string name, GameObject parent, string caption, Vector2 anchor, Vector2 position, Vector2 size, Color color, Action onClick)
    {
        // A radius of half the height makes the ends full half circles: a button 140 high gets 70.
        var image = Panel(world, name, parent, anchor, position, size, color, size.Y * 0.5f);
        image.BottomEdge = true;
        image.DropShadow = true;
        // The caption box is 40 narrower and 20 lower than the button, so the size must be larger
        // than that on both axes.
        Text(world, name + "Text", image.GameObject, caption, 52f, new Vector2(0.5f, 0.5f), Vector2.Zero, size - new Vector2(40f, 20f), Color.White).Outline = false;
        var button = image.GameObject.AddComponent<Button>();
        button.AddListener(onClick);
        return button;
    }

    /// <summary>A rounded bar: a dark track and a fill image that grows from the left.</summary>
    public static Image Bar(World world, string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size, Color fill, float startFill = 0f)
    {
        // The fill is a child of the track with the same size and radius, so it covers the track
        // exactly when full. The fill is what gets returned; to move or hide the whole bar, use
        // its parent. startFill is passed on without clamping.
        var track = Shape(world, name + "Track", parent, anchor, position, size, new Color(0f, 0f, 0f, 0.25f), "", size.Y * 0.5f);
        var bar = Shape(world, name, track.GameObject, new Vector2(0.5f, 0.5f), Vector2.Zero, size, fill, "", size.Y * 0.5f);
        bar.FillMethod = ImageFill.Horizontal;
        bar.FillAmount = startFill;
        return bar;
    }
}
