/*
 * Builds the controls that stay over the park view and hands the ParkingManager references to the
 * parts it has to update or show. The top bar, tap-fast button and hints share one low canvas,
 * while the notice has a canvas of its own above the panels. The button, hints and notice are
 * created hidden and are reached later through the manager's fields. Labels hold placeholder text
 * until then. Offsets count downwards from the anchor, so things at the top have a positive y and
 * things at the bottom a negative one.
 */
using System.Numerics;
using Roadhaven.Content.Scenes.Ui;
using Roadhaven.Engine.Animation;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;
using Roadhaven.Engine.UI;
using Roadhaven.Game.Park;
using Roadhaven.Game.Park.Decor;
using Roadhaven.Game.Presentation;
using EngineAnimation = Roadhaven.Engine.Animation.Animation;

namespace Roadhaven.Content.Scenes.Park;

/// <summary>
/// The park's heads-up display: the top bar (coins, level and its bar, pause), the tap-fast button and
/// its hint, the first-visit hint and the short notice.
/// </summary>
public static class ParkHudBuilder
{
    public const string CoinLabelName = "CoinText";
    public const string TapFastButtonName = "Button_TaptoFast";

    public static Transform Build(World world, ParkingManager pm)
    {
        var hud = UiKit.Canvas(world, "HudCanvas", 5);
        TopBar(world, hud.Transform, pm);
        TapFast(world, hud.Transform, pm);
        // The other helpers fill the manager's fields themselves; this one returns its object, so
        // the assignment is made here.
        pm.tutorial = FirstVisitHint(world, hud.Transform);
        Message(world, pm);
        return hud.Transform;
    }

    private static void TopBar(World world, Transform hud, ParkingManager pm)
    {
        // Low enough that the frame counter's corner above it is its own, clear of the coin icon.
        var bar = UiKit.Image(world, "TopBar", hud, UiKit.Top, new Vector2(0f, 130f), new Vector2(1040f, 170f), new Color(1f, 1f, 1f, 0.78f), 44f);
        bar.DropShadow = true;
        // The bar itself does not take the pointer: the park behind it can still be tapped.
        bar.RaycastTarget = false;
        // The radius is half the height, which makes the ends fully round; the experience bar's
        // track and fill follow the same rule.
        var coinBack = UiKit.Image(world, "CoinBack", bar.Transform, new Vector2(0f, 0.5f), new Vector2(190f, 0f), new Vector2(330f, 110f), ParkColors.CardTint, 55f);
        coinBack.RaycastTarget = false;
        UiKit.Icon(world, "CoinIcon", coinBack.Transform, new Vector2(0f, 0.5f), new Vector2(56f, 0f), 92f, "coin", Color.White);
        // Left-aligned and clear of the icon by more than the bounce grows it (1.25 about its centre).
        var coin = UiKit.Text(world, CoinLabelName, coinBack.Transform, new Vector2(0f, 0.5f), new Vector2(230f, 0f), new Vector2(190f, 90f), "0", 58f, ParkColors.Ink, TextAlign.Left);
        var anim = coin.GameObject.AddComponent<EngineAnimation>();
        // The clip begins and ends at normal scale, so a finished bounce leaves the label at its
        // usual size. The peak of 1.25 is what the gap to the icon allows for: the label's left
        // edge moves from 135 to about 111, and the icon ends at 102. Raising the peak or widening
        // the label uses up that gap.
        anim.AddClip(new AnimationClip("BounceOnce").Add("", AnimatedProperty.LocalScale,
            (0f, Vector3.One), (0.1f, new Vector3(1.25f)), (0.25f, new Vector3(0.95f)), (0.35f, Vector3.One)));
        // The feedback builder also starts from this label to find CoinIcon, so the two must stay
        // under the same parent.
        pm.coinTxt = coin;

        pm.playerLevelTxt = UiKit.Text(world, "LevelText", bar.Transform, UiKit.Middle, new Vector2(70f, -28f), new Vector2(300f, 64f), "Level 1", 48f, ParkColors.Ink);
        UiKit.Icon(world, "LevelStar", bar.Transform, UiKit.Middle, new Vector2(-110f, -28f), 60f, "star", ParkColors.Gold);
        var track = UiKit.Image(world, "ExpTrack", bar.Transform, UiKit.Middle, new Vector2(40f, 34f), new Vector2(380f, 40f), Color.FromHex("#D8DEE6"), 20f);
        track.RaycastTarget = false;
        // 8 units smaller than the track both ways and centred in it, which leaves a rim of 4 all
        // round.
        var fill = UiKit.Image(world, "ExpFill", track.Transform, UiKit.Middle, Vector2.Zero, new Vector2(372f, 32f), ParkColors.Go, 16f);
        // Progress is shown by FillAmount, from 0 for empty to 1 for full, not by resizing the
        // image, so the rim stays even.
        fill.FillMethod = ImageFill.Horizontal;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        pm.expSlider = fill;

        UiKit.PauseButton(world, bar.Transform, new Vector2(1f, 0.5f), new Vector2(-90f, 0f), 120f, ParkColors.Ad);
    }

    private static void TapFast(World world, Transform hud, ParkingManager pm)
    {
        // Anchored to the bottom right corner. The button's own label is empty because the icon
        // and the outlined caption below are added as its children.
        var button = UiKit.Button(world, TapFastButtonName, hud, new Vector2(1f, 1f), new Vector2(-150f, -170f), new Vector2(230f, 230f), ParkColors.Ad, "", 40f, pm.Faster);
        // Half of the 230 side, which turns the square into a circle; the two must change
        // together.
        button.GetComponent<Image>()!.CornerRadius = 115f;
        UiKit.Icon(world, "Speed", button.Transform, UiKit.Middle, new Vector2(0f, -22f), 120f, "speed", Color.White);
        var caption = UiKit.Text(world, "Caption", button.Transform, UiKit.Middle, new Vector2(0f, 62f), new Vector2(210f, 56f), "TAP FAST", 40f, Color.White);
        caption.Outline = true;
        button.GameObject.SetActive(false);
        pm.Button_TaptoFast = button.GameObject;

        // The hint's lower edge is 355 above the bottom of the screen and the button's upper edge
        // 285, so the hint stands 70 clear of the button it points out.
        var hint = UiKit.Image(world, "TutorialTapFast", hud, new Vector2(1f, 1f), new Vector2(-330f, -420f), new Vector2(560f, 130f), ParkColors.Ink.WithAlpha(0.88f), 40f);
        hint.RaycastTarget = false;
        UiKit.Text(world, "Text", hint.Transform, UiKit.Middle, Vector2.Zero, new Vector2(520f, 110f), "Tap here to earn rent faster!", 42f, Color.White);
        hint.GameObject.AddComponent<TapFastScript>();
        hint.GameObject.AddComponent<OneHint>();
        hint.GameObject.SetActive(false);
        pm.TutorialTapFast = hint.GameObject;
    }

    private static GameObject FirstVisitHint(World world, Transform hud)
    {
        var hint = UiKit.Image(world, "Tutorial", hud, UiKit.Bottom, new Vector2(0f, -300f), new Vector2(900f, 200f), ParkColors.Ink.WithAlpha(0.9f), 44f);
        // Lets taps pass through to the park, since the hint asks the player to tap a slot while
        // it is showing.
        hint.RaycastTarget = false;
        hint.DropShadow = true;
        UiKit.Icon(world, "Hand", hint.Transform, new Vector2(0f, 0.5f), new Vector2(100f, 0f), 110f, "star", ParkColors.Gold);
        UiKit.Text(world, "Text", hint.Transform, UiKit.Middle, new Vector2(60f, -30f), new Vector2(700f, 70f), "Welcome to your park!", 52f, Color.White);
        UiKit.Text(world, "Text2", hint.Transform, UiKit.Middle, new Vector2(60f, 40f), new Vector2(700f, 60f), "Tap an empty slot to buy a van", 44f, ParkColors.Gold);
        hint.GameObject.AddComponent<OneHint>();
        hint.GameObject.SetActive(false);
        return hint.GameObject;
    }

    private static void Message(World world, ParkingManager pm)
    {
        // 50 puts the notice over the panels at 20, the level-up at 30 and the feedback layer at
        // 40, so it can be read while one of them is showing.
        var canvas = UiKit.Canvas(world, "MessageCanvas", 50);
        var toast = UiKit.Image(world, "Message", canvas.Transform, UiKit.Middle, new Vector2(0f, -200f), new Vector2(900f, 170f), ParkColors.Ink.WithAlpha(0.92f), 44f);
        toast.RaycastTarget = false;
        toast.DropShadow = true;
        pm.messageTxt = UiKit.Text(world, "Text", toast.Transform, UiKit.Middle, Vector2.Zero, new Vector2(840f, 140f), "", 50f, Color.White);
        toast.GameObject.SetActive(false);
        pm.messagePanel = toast.GameObject;
    }
}
