/*
 * Checks how many straight pieces are used to draw an arc: an even count within bounds, fine
 * enough to stay near the true curve unless the cap prevents it.
 */
using Roadhaven.Desktop.Ui;

namespace Roadhaven.Game.Tests.Desktop;

public class ArcStepsTests
{
    [Theory]
    // The coin at 540 wide, the same coin at 1080, a panel's corner, a tiny highlight, a huge disc.
    [InlineData(23f, 360f, 8, 36)]
    [InlineData(46f, 360f, 8, 36)]
    [InlineData(22f, 90f, 4, 16)]
    [InlineData(2.8f, 360f, 8, 36)]
    [InlineData(400f, 360f, 8, 36)]
    [InlineData(0.1f, 90f, 4, 16)]
    public void An_arc_gets_an_even_count_of_pieces_within_its_bounds_that_strays_at_most_a_quarter_pixel_unless_capped(float radius, float degrees, int least, int most)
    {
        var n = ArcSteps.For(radius, degrees, least, most);

        Assert.Equal(0, n % 2);
        Assert.InRange(n, least, most + 1);
        var piece = degrees / n * MathF.PI / 180f;
        // The largest gap between a chord and its arc. For radius 23, 22 pieces over 360 degrees
        // stray about 0.23 pixels, while 20 would stray about 0.28.
        var strays = radius * (1f - MathF.Cos(piece / 2f));
        // Radius 400 would need about 89 pieces for a quarter pixel, so at the cap of 36 a larger
        // gap is accepted.
        Assert.True(strays <= ArcSteps.Tolerance + 1e-4f || n >= most, $"{n} pieces stray {strays} px");
    }

    [Fact]
    public void A_small_coin_needs_fewer_pieces_than_raylibs_fixed_circle_and_a_large_one_more_than_a_small_one()
    {
        Assert.True(ArcSteps.For(23f, 360f, 8, 36) < 36);
        Assert.True(ArcSteps.For(46f, 360f, 8, 36) > ArcSteps.For(23f, 360f, 8, 36));
    }
}
