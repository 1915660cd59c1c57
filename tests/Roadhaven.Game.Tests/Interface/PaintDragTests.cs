/*
 * Drags the new wheel of a paint van with a simulated finger and checks its path frame by frame.
 * KnockOffOldWheel first plays the job up to the point where the new wheel can be held. Speed is
 * measured in world units, while the distance to the finger is measured in screen pixels.
 */
using System.Numerics;
using Roadhaven.Engine.Services;
using Roadhaven.Game.Build;
using Roadhaven.Game.Tests.Scenarios;
using Roadhaven.Game.Tests.Workshop;

namespace Roadhaven.Game.Tests.Interface;

/// <summary>In the paint workshop the held wheel or part follows the finger, never faster than its drag speed and never past the finger.</summary>
[Collection("Scenes")]
public sealed class PaintDragTests
{
    /// <summary>
    /// A long diagonal jump of about 721 px, a short sideways one and a straight vertical one.
    /// </summary>
    [Theory]
    [InlineData(-600f, -400f)]
    [InlineData(40f, 0f)]
    [InlineData(0f, 450f)]
    public void The_new_wheel_follows_a_finger_jump_at_bounded_speed_and_stops_under_it(float dx, float dy)
    {
        var w = WorkshopScenario.StartBuilding(WorkshopScenario.FirstModel(BuildVariant.PaintAndWheel));
        var wheel = KnockOffOldWheel(w);
        var start = w.Host.ScreenPointOf(wheel.Transform.Position);
        var speed = w.MiniGame.moveSpeed;
        var finger = start + new Vector2(dx, dy);

        w.Host.Press(start);
        w.Host.Move(finger);
        var last = wheel.Transform.Position;
        // Starts at the maximum so that the first frame has no earlier distance to beat.
        var gap = float.MaxValue;
        for (var frame = 0; frame < 600; frame++)
        {
            w.Host.Step();
            var now = wheel.Transform.Position;
            // The root of two allows full speed on two axes at once, which is the longest diagonal
            // step; the small addition covers rounding.
            Assert.True(Vector3.Distance(last, now) <= speed * w.Host.FrameLength * MathF.Sqrt(2f) + 1e-4f, $"frame {frame} moved too far");
            var g = (w.Host.ScreenPointOf(now) - finger).Length();
            // The distance may shrink or stay. A wheel that overshoots would increase it, and half
            // a pixel is allowed for noise.
            Assert.True(g <= gap + 0.5f, $"frame {frame}: the wheel went past the finger");
            gap = g;
            last = now;
        }

        Assert.True(gap < 3f, $"the wheel stopped {gap} px from the finger");
    }

    [Fact]
    public void A_wheel_let_go_off_its_hub_flies_back_with_a_buzz()
    {
        var w = WorkshopScenario.StartBuilding(WorkshopScenario.FirstModel(BuildVariant.PaintAndWheel));
        var wheel = KnockOffOldWheel(w);
        var start = w.Host.ScreenPointOf(wheel.Transform.Position);

        w.Host.Press(start);
        w.Host.Move(start + new Vector2(0f, 200f));
        w.Host.StepSeconds(1f);
        // Only sounds played after the release count, so an earlier buzz cannot satisfy the check.
        var played = w.Audio.Played.Count;
        w.Host.Release();
        w.Host.StepSeconds(1f);

        Assert.Contains(MissedTarget.Sound, w.Audio.Played.Skip(played));
        Assert.True((w.Host.ScreenPointOf(wheel.Transform.Position) - start).Length() < 1f);
    }

    /// <summary>
    /// Pumps the jack to its full count, taps the old wheel away and returns the first movable
    /// wheel. The pauses give the scene time to move on before the next touch.
    /// </summary>
    private static Engine.Core.GameObject KnockOffOldWheel(Scenario w)
    {
        var jack = Kriko.Instance!;
        Assert.True(w.Host.RunUntil(() => jack.tapToKriko, 20f));
        while (jack.count < jack.iteration)
        {
            w.Host.Tap(new Vector2(540f, 700f));
            w.Host.RunUntil(() => jack.state, 2f);
        }
        w.Host.StepSeconds(0.4f);
        w.Host.Tap(w.Host.ScreenPointOf(w.Level.oldWheel!.Transform.Position));
        w.Host.StepSeconds(0.6f);
        return w.Level.wheelMoveObject[0];
    }
}
