using System.Numerics;
using Roadhaven.Content.Scenes.Ui;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;
using Roadhaven.Engine.UI;
using static Roadhaven.Content.Scenes.Ui.UiKit;
using static Roadhaven.Content.Scenes.Workshop.WorkshopColors;

namespace Roadhaven.Content.Scenes.Workshop;

/// <summary>The workshop's top bar: coins, the player's level and experience bar, the pause button; the "LEVEL N" build count is kept off the screen.</summary>
public sealed class WorkshopTopBar
{
    public Label CoinLabel { get; private init; } = null!;
    public Image ExpFill { get; private init; } = null!;
    public Label PlayerLevel { get; private init; } = null!;
    public Label LevelTitle { get; private init; } = null!;

    public static WorkshopTopBar Build(World world, GameObject canvas)
    {
        // Low enough that the frame counter's corner above it is its own, clear of the coin icon.
        var barImage = Image(world, "TopBar", canvas.Transform, Top, new(0f, 125f), new(1040f, 150f), new Color(1f, 1f, 1f, 0.72f), 46f, takesPointer: false);
        barImage.DropShadow = true;
        var bar = barImage.Transform;

        // Untinted, as in the park: a tint over the coin's own colours made it look switched off.
        Image(world, "CoinIcon", bar, Left, new(80f, 0f), new(96f, 96f), Color.White, 48f, "coin", takesPointer: false);
        // Clear of the icon even at the 1.2 pop a paid part gives it.
        var coin = Text(world, "CoinText", bar, Left, new(335f, 0f), new(300f, 100f), "0", 58f, Ink, TextAlign.Left);

        var level = Text(world, "PlayerLevelText", bar, Middle, new(90f, -32f), new(300f, 60f), "Level 1", 46f, Ink);
        var track = Image(world, "ExpBar", bar, Middle, new(90f, 28f), new(300f, 36f), new Color(0.2f, 0.25f, 0.3f, 0.25f), 18f, takesPointer: false);
        var fill = Stretch(world, "ExpFill", track.Transform).GameObject.AddComponent<Image>();
        fill.Color = Green;
        fill.CornerRadius = 18f;
        fill.RaycastTarget = false;
        fill.FillMethod = ImageFill.Horizontal;
        fill.FillAmount = 0f;

        PauseButton(world, bar, Right, new(-80f, 0f), 110f, Blue);

        // The build count keeps its label for the scene's rule, but only the player's level is shown:
        // "LEVEL 3" beside "Level 2" read as one level that disagreed with itself.
        var title = Text(world, "LevelText", canvas.Transform, Top, new(0f, 250f), new(600f, 100f), "LEVEL 1", 72f, Color.White, outline: true);
        title.GameObject.SetActive(false);
        return new WorkshopTopBar { CoinLabel = coin, ExpFill = fill, PlayerLevel = level, LevelTitle = title };
    }
}
