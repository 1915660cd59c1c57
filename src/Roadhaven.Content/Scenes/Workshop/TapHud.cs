using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;
using Roadhaven.Engine.UI;
using Roadhaven.Game.Build;
using Roadhaven.Game.Util;
using static Roadhaven.Content.Scenes.Workshop.WorkshopUiKit;

namespace Roadhaven.Content.Scenes.Workshop;

/// <summary>
/// The tap-to-assemble controls: the big hold-to-build button, the row of four upgrade buttons with
/// their levels and prices, the hints, and the pool of "Speed Increased!" pop-ups.
/// </summary>
public static class TapHud
{
    public const float UpgradeRowY = -470f;

    public static void Build(World world, GameObject canvas, Player player)
    {
        var tap = Rect(world, "TapButton", canvas, new(640f, 220f), new(0.5f, 1f), new(0f, -200f));
        var tapImage = Image(tap, Green, 70f, takesPointer: true);
        tapImage.BottomEdge = true;
        tapImage.DropShadow = true;
        var trigger = tap.AddComponent<EventTrigger>();
        trigger.OnPointerDown(() => player.SetDown(true));
        trigger.OnPointerUp(() => player.SetDown(false));
        var icon = Rect(world, "TapIcon", tap, new(110f, 110f), new(0f, 0.5f), new(110f, 0f));
        Image(icon, Color.White, 0f, "wrench");
        Text(world, "TapCaption", tap, "HOLD TO BUILD", 62f, new(440f, 120f), new(0.5f, 0.5f), new(50f, 0f), Color.White, true);
        player.tapButton = tap;

        var row = Rect(world, "Upgrades", canvas, new(1040f, 300f), new(0.5f, 1f), new(0f, UpgradeRowY));
        player.upgButton = row;
        player.speedObj = Upgrade(world, row, "Speed", "speed", Blue, -390f, player.SpeedButtonDown, player.SpeedButtonUp, out player.speedLevelTxt, out player.speedPriceTxt);
        player.idleSpeedObj = Upgrade(world, row, "IdleSpeed", "speed", Orange, -130f, player.IdleSpeedButtonDown, player.IdleSpeedButtonUp, out player.idleSpeedLevelTxt, out player.idleSpeedPriceTxt);
        player.earningObj = Upgrade(world, row, "Earning", "coin", Green, 130f, player.EarningButtonDown, player.EarningButtonUp, out player.earningLevelTxt, out player.earningPriceTxt);
        player.incomeObj = Upgrade(world, row, "Offline", "star", Color.FromHex("#A68BE0"), 390f, player.OfflineButtonDown, player.OfflineButtonUp, out player.offlineLevelTxt, out player.offlinePriceTxt);
        // The pace upgrades appear when the workshop teaches them.
        player.speedObj.SetActive(false);
        player.idleSpeedObj.SetActive(false);

        player.speedTutorial = Hint(world, "SpeedTutorial", canvas, "Buy SPEED to build faster!", new(0.5f, 1f), new(-100f, UpgradeRowY - 410f));
        player.idleTutorial = Hint(world, "IdleTutorial", canvas, "Buy IDLE SPEED: it builds by itself!", new(0.5f, 1f), new(0f, UpgradeRowY - 410f), 880f);

        var pool = Fill(world, "PopupPool", canvas);
        var popups = pool.AddComponent<Pool>();
        popups.disableTime = 1f;
        popups.poolObj = new Prefab("SpeedPopup", SpeedPopup);
        var incRef = Rect(world, "IncRef", canvas, new(10f, 10f), new(0f, 0f), new(330f, 1920f + UpgradeRowY - 200f));
        player.incRef = incRef.Transform;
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
        Action down, Action up, out Label? levelText, out Label? priceText)
    {
        var card = Rect(world, name + "Button", row, new(240f, 290f), new(0.5f, 0.5f), new(x, 0f));
        var image = Image(card, color, 40f, takesPointer: true);
        image.BottomEdge = true;
        image.DropShadow = true;
        var trigger = card.AddComponent<EventTrigger>();
        trigger.OnPointerDown(down);
        trigger.OnPointerUp(up);
        var icon = Rect(world, name + "Icon", card, new(90f, 90f), new(0.5f, 0f), new(0f, 70f));
        Image(icon, Color.White, 0f, sprite);
        Text(world, name + "Name", card, Title(name), 38f, new(220f, 50f), new(0.5f, 0f), new(0f, 140f), Color.White, true);
        levelText = Text(world, name + "Level", card, "Lv 1", 44f, new(220f, 54f), new(0.5f, 0f), new(0f, 188f), Color.White, true);
        var price = Rect(world, name + "Price", card, new(210f, 60f), new(0.5f, 1f), new(0f, -40f));
        Image(price, new Color(1f, 1f, 1f, 0.92f), 30f);
        var coinIcon = Rect(world, name + "PriceCoin", price, new(44f, 44f), new(0f, 0.5f), new(34f, 0f));
        Image(coinIcon, Coin, 22f, "coin");
        priceText = Text(world, name + "PriceText", price, "0", 40f, new(150f, 56f), new(0.5f, 0.5f), new(22f, 0f));
        return card;
    }

    private static string Title(string name) => name == "IdleSpeed" ? "Idle Speed" : name;
}
