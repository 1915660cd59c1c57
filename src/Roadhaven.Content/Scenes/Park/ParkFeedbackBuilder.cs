/*
 * Builds a stretched layer on its own canvas with a pool of coin icons, a pool of confetti images
 * and the ParkFeedback component that is handed both. The pieces are created up front and passed
 * over as arrays. Build reads the coin label and the level-up popup from the ParkingManager and
 * looks up the ads panel by name, so it has to run after those have been built.
 */
using System.Globalization;
using System.Numerics;
using Roadhaven.Content.Scenes.Ui;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;
using Roadhaven.Engine.UI;
using Roadhaven.Game.Park;
using Roadhaven.Game.Park.Feedback;

namespace Roadhaven.Content.Scenes.Park;

/// <summary>
/// The park's feedback layer, over the panels: the coins that fly to the counter, the confetti and
/// stars of a level-up or a purchase, and the watcher that sets them off.
/// </summary>
public static class ParkFeedbackBuilder
{
    public const string CanvasName = "FeedbackCanvas";
    private const int Coins = 16;
    private const int Pieces = 48;

    private static readonly Color[] ConfettiColours =
    [
        Color.FromHex("#FF8A73"), Color.FromHex("#FFD86B"), Color.FromHex("#7CC36B"),
        Color.FromHex("#4FB6E3"), Color.FromHex("#C7A3F0"), Color.FromHex("#FFFFFF"),
    ];

    public static ParkFeedback Build(World world, ParkingManager pm)
    {
        var canvas = UiKit.Canvas(world, CanvasName, 40);
        var layer = world.CreateObject("FeedbackLayer", canvas.Transform);
        layer.AddComponent<RectTransform>().Stretch = true;

        var flight = layer.AddComponent<CoinFlight>();
        flight.coins = new RectTransform[Coins];
        for (var i = 0; i < Coins; i++)
        {
            var coin = UiKit.Icon(world, "FlyingCoin" + i.ToString(CultureInfo.InvariantCulture), layer.Transform, Vector2.Zero, Vector2.Zero, 72f, "coin", Color.White);
            flight.coins[i] = coin.GameObject.GetComponent<RectTransform>()!;
        }
        // Goes up from the coin label to CoinBack, then down to the CoinIcon beside it. With no
        // label or no icon of that name the chain gives null, and the flight has no target.
        flight.target = pm.coinTxt?.Transform.Parent?.Find("CoinIcon")?.GameObject.GetComponent<RectTransform>();

        var burst = layer.AddComponent<ConfettiBurst>();
        burst.pieces = new Image[Pieces];
        for (var i = 0; i < Pieces; i++)
        {
            // Every fourth piece a star, the rest paper strips.
            var star = i % 4 == 0;
            // 48 pieces make 12 stars and 36 strips. A strip's colour is i % 6, so piece 7 takes
            // the second one.
            var size = star ? new Vector2(56f, 56f) : new Vector2(22f, 38f);
            burst.pieces[i] = UiKit.Image(world, "Confetti" + i.ToString(CultureInfo.InvariantCulture), layer.Transform, Vector2.Zero, Vector2.Zero, size,
                star ? ParkColors.Gold : ConfettiColours[i % ConfettiColours.Length], star ? 0f : 4f, star ? "star" : "", takesPointer: false);
        }

        var watcher = layer.AddComponent<ParkFeedback>();
        watcher.park = pm;
        watcher.coins = flight;
        watcher.confetti = burst;
        watcher.watchPanel = world.FindIncludingInactive(ParkAdsBuilder.PanelName);
        // Star1 only leads to the card that holds all three stars; without it levelStars is left
        // unset.
        var card = pm.levelUpPopup?.Transform.FindDeep("Star1")?.Parent;
        if (card != null)
        {
            watcher.levelStars = [card.Find("Star0")!, card.Find("Star1")!, card.Find("Star2")!];
        }
        return watcher;
    }
}
