using System.Numerics;
using Roadhaven.Content.Scenes.Ui;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;
using Roadhaven.Engine.UI;
using Roadhaven.Game.Build;
using Roadhaven.Game.Park;
using static Roadhaven.Content.Scenes.Ui.UiKit;
using static Roadhaven.Content.Scenes.Workshop.WorkshopColors;

namespace Roadhaven.Content.Scenes.Workshop;

/// <summary>The paint-and-wheel controls: the finger drag, the jack's tap hint and the colour card with three swatches.</summary>
public static class PaintHud
{
    /// <summary>The drag control comes first so it has read the finger before anything moves by it.</summary>
    public static FingerDrag BuildDrag(World world, GameObject canvas) =>
        Stretch(world, "FingerDrag", canvas.Transform).GameObject.AddComponent<FingerDrag>();

    private static readonly Color SwatchRing = Color.FromHex("#B8C2CE");

    public static void Build(World world, GameObject canvas, MiniGame mini, GameManager manager)
    {
        mini.tapanim = Hint(world, "TapTheJack", canvas.Transform, PaintGuide.Pump, new(0.5f, 1f), new(0f, -520f));
        // The step hints of the first paint vans sit under the title, clear of the parts and the colour card.
        var guide = canvas.AddComponent<PaintGuide>();
        guide.bubble = Hint(world, "PaintGuide", canvas.Transform, "", Top, new(0f, 420f), 900f);
        guide.label = guide.bubble.GetComponentInChildren<Label>(true);

        var card = TitledCard(world, "Colors", canvas.Transform, Bottom, new(0f, -260f), new(980f, 420f), Blue, 120f, "ColorsTitle", out var head).GameObject;
        card.AddComponent<PanelPopIn>().duration = 0.3f;
        Text(world, "ColorsTitleText", head.Transform, Middle, Vector2.Zero, new(900f, 110f), "Pick a colour", 60f, Color.White, outline: true);
        mini.c1 = Swatch(world, card, "Swatch0", -300f, () => mini.ChangeColor(0));
        mini.c2 = Swatch(world, card, "Swatch1", -60f, () => mini.ChangeColor(1));
        mini.c3 = Swatch(world, card, "Swatch2", 180f, () => mini.ChangeColor(2));
        Button(world, "ColorsDone", card.Transform, Middle, new(380f, 60f), new(180f, 150f), Green, "OK", 60f, () => mini.SaveColor(0), ButtonLook.Workshop);
        card.SetActive(false);
        manager.colors = card;
    }

    private static Image Swatch(World world, GameObject card, string name, float x, Action pick)
    {
        // A ring under every swatch, so a white one still shows on the white card.
        Image(world, name + "Ring", card.Transform, Middle, new(x, 60f), new(206f, 206f), SwatchRing, 103f, "circle", takesPointer: false);
        var image = ButtonFace(world, name, card.Transform, Middle, new(x, 60f), new(190f, 190f), Color.White, 95f, pick).GetComponent<Image>()!;
        image.Sprite = "circle";
        image.DropShadow = true;
        return image;
    }
}
