/*
 * Loads the Build scene from a prepared store, steps frames, fetches the Player and then measures
 * the UI objects it holds. One test forces the card scales by hand, the other completes the level
 * and looks at the card that appears. Rect and Overlap do the geometry for both, in reference
 * units, so the results don't depend on a window size.
 */
using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.UI;
using Roadhaven.Game.Build;
using Roadhaven.Game.State;
using Roadhaven.Game.Tests.Scenarios;
using Roadhaven.Game.Tests.Workshop;

namespace Roadhaven.Game.Tests.Interface;

/// <summary>The workshop's upgrade row keeps clear of itself and of the build button at every size the buys give it.</summary>
[Collection("Scenes")]
public sealed class WorkshopLayoutTests
{
    [Theory]
    [InlineData(1.2f, 1f)]
    [InlineData(1.3f, 1.1f)]
    [InlineData(1.3f, 1f)]
    public void The_upgrade_cards_never_overlap_each_other_or_the_build_button(float paceScale, float incomeScale)
    {
        var host = Scenario.Open(SceneNames.Build, p => WorkshopScenario.PrepareAsAfterPurchase(p, 0));
        host.Frames();
        var player = host.Get<Player>();
        GameObject[] cards = [player.speedObj!, player.idleSpeedObj!, player.earningObj!, player.incomeObj!];
        float[] scales = [paceScale, paceScale, incomeScale, incomeScale];
        // The scales are set directly instead of through purchases. Both arrays share one order,
        // so the pace scale goes to the first two cards and the income scale to the last two.
        for (var i = 0; i < cards.Length; i++)
        {
            cards[i].Transform.LocalScale = new Vector3(scales[i]);
        }

        var rects = cards.Select(Rect).ToArray();
        var build = Rect(player.tapButton!);

        for (var i = 0; i < rects.Length; i++)
        {
            Assert.True(rects[i].X >= 0f && rects[i].Right <= UiSystem.ReferenceWidth, $"card {i} leaves the screen");
            Assert.False(Overlap(rects[i], build), $"card {i} covers the build button");
            // Starting at i + 1 takes each pair once, six for four cards, and never compares a
            // card with itself, which would count as an overlap.
            for (var j = i + 1; j < rects.Length; j++)
            {
                Assert.False(Overlap(rects[i], rects[j]), $"cards {i} and {j} overlap");
            }
        }
    }

    [Fact]
    public void The_van_built_card_hides_the_build_controls_and_leaves_the_upper_screen_to_the_van()
    {
        var host = Scenario.Open(SceneNames.Build, p => WorkshopScenario.PrepareAsAfterPurchase(p, 0));
        host.Frames();
        var player = host.Get<Player>();
        // Both controls are switched on first, so finding them inactive later shows that
        // completing the level hid them.
        player.tapButton!.SetActive(true);
        player.upgButton!.SetActive(true);

        GameManager.Instance!.CompleteLevel();
        host.Frames();

        var card = Rect(host.Host.FindActive("LevelPassedCard"));
        Assert.False(player.tapButton.ActiveSelf);
        Assert.False(player.upgButton.ActiveSelf);
        Assert.True(card.Y > UiSystem.ReferenceHeight * 0.6f, $"the card starts at {card.Y}, over the van");
        Assert.False(Overlap(Rect(host.Host.FindActive("LevelPassedText")), Rect(host.Host.FindActive("NextButton"))));
    }

    private static UiRect Rect(GameObject go) => go.GetComponent<RectTransform>()!.GetReferenceRect();

    /// <summary>
    /// Comparisons are strict, so touching edges don't overlap: spans 0–10 and 10–20 give 10 &lt;
    /// 10, which is false.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}
