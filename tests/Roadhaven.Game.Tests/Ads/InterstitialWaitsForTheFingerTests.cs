/*
 * Checks that an interstitial that falls due while a finger is down is held back until the finger
 * lifts. One test uses the small counted scene, the other the real park scene with a moving drag.
 * Both let the due time pass during the touch, confirm that nothing opened, then release and
 * expect the ad within two frames.
 */
using System.Numerics;
using Roadhaven.Content;
using Roadhaven.Engine.Services;
using Roadhaven.Engine.SimulatedAds;
using Roadhaven.Game.State;
using Roadhaven.Game.Tests.Scenarios;

namespace Roadhaven.Game.Tests.Ads;

[Collection("Scenes")]
public sealed class InterstitialWaitsForTheFingerTests
{
    [Fact]
    public void A_cadence_interstitial_due_under_a_held_finger_opens_when_it_lifts()
    {
        var rig = AdScenarios.Open();
        // The load raises the index to 3, which makes this start one that shows an interstitial.
        rig.Prefs.SetInt(Keys.AdIndex, 2);
        rig.LoadWithAds(AdScenarios.CountedScene);
        rig.Host.StepSeconds(8f);
        rig.Press(new Vector2(300f, 600f));
        // From 8.5 to 12.5 seconds, so the ten second mark passes under the finger.
        rig.Host.StepSeconds(4f);
        Assert.False(rig.Network.IsShowing);
        Assert.Equal(1f, rig.Audio.Volume);

        rig.Release();
        rig.Frames(2);
        Assert.Equal(AdFormat.Interstitial, rig.Network.Showing);
        Assert.Equal(0f, rig.Audio.Volume);
    }

    [Fact]
    public void The_park_interstitial_waits_for_a_drag_to_end()
    {
        var ads = new SimulatedAdNetwork { LoadLatencySeconds = 0.1f };
        var rig = Scenario.Open(SceneNames.Parking, p => p.SetInt(Keys.ParkTutorial, 1), ads: ads);
        rig.Seconds(298f);
        Assert.False(ads.IsShowing);
        rig.Press(new Vector2(200f, 700f));
        // At 60 frames a second the drag lasts three seconds, from 298 to about 301, and so
        // crosses the 300 second mark.
        for (var i = 0; i < 180; i++)
        {
            rig.Move(new Vector2(200f + i, 700f - i));
            rig.Frames();
        }
        Assert.False(ads.IsShowing);

        rig.Release();
        rig.Frames(2);
        Assert.Equal(AdFormat.Interstitial, ads.Showing);
    }
}
