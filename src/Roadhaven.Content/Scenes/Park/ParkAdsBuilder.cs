using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;
using Roadhaven.Game.Ads;

namespace Roadhaven.Content.Scenes.Park;

/// <summary>The park's ad controller (scene index 0) and its watch-and-earn panel.</summary>
public static class ParkAdsBuilder
{
    public const string PanelName = "Panel_WatchAndEarn";

    public static void Build(World world, int watchReward)
    {
        var controller = world.CreateObject("AdvertisementController").AddComponent<AdvertisementController>();
        controller.SceneIndex = 0;
        controller.potentialCoinReward = watchReward;

        var canvas = ParkUi.Canvas(world, "WatchAndEarnCanvas", 40);
        var watch = canvas.AddComponent<WatchAndEarn>();
        var card = ParkUi.Panel(world, PanelName, canvas.Transform, new Vector2(880f, 760f), 0f, "FREE COINS", ParkUi.Ad, out var panel, out _);
        ParkUi.CloseButton(world, card.Transform, watch.Close);
        ParkUi.Text(world, "Short", card.Transform, ParkUi.Middle, new Vector2(0f, -190f), new Vector2(800f, 64f), "Not enough coins yet!", 50f, ParkUi.Ink);
        ParkUi.Text(world, "Ask", card.Transform, ParkUi.Middle, new Vector2(0f, -110f), new Vector2(800f, 60f), "Watch a short video and get", 42f, ParkUi.SoftInk);
        ParkUi.Icon(world, "Coin", card.Transform, ParkUi.Middle, new Vector2(-150f, 0f), 110f, "coin", Color.White);
        ParkUi.Text(world, "Reward", card.Transform, ParkUi.Middle, new Vector2(60f, 0f), new Vector2(360f, 120f), "+" + watchReward, 92f, ParkUi.Ink);
        ParkUi.Button(world, "WatchButton", card.Transform, ParkUi.Bottom, new Vector2(0f, -120f), new Vector2(520f, 140f), ParkUi.Ad, "WATCH", 62f, watch.Click_WatchAndEarn);
        panel.SetActive(false);
        watch.Panel_WatchAndEarn = panel;
    }
}
