/*
 * Builds the workshop's overlays and hands each one to the GameManager, which keeps the
 * references. Each of the three panels gets its own canvas with a dimmed backdrop, a card from
 * CentredCard, its texts and a button wired straight to a manager method. A panel's canvas is
 * switched off once it is filled, so it stays hidden until something activates it. The first build
 * hint hangs under the HUD instead.
 */
using System.Numerics;
using Roadhaven.Content.Scenes.Ui;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;
using Roadhaven.Engine.UI;
using Roadhaven.Game.Build;
using Roadhaven.Game.Park;
using Roadhaven.Game.Presentation;
using static Roadhaven.Content.Scenes.Ui.UiKit;
using static Roadhaven.Content.Scenes.Workshop.WorkshopColors;

namespace Roadhaven.Content.Scenes.Workshop;

/// <summary>The level-passed, game-over and missing-van panels, and the first build hint.</summary>
public static class WorkshopPanels
{
    public static void Build(World world, GameObject hud, GameManager manager, GameObject?[] hideWhenBuilt)
    {
        manager.tutorialPanel = Hint(world, "TutorialPanel", hud.Transform, "Hold the button to build your van!", new(0.5f, 1f), new(0f, -820f), 900f);

        // Low and light, so the finished van stays in view above it.
        var passed = Canvas(world, "LevelPassed", 20, 0.15f);
        var card = CentredCard(world, "LevelPassedCard", passed, "VAN BUILT!", Green, new(860f, 520f));
        var rect = card.GetComponent<RectTransform>()!;
        // Overrides the middle placement from CentredCard. Anchor (0.5, 1) is the bottom middle
        // and y grows downwards, so with the position taken at the card's centre, -330 leaves its
        // lower edge 330 - 260 = 70 above the bottom.
        rect.Anchor = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = new Vector2(0f, -330f);
        Icon(world, "LevelPassedStar", card.Transform, TopLeft, new(90f, 75f), 90f, "star", Coin);
        Text(world, "LevelPassedText", card.Transform, Top, new(0f, 215f), new(760f, 70f), "Off to the wash bay", 48f, Ink);
        Button(world, "NextButton", card.Transform, Bottom, new(0f, -110f), new(520f, 150f), Green, "NEXT", 60f, manager.seviyeAtlama, ButtonLook.Workshop);
        passed.SetActive(false);
        passed.AddComponent<HidesWhileShown>().others = hideWhenBuilt;
        manager.levelPassed = passed;

        var over = Canvas(world, "GameOver", 20, 0.35f);
        var overCard = CentredCard(world, "GameOverCard", over, "OOPS!", Orange, new(860f, 600f));
        Text(world, "GameOverText", overCard.Transform, Middle, new(0f, 0f), new(760f, 80f), "Let's build it again", 48f, Ink);
        Button(world, "RestartButton", overCard.Transform, Bottom, new(0f, -120f), new(520f, 160f), Blue, "RETRY", 60f, manager.Restart, ButtonLook.Workshop);
        over.SetActive(false);
        manager.gameOver = over;

        // Sort order 30 ranks this canvas above the two at 20, and its dim is the strongest of the
        // three.
        var missing = Canvas(world, "MissingLevel", 30, 0.45f);
        var missingCard = CentredCard(world, "MissingLevelCard", missing, "NO VAN TO BUILD", Orange, new(900f, 640f));
        // Starts empty; the manager keeps the label so the message can be set at run time.
        manager.missingLevelText = Text(world, "MissingLevelText", missingCard.Transform, Middle, new(0f, -10f), new(800f, 200f), "", 46f, Ink);
        Button(world, "BackToParkButton", missingCard.Transform, Bottom, new(0f, -110f), new(640f, 160f), Blue, "BACK TO THE PARK", 60f, manager.ReturnToPark, ButtonLook.Workshop);
        missing.SetActive(false);
        manager.missingLevelPanel = missing;
    }

    /// <summary>A titled card in the middle of its canvas that pops in when shown.</summary>
    private static GameObject CentredCard(World world, string name, GameObject canvas, string title, Color strip, Vector2 size)
    {
        var card = TitledCard(world, name, canvas.Transform, Middle, Vector2.Zero, size, strip, 150f, name + "Title", out var head).GameObject;
        // The title is a child of the strip returned through head, so the two move together. It is
        // 60 narrower than the card: 860 leaves 800.
        Text(world, name + "TitleText", head.Transform, Middle, Vector2.Zero, new(size.X - 60f, 130f), title, 68f, Color.White, outline: true);
        card.AddComponent<PanelPopIn>().duration = 0.3f;
        return card;
    }
}
