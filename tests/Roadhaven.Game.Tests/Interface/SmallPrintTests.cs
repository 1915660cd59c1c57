/*
 * Opens each listed scene as it stands after a purchase and looks for labels whose requested font
 * size is below the limit.
 */
using Roadhaven.Engine.UI;
using Roadhaven.Game.State;
using Roadhaven.Game.Tests.Scenarios;
using Roadhaven.Game.Tests.Workshop;

namespace Roadhaven.Game.Tests.Interface;

/// <summary>Every label of every scene asks for at least the small-print size of the 1080 reference.</summary>
[Collection("Scenes")]
public sealed class SmallPrintTests
{
    /// <summary>
    /// The limit itself is allowed: 36 passes, 35.9 fails.
    /// </summary>
    public const float SmallPrint = 36f;

    [Theory]
    [InlineData(SceneNames.Parking, 0)]
    [InlineData(SceneNames.Build, 0)]
    [InlineData(SceneNames.Build, 1)]
    [InlineData(SceneNames.Washing, 0)]
    [InlineData(SceneNames.Road, 0)]
    public void No_label_asks_for_less_than_small_print(string scene, int model)
    {
        var w = Scenario.Open(scene, p => WorkshopScenario.PrepareAsAfterPurchase(p, model));
        w.Frames();

        // Collects path and size rather than a count, so a failure names each label that is too
        // small.
        var small = w.World.FindObjectsOfType<Label>(true)
            .Where(l => l.FontSize < SmallPrint)
            .Select(l => $"{l.GameObject.Path} {l.FontSize}")
            .ToArray();

        Assert.Empty(small);
    }
}
