/*
 * Drives NudgeHaptics by hand in steps of a sixtieth of a second, against a bare World with no
 * window or real clock. A test calls Pulse, then Update, and reads the offset that Update leaves
 * in the world's CameraNudge.
 */
using System.Numerics;
using Roadhaven.Desktop.Platform;
using Roadhaven.Desktop.Ui;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Services;

namespace Roadhaven.Game.Tests.Desktop;

/// <summary>The desktop's services that need no window: the haptic camera nudge and the pause menu's clock.</summary>
public sealed class DesktopServicesTests
{
    [Theory]
    [InlineData(HapticStrength.LightImpact)]
    [InlineData(HapticStrength.MediumImpact)]
    public void A_pulse_nudges_the_camera_briefly(HapticStrength strength)
    {
        var world = new World(new WorldServices());
        var haptics = new NudgeHaptics();

        haptics.Pulse(strength);
        // The largest offset over the first six steps, a tenth of a second, is kept, so the test
        // does not depend on which step has the peak.
        var largest = 0f;
        for (var i = 0; i < 6; i++)
        {
            haptics.Update(world, 1f / 60f);
            largest = MathF.Max(largest, world.Render.CameraNudge.Length());
        }
        // Half a second more must bring the offset back to exactly zero, or the camera would stay
        // shifted.
        for (var i = 0; i < 30; i++)
        {
            haptics.Update(world, 1f / 60f);
        }

        Assert.InRange(largest, 0.005f, 0.2f);
        Assert.Equal(Vector3.Zero, world.Render.CameraNudge);
        Assert.Equal(1, haptics.PulseCount);
    }

    [Fact]
    public void With_the_nudge_turned_off_pulses_are_only_counted()
    {
        var world = new World(new WorldServices());
        var haptics = new NudgeHaptics { Enabled = false };

        haptics.Pulse(HapticStrength.MediumImpact);
        haptics.Update(world, 1f / 60f);

        Assert.Equal(Vector3.Zero, world.Render.CameraNudge);
        Assert.Equal(1, haptics.PulseCount);
    }
}
