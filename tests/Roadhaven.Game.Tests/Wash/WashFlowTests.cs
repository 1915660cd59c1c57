/*
 * Drives the real wash scene through its stages with a simulated finger and checks stage changes,
 * tool travel, exits, pausing, a missing van, foam and ads. The rig's StartSoaping, FinishSoaping,
 * FinishBrushing and FinishRinsing must be called in that order, because each waits for or relies
 * on the state left by the one before. Most checks read WashingManager through rig.Wm, which looks
 * up the current instance on each use, or the preferences that outlive a scene.
 */
using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;
using Roadhaven.Engine.Services;
using Roadhaven.Engine.SimulatedAds;
using Roadhaven.Game.State;
using Roadhaven.Game.Tests.Scenarios;
using Roadhaven.Game.Wash;

namespace Roadhaven.Game.Tests.Wash;

[Collection("Scenes")]
public sealed class WashFlowTests
{
    /// <summary>
    /// Soaping takes 250 moved frames, brushing and rinsing 125 each. One frame short must leave
    /// the stage as it was, and one more must end it.
    /// </summary>
    [Theory]
    [InlineData(1, 250)]
    [InlineData(2, 125)]
    [InlineData(3, 125)]
    public void A_stage_ends_on_exactly_its_moved_frame_count(int stage, int frames)
    {
        var rig = WashScenario.Open().StartSoaping();
        if (stage >= 2)
        {
            rig.FinishSoaping();
        }
        if (stage >= 3)
        {
            rig.FinishBrushing();
        }
        Assert.Equal(stage, rig.Wm.proccesStatu);
        rig.Scrub(frames - 1, release: false);
        Assert.Equal(stage, rig.Wm.proccesStatu);
        // Offset 30 differs from the 12 and 24 that Scrub alternates between, so this frame counts
        // as moved. The finger is still down from the scrub.
        rig.Host.Move(WashScenario.OverCar + new Vector2(0f, 30f));
        // Stages 1 and 2 lead to the next number, while rinsing ends in -1.
        Assert.Equal(stage == 3 ? -1 : stage + 1, rig.Wm.proccesStatu);
    }

    [Fact]
    public void Holding_still_fills_nothing()
    {
        var rig = WashScenario.Open().StartSoaping();
        // The first held frame compares with where the last drag ended (nowhere yet): one step.
        rig.Host.Hold(WashScenario.OverCar, 5f);
        Assert.Equal(WashingManager.SoapStep, rig.Wm.sliderSabunlama!.FillAmount);
        rig.Host.Hold(WashScenario.OverCar, 5f);
        // The second hold begins where the first ended, so even its first frame sees no movement
        // and the fill stays at one step.
        Assert.Equal(WashingManager.SoapStep, rig.Wm.sliderSabunlama!.FillAmount);
    }

    [Fact]
    public void Tools_stop_at_the_ends_of_their_travel()
    {
        var rig = WashScenario.Open().StartSoaping();
        var fountain = rig.Wm.fountain!.Transform;
        // Three strokes of 1300 units push the fountain past its range, so the clamp decides the
        // final position. Dragging up the screen, towards smaller Y, raises Z.
        for (var i = 0; i < 3; i++)
        {
            rig.Host.Drag(new Vector2(540f, 1800f), new Vector2(540f, 500f), 0.3f);
        }
        Assert.Equal(WashingManager.TravelMax, fountain.LocalPosition.Z, 3);
        for (var i = 0; i < 3; i++)
        {
            rig.Host.Drag(new Vector2(540f, 500f), new Vector2(540f, 1800f), 0.3f);
        }
        Assert.Equal(WashingManager.TravelMin, fountain.LocalPosition.Z, 3);

        // The strokes above already filled part of the bar, so 250 more moves are enough to finish
        // soaping.
        rig.Scrub(250);
        Assert.True(rig.Host.RunUntil(() => rig.Wm.moveBrush, 2f));
        var r1 = rig.Wm.r1!.Transform;
        var r2 = rig.Wm.r2!.Transform;
        for (var i = 0; i < 3; i++)
        {
            rig.Host.Drag(new Vector2(540f, 500f), new Vector2(540f, 1800f), 0.3f);
        }
        Assert.Equal(WashingManager.TravelMin, r1.LocalPosition.Z, 3);
        Assert.Equal(WashingManager.TravelMin, r2.LocalPosition.Z, 3);
    }

    [Fact]
    public void The_whole_wash_ends_on_the_completion_panel_and_grants_nothing()
    {
        var rig = WashScenario.Open();
        // The balance is set after the scene has loaded and before any washing, so a reward at any
        // stage would show against it.
        rig.Prefs.SetInt(Keys.Coin, 777);
        var before = rig.Prefs.GetInt(Keys.Coin, 0);
        rig.StartSoaping().FinishSoaping().FinishBrushing().FinishRinsing();
        Assert.Equal(-1, rig.Wm.proccesStatu);
        Assert.True(rig.Wm.CompletedLevelPanel!.ActiveSelf);
        Assert.False(rig.Wm.Kumanda!.ActiveSelf);
        Assert.Contains("info: Bittir!", rig.Log.Lines);
        // No call to WarningButton may still be scheduled, and calling it by hand below must not
        // pay out either.
        Assert.False(rig.Wm.IsInvoking(nameof(WashingManager.WarningButton)));
        rig.Wm.WarningButton();
        Assert.Equal(before, rig.Prefs.GetInt(Keys.Coin, 0));
        Assert.False(rig.Prefs.HasKey(Keys.TuoState));
    }

    [Fact]
    public void Leaving_by_the_drive_keeps_the_tutorial_and_loads_the_road_after_four_seconds()
    {
        var rig = WashScenario.Open().StartSoaping().FinishSoaping().FinishBrushing().FinishRinsing();
        var car = rig.Wm.car!.GetComponent<araba>()!;
        Assert.False(car.rot);
        rig.Host.ClickButton("TaskCompleteButton");
        Assert.True(car.rot);
        // Leaving moves the state from -1 to 4, which sets the drive apart from the finished wash.
        Assert.Equal(4, rig.Wm.proccesStatu);
        // 3.9 s and then 0.2 s more bracket the four-second delay: still washing at 3.9, on the
        // road by 4.1.
        rig.Host.StepSeconds(3.9f);
        Assert.Equal(SceneNames.Washing, rig.Host.World.ActiveSceneName);
        rig.Host.StepSeconds(0.2f);
        Assert.Equal(SceneNames.Road, rig.Host.World.ActiveSceneName);
        // This exit leaves the key unset, unlike going back to the park, which writes 1.
        Assert.False(rig.Prefs.HasKey(Keys.TuoState));
    }

    [Fact]
    public void Going_back_to_the_park_marks_the_tutorial_seen()
    {
        var rig = WashScenario.Open().StartSoaping().FinishSoaping().FinishBrushing().FinishRinsing();
        rig.Host.ClickButton("GoMainSceneButton");
        rig.Host.Step();
        Assert.Equal(1, rig.Prefs.GetInt(Keys.TuoState, 0));
        Assert.Equal(SceneNames.Parking, rig.Host.World.ActiveSceneName);
    }

    /// <summary>
    /// With 0 the rig stores no key, as for a new player; with 1 the key exists before the scene
    /// loads.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void Stage_hints_show_only_until_the_tutorial_is_seen(int tuoState, bool shown)
    {
        var rig = WashScenario.Open(tuoState: tuoState).StartSoaping();
        Assert.Equal(shown, rig.Wm.tuto2!.ActiveSelf);
        rig.FinishSoaping();
        Assert.Equal(shown, rig.Wm.tuto3!.ActiveSelf);
        // The tutorial object may be absent, but if it exists it must be hidden by now.
        Assert.True(rig.Wm.tutorial == null || !rig.Wm.tutorial!.ActiveSelf);
    }

    [Fact]
    public void Wheels_turn_on_the_way_in_and_stop_at_the_wash_position()
    {
        var rig = WashScenario.Open();
        var car = rig.Wm.car!;
        // The wheels already turn before the first tap.
        Assert.True(car.GetComponent<araba>()!.rot);
        rig.Host.Tap(WashScenario.OverCar);
        rig.Host.StepSeconds(3.2f);
        Assert.False(car.GetComponent<araba>()!.rot);
        Assert.Equal(rig.Wm.targetPos!.Transform.Position.Z, car.Transform.Position.Z, 2);
    }

    [Fact]
    public void Pause_freezes_the_arrival_and_restart_while_paused_runs_time_again()
    {
        var rig = WashScenario.Open();
        rig.Host.Tap(WashScenario.OverCar);
        // Pausing straight after the tap catches the van still on its way, so there is movement to
        // freeze.
        rig.Host.ClickButton("PauseButton");
        Assert.Equal(0f, rig.Host.World.Time.TimeScale);
        Assert.False(rig.Wm.ingamesScreen!.ActiveSelf);
        var z = rig.Wm.car!.Transform.Position.Z;
        rig.Host.StepSeconds(5f);
        // Compared exactly, because even a small drift over the five seconds would mean that the
        // arrival ignores the pause.
        Assert.Equal(z, rig.Wm.car!.Transform.Position.Z);
        Assert.True(rig.Host.World.Pause.IsOpen);
        // Entry 0 of the pause menu restarts the wash. The next step lets the reload happen, after
        // which rig.Wm returns the new scene's controller.
        rig.Host.World.Pause.Choose(0);
        rig.Host.Step();
        Assert.Equal(1f, rig.Host.World.Time.TimeScale);
        Assert.Equal(0, rig.Wm.proccesStatu);
        Assert.True(rig.Wm.TutoText!.ActiveSelf);
    }

    /// <summary>
    /// Covers text that is no number as well as numbers below and above the range of cars.
    /// </summary>
    [Theory]
    [InlineData("abc")]
    [InlineData("99")]
    [InlineData("")]
    [InlineData("-1")]
    public void A_stored_van_that_names_no_car_explains_and_returns_to_the_park(string stored)
    {
        var rig = WashScenario.Open(currentLevel: stored);
        rig.Prefs.SetInt(Keys.Coin, 1234);
        Assert.True(rig.Wm.CarMissing);
        Assert.Null(rig.Wm.car);
        Assert.True(rig.Wm.missingCarPanel!.ActiveSelf);
        // A tap normally starts the wash; with no car the stage must stay at 0.
        rig.Host.Tap(WashScenario.OverCar);
        Assert.Equal(0, rig.Wm.proccesStatu);
        rig.Host.StepSeconds(3.1f);
        Assert.Equal(SceneNames.Parking, rig.Host.World.ActiveSceneName);
        // The bad value is left as stored, and neither the coins nor the tutorial key change on
        // the way out.
        Assert.Equal(stored, rig.Prefs.GetString(Keys.CurrentLevel, "?"));
        Assert.Equal(1234, rig.Prefs.GetInt(Keys.Coin, 0));
        Assert.False(rig.Prefs.HasKey(Keys.TuoState));
    }

    [Fact]
    public void Rinse_spray_dragged_over_the_soaped_car_hits_its_foam()
    {
        var rig = WashScenario.Open().StartSoaping().FinishSoaping().FinishBrushing();
        // Two strokes down the car give the spray time to reach the foam. Each hit is logged by
        // object name, which is what the check looks for.
        rig.Host.Drag(new Vector2(540f, 500f), new Vector2(540f, 1800f), 0.5f);
        rig.Host.Drag(new Vector2(540f, 500f), new Vector2(540f, 1800f), 0.5f);
        Assert.Contains(rig.Log.Lines, l => l.StartsWith("info: Foam_", StringComparison.Ordinal));
    }

    [Fact]
    public void Rinse_water_washes_away_foam_but_keeps_other_objects()
    {
        var rig = WashScenario.Open();
        var world = rig.Host.World;
        var remover = world.Find("WaterSpray0")!.GetComponent<ParticleRemover>()!;
        var foam = world.CreateObject("Foam_test");
        // Differs from the foam above only in the case of its first letter, which shows that the
        // name match is case-sensitive.
        var lower = world.CreateObject("foam_test");
        remover.OnParticleCollision(foam);
        remover.OnParticleCollision(lower);
        // Removal is not checked at once; a little over a second is allowed for it.
        rig.Host.StepSeconds(1.1f);
        Assert.True(foam.IsDestroyed);
        Assert.False(lower.IsDestroyed);
        Assert.Contains("info: Foam_test", rig.Log.Lines);
    }

    [Fact]
    public void The_waiting_stage_button_blinks_green_and_settles_back()
    {
        var rig = WashScenario.Open();
        var start = rig.Wm.mats[0];
        // Waits for pure green and then for the resting colour, both matched exactly, so the blink
        // has to reach its two ends and not just come near them.
        Assert.True(rig.Host.RunUntil(() => start.Color == new Color(0f, 1f, 0f, 1f), 2f), start.Color.ToString());
        Assert.True(rig.Host.RunUntil(() => start.Color == rig.Wm.buttonColor, 0.6f), start.Color.ToString());
    }

    /// <summary>
    /// Open is the first start and the two LoadScene calls are the second and third. The count
    /// lives in the preferences, so it survives the reloads.
    /// </summary>
    [Fact]
    public void The_third_wash_start_shows_an_interstitial_ten_seconds_in()
    {
        var rig = WashScenario.Open();
        var ads = (SimulatedAdNetwork)rig.Host.Services.Ads!;
        // Eleven seconds is past the ten-second mark, so the first two starts had their chance to
        // show an ad and did not.
        rig.Host.StepSeconds(11f);
        Assert.False(ads.IsShowing);
        rig.Host.World.LoadScene(SceneNames.Washing);
        rig.Host.StepSeconds(11f);
        Assert.False(ads.IsShowing);
        rig.Host.World.LoadScene(SceneNames.Washing);
        // 9.5 s and then 1 s more bracket the ten-second mark on the third start.
        rig.Host.StepSeconds(9.5f);
        Assert.False(ads.IsShowing);
        rig.Host.StepSeconds(1f);
        Assert.Equal(AdFormat.Interstitial, ads.Showing);
        Assert.Equal(3, rig.Prefs.GetInt(Keys.AdIndex, 0));
    }
}
