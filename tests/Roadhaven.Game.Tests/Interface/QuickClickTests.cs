/*
 * Queues a press and a release before a single frame has run and checks that the button still
 * receives one tap, at a normal and at a very low frame rate.
 */
using Roadhaven.Engine.UI;
using Roadhaven.Game.Build;
using Roadhaven.Game.State;
using Roadhaven.Game.Tests.Workshop;

namespace Roadhaven.Game.Tests.Interface;

/// <summary>On a slow machine a whole click can fall between two frames; the host queues it, so it still taps.</summary>
[Collection("Scenes")]
public class QuickClickTests
{
    private static readonly int TapModel = WorkshopScenario.FirstModel(BuildVariant.TapToAssemble);

    [Theory]
    [InlineData(60)]
    [InlineData(6)]
    public void A_press_and_a_release_within_one_frame_tap_the_button_under_the_pointer(int framesPerSecond)
    {
        // Starts at level 2, so the expected 3 means exactly one upgrade: a lost click leaves 2, a
        // doubled one could give 4.
        var w = WorkshopScenario.StartBuilding(TapModel, p => p.SetInt(Keys.SpeedLevel, 2));
        w.WaitForArrival();
        w.Host.FrameLength = 1f / framesPerSecond;
        var button = w.Host.FindActive("SpeedButton").GetComponent<RectTransform>()!;
        var at = w.World.Ui.ReferenceToScreen(button.GetReferenceRect().Center);

        w.World.Input.QueuePointer(at, true);
        w.World.Input.QueuePointer(at, false);
        w.Host.Step(2);

        Assert.Equal(3, w.Prefs.GetInt(Keys.SpeedLevel, 0));
    }
}
