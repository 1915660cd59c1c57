using System.Numerics;
using Roadhaven.Engine.Animation;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;
using Roadhaven.Engine.UI;
using Roadhaven.Game.Wash;
using static Roadhaven.Content.Scenes.Wash.WashUi;

namespace Roadhaven.Content.Scenes.Wash;

/// <summary>
/// The wash scene's interface: the top bar (coins, level, pause), the three stage slots with their bars
/// in a row, the hints, the completion panel with both exits, the pause panel and the missing-van notice.
/// </summary>
public static class WashUiBuilder
{
    private static readonly Vector2 Top = new(0.5f, 0f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Color Soap = Color.FromHex("#FF7FB0");
    private static readonly Color Brush = Color.FromHex("#3A8DDE");
    private static readonly Color Rinse = Color.FromHex("#38B6E8");

    public static void Build(World world, WashingManager wm)
    {
        var canvas = Canvas(world, "WashCanvas", 0);
        var screen = Layer(world, "InGameScreen", canvas);
        wm.ingamesScreen = screen;
        BuildTopBar(world, screen, wm, out var pausePanel);
        BuildStageRow(world, screen, wm);
        BuildHints(world, screen, wm);
        wm.CompletedLevelPanel = BuildCompletion(world, wm);
        pausePanel.GameObject.SetActive(false);
        wm.missingCarPanel = BuildMissingCar(world, wm);
    }

    private static void BuildTopBar(World world, GameObject screen, WashingManager wm, out Canvas pausePanel)
    {
        var bar = Panel(world, "TopBar", screen, Top, new Vector2(0f, 95f), new Vector2(1040f, 140f), new Color(1f, 1f, 1f, 0.72f), 40f);
        bar.RaycastTarget = false;
        Shape(world, "CoinIcon", bar.GameObject, new Vector2(0f, 0.5f), new Vector2(75f, 0f), new Vector2(84f, 84f), Color.White, "coin");
        wm.coinTxt = Text(world, "CoinText", bar.GameObject, "0", 56f, new Vector2(0f, 0.5f), new Vector2(250f, 0f), new Vector2(250f, 80f), Ink, TextAlign.Left);
        wm.playerLevelTxt = Text(world, "LevelText", bar.GameObject, "Level 1", 46f, Middle, new Vector2(20f, -28f), new Vector2(360f, 60f));
        wm.expSlider = Bar(world, "ExpBar", bar.GameObject, Middle, new Vector2(20f, 28f), new Vector2(340f, 32f), Color.FromHex("#F2C94C"));

        pausePanel = BuildPause(world, wm);
        var pauseCanvas = pausePanel;
        var pause = Panel(world, "PauseButton", bar.GameObject, new Vector2(1f, 0.5f), new Vector2(-75f, 0f), new Vector2(110f, 110f), Brush, 55f);
        pause.BottomEdge = true;
        Shape(world, "PauseBarLeft", pause.GameObject, Middle, new Vector2(-14f, 0f), new Vector2(18f, 50f), Color.White, "", 6f);
        Shape(world, "PauseBarRight", pause.GameObject, Middle, new Vector2(14f, 0f), new Vector2(18f, 50f), Color.White, "", 6f);
        pause.GameObject.AddComponent<Button>().AddListener(() =>
        {
            wm.PauseButton();
            pauseCanvas.GameObject.SetActive(true);
        });
    }

    private static void BuildStageRow(World world, GameObject screen, WashingManager wm)
    {
        wm.panelSabunlama = StageSlot(world, screen, "Sabunlama", "Soap", -350f, Soap, out var soap);
        wm.panelFircalama = StageSlot(world, screen, "Fircalama", "Brush", 0f, Brush, out var brush);
        wm.panelYikama = StageSlot(world, screen, "Yikama", "Rinse", 350f, Rinse, out var rinse);
        wm.sliderSabunlama = soap;
        wm.sliderFircalama = brush;
        wm.sliderYikama = rinse;
    }

    private static GameObject StageSlot(World world, GameObject screen, string key, string title, float x, Color colour, out Image bar)
    {
        // The slot always shows; the stage's own panel lies on it while the stage runs.
        var slot = Panel(world, "Slot" + key, screen, Top, new Vector2(x, 265f), new Vector2(320f, 150f), new Color(1f, 1f, 1f, 0.55f), 36f);
        slot.RaycastTarget = false;
        Shape(world, "SlotDot" + key, slot.GameObject, new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(56f, 56f), colour.WithAlpha(0.45f), "circle");
        Text(world, "SlotTitle" + key, slot.GameObject, title, 44f, Middle, new Vector2(30f, 0f), new Vector2(200f, 60f), Ink.WithAlpha(0.55f));

        var panel = Panel(world, "panel" + key, slot.GameObject, Middle, Vector2.Zero, new Vector2(320f, 150f), Color.White, 36f);
        panel.RaycastTarget = false;
        panel.DropShadow = true;
        panel.Transform.LocalScale = new Vector3(1.08f, 1.08f, 1f);
        Shape(world, "Icon" + key, panel.GameObject, new Vector2(0f, 0f), new Vector2(56f, 50f), new Vector2(60f, 60f), colour, key == "Sabunlama" ? "bubbles" : "circle");
        Text(world, "Title" + key, panel.GameObject, title, 46f, Top, new Vector2(30f, 50f), new Vector2(200f, 60f), Ink);
        bar = Bar(world, "slider" + key, panel.GameObject, Top, new Vector2(0f, 110f), new Vector2(270f, 30f), colour);
        panel.GameObject.SetActive(false);

        // After the panel, so it draws on top: the last stage's panel stays up when the wash is done.
        var tick = Shape(world, "SlotDone" + key, slot.GameObject, new Vector2(1f, 0f), new Vector2(-24f, 24f), new Vector2(64f, 64f), GoGreen, "circle");
        Shape(world, "SlotDoneStar" + key, tick.GameObject, Middle, Vector2.Zero, new Vector2(44f, 44f), Color.White, "star");
        var done = slot.GameObject.AddComponent<StageDoneMark>();
        done.bar = bar;
        done.mark = tick.GameObject;
        tick.GameObject.SetActive(false);
        return panel.GameObject;
    }

    private static void BuildHints(World world, GameObject screen, WashingManager wm)
    {
        var start = Shape(world, "TutoText", screen, Top, new Vector2(0f, 440f), new Vector2(780f, 130f), new Color(0f, 0f, 0f, 0.45f), "", 65f);
        Text(world, "TutoTextLabel", start.GameObject, "Tap to start the wash!", 60f, Middle, Vector2.Zero, new Vector2(740f, 110f), Color.White);
        start.GameObject.AddComponent<Animation>();
        wm.TutoText = start.GameObject;
        wm.tuto2 = Hint(world, screen, "Tuto2", "Drag up and down to spray the van");
        wm.tuto3 = Hint(world, screen, "Tuto3", "Drag to slide the brushes along");

        // A finger that swipes up and down over the car: the first drag sends it away.
        var hand = WashUi.Rect(world, "Tutorial", screen, Middle, new Vector2(160f, 120f), new Vector2(120f, 160f));
        Shape(world, "HandPalm", hand, Middle, new Vector2(0f, 30f), new Vector2(100f, 100f), Color.White, "", 40f).Color = new Color(1f, 0.92f, 0.82f);
        Shape(world, "HandFinger", hand, Middle, new Vector2(-20f, -45f), new Vector2(38f, 90f), new Color(1f, 0.92f, 0.82f), "", 19f);
        Shape(world, "HandRing", hand, Middle, new Vector2(-20f, -95f), new Vector2(70f, 70f), new Color(1f, 1f, 1f, 0.5f), "circle");
        var swipe = new AnimationClip("Swipe") { Loop = true }
            .Add("", AnimatedProperty.LocalPosition, (0f, new Vector3(160f, 200f, 0f)), (0.8f, new Vector3(160f, -60f, 0f)), (1.6f, new Vector3(160f, 200f, 0f)));
        var anim = hand.AddComponent<Animation>();
        anim.AddClip(swipe);
        anim.DefaultClip = "Swipe";
        anim.PlayAutomatically = true;
        wm.tutorial = hand;
    }

    private static GameObject Hint(World world, GameObject screen, string name, string text)
    {
        var hint = Shape(world, name, screen, new Vector2(0.5f, 1f), new Vector2(0f, -470f), new Vector2(900f, 110f), new Color(0f, 0f, 0f, 0.45f), "", 55f);
        Text(world, name + "Label", hint.GameObject, text, 48f, Middle, Vector2.Zero, new Vector2(860f, 90f), Color.White);
        hint.GameObject.SetActive(false);
        return hint.GameObject;
    }

    private static GameObject BuildCompletion(World world, WashingManager wm)
    {
        var root = Canvas(world, "CompletedLevelPanel", 20);
        root.GetComponent<Canvas>()!.BackdropDim = 0.3f;
        var card = Card(world, root, "CompletedCard", new Vector2(900f, 860f), "Sparkling clean!", GoGreen);
        // Low on the screen, so the clean van shows above it.
        card.Transform.LocalPosition = new Vector3(0f, 380f, 0f);
        for (var i = 0; i < 3; i++)
        {
            var star = Shape(world, "Star" + i, card, Top, new Vector2(-170f + i * 170f, i == 1 ? 250f : 275f), new Vector2(i == 1 ? 150f : 120f, i == 1 ? 150f : 120f), Color.FromHex("#FFD23F"), "star");
            star.DropShadow = true;
        }
        Text(world, "CompletedText", card, "Your van is ready for its first guests.", 46f, Top, new Vector2(0f, 420f), new Vector2(800f, 120f));
        Button(world, "GoMainSceneButton", card, "Back to the park", Top, new Vector2(0f, 580f), new Vector2(640f, 140f), GoGreen, wm.GoMainScene);
        Button(world, "TaskCompleteButton", card, "Take it for a drive", Top, new Vector2(0f, 750f), new Vector2(640f, 140f), Brush, wm.TaskComplete);
        root.SetActive(false);
        return root;
    }

    private static Canvas BuildPause(World world, WashingManager wm)
    {
        var root = Canvas(world, "PausePanel", 30);
        var canvas = root.GetComponent<Canvas>()!;
        canvas.BackdropDim = 0.45f;
        Panel(world, "PauseBlocker", root, Middle, Vector2.Zero, new Vector2(1080f, 1920f), Color.Clear, 0f);
        var card = Card(world, root, "PauseCard", new Vector2(820f, 640f), "Paused", Brush);
        Button(world, "ResumeButton", card, "Resume", Top, new Vector2(0f, 300f), new Vector2(600f, 140f), GoGreen, () =>
        {
            root.SetActive(false);
            wm.ResumeButton();
        });
        Button(world, "RestartButton", card, "Restart", Top, new Vector2(0f, 480f), new Vector2(600f, 140f), Orange, wm.Restart);
        return canvas;
    }

    private static GameObject BuildMissingCar(World world, WashingManager wm)
    {
        var root = Canvas(world, "MissingCarPanel", 40);
        root.GetComponent<Canvas>()!.BackdropDim = 0.4f;
        var card = Card(world, root, "MissingCarCard", new Vector2(900f, 700f), "Van not found", Orange);
        Text(world, "MissingCarText", card, "The van for this wash could not be found. Nothing was changed; taking you back to the park.", 44f, Top, new Vector2(0f, 310f), new Vector2(800f, 220f));
        Button(world, "MissingCarBackButton", card, "Back to the park", Top, new Vector2(0f, 560f), new Vector2(640f, 140f), GoGreen, wm.ReturnToPark);
        root.SetActive(false);
        return root;
    }

    /// <summary>A white card with a coloured title strip, centred on the screen.</summary>
    private static GameObject Card(World world, GameObject root, string name, Vector2 size, string title, Color strip)
    {
        var card = Panel(world, name, root, Middle, Vector2.Zero, size, Color.White, 40f);
        card.DropShadow = true;
        var head = Shape(world, name + "Strip", card.GameObject, Top, new Vector2(0f, 70f), new Vector2(size.X, 140f), strip, "", 40f);
        Text(world, name + "Title", head.GameObject, title, 70f, Middle, Vector2.Zero, new Vector2(size.X - 60f, 110f), Color.White).Outline = true;
        return card.GameObject;
    }
}
