/*
 * Builds four cards, wires their buttons straight to ParkingManager methods and stores in the
 * manager the labels and objects it changes later. Each helper follows the same path: UiKit.Panel
 * gives the card to fill and, through an out parameter, the panel around it; the contents are
 * added, then the panel is hidden and stored. It is the whole panel that is switched, so shade and
 * card come and go together. The rental offer, area purchase and welcome back share one canvas,
 * and the level-up has a higher one. Amounts and names shown at first are placeholders.
 */
using System.Numerics;
using Roadhaven.Content.Scenes.Ui;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;
using Roadhaven.Engine.UI;
using Roadhaven.Game.Park;
using Roadhaven.Game.Presentation;

namespace Roadhaven.Content.Scenes.Park;

/// <summary>The park's small panels: the rental offer, the area purchase, the welcome back and the level-up.</summary>
public static class ParkPanelsBuilder
{
    public const string OfferPanelName = "OfferPanel";
    public const string AreaPanelName = "AreaPanel";
    public const string IncomePanelName = "IncomePanel";
    public const string LevelUpPanelName = "LevelUpPopup";

    /// <summary>Builds the panels on their canvas and returns the canvas (others may add panels to it).</summary>
    public static Transform Build(World world, ParkingManager pm, float rentSeconds)
    {
        var canvas = UiKit.Canvas(world, "PanelsCanvas", 20);
        Offer(world, canvas.Transform, pm, rentSeconds);
        Area(world, canvas.Transform, pm);
        Income(world, canvas.Transform, pm);
        // A canvas of its own at 30 keeps the level-up over the other cards at 20 if both are
        // open. It is not the one returned, so panels added by a caller land on the lower canvas.
        var top = UiKit.Canvas(world, "LevelUpCanvas", 30);
        LevelUp(world, top.Transform, pm);
        return canvas.Transform;
    }

    private static void Offer(World world, Transform canvas, ParkingManager pm, float rentSeconds)
    {
        // The card is raised by 170 from the centre, and its header has no close button beside it:
        // the customer is answered with YES, NO or the double button.
        var card = UiKit.Panel(world, OfferPanelName, canvas, new Vector2(940f, 820f), -170f, "NEW CUSTOMER!", ParkColors.Locked, out var panel, out _);
        // High on the screen and lightly shaded: the customer at the gate below stays in view.
        panel.GetComponent<Image>()!.Color = new Color(0.1f, 0.14f, 0.2f, 0.12f);
        UiKit.Text(world, "Ask", card.Transform, UiKit.Middle, new Vector2(0f, -235f), new Vector2(860f, 56f), "wants to rent your", 40f, ParkColors.SoftInk);
        pm.offerVanTxt = UiKit.Text(world, "OfferVan", card.Transform, UiKit.Middle, new Vector2(0f, -172f), new Vector2(860f, 70f), "", 56f, ParkColors.Ink);
        UiKit.Icon(world, "Coin", card.Transform, UiKit.Middle, new Vector2(-170f, -70f), 110f, "coin", Color.White);
        pm.offerValue = UiKit.Text(world, "OfferValue", card.Transform, UiKit.Middle, new Vector2(60f, -70f), new Vector2(380f, 130f), "$0", 100f, ParkColors.Ink);
        // The period is worded once, while the card is built, so a later change of the rent time
        // would not reach this label.
        UiKit.Text(world, "Per", card.Transform, UiKit.Middle, new Vector2(0f, 20f), new Vector2(860f, 54f), "every " + RentPeriodText(rentSeconds), 38f, ParkColors.SoftInk);
        UiKit.Button(world, "OfferYesButton", card.Transform, UiKit.Middle, new Vector2(-215f, 145f), new Vector2(380f, 140f), ParkColors.Go, "YES", 64f, pm.OfferResultYes);
        // Stored as a GameObject, like the double button below, so the manager can show or hide it
        // apart from the rest of the card.
        pm.OfferNoButton = UiKit.Button(world, "OfferNoButton", card.Transform, UiKit.Middle, new Vector2(215f, 145f), new Vector2(380f, 140f), ParkColors.Stop, "NO", 64f, pm.OfferResultNo).GameObject;
        var twice = UiKit.Button(world, "ButtonDoublePoint", card.Transform, UiKit.Middle, new Vector2(0f, 300f), new Vector2(600f, 130f), ParkColors.Ad, "DOUBLE IT  x2", 54f, pm.OfferResultYesDouble);
        UiKit.Icon(world, "AdIcon", twice.Transform, new Vector2(0f, 0.5f), new Vector2(70f, 0f), 70f, "star", Color.White);
        pm.ButtonDoublePoint = twice.GameObject;
        // Where the double button stood: a flat note (not a button) that the offer was doubled.
        var doubled = UiKit.Image(world, "OfferDoubled", card.Transform, UiKit.Middle, new Vector2(0f, 300f), new Vector2(600f, 110f), Color.Lerp(ParkColors.Ad, Color.White, 0.82f), 55f, takesPointer: false);
        UiKit.Icon(world, "DoubledStar", doubled.Transform, new Vector2(0f, 0.5f), new Vector2(70f, 0f), 64f, "star", Color.White);
        UiKit.Text(world, "DoubledText", doubled.Transform, UiKit.Middle, new Vector2(30f, 0f), new Vector2(500f, 90f), "OFFER DOUBLED!", 50f, ParkColors.Ad);
        doubled.GameObject.SetActive(false);
        pm.offerDoubledBadge = doubled.GameObject;
        panel.SetActive(false);
        pm.offerPanel = panel;
    }

    /// <summary>"5 seconds", "1 minute": the rent period in words for the offer card.</summary>
    private static string RentPeriodText(float seconds)
    {
        // Rounding comes first, so 59.6 counts as 60 and reads as a minute. An exact half goes to
        // the even number: 2.5 gives 2.
        var whole = (int)MathF.Round(seconds);
        // Only full minutes are put in minutes: 120 gives "2 minutes", while 90 stays "90
        // seconds".
        if (whole >= 60 && whole % 60 == 0)
        {
            var minutes = whole / 60;
            // A single unit drops its number because the caller puts "every " in front: 60 reads
            // "every minute" and 1 reads "every second".
            return minutes == 1 ? "minute" : minutes.ToString(System.Globalization.CultureInfo.InvariantCulture) + " minutes";
        }
        return whole == 1 ? "second" : whole.ToString(System.Globalization.CultureInfo.InvariantCulture) + " seconds";
    }

    private static void Area(World world, Transform canvas, ParkingManager pm)
    {
        var card = UiKit.Panel(world, AreaPanelName, canvas, new Vector2(860f, 700f), 0f, "NEW AREA", ParkColors.Go, out var panel, out _);
        UiKit.CloseButton(world, card.Transform, ParkColors.Stop, pm.CancelBuyArea);
        UiKit.Icon(world, "Padlock", card.Transform, UiKit.Middle, new Vector2(0f, -150f), 130f, "padlock", ParkColors.Gold);
        // The count is fixed text that matches the four slots ParkLayout gives each area; if that
        // number changes, this sentence must change too.
        UiKit.Text(world, "Ask", card.Transform, UiKit.Middle, new Vector2(0f, -40f), new Vector2(780f, 64f), "Open four more parking slots for", 42f, ParkColors.SoftInk);
        pm.buyAreaPrice = UiKit.Text(world, "AreaPrice", card.Transform, UiKit.Middle, new Vector2(0f, 50f), new Vector2(600f, 110f), "$0", 84f, ParkColors.Ink);
        // Keeps the button itself, not its GameObject as the offer card does, so the manager has
        // direct access to the button's own state.
        pm.buyAreaButton = UiKit.Button(world, "BuyAreaButton", card.Transform, UiKit.Bottom, new Vector2(0f, -120f), new Vector2(480f, 140f), ParkColors.Go, "BUY", 64f, pm.BuyArea);
        panel.SetActive(false);
        pm.areaPanel = panel;
    }

    private static void Income(World world, Transform canvas, ParkingManager pm)
    {
        var card = UiKit.Panel(world, IncomePanelName, canvas, new Vector2(900f, 820f), 0f, "WELCOME BACK!", ParkColors.Ad, out var panel, out _);
        // The close button and GREAT! run the same method, so both ways out of the card have the
        // same effect.
        UiKit.CloseButton(world, card.Transform, ParkColors.Stop, pm.HideIncomePanel);
        pm.incomeTimeTxt = UiKit.Text(world, "AwayText", card.Transform, UiKit.Middle, new Vector2(0f, -210f), new Vector2(820f, 64f), "", 46f, ParkColors.SoftInk);
        UiKit.Text(world, "Earned", card.Transform, UiKit.Middle, new Vector2(0f, -120f), new Vector2(820f, 60f), "Waiting in your vans", 40f, ParkColors.SoftInk);
        UiKit.Icon(world, "Coin", card.Transform, UiKit.Middle, new Vector2(-180f, -10f), 110f, "coin", Color.White);
        pm.incomeMoneyTxt = UiKit.Text(world, "IncomeMoney", card.Transform, UiKit.Middle, new Vector2(60f, -10f), new Vector2(420f, 130f), "$0", 96f, ParkColors.Ink);
        // Tells the player that the amount above is still in the vans and has to be collected
        // there; the card offers no button to claim it.
        UiKit.Text(world, "Collect", card.Transform, UiKit.Middle, new Vector2(0f, 100f), new Vector2(820f, 60f), "Hold on a van to collect its money", 40f, ParkColors.Locked);
        UiKit.Button(world, "IncomeOkButton", card.Transform, UiKit.Bottom, new Vector2(0f, -120f), new Vector2(440f, 140f), ParkColors.Go, "GREAT!", 60f, pm.HideIncomePanel);
        panel.SetActive(false);
        pm.incomePanel = panel;
    }

    private static void LevelUp(World world, Transform canvas, ParkingManager pm)
    {
        var card = UiKit.Panel(world, LevelUpPanelName, canvas, new Vector2(900f, 860f), 0f, "LEVEL UP!", ParkColors.Gold, out var panel, out _);
        // A darker shade than the offer's, 0.4 against 0.12, since no customer has to stay visible
        // behind this card.
        panel.GetComponent<Image>()!.Color = new Color(0.1f, 0.14f, 0.2f, 0.4f);
        for (var i = 0; i < 3; i++)
        {
            var size = i == 1 ? 170f : 120f;
            // The stars stand at x -200, 0 and 200, the middle one larger and 30 higher. The
            // feedback builder finds them by the names Star0 to Star2 and takes Star1's parent as
            // their card, so names and nesting must stay as they are.
            UiKit.Icon(world, "Star" + i, card.Transform, UiKit.Middle, new Vector2((i - 1) * 200f, i == 1 ? -190f : -160f), size, "star", ParkColors.Gold);
        }
        UiKit.Text(world, "Reward", card.Transform, UiKit.Middle, new Vector2(0f, -40f), new Vector2(820f, 60f), "Your reward", 44f, ParkColors.SoftInk);
        UiKit.Icon(world, "Coin", card.Transform, UiKit.Middle, new Vector2(-190f, 70f), 110f, "coin", Color.White);
        pm.levelupMoneytxt = UiKit.Text(world, "LevelUpMoney", card.Transform, UiKit.Middle, new Vector2(50f, 70f), new Vector2(420f, 130f), "0", 100f, ParkColors.Ink);
        // The reward's text is the whole number; it reads as money like every other card.
        pm.levelupMoneytxt.Prefix = MoneyText.Sign;
        // The one button placed on this card. There is no close button, so the player leaves by
        // way of the claim.
        UiKit.Button(world, "ClaimButton", card.Transform, UiKit.Bottom, new Vector2(0f, -120f), new Vector2(480f, 140f), ParkColors.Go, "CLAIM", 64f, pm.ClaimLevelUpMoney);
        panel.SetActive(false);
        // The feedback builder searches this panel for the stars, so it must be stored before that
        // builder runs.
        pm.levelUpPopup = panel;
    }
}
