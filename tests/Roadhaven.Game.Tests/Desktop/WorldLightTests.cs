using System.Numerics;
using Roadhaven.Desktop.Graphics;

namespace Roadhaven.Game.Tests.Desktop;

/// <summary>A face lit on the CPU comes out as the world shader shows it, to the last step of a byte.</summary>
public class WorldLightTests
{
    [Fact]
    public void The_rolled_off_colour_from_the_table_is_the_shaders_own_within_one_step()
    {
        // Dark, around the knee where the roll-off starts, bright, and far past white.
        for (var c = 0f; c < 6f; c += 0.0037f)
        {
            var packed = WorldLight.Pack(new Vector3(c, c * 0.5f, c * 0.25f), 0.5f);
            Assert.InRange((int)(packed & 0xFF), Expected(c) - 1, Expected(c) + 1);
            Assert.InRange((int)((packed >> 8) & 0xFF), Expected(c * 0.5f) - 1, Expected(c * 0.5f) + 1);
            Assert.InRange((int)((packed >> 16) & 0xFF), Expected(c * 0.25f) - 1, Expected(c * 0.25f) + 1);
            Assert.Equal(128u, packed >> 24);
        }
    }

    private static int Expected(float c) => Math.Clamp((int)((WorldLight.RollOff(c) * 255f) + 0.5f), 0, 255);
}
