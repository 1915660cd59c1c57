/*
 * Checks that ScreenTiles turns 3D boxes into few screen rectangles that cover them, or gives up
 * and asks for the whole screen. Each test calls Clear with the view's size, marks boxes with a
 * matrix, and calls Finish, after which All, Rectangles and MarkedPixels are read. Covers asks
 * whether a pixel lies in one of the rectangles. Most boxes go through Pixels, a projection in
 * which world x and y are already screen pixels, so the expected places can be read off the
 * numbers.
 */
using System.Numerics;
using Roadhaven.Desktop.Graphics;

namespace Roadhaven.Game.Tests.Desktop;

/// <summary>The screen area a frame's live things may touch, as the still layer's depth is put back only there.</summary>
public class ScreenTilesTests
{
    private const int Width = 540;
    private const int Height = 960;

    // Pixels straight from x and y (rows from the bottom), as GL counts them.
    private static readonly Matrix4x4 Pixels = Matrix4x4.CreateOrthographicOffCenter(0f, Width, 0f, Height, -10f, 10f);

    [Fact]
    public void Boxes_far_apart_are_put_back_as_separate_pieces_that_hold_them_and_little_else()
    {
        var tiles = new ScreenTiles();
        tiles.Clear(Width, Height);
        tiles.MarkBox(new Vector3(100f, 100f, 0f), new Vector3(140f, 150f, 1f), Pixels);
        tiles.MarkBox(new Vector3(300f, 700f, 0f), new Vector3(310f, 720f, 1f), Pixels);
        tiles.Finish(pieceCost: 2000);

        Assert.False(tiles.All);
        Assert.Equal(2, tiles.Rectangles.Count);
        Assert.True(Covers(tiles, 100f, 100f) && Covers(tiles, 140f, 150f) && Covers(tiles, 120f, 125f));
        Assert.True(Covers(tiles, 300f, 700f) && Covers(tiles, 310f, 720f));
        Assert.False(Covers(tiles, 400f, 400f));
        // The boxes are 40 by 50 and 10 by 20 pixels, 2,200 in all. The limit of 51,840 leaves
        // room for rounding out to tiles but not for one rectangle around both.
        Assert.True(tiles.MarkedPixels < Width * Height / 10, $"{tiles.MarkedPixels} pixels marked");
    }

    [Fact]
    public void A_long_box_seen_slanted_is_held_along_its_whole_length_by_less_than_its_screen_rectangle()
    {
        // 700 long, 20 wide, turned 45 degrees about the view axis around the middle of the view.
        var world = Matrix4x4.CreateTranslation(-350f, -10f, 0f) * Matrix4x4.CreateRotationZ(MathF.PI / 4f) * Matrix4x4.CreateTranslation(270f, 480f, 0f);
        var tiles = new ScreenTiles();
        tiles.Clear(Width, Height);
        tiles.MarkBox(Vector3.Zero, new Vector3(700f, 20f, 1f), world * Pixels);
        tiles.Finish(pieceCost: 0);

        Assert.False(tiles.All);
        // Samples every 5 pixels along and across, so a gap in the stair of tiles would show.
        for (var along = 0f; along <= 700f; along += 5f)
        {
            for (var across = 0f; across <= 20f; across += 5f)
            {
                var p = Vector3.Transform(new Vector3(along, across, 0f), world);
                if (p.X is >= 0f and < Width && p.Y is >= 0f and < Height)
                {
                    Assert.True(Covers(tiles, p.X, p.Y), $"({p.X}, {p.Y}) of the box is not covered");
                }
            }
        }
        // The turned box spans (700 + 20) * cos 45, about 509 pixels, each way. That rectangle is
        // 259,200 pixels, exactly half the view, so the marks must stay below it.
        Assert.True(tiles.MarkedPixels < Width * Height / 2, $"{tiles.MarkedPixels} pixels marked");
    }

    [Fact]
    public void A_box_reaching_behind_the_eye_or_pieces_dearer_than_the_whole_put_everything_back()
    {
        var perspective = Matrix4x4.CreateLookAt(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY) * Matrix4x4.CreatePerspectiveFieldOfView(1f, Width / (float)Height, 0.1f, 100f);
        var behind = new ScreenTiles();
        behind.Clear(Width, Height);
        // The eye is at z = 0 looking towards -z, and the box runs from -5 to 5. Its corners
        // behind the eye have no usable screen position, so no smaller area can be trusted.
        behind.MarkBox(new Vector3(-1f, -1f, -5f), new Vector3(1f, 1f, 5f), perspective);
        behind.Finish(pieceCost: 0);
        Assert.True(behind.All);

        var scattered = new ScreenTiles();
        scattered.Clear(Width, Height);
        // Ten boxes, from y = 16 to y = 880. At 100,000 each their pieces cost 1,000,000, more
        // than the view's 518,400 pixels.
        for (var y = 16f; y < Height; y += 96f)
        {
            scattered.MarkBox(new Vector3(10f, y, 0f), new Vector3(12f, y + 2f, 0f), Pixels);
        }
        scattered.Finish(pieceCost: 100_000);
        Assert.True(scattered.All);
        // With All set the list is empty, so a caller has to look at All first.
        Assert.Empty(scattered.Rectangles);
    }

    private static bool Covers(ScreenTiles tiles, float x, float y)
    {
        foreach (var r in tiles.Rectangles)
        {
            // Right and top edges are outside, so a box's far corner counts as covered only when
            // the rectangle reaches past it.
            if (x >= r.X && x < r.X + r.Width && y >= r.Y && y < r.Y + r.Height)
            {
                return true;
            }
        }
        return false;
    }
}
