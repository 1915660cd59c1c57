/*
 * Checks that brushes do not jump when a finger already on the screen becomes able to drag them.
 * The finger stays down from soaping into brushing, then moves slightly.
 */
using System.Numerics;

namespace Roadhaven.Game.Tests.Wash;

[Collection("Scenes")]
public sealed class BrushGripTests
{
    [Fact]
    public void A_press_made_before_the_brushes_can_be_dragged_takes_its_grip_when_dragging_starts()
    {
        var rig = WashScenario.Open().StartSoaping();
        // The soaping ends under the finger; the finger stays down until the brushes can be dragged.
        rig.Scrub(250, release: false);
        Assert.True(rig.Host.RunUntil(() => rig.Wm.moveBrush, 3f), "brushing never opened");
        var r1 = rig.Wm.r1!.Transform;
        var r2 = rig.Wm.r2!.Transform;
        var before1 = r1.LocalPosition.Z;
        var before2 = r2.LocalPosition.Z;

        // The 250th scrub move left the finger at offset 24, so these moves are only 6 and 4
        // units. A grip measured from the original press point would add extra travel.
        rig.Host.Move(WashScenario.OverCar + new Vector2(0f, 30f));
        rig.Host.Move(WashScenario.OverCar + new Vector2(0f, 34f));

        Assert.InRange(r1.LocalPosition.Z - before1, -0.3f, 0.3f);
        Assert.InRange(r2.LocalPosition.Z - before2, -0.3f, 0.3f);
        rig.Host.Release();
    }
}
