/*
 * Opens the shared pause menu in different scenes and checks the clock, the open count and the
 * rows a scene adds. Opening sets the time scale to 0, and closing restores the scale that was
 * running before. Scene rows live in World.Pause.SceneActions and must go when their scene goes.
 * States seen while paused are captured first and asserted after the menu has closed.
 */
using Roadhaven.Engine.UI;
using Roadhaven.Game.State;
using Roadhaven.Game.Tests.Scenarios;
using Roadhaven.Game.Tests.Workshop;
using Roadhaven.Game.Wash;

namespace Roadhaven.Game.Tests.Interface;

/// <summary>Esc and every scene's pause button open the same menu; the wash brings its Restart to it.</summary>
[Collection("Scenes")]
public sealed class PauseMenuTests
{
    [Theory]
    [InlineData(SceneNames.Parking)]
    [InlineData(SceneNames.Build)]
    [InlineData(SceneNames.Washing)]
    [InlineData(SceneNames.Road)]
    public void Each_scenes_pause_button_opens_the_one_menu_and_resume_gives_the_clock_back(string scene)
    {
        var host = Scenario.Open(scene, p => WorkshopScenario.PrepareAsAfterPurchase(p, 0));
        host.Frames();

        host.TapUi("PauseButton");
        var paused = host.World.Time.TimeScale;
        var opened = host.World.Pause.IsOpen;
        host.World.Pause.Resume();

        Assert.True(opened);
        Assert.Equal(0f, paused);
        Assert.Equal(1f, host.World.Time.TimeScale);
        Assert.Equal(1, host.World.Pause.OpenCount);
    }

    [Fact]
    public void The_menu_gives_back_the_scale_the_game_had_and_a_second_open_changes_nothing()
    {
        var host = Scenario.Open(SceneNames.Parking);
        host.Frames();
        // A scale other than 1 shows that the old value is restored and not simply reset.
        host.World.Time.TimeScale = 2f;

        host.World.Pause.Open();
        // The second open finds the scale at 0. If it stored that value, closing would leave the
        // game frozen.
        host.World.Pause.Open();
        host.World.Pause.Toggle();

        Assert.False(host.World.Pause.IsOpen);
        Assert.Equal(2f, host.World.Time.TimeScale);
        Assert.Equal(1, host.World.Pause.OpenCount);
    }

    [Fact]
    public void The_wash_hides_its_controls_while_paused_and_its_restart_reloads_the_wash_at_full_speed()
    {
        var host = Scenario.Open(SceneNames.Washing, p => p.SetString(Keys.CurrentSlot, "SeasideRow1"));
        host.Frames();
        var wm = host.Get<WashingManager>();

        host.World.Pause.Open();
        var hudWhilePaused = wm.ingamesScreen!.ActiveSelf;
        var rows = host.World.Pause.SceneActions.Select(a => a.Label).ToArray();
        // Index 0 is the wash's only row, Restart.
        host.World.Pause.Choose(0);
        host.Frames();

        Assert.False(hudWhilePaused);
        Assert.Equal(["Restart"], rows);
        Assert.False(host.World.Pause.IsOpen);
        Assert.Equal(1f, host.World.Time.TimeScale);
        // A different manager instance proves that the scene was really loaded again.
        Assert.NotSame(wm, host.Get<WashingManager>());
        // One row, not two: the reloaded wash adds its Restart after the old one has been removed.
        Assert.Equal(["Restart"], host.World.Pause.SceneActions.Select(a => a.Label).ToArray());
    }

    [Fact]
    public void A_scene_leaves_its_rows_behind_when_the_next_one_loads()
    {
        var host = Scenario.Open(SceneNames.Washing);
        host.Frames();

        // Loads through the world, without opening the menu, so the rows must go with the scene
        // itself.
        host.World.LoadScene(SceneNames.Parking);
        host.Frames();

        Assert.Empty(host.World.Pause.SceneActions);
    }
}
