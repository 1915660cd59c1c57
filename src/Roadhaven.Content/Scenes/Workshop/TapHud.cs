using System.Numerics;
using Roadhaven.Content.Scenes.Ui;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;
using Roadhaven.Engine.UI;
using Roadhaven.Game.Build;
using Roadhaven.Game.Util;
using static Roadhaven.Content.Scenes.Ui.UiKit;
using static Roadhaven.Content.Scenes.Workshop.WorkshopColors;
using Roadhaven.Game.Presentation;

namespace Roadhaven.Content.Scenes.Workshop;

/// <summary>
/// The tap-to-assemble controls: the big hold-to-build button, the row of four upgrade buttons with
/// their levels and prices, the hints, and the pool of "Speed Increased!" pop-ups.
/// </summary>
public static class TapHud
{
    // The row sits clear of the build button and its cards clear of each other even at pop size:
    // speed and idle speed rest at 1.2 and pop to 1.3, earning and offline rest at 1 and pop to 1.1.
    public const float UpgradeRowY = -505f;
    public static readonly Vector2 CardSize = new(200f, 280f);
    public static readonly float[] CardX = [-371f, -97f, 157f, 391f];

    public static void Build(World world, GameObject canvas, Player player)
    {
        var tapImage = Image(world, "TapButton", canvas.Transform, Bottom, new(0f, -200f), new(640f, 220f), Green, 70f);
        var tap = tapImage.GameObject;
        tapImage.BottomEdge = true;
        tapImage.DropShadow = true;
        var trigger = tap.AddComponent<EventTrigger>();
        trigger.OnPointerDown(() => player.SetDown(true));
        trigger.OnPointerUp(() => player.SetDown(false));
        Icon(world, "TapIcon", tap.Transform, Left, new(110f, 0f), 110f, "wrench", Color.White);
        Text(world, "TapCaption", tap.Transform, Middle, new(50f, 0f), new(440f, 120f), "HOLD TO BUILD", 62f, Color.White, outline: true);
        player.tapButton = tap;

        var row = Rect(world, "Upgrades", canvas.Transform, Bottom, new(0f, UpgradeRowY), new(1040f, CardSize.Y)).GameObject;
        player.upgButton = row;
        player.speedObj = Upgrade(world, row, "Speed", "speed", Blue, CardX[0], player.SpeedButtonDown, player.SpeedButtonUp, out player.speedLevelTxt, out player.speedPriceTxt, out _);
        player.idleSpeedObj = Upgrade(world, row, "IdleSpeed", "speed", Orange, CardX[1], player.IdleSpeedButtonDown, player.IdleSpeedButtonUp, out player.idleSpeedLevelTxt, out player.idleSpeedPriceTxt, out _);
        // Earning and Offline say what their next level gives where the others show their name.
        player.earningObj = Upgrade(world, row, "Earning", "coin", Green, CardX[2], player.EarningButtonDown, player.EarningButtonUp, out player.earningLevelTxt, out player.earningPriceTxt, out player.earningGainTxt);
        player.incomeObj = Upgrade(world, row, "Offline", "star", Color.FromHex("#A68BE0"), CardX[3], player.OfflineButtonDown, player.OfflineButtonUp, out player.offlineLevelTxt, out player.offlinePriceTxt, out player.offlineGainTxt);
        // The pace upgrades appear when the workshop teaches them.
        player.speedObj.SetActive(false);
        player.idleSpeedObj.SetActive(false);

        player.speedTutorial = GateHint(world, canvas, "SpeedTutorial", "Buy SPEED to build faster!", -100f, 760f);
        player.idleTutorial = GateHint(world, canvas, "IdleTutorial", "Buy IDLE SPEED: it builds by itself!", 0f, 880f);

        var pool = Stretch(world, "PopupPool", canvas.Transform).GameObject;
        var popups = pool.AddComponent<Pool>();
        popups.disableTime = 1f;
        popups.poolObj = new Prefab("SpeedPopup", SpeedPopup);
        var incRef = Rect(world, "IncRef", canvas.Transform, TopLeft, new(330f, 1920f + UpgradeRowY - 200f), new(10f, 10f));
        player.incRef = incRef.Transform;
    }

    /// <summary>
    /// A gate's hint with a resting build button: the gate takes the real one away while the finger
    /// may still be on it, so a grey one stays in its place until the upgrade is bought.
    /// </summary>
    private static GameObject GateHint(World world, GameObject canvas, string name, string text, float x, float width)
    {
        var gate = Stretch(world, name + "Gate", canvas.Transform).GameObject;
        var resting = Image(world, name + "RestingButton", gate.Transform, Bottom, new(0f, -200f), new(640f, 220f), new Color(0.62f, 0.66f, 0.7f), 70f);
        resting.BottomEdge = true;
        Icon(world, name + "RestingIcon", resting.Transform, Left, new(110f, 0f), 110f, "wrench", new Color(1f, 1f, 1f, 0.8f));
        Text(world, name + "RestingCaption", resting.Transform, Middle, new(50f, 0f), new(440f, 120f), "HOLD TO BUILD", 62f, new Color(1f, 1f, 1f, 0.8f), outline: true);
        // Just above the row, clear of its cards at pop size, so it points at the card and leaves the van in view.
        Hint(world, name, gate.Transform, text, new(0.5f, 1f), new(x, UpgradeRowY - 280f), width).SetActive(true);
        gate.SetActive(false);
        return gate;
    }

    private static GameObject SpeedPopup(World world)
    {
        var go = world.CreateObject("SpeedPopup");
        go.Layer = Layers.UI;
        var rect = go.AddComponent<RectTransform>();
        rect.Size = new Vector2(620f, 110f);
        rect.Anchor = Vector2.Zero;
        var label = go.AddComponent<Label>();
        label.FontSize = 60f;
        label.Color = Coin;
        label.Outline = true;
        go.AddComponent<PoolPopup>().label = label;
        return go;
    }

    private static GameObject Upgrade(World world, GameObject row, string name, string sprite, Color color, float x,
        Action down, Action up, out Label? levelText, out Label? priceText, out Label? nameText)
    {
        var image = Image(world, name + "Button", row.Transform, Middle, new(x, 0f), CardSize, color, 40f);
        var card = image.GameObject;
        image.BottomEdge = true;
        image.DropShadow = true;
        var trigger = card.AddComponent<EventTrigger>();
        trigger.OnPointerDown(down);
        trigger.OnPointerUp(up);
        Icon(world, name + "Icon", card.Transform, Top, new(0f, 46f), 68f, sprite, Color.White);
        // Two lines of room, so "Idle Speed" wraps instead of shrinking below the small-print size.
        nameText = Text(world, name + "Name", card.Transform, Top, new(0f, 126f), new(190f, 88f), Title(name), 36f, Color.White, outline: true);
        levelText = Text(world, name + "Level", card.Transform, Top, new(0f, 194f), new(190f, 48f), "Lv 1", 40f, Color.White, outline: true);
        var price = Image(world, name + "Price", card.Transform, Bottom, new(0f, -32f), new(184f, 54f), new Color(1f, 1f, 1f, 0.92f), 27f, takesPointer: false).Transform;
        Image(world, name + "PriceCoin", price, Left, new(28f, 0f), new(40f, 40f), Color.White, 20f, "coin", takesPointer: false);
        priceText = Text(world, name + "PriceText", price, Middle, new(20f, 0f), new(134f, 50f), "0", 36f, Ink);
        priceText.Prefix = MoneyText.Sign;
        return card;
    }

    private static string Title(string name) => name == "IdleSpeed" ? "Idle Speed" : name;
}
