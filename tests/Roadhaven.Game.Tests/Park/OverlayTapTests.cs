using Roadhaven.Engine.Storage;
using Roadhaven.Game.State;
using Roadhaven.Game.Tests.Scenarios;
using Roadhaven.Game.Tests.Wash;

namespace Roadhaven.Game.Tests.Park;

/// <summary>
/// A press on something drawn over the game (the pause menu, a banner) belongs to it until the finger
/// is lifted: the world under it never sees the press, the hold or the release.
/// </summary>
[Collection("Scenes")]
public sealed class OverlayTapTests
{
    private static Scenario Park()
    {
        var park = ParkScenario.Open(p =>
        {
            p.SetInt(Keys.ParkTutorial, 1);
            p.SetString(Keys.OldTime, StoredNumbers.Format(Scenario.Noon));
        });
        park.Seconds(2f);
        return park;
    }

    [Fact]
    public void Resume_pressed_over_an_empty_slot_does_not_open_the_buy_list()
    {
        var park = Park();
        var at = park.SlotPoint(park.Slot("SeasideRow1"));
        park.World.Pause.Open();
        // The press lands on Resume, which closes the menu at once; the finger is lifted a little later.
        park.Host.Press(at);
        park.World.Pause.Resume();
        park.Host.Step(3);
        park.Host.Release();
        park.Host.Step(2);

        Assert.False(park.Park.BuyCanvas!.Enabled);
        Assert.False(park.Park.busy);

        // The next tap is the world's again.
        park.TapWorld(park.Slot("SeasideRow1").Transform.Position);
        Assert.True(park.Park.BuyCanvas!.Enabled);
    }

    [Fact]
    public void A_menu_that_opens_during_a_press_cancels_it_rather_than_tapping_the_slot()
    {
        var park = Park();
        park.Host.Press(park.SlotPoint(park.Slot("SeasideRow1")));
        park.World.Pause.Open();
        park.Host.Step();
        park.Host.Release();
        park.World.Pause.Resume();
        park.Host.Step(2);

        Assert.False(park.Park.BuyCanvas!.Enabled);
    }

    [Fact]
    public void A_press_on_a_banner_over_a_slot_stays_the_banners()
    {
        var park = Park();
        var at = park.SlotPoint(park.Slot("SeasideRow1"));
        park.Host.Overlay = true;
        park.Host.Press(at);
        // The click dismissed the banner; the finger is still down.
        park.Host.Overlay = false;
        park.Host.Step(2);
        park.Host.Release();
        park.Host.Step(2);

        Assert.False(park.Park.BuyCanvas!.Enabled);
    }

    [Fact]
    public void Resume_pressed_over_the_wash_bay_does_not_start_the_wash()
    {
        var rig = WashScenario.Open();
        rig.World.Pause.Open();
        rig.Host.Press(WashScenario.OverCar);
        rig.World.Pause.Resume();
        rig.Host.Step(3);
        rig.Host.Release();

        Assert.True(rig.Wm.TutoText!.ActiveSelf);
        Assert.False(rig.Host.RunUntil(() => rig.Wm.moveFountain, 6f));
    }
}
