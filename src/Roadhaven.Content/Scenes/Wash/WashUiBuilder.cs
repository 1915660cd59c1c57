/*
 * Builds the wash interface in code and stores its parts in the fields of the WashingManager,
 * which is how the game logic reaches them. Build makes one canvas for the running wash, with the
 * top bar, stage slots and hints under a single screen object. The completion and missing-van
 * panels get canvases of their own and start inactive. Control comes back through the manager's
 * methods, passed as button handlers and pause hooks. The class itself holds only colours.
 */
using System.Numerics;
using Roadhaven.Content.Scenes.Ui;
using Roadhaven.Engine.Animation;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;
using Roadhaven.Engine.UI;
using Roadhaven.Game.Presentation;
using Roadhaven.Game.Wash;
using static Roadhaven.Content.Scenes.Wash.WashColors;

namespace Roadhaven.Content.Scenes.Wash;

/// <summary>
/// The wash scene's interface: the top bar (coins, level, pause), the three stage slots with their bars
/// in a row, the hints, the completion panel with both exits and the missing-van notice.
/// </summary>
public static class WashUiBuilder
{
    private static readonly Color Soap = Color.FromHex("#FF7FB0");
    /// <summary>
    /// Also colours the pause button and the "Take it for a drive" button, so a new shade here
    /// shows in those places too.
    /// </summary>
    private static readonly Color Brush = Color.FromHex("#3A8DDE");
    private static readonly Color Rinse = Color.FromHex("#38B6E8");

    /// <summary>
    /// The manager must already exist, since its methods are bound to buttons while the interface
    /// is built. Hiding ingamesScreen hides the bar, slots and hints together but leaves the two
    /// panels alone, because they are not its children.
    /// </summary>
    public static void Build(World world, WashingManager wm)
    {
        var canvas = UiKit.Canvas(world, "WashCanvas", 0);
        var screen = UiKit.Stretch(world, "InGameScreen", canvas.Transform).GameObject;
        wm.ingamesScreen = screen;
        BuildTopBar(world, screen, wm);
        BuildStageRow(world, screen, wm);
        BuildHints(world, screen, wm);
        wm.CompletedLevelPanel = BuildCompletion(world, wm);
        wm.missingCarPanel = BuildMissingCar(world, wm);
    }

    private static void BuildTopBar(World world, GameObject screen, WashingManager wm)
    {
        // Low enough that the frame counter's corner above it is its own, clear of the coin icon.
        var bar = UiKit.Image(world, "TopBar", screen.Transform, UiKit.Top, new Vector2(0f, 120f), new Vector2(1040f, 140f), new Color(1f, 1f, 1f, 0.72f), 40f);
        // The bar is wide, so it lets presses through to whatever lies below; the pause button on
        // it is a separate child.
        bar.RaycastTarget = false;
        UiKit.Image(world, "CoinIcon", bar.Transform, UiKit.Left, new Vector2(75f, 0f), new Vector2(84f, 84f), Color.White, 0f, "coin", takesPointer: false);
        wm.coinTxt = UiKit.Text(world, "CoinText", bar.Transform, UiKit.Left, new Vector2(280f, 0f), new Vector2(250f, 80f), "0", 56f, Ink, TextAlign.Left);
        // Positive y runs downward here, so the level text at -28 sits above the experience bar at
        // 28.
        wm.playerLevelTxt = UiKit.Text(world, "LevelText", bar.Transform, UiKit.Middle, new Vector2(20f, -28f), new Vector2(360f, 60f), "Level 1", 46f, Ink);
        wm.expSlider = UiKit.Bar(world, "ExpBar", bar.Transform, UiKit.Middle, new Vector2(20f, 28f), new Vector2(340f, 32f), Color.FromHex("#F2C94C"));

        UiKit.PauseButton(world, bar.Transform, UiKit.Right, new Vector2(-75f, 0f), 110f, Brush);
        // The wash's own pause hides its controls and has a Restart; the menu is the one of every scene.
        world.Pause.SetSceneHooks(wm.PauseButton, wm.ResumeButton);
        world.Pause.AddAction("Restart", wm.Restart);
    }

    /// <summary>
    /// Slots are 320 wide and 350 apart, which leaves a gap of 30. The first word passed is the key
    /// used in object names; the second is the title on screen.
    /// </summary>
    private static void BuildStageRow(World world, GameObject screen, WashingManager wm)
    {
        wm.panelSabunlama = StageSlot(world, screen, "Sabunlama", "Soap", -350f, Soap, out var soap);
        wm.panelFircalama = StageSlot(world, screen, "Fircalama", "Brush", 0f, Brush, out var brush);
        wm.panelYikama = StageSlot(world, screen, "Yikama", "Rinse", 350f, Rinse, out var rinse);
        wm.sliderSabunlama = soap;
        wm.sliderFircalama = brush;
        wm.sliderYikama = rinse;
    }

    /// <summary>
    /// Returns the stage's panel, not the slot around it, so switching the returned object on and
    /// off leaves the slot in view. The bar belongs to the panel and is hidden with it.
    /// </summary>
    private static GameObject StageSlot(World world, GameObject screen, string key, string title, float x, Color colour, out Image bar)
    {
        // The slot always shows; the stage's own panel lies on it while the stage runs.
        var slot = UiKit.Image(world, "Slot" + key, screen.Transform, UiKit.Top, new Vector2(x, 265f), new Vector2(320f, 150f), new Color(1f, 1f, 1f, 0.55f), 36f);
        slot.RaycastTarget = false;
        UiKit.Image(world, "SlotDot" + key, slot.Transform, UiKit.Left, new Vector2(60f, 0f), new Vector2(56f, 56f), colour.WithAlpha(0.45f), 0f, "circle", takesPointer: false);
        UiKit.Text(world, "SlotTitle" + key, slot.Transform, UiKit.Middle, new Vector2(30f, 0f), new Vector2(200f, 60f), title, 44f, Ink.WithAlpha(0.55f));

        // Same size as the slot and solid white, so it covers the faint dot and title while it is
        // active.
        var panel = UiKit.Image(world, "panel" + key, slot.Transform, UiKit.Middle, Vector2.Zero, new Vector2(320f, 150f), Color.White, 36f);
        panel.RaycastTarget = false;
        panel.DropShadow = true;
        // The scale turns 320 × 150 into about 346 × 162, enough to hide the slot's rim yet still
        // under the 350 spacing, so neighbouring panels don't touch.
        panel.Transform.LocalScale = new Vector3(1.08f, 1.08f, 1f);
        // The icon depends on the exact key text: if the key is renamed only at the call, this
        // stage falls back to the plain circle.
        UiKit.Image(world, "Icon" + key, panel.Transform, UiKit.TopLeft, new Vector2(56f, 50f), new Vector2(60f, 60f), colour, 0f, key == "Sabunlama" ? "bubbles" : "circle", takesPointer: false);
        UiKit.Text(world, "Title" + key, panel.Transform, UiKit.Top, new Vector2(30f, 50f), new Vector2(200f, 60f), title, 46f, Ink);
        bar = UiKit.Bar(world, "slider" + key, panel.Transform, UiKit.Top, new Vector2(0f, 110f), new Vector2(270f, 30f), colour);
        panel.GameObject.SetActive(false);

        // After the panel, so it draws on top: the last stage's panel stays up when the wash is done.
        var tick = UiKit.Image(world, "SlotDone" + key, slot.Transform, UiKit.TopRight, new Vector2(-24f, 24f), new Vector2(64f, 64f), GoGreen, 0f, "circle", takesPointer: false);
        UiKit.Image(world, "SlotDoneStar" + key, tick.Transform, UiKit.Middle, Vector2.Zero, new Vector2(44f, 44f), Color.White, 0f, "star", takesPointer: false);
        // The component goes on the slot because the slot is left active, while both the panel and
        // the tick start inactive.
        var done = slot.GameObject.AddComponent<StageDoneMark>();
        done.bar = bar;
        done.mark = tick.GameObject;
        tick.GameObject.SetActive(false);
        return panel.GameObject;
    }

    private static void BuildHints(World world, GameObject screen, WashingManager wm)
    {
        // This hint is active from the start, whereas the two made by Hint below begin hidden.
        var start = UiKit.Image(world, "TutoText", screen.Transform, UiKit.Top, new Vector2(0f, 440f), new Vector2(780f, 130f), new Color(0f, 0f, 0f, 0.45f), 65f, takesPointer: false);
        UiKit.Text(world, "TutoTextLabel", start.Transform, UiKit.Middle, Vector2.Zero, new Vector2(740f, 110f), "Tap to start the wash!", 60f, Color.White);
        start.GameObject.AddComponent<Animation>();
        start.GameObject.AddComponent<OneHint>();
        wm.TutoText = start.GameObject;
        wm.tuto2 = Hint(world, screen, "Tuto2", "Drag up and down to spray the van");
        wm.tuto3 = Hint(world, screen, "Tuto3", "Drag to slide the brushes along");

        // A finger that swipes up and down over the car: the first drag sends it away.
        var hand = UiKit.Rect(world, "Tutorial", screen.Transform, UiKit.Middle, new Vector2(160f, 120f), new Vector2(120f, 160f)).GameObject;
        UiKit.Image(world, "HandPalm", hand.Transform, UiKit.Middle, new Vector2(0f, 30f), new Vector2(100f, 100f), Color.White, 40f, takesPointer: false).Color = new Color(1f, 0.92f, 0.82f);
        UiKit.Image(world, "HandFinger", hand.Transform, UiKit.Middle, new Vector2(-20f, -45f), new Vector2(38f, 90f), new Color(1f, 0.92f, 0.82f), 19f, takesPointer: false);
        UiKit.Image(world, "HandRing", hand.Transform, UiKit.Middle, new Vector2(-20f, -95f), new Vector2(70f, 70f), new Color(1f, 1f, 1f, 0.5f), 0f, "circle", takesPointer: false);
        // The empty path targets the object that holds the Animation. The hand rises from y = 200
        // to -60 in 0.8 s and returns by 1.6 s; the first and last keys are equal, so the loop has
        // no jump. The keys hold full positions, so moving the hand means changing all three, not
        // just the rectangle above.
        var swipe = new AnimationClip("Swipe") { Loop = true }
            .Add("", AnimatedProperty.LocalPosition, (0f, new Vector3(160f, 200f, 0f)), (0.8f, new Vector3(160f, -60f, 0f)), (1.6f, new Vector3(160f, 200f, 0f)));
        var anim = hand.AddComponent<Animation>();
        anim.AddClip(swipe);
        // Must match the clip's name exactly, as the clip is looked up by this text.
        anim.DefaultClip = "Swipe";
        anim.PlayAutomatically = true;
        wm.tutorial = hand;
    }

    /// <summary>
    /// The negative y lifts the strip from the bottom edge. Hints made here share one position, so
    /// two shown together would cover each other.
    /// </summary>
    private static GameObject Hint(World world, GameObject screen, string name, string text)
    {
        var hint = UiKit.Image(world, name, screen.Transform, UiKit.Bottom, new Vector2(0f, -470f), new Vector2(900f, 110f), new Color(0f, 0f, 0f, 0.45f), 55f, takesPointer: false);
        UiKit.Text(world, name + "Label", hint.Transform, UiKit.Middle, Vector2.Zero, new Vector2(860f, 90f), text, 48f, Color.White);
        hint.GameObject.AddComponent<OneHint>();
        hint.GameObject.SetActive(false);
        return hint.GameObject;
    }

    private static GameObject BuildCompletion(World world, WashingManager wm)
    {
        var root = UiKit.Canvas(world, "CompletedLevelPanel", 20);
        // Relies on UiKit.Canvas having put a Canvas on the root; without one this line throws.
        // The missing-van panel does the same.
        root.GetComponent<Canvas>()!.BackdropDim = 0.3f;
        var card = Card(world, root, "CompletedCard", new Vector2(900f, 860f), "Sparkling clean!", GoGreen);
        // Low on the screen, so the clean van shows above it.
        card.Transform.LocalPosition = new Vector3(0f, 380f, 0f);
        for (var i = 0; i < 3; i++)
        {
            // The stars stand at x = -170, 0 and 170. The middle one is 150 wide instead of 120
            // and sits 25 higher, which gives the row its arch.
            var star = UiKit.Image(world, "Star" + i, card.Transform, UiKit.Top, new Vector2(-170f + i * 170f, i == 1 ? 250f : 275f), new Vector2(i == 1 ? 150f : 120f, i == 1 ? 150f : 120f), Color.FromHex("#FFD23F"), 0f, "star", takesPointer: false);
            star.DropShadow = true;
        }
        UiKit.Text(world, "CompletedText", card.Transform, UiKit.Top, new Vector2(0f, 420f), new Vector2(800f, 120f), "Your van is ready for its first guests.", 46f, Ink);
        // The two exits call different manager methods. Their positions are 170 apart and each is
        // 140 high, leaving 30 between them; keep that in mind when resizing.
        UiKit.Button(world, "GoMainSceneButton", card.Transform, UiKit.Top, new Vector2(0f, 580f), new Vector2(640f, 140f), GoGreen, "Back to the park", 52f, wm.GoMainScene, ButtonLook.Wash);
        UiKit.Button(world, "TaskCompleteButton", card.Transform, UiKit.Top, new Vector2(0f, 750f), new Vector2(640f, 140f), Brush, "Take it for a drive", 52f, wm.TaskComplete, ButtonLook.Wash);
        // Hidden only after it is filled; the manager shows it through CompletedLevelPanel.
        root.SetActive(false);
        return root;
    }

    private static GameObject BuildMissingCar(World world, WashingManager wm)
    {
        // Sort order 40, against 20 for the completion panel and 0 for the wash screen, keeps this
        // notice apart from both.
        var root = UiKit.Canvas(world, "MissingCarPanel", 40);
        root.GetComponent<Canvas>()!.BackdropDim = 0.4f;
        var card = Card(world, root, "MissingCarCard", new Vector2(900f, 700f), "Van not found", Orange);
        UiKit.Text(world, "MissingCarText", card.Transform, UiKit.Top, new Vector2(0f, 310f), new Vector2(800f, 220f), "The van for this wash could not be found. Nothing was changed; taking you back to the park.", 44f, Ink);
        // The only exit, bound to ReturnToPark rather than the GoMainScene used by the completion
        // panel's button with the same caption.
        UiKit.Button(world, "MissingCarBackButton", card.Transform, UiKit.Top, new Vector2(0f, 560f), new Vector2(640f, 140f), GoGreen, "Back to the park", 52f, wm.ReturnToPark, ButtonLook.Wash);
        root.SetActive(false);
        return root;
    }

    /// <summary>A white card with a coloured title strip, centred on the screen.</summary>
    private static GameObject Card(World world, GameObject root, string name, Vector2 size, string title, Color strip)
    {
        // The strip takes the top 140 units, so callers must place their own content below that,
        // measured from the card's top. The title box is 60 narrower than the card, 840 for a card
        // of 900, and a longer title needs a smaller font or a wider card.
        var card = UiKit.TitledCard(world, name, root.Transform, UiKit.Middle, Vector2.Zero, size, strip, 140f, name + "Strip", out var head);
        UiKit.Text(world, name + "Title", head.Transform, UiKit.Middle, Vector2.Zero, new Vector2(size.X - 60f, 110f), title, 70f, Color.White).Outline = true;
        return card.GameObject;
    }
}
