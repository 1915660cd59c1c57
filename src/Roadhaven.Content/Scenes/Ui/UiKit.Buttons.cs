using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;
using Roadhaven.Engine.UI;
using Roadhaven.Game.Presentation;

namespace Roadhaven.Content.Scenes.Ui;

public static partial class UiKit
{
    /// <summary>A rounded button face with a darker bottom edge; captions and icons go on as children.</summary>
    public static Button ButtonFace(World world, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size,
        Color color, float radius, Action? onClick = null)
    {
        var image = Image(world, name, parent, anchor, position, size, color, radius);
        image.BottomEdge = true;
        var button = image.GameObject.AddComponent<Button>();
        if (onClick != null)
        {
            button.AddListener(onClick);
        }
        return button;
    }

    /// <summary>A big rounded button with a darker bottom edge and a white caption (the park's look unless told otherwise).</summary>
    public static Button Button(World world, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size,
        Color color, string caption, float fontSize, Action onClick, ButtonLook? look = null)
    {
        var style = look ?? ButtonLook.Park;
        var button = ButtonFace(world, name, parent, anchor, position, size, color, style.RadiusFor(size), onClick);
        button.GetComponent<Image>()!.DropShadow = style.DropShadow;
        if (caption.Length > 0)
        {
            var label = Text(world, style.CaptionName(name), button.Transform, Middle, Vector2.Zero, size - style.CaptionInset, caption, fontSize, Color.White);
            if (style.CaptionOutline is { } outline)
            {
                label.Outline = true;
                label.OutlineColor = outline;
            }
        }
        return button;
    }

    /// <summary>A round close button with a cross, for a card's top-right corner.</summary>
    public static Button CloseButton(World world, Transform card, Color color, Action onClick)
    {
        var button = Button(world, "Close", card, TopRight, new Vector2(-20f, 20f), new Vector2(104f, 104f), color, "X", 56f, onClick);
        button.GetComponent<Image>()!.CornerRadius = 52f;
        card.GameObject.GetComponentInParent<ModalPanel>()?.closeButtons.Add(button.GameObject);
        return button;
    }

    /// <summary>The round pause button of a top bar: it opens the one pause menu every scene shares.</summary>
    public static Button PauseButton(World world, Transform bar, Vector2 anchor, Vector2 position, float size, Color color)
    {
        var button = ButtonFace(world, "PauseButton", bar, anchor, position, new Vector2(size, size), color, size * 0.5f, world.Pause.Open);
        button.GetComponent<Image>()!.DropShadow = true;
        var bar0 = Image(world, "PauseBarLeft", button.Transform, Middle, new Vector2(-size * 0.13f, 0f), new Vector2(size * 0.17f, size * 0.46f), Color.White, 6f, takesPointer: false);
        var bar1 = Image(world, "PauseBarRight", button.Transform, Middle, new Vector2(size * 0.13f, 0f), new Vector2(size * 0.17f, size * 0.46f), Color.White, 6f, takesPointer: false);
        bar0.RaycastTarget = false;
        bar1.RaycastTarget = false;
        return button;
    }
}
