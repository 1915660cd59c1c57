/*
 * Plays the park and the paint workshop and checks that hints and modal panels do not pile up.
 * Hints are counted through OneHint and panels through CloseButtonsShown, which looks at close
 * buttons the player could see. Kriko.Instance and WatchAndEarn.Instance belong to the running
 * scene, so they are read only after a scenario has opened. Values that change during play are
 * captured at their step and asserted at the end.
 */
using Roadhaven.Engine.Core;
using Roadhaven.Engine.UI;
using Roadhaven.Game.Ads;
using Roadhaven.Game.Build;
using Roadhaven.Game.Park;
using Roadhaven.Game.Presentation;
using Roadhaven.Game.State;
using Roadhaven.Game.Tests.Park;
using Roadhaven.Game.Tests.Scenarios;
using Roadhaven.Game.Tests.Workshop;
using Roadhaven.Game.Util;

namespace Roadhaven.Game.Tests.Interface;

/// <summary>A scene shows one hint at a time, and one modal panel is in charge at a time, with one close button.</summary>
[Collection("Scenes")]
public sealed class OneAtATimeTests
{
    /// <summary>
    /// Both values are saved before the scene opens, so the park starts with them. Tests choose the
    /// coins to decide whether a van can be paid for.
    /// </summary>
    private static Scenario Park(int coin) => ParkScenario.Open(p =>
    {
        p.SetInt(Keys.Coin, coin);
        p.SetString(Keys.OldTime, StoredNumbers.Format(Scenario.Noon));
    });

    [Fact]
    public void A_new_hint_in_the_park_replaces_the_one_on_show()
    {
        var park = Park(5500);
        park.Seconds(1f);
        var welcome = park.Park.tutorial!;
        var tapFast = park.Park.TutorialTapFast!;
        welcome.SetActive(true);
        park.Frames();

        tapFast.SetActive(true);
        park.Frames();

        // Nothing in the test hides the welcome hint; showing the second one has to do it.
        Assert.False(welcome.ActiveSelf);
        Assert.True(tapFast.ActiveSelf);
        Assert.Single(park.World.FindObjectsOfType<OneHint>());
    }

    [Fact]
    public void Watch_and_earn_opened_from_the_buy_list_covers_it_with_one_close_button_and_gives_it_back()
    {
        // With only 100 coins, Buy on the first van leads to Watch and Earn.
        var park = Park(100);
        park.Seconds(2f);
        park.TapWorld(park.Slot("SeasideRow1").Transform.Position);
        park.Frames();
        Assert.Equal(1, CloseButtonsShown(park));

        park.Host.World.FindIncludingInactive("Van0")!.GetComponent<BuyVan>()!.Buy();
        park.Frames(2);
        var whileCovered = CloseButtonsShown(park);
        // The buy canvas must stay enabled while covered. The single close button then comes from
        // the covered list giving up its own, not from the whole list being gone.
        var buyCoveredTop = park.Park.BuyCanvas!.Enabled;
        park.Host.ClickButton("Close");
        park.Frames(2);

        Assert.True(buyCoveredTop);
        Assert.Equal(1, whileCovered);
        Assert.False(WatchAndEarn.Instance!.Panel_WatchAndEarn!.ActiveSelf);
        Assert.True(park.Park.BuyCanvas!.Enabled);
        Assert.Equal(1, CloseButtonsShown(park));
    }

    [Fact]
    public void The_paint_guide_never_shows_beside_the_jacks_own_tap_hint()
    {
        // Starts without the jack hint marked as learnt, so the jack shows its own hint and the
        // guide has to keep silent.
        var w = WorkshopScenario.StartBuilding(WorkshopScenario.FirstModel(BuildVariant.PaintAndWheel));
        var jack = Kriko.Instance!;
        Assert.True(w.RunUntil(() => jack.tapToKriko, 20f));
        w.Frames(2);
        var guide = w.Get<PaintGuide>();

        Assert.True(w.MiniGame.tapanim!.ActiveSelf);
        Assert.Equal("", guide.Shown);
        Assert.Single(w.World.FindObjectsOfType<OneHint>());
    }

    [Fact]
    public void With_the_jack_hint_already_learnt_the_guide_shows_each_step_of_the_first_paint_vans()
    {
        // With the jack hint saved as learnt, the guide has the screen to itself and begins with
        // the pump step.
        var w = WorkshopScenario.StartBuilding(WorkshopScenario.FirstModel(BuildVariant.PaintAndWheel), p => p.SetInt(Keys.TuoStateKriko, 1));
        var jack = Kriko.Instance!;
        Assert.True(w.RunUntil(() => jack.tapToKriko, 20f));
        w.Frames(2);
        var guide = w.Get<PaintGuide>();
        var pump = guide.Shown;
        // Pumps until the count reaches the number the jack asks for, and waits after each tap
        // until the jack reports its state again, within a limit.
        while (jack.count < jack.iteration)
        {
            w.Tap(new System.Numerics.Vector2(540f, 700f));
            w.RunUntil(() => jack.state, 2f);
        }
        w.Frames(2);
        // Read before the old wheel is tapped, because that tap moves the guide on to the new
        // wheel.
        var oldWheel = guide.Shown;
        w.Seconds(0.4f);
        w.TapWorld(w.Level.oldWheel!.Transform.Position);
        w.Frames(2);

        Assert.Equal(PaintGuide.Pump, pump);
        Assert.Equal(PaintGuide.OldWheel, oldWheel);
        Assert.Equal(PaintGuide.NewWheel, guide.Shown);
        Assert.Single(w.World.FindObjectsOfType<OneHint>());
    }

    [Fact]
    public void After_two_paint_vans_the_guide_stays_quiet()
    {
        // The jack hint is switched off as well, so an empty guide can only come from the van
        // count. The count equals GuidedVans exactly: the guide must already be quiet at the
        // limit, not one van later.
        var w = WorkshopScenario.StartBuilding(WorkshopScenario.FirstModel(BuildVariant.PaintAndWheel), p =>
        {
            p.SetInt(Keys.TuoStateKriko, 1);
            p.SetInt(Keys.PaintVansBuilt, PaintGuide.GuidedVans);
        });
        var jack = Kriko.Instance!;
        Assert.True(w.RunUntil(() => jack.tapToKriko, 20f));
        w.Frames(2);

        Assert.Equal("", w.Get<PaintGuide>().Shown);
    }

    /// <summary>
    /// Counts the active close buttons of the panels that are shown. A covered panel may still be
    /// shown, so its button has to be inactive to be left out; with no panel shown the result is 0.
    /// </summary>
    private static int CloseButtonsShown(Scenario park)
    {
        var n = 0;
        foreach (var panel in park.World.FindObjectsOfType<ModalPanel>())
        {
            if (panel.IsShown)
            {
                n += panel.closeButtons.Count(b => b.ActiveInHierarchy);
            }
        }
        return n;
    }
}
