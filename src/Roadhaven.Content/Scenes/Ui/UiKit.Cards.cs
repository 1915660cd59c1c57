using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;
using Roadhaven.Engine.UI;
using Roadhaven.Game.Build;
using Roadhaven.Game.Park;
using Roadhaven.Game.Presentation;

namespace Roadhaven.Content.Scenes.Ui;

public static partial class UiKit
{
    public static readonly Color CardWhite = Color.FromHex("#FFFFFF");

    /// <summary>A full-screen shade that takes the pointer, so nothing behind it is tapped.</summary>
    public static GameObject Shade(World world, string name, Transform parent, Color color)
    {
        var shade = Stretch(world, name, parent);
        shade.GameObject.AddComponent<Image>().Color = color;
        return shade.GameObject;
    }

    /// <summary>A white rounded card with a coloured strip along its top; the strip lets presses through to the card.</summary>
    public static Image TitledCard(World world, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size,
        Color stripColor, float stripHeight, string stripName, out Image strip)
    {
        var card = Image(world, name, parent, anchor, position, size, CardWhite, 40f);
        card.DropShadow = true;
        strip = Image(world, stripName, card.Transform, Top, new Vector2(0f, stripHeight * 0.5f), new Vector2(size.X, stripHeight), stripColor, 40f, takesPointer: false);
        return card;
    }

    /// <summary>Squares off a title strip's lower corners so it reads as the top of its card.</summary>
    public static Image SquareOff(World world, string name, Image strip, float height)
    {
        var size = strip.Rect.Size;
        return Image(world, name, strip.Transform, Bottom, new Vector2(0f, -height * 0.5f), new Vector2(size.X, height), strip.Color, takesPointer: false);
    }

    /// <summary>
    /// A park panel: a shade holding a titled card that pops in. Returns the card; the panel is its parent.
    /// </summary>
    public static RectTransform Panel(World world, string name, Transform parent, Vector2 cardSize, float cardY, string title, Color titleColor,
        out GameObject panel, out Label titleLabel)
    {
        panel = Shade(world, name, parent, new Color(0.1f, 0.14f, 0.2f, 0.28f));
        panel.AddComponent<ModalPanel>();
        var card = TitledCard(world, "Card", panel.Transform, Middle, new Vector2(0f, cardY), cardSize, titleColor, 140f, "TitleStrip", out var strip);
        SquareOff(world, "StripBase", strip, 40f);
        titleLabel = Text(world, "Title", strip.Transform, Middle, Vector2.Zero, new Vector2(cardSize.X - 240f, 120f), title, 68f, Color.White, outline: true);
        titleLabel.OutlineColor = new Color(0f, 0f, 0f, 0.22f);
        var pop = panel.AddComponent<PanelPopIn>();
        pop.card = card.Transform;
        return card.Rect;
    }

    /// <summary>A dark hint bubble that breathes while shown; it starts hidden.</summary>
    public static GameObject Hint(World world, string name, Transform parent, string text, Vector2 anchor, Vector2 position, float width = 760f)
    {
        var bubble = Image(world, name, parent, anchor, position, new Vector2(width, 150f), new Color(0.13f, 0.17f, 0.22f, 0.82f), 48f, takesPointer: false);
        bubble.DropShadow = true;
        Text(world, name + "Text", bubble.Transform, Middle, Vector2.Zero, new Vector2(width - 60f, 130f), text, 48f, Color.White);
        bubble.GameObject.AddComponent<Pulse>().scale = 1.06f;
        bubble.GameObject.AddComponent<OneHint>();
        bubble.GameObject.SetActive(false);
        return bubble.GameObject;
    }
}
