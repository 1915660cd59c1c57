using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;
using Roadhaven.Engine.UI;
using Roadhaven.Game.Build;
using static Roadhaven.Content.Scenes.Workshop.WorkshopUiKit;

namespace Roadhaven.Content.Scenes.Workshop;

/// <summary>The paint-and-wheel controls: the floating stick, the jack's tap hint and the colour card with three swatches.</summary>
public static class PaintHud
{
    public static readonly Vector2 StickRest = new(540f, 1700f);

    /// <summary>The stick comes first so it has read the finger before anything moves by it.</summary>
    public static OnScreenJoystick BuildStick(World world, GameObject canvas)
    {
        var stickArea = Fill(world, "StickArea", canvas);
        var stickBase = Rect(world, "StickBase", stickArea, new(300f, 300f), Vector2.Zero, StickRest);
        Image(stickBase, new Color(1f, 1f, 1f, 0.35f), 150f, "circle");
        var knob = Rect(world, "StickKnob", stickArea, new(130f, 130f), Vector2.Zero, StickRest);
        Image(knob, new Color(1f, 1f, 1f, 0.85f), 65f, "circle").DropShadow = true;
        var stick = stickArea.AddComponent<OnScreenJoystick>();
        stick.background = stickBase.GetComponent<RectTransform>();
        stick.knob = knob.GetComponent<RectTransform>();
        stick.restPosition = StickRest;
        return stick;
    }

    public static void Build(World world, GameObject canvas, MiniGame mini, GameManager manager)
    {

        mini.tapanim = Hint(world, "TapTheJack", canvas, "Tap to pump the jack!", new(0.5f, 1f), new(0f, -520f));

        var card = Rect(world, "Colors", canvas, new(980f, 420f), new(0.5f, 1f), new(0f, -260f));
        Image(card, Card, 40f, takesPointer: true).DropShadow = true;
        card.AddComponent<PopIn>();
        var head = Rect(world, "ColorsTitle", card, new(980f, 120f), new(0.5f, 0f), new(0f, 60f));
        Image(head, Blue, 40f);
        Text(world, "ColorsTitleText", head, "Pick a colour", 60f, new(900f, 110f), new(0.5f, 0.5f), Vector2.Zero, Color.White, true);
        mini.c1 = Swatch(world, card, "Swatch0", -300f, () => mini.ChangeColor(0));
        mini.c2 = Swatch(world, card, "Swatch1", -60f, () => mini.ChangeColor(1));
        mini.c3 = Swatch(world, card, "Swatch2", 180f, () => mini.ChangeColor(2));
        Button(world, "ColorsDone", card, "OK", Green, new(180f, 150f), new(0.5f, 0.5f), new(380f, 60f), () => mini.SaveColor(0));
        card.SetActive(false);
        manager.colors = card;
    }

    private static Image Swatch(World world, GameObject card, string name, float x, Action pick)
    {
        var go = Rect(world, name, card, new(190f, 190f), new(0.5f, 0.5f), new(x, 60f));
        var image = Image(go, Color.White, 95f, "circle", takesPointer: true);
        image.DropShadow = true;
        image.BottomEdge = true;
        go.AddComponent<Button>().AddListener(pick);
        return image;
    }
}
