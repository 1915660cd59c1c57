/*
 * Checks the two things RoundedStack does for layered rounded panels: mixing their colours into
 * one, and finding where the stack can be cut into plain stripes. InTurn is the yardstick for the
 * mixing, blending layers one by one as the graphics card would. The geometry tests add rectangles
 * with their radii and compare the middle column and stripe edges with values worked out by hand.
 */
using Raylib_cs;
using Roadhaven.Desktop.Ui;

namespace Roadhaven.Game.Tests.Desktop;

public class RoundedStackTests
{
    // What blending the colours one after the other over a background gives, channel by channel, as GL does.
    private static (float R, float G, float B) InTurn(Color background, Color[] bottomToTop)
    {
        var (r, g, b) = ((float)background.R, (float)background.G, (float)background.B);
        foreach (var c in bottomToTop)
        {
            // At alpha 26 about 0.9 of the background stays, so a shadow with red 0 takes a red of
            // 255 to 229.
            var a = c.A / 255f;
            (r, g, b) = (c.R * a + r * (1f - a), c.G * a + g * (1f - a), c.B * a + b * (1f - a));
        }
        return (r, g, b);
    }

    public static TheoryData<Color[]> Stacks => new()
    {
        // A white face over nothing else.
        { [new Color(255, 255, 255, 255)] },
        // The top bar: two shadows under a see-through white face.
        { [new Color(0, 20, 40, 26), new Color(0, 20, 40, 35), new Color(255, 255, 255, 199)] },
        // A button: a dark edge under an opaque green face.
        { [new Color(60, 140, 70, 255), new Color(84, 196, 98, 255)] },
        // A shadow under a dimmed, see-through button.
        { [new Color(0, 20, 40, 46), new Color(90, 90, 90, 217)] },
    };

    [Theory]
    [MemberData(nameof(Stacks))]
    public void One_blend_of_the_mixed_colour_gives_what_the_layers_blended_in_turn_give(Color[] layers)
    {
        var mixed = RoundedStack.Over(layers);

        // Blending is linear in the background, so a mix that is right over black and over white
        // is right for the shades between. The green is one more sample.
        foreach (var background in new[] { new Color(0, 0, 0, 255), new Color(255, 255, 255, 255), new Color(124, 195, 107, 255) })
        {
            var want = InTurn(background, layers);
            var got = InTurn(background, [mixed]);
            // The mixed colour is stored in whole bytes, so its rounding may move the result
            // slightly from the unrounded blend.
            Assert.InRange(got.R, want.R - 1.5f, want.R + 1.5f);
            Assert.InRange(got.G, want.G - 1.5f, want.G + 1.5f);
            Assert.InRange(got.B, want.B - 1.5f, want.B + 1.5f);
        }
    }

    [Fact]
    public void A_shadowed_panel_splits_where_every_layer_is_past_its_corners_into_stripes_at_each_top_and_bottom()
    {
        var stack = new RoundedStack();
        stack.Add(new Rectangle(8, 26, 524, 93), 24, new Color(0, 20, 40, 26));
        stack.Add(new Rectangle(10, 25.5f, 520, 85), 22, new Color(0, 20, 40, 35));
        stack.Add(new Rectangle(10, 23, 520, 85), 22, new Color(255, 255, 255, 199));

        // The column starts at the largest left edge plus radius, 8 + 24 = 10 + 22 = 32, and ends
        // at the smallest right edge less radius, 532 - 24 = 530 - 22 = 508.
        Assert.Equal((32f, 508f), stack.Column());
        // Each layer can add two edges, its top and its bottom.
        Span<float> edges = stackalloc float[RoundedStack.MaxLayers * 2];
        var n = stack.StripeEdges(edges);
        // Tops 23, 25.5 and 26, then bottoms 23 + 85, 25.5 + 85 and 26 + 93, in rising order
        // whatever order the layers were added in.
        Assert.Equal([23f, 25.5f, 26f, 108f, 110.5f, 119f], edges[..n].ToArray());
    }

    [Fact]
    public void A_radius_larger_than_half_the_short_side_is_cut_to_it_so_a_round_button_has_no_column()
    {
        var stack = new RoundedStack();
        stack.Add(new Rectangle(100, 100, 60, 60), 80, new Color(0, 0, 0, 255));
        stack.Add(new Rectangle(100, 95, 60, 60), 30, new Color(255, 255, 255, 255));

        var (left, right) = stack.Column();
        // The radius 80 is cut to 30, so both layers give 100 + 30 = 130 and 160 - 30 = 130, a
        // column of no width.
        Assert.True(right - left < RoundedStack.MinColumn);
    }
}
