using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;
using Roadhaven.Engine.UI;
using static Roadhaven.Content.Scenes.Workshop.WorkshopUiKit;

namespace Roadhaven.Content.Scenes.Workshop;

/// <summary>The workshop's top bar: coins, the player's level and experience bar, and the "LEVEL N" title.</summary>
public sealed class WorkshopTopBar
{
    public Label CoinLabel { get; private init; } = null!;
    public Image ExpFill { get; private init; } = null!;
    public Label PlayerLevel { get; private init; } = null!;
    public Label LevelTitle { get; private init; } = null!;

    public static WorkshopTopBar Build(World world, GameObject canvas)
    {
        var bar = Rect(world, "TopBar", canvas, new(1040f, 150f), new(0.5f, 0f), new(0f, 100f));
        Image(bar, new Color(1f, 1f, 1f, 0.72f), 46f).DropShadow = true;

        var coinIcon = Rect(world, "CoinIcon", bar, new(96f, 96f), new(0f, 0.5f), new(80f, 0f));
        Image(coinIcon, Coin, 48f, "coin");
        var coin = Text(world, "CoinText", bar, "0", 58f, new(300f, 100f), new(0f, 0.5f), new(310f, 0f));
        coin.Align = TextAlign.Left;

        var level = Text(world, "PlayerLevelText", bar, "Level 1", 46f, new(300f, 60f), new(0.5f, 0.5f), new(90f, -32f));
        var track = Rect(world, "ExpBar", bar, new(300f, 36f), new(0.5f, 0.5f), new(90f, 28f));
        Image(track, new Color(0.2f, 0.25f, 0.3f, 0.25f), 18f);
        var fillGo = Fill(world, "ExpFill", track);
        var fill = Image(fillGo, Green, 18f);
        fill.FillMethod = ImageFill.Horizontal;
        fill.FillAmount = 0f;

        var wrench = Rect(world, "WrenchIcon", bar, new(90f, 90f), new(1f, 0.5f), new(-80f, 0f));
        Image(wrench, Ink, 0f, "wrench");

        var title = Text(world, "LevelText", canvas, "LEVEL 1", 72f, new(600f, 100f), new(0.5f, 0f), new(0f, 250f), Color.White, true);
        return new WorkshopTopBar { CoinLabel = coin, ExpFill = fill, PlayerLevel = level, LevelTitle = title };
    }
}
