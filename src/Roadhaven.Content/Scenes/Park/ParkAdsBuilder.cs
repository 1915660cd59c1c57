/*
 * Creates the ad controller and, on a separate canvas, a card offering coins for watching a video.
 * One reward number goes to both the controller and the card's text, so the configured and
 * displayed amounts agree. The card's buttons call the WatchAndEarn component on the canvas, which
 * is given the panel once its contents are built.
 */
using System.Numerics;
using Roadhaven.Content.Scenes.Ui;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;
using Roadhaven.Game.Ads;
using Roadhaven.Game.Presentation;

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

        var canvas = UiKit.Canvas(world, "WatchAndEarnCanvas", 40);
        // This sits on the canvas rather than inside the panel, so switching the panel off leaves
        // it active. It must exist before the buttons, which bind to its methods.
        var watch = canvas.AddComponent<WatchAndEarn>();
        var card = UiKit.Panel(world, PanelName, canvas.Transform, new Vector2(880f, 760f), 0f, "FREE COINS", ParkColors.Ad, out var panel, out _);
        UiKit.CloseButton(world, card.Transform, ParkColors.Stop, watch.Close);
        UiKit.Text(world, "Short", card.Transform, UiKit.Middle, new Vector2(0f, -190f), new Vector2(800f, 64f), "Not enough coins yet!", 50f, ParkColors.Ink);
        UiKit.Text(world, "Ask", card.Transform, UiKit.Middle, new Vector2(0f, -110f), new Vector2(800f, 60f), "Watch a short video and get", 42f, ParkColors.SoftInk);
        UiKit.Icon(world, "Coin", card.Transform, UiKit.Middle, new Vector2(-150f, 0f), 110f, "coin", Color.White);
        UiKit.Text(world, "Reward", card.Transform, UiKit.Middle, new Vector2(60f, 0f), new Vector2(360f, 120f), MoneyText.Format(watchReward), 92f, ParkColors.Ink);
        UiKit.Button(world, "WatchButton", card.Transform, UiKit.Bottom, new Vector2(0f, -120f), new Vector2(520f, 140f), ParkColors.Ad, "WATCH", 62f, watch.Click_WatchAndEarn);
        // The card starts hidden.
        panel.SetActive(false);
        watch.Panel_WatchAndEarn = panel;
    }
}
