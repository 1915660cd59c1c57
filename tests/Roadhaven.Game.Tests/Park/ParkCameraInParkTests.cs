/*
 * Opens the real park at a given player level, drags a finger across the screen and compares the
 * camera's position before and after. Each test waits half a second before noting the starting
 * position, so that movement during the scene's opening is not taken for a pan. In freeMove, state
 * true means panning is locked.
 */
using System.Numerics;
using Roadhaven.Engine.UI;
using Roadhaven.Game.Park;
using Roadhaven.Game.State;
using Roadhaven.Game.Tests.Scenarios;

namespace Roadhaven.Game.Tests.Park;

/// <summary>The park camera in the real "Parking" scene: locked by level, panning by drag, never from the UI.</summary>
[Collection("Scenes")]
public class ParkCameraInParkTests
{
    /// <summary>
    /// Near the middle of the 1080 by 1920 screen, over the park rather than the UI.
    /// </summary>
    private static readonly Vector2 Middle = new(540f, 1000f);

    private static Scenario Open(int level) => ParkScenario.Open(p =>
    {
        p.SetInt(Keys.ParkTutorial, 1);
        p.SetInt(Keys.PlayerLevel, level);
    });

    private static Vector3 CameraPosition(Scenario park) => park.Park.freeMove!.Camera!.Transform.Position;

    [Fact]
    public void Below_level_five_a_drag_over_the_park_leaves_the_camera_where_it_was()
    {
        var park = Open(level: 1);
        park.Seconds(0.5f);
        var before = CameraPosition(park);

        park.Host.Drag(Middle, Middle + new Vector2(-250f, 300f), 0.3f);

        Assert.True(park.Park.freeMove!.state);
        Assert.Equal(before, CameraPosition(park));
    }

    [Fact]
    public void From_level_five_a_drag_pans_the_camera_and_opens_nothing()
    {
        var park = Open(level: 5);
        park.Seconds(0.5f);
        var before = CameraPosition(park);

        park.Host.Drag(Middle, Middle + new Vector2(-150f, 200f), 0.3f);
        park.Seconds(0.3f);

        Assert.False(park.Park.freeMove!.state);
        Assert.NotEqual(before, CameraPosition(park));
        // Panning slides the camera level with the ground, so its height must not change.
        Assert.Equal(before.Y, CameraPosition(park).Y, 4);
        Assert.False(park.Park.busy);
    }

    [Fact]
    public void A_drag_that_starts_on_a_button_does_not_pan()
    {
        var park = Open(level: 5);
        park.Seconds(0.5f);
        var before = CameraPosition(park);
        // The button's centre is in UI reference units, which HitTest takes directly. Drag wants
        // screen points, hence the ReferenceToScreen call below.
        var bar = park.Host.FindActive("PauseButton").GetComponent<RectTransform>()!.GetReferenceRect().Center;
        // Makes sure the UI really is hit at this point. Otherwise the drag would start on the
        // park and the test would check the wrong thing.
        Assert.NotNull(park.Host.World.Ui.HitTest(bar));

        park.Host.Drag(park.Host.World.Ui.ReferenceToScreen(bar), Middle + new Vector2(0f, 400f), 0.3f);

        Assert.Equal(before, CameraPosition(park));
    }

    [Fact]
    public void A_long_drag_stops_at_the_pan_bounds()
    {
        var park = Open(level: 5);
        park.Seconds(0.5f);
        var pan = park.Park.freeMove!;

        // Six drags of 1100 pixels each, well beyond what is needed to reach the bound, so the
        // final position depends on the limit and not on the drag length.
        for (var i = 0; i < 6; i++)
        {
            park.Host.Drag(new Vector2(540f, 400f), new Vector2(540f, 1500f), 0.2f);
        }

        var p = CameraPosition(park);
        Assert.InRange(p.X, pan.minX, pan.maxX);
        // Pulling the ground toward the player slides the camera toward the back of the park.
        Assert.Equal(pan.maxZ, p.Z, 3);
    }
}
