using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;
using Roadhaven.Engine.UI;
using Roadhaven.Game.Build;
using static Roadhaven.Content.Scenes.Workshop.WorkshopUiKit;

namespace Roadhaven.Content.Scenes.Workshop;

/// <summary>The level-passed, game-over and missing-van panels, and the first build hint.</summary>
public static class WorkshopPanels
{
    public static void Build(World world, GameObject hud, GameManager manager)
    {
        manager.tutorialPanel = Hint(world, "TutorialPanel", hud, "Hold the button to build your van!", new(0.5f, 1f), new(0f, -720f), 900f);

        var passed = Canvas(world, "LevelPassed", 20, 0.35f);
        var card = Panel(world, "LevelPassedCard", passed, "VAN BUILT!", Green, new(860f, 640f));
        card.GetComponent<RectTransform>()!.Anchor = new Vector2(0.5f, 0.7f);
        var star = Rect(world, "LevelPassedStar", card, new(200f, 200f), new(0.5f, 0.5f), new(0f, -50f));
        Image(star, Coin, 0f, "star");
        Text(world, "LevelPassedText", card, "Off to the wash bay", 48f, new(760f, 80f), new(0.5f, 0.5f), new(0f, 95f));
        Button(world, "NextButton", card, "NEXT", Green, new(520f, 160f), new(0.5f, 1f), new(0f, -120f), manager.seviyeAtlama);
        passed.SetActive(false);
        manager.levelPassed = passed;

        var over = Canvas(world, "GameOver", 20, 0.35f);
        var overCard = Panel(world, "GameOverCard", over, "OOPS!", Orange, new(860f, 600f));
        Text(world, "GameOverText", overCard, "Let's build it again", 48f, new(760f, 80f), new(0.5f, 0.5f), new(0f, 0f));
        Button(world, "RestartButton", overCard, "RETRY", Blue, new(520f, 160f), new(0.5f, 1f), new(0f, -120f), manager.Restart);
        over.SetActive(false);
        manager.gameOver = over;

        var missing = Canvas(world, "MissingLevel", 30, 0.45f);
        var missingCard = Panel(world, "MissingLevelCard", missing, "NO VAN TO BUILD", Orange, new(900f, 640f));
        manager.missingLevelText = Text(world, "MissingLevelText", missingCard, "", 46f, new(800f, 200f), new(0.5f, 0.5f), new(0f, -10f));
        Button(world, "BackToParkButton", missingCard, "BACK TO THE PARK", Blue, new(640f, 160f), new(0.5f, 1f), new(0f, -110f), manager.ReturnToPark);
        missing.SetActive(false);
        manager.missingLevelPanel = missing;
    }
}
