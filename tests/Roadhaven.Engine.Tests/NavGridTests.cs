/*
 * Checks NavGrid on a 20 by 20 ground around the origin. Carving makes boxes and circles, widened
 * by the agent's margin, unwalkable, and FindPath, NearestWalkable and Validate then answer from
 * what is left, so obstacles are carved before the query. FindPath returns whether there is a
 * route and fills the caller's list with its corner points, ending at the destination. Validate
 * throws for the first bad point instead of returning a result.
 */
using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Navigation;

namespace Roadhaven.Engine.Tests;

public class NavGridTests
{
    private readonly NavGrid _grid = NavGrid.FromRectangle(Vector3.Zero, new Vector2(20f, 20f), 0.25f);
    private readonly List<Vector3> _path = [];

    [Fact]
    public void Across_open_ground_the_path_is_one_straight_segment()
    {
        Assert.True(_grid.FindPath(new Vector3(-8f, 0f, -7f), new Vector3(6f, 0f, 5f), _path));

        Assert.Equal([new Vector3(-8f, 0f, -7f), new Vector3(6f, 0f, 5f)], _path);
    }

    [Fact]
    public void A_path_round_a_wall_is_a_few_straight_segments_that_never_cross_it()
    {
        _grid.CarveBox(Vector3.Zero, new Vector2(10f, 1f));

        Assert.True(_grid.FindPath(new Vector3(0f, 0f, -5f), new Vector3(0f, 0f, 5f), _path));

        // Three or four points mean one or two corners at the wall's end. Walking along the axes
        // only would take at least 5 + 10 + 5 = 20 units, well above the length allowed below.
        Assert.True(_path.Count is >= 3 and <= 4, string.Join(" ", _path));
        Assert.Equal(new Vector3(0f, 0f, -5f), _path[0]);
        Assert.Equal(new Vector3(0f, 0f, 5f), _path[^1]);
        var length = 0f;
        for (var i = 1; i < _path.Count; i++)
        {
            length += Vector3.Distance(_path[i - 1], _path[i]);
            for (var s = 0f; s <= 1f; s += 0.01f)
            {
                Assert.True(_grid.IsWalkable(Vector3.Lerp(_path[i - 1], _path[i], s)), $"segment {i} crosses the wall");
            }
        }
        // Round the end of the wall (half-length 5 plus the agent's margin), not a staircase.
        Assert.InRange(length, 14f, 15.5f);
    }

    [Fact]
    public void A_turned_box_is_carved_along_its_heading()
    {
        // Without a margin only the box itself counts. Turned by 90 degrees, its 8-unit side runs
        // along X: 3.5 lies within the half-length 4 there, but beyond the half-width 0.5 along Z.
        _grid.AgentRadius = 0f;
        _grid.CarveBox(Vector3.Zero, new Vector2(1f, 8f), 90f);

        Assert.False(_grid.IsWalkable(new Vector3(3.5f, 0f, 0f)));
        Assert.True(_grid.IsWalkable(new Vector3(0f, 0f, 3.5f)));
    }

    [Theory]
    [InlineData(0f, 0f, "inside an obstacle")]
    [InlineData(30f, 0f, "outside the ground")]
    [InlineData(6f, 6f, "walled in")]
    public void An_end_off_the_walkable_area_or_out_of_reach_has_no_path(float x, float z, string why)
    {
        _grid.CarveCircle(Vector3.Zero, 1f);
        // A closed pen round (6, 6).
        _grid.CarveBox(new Vector3(6f, 0f, 4f), new Vector2(4f, 0.5f));
        _grid.CarveBox(new Vector3(6f, 0f, 8f), new Vector2(4f, 0.5f));
        // The side walls are 4.5 long, from z 3.75 to 8.25. They reach the outer faces of the
        // other two walls, so the corners have no gap.
        _grid.CarveBox(new Vector3(4f, 0f, 6f), new Vector2(0.5f, 4.5f));
        _grid.CarveBox(new Vector3(8f, 0f, 6f), new Vector2(0.5f, 4.5f));
        // Stands for the points of an earlier query: a failed search must empty the list and not
        // leave them behind.
        _path.Add(Vector3.One);

        Assert.False(_grid.FindPath(new Vector3(-5f, 0f, -5f), new Vector3(x, 0f, z), _path), why);
        Assert.Empty(_path);
    }

    [Fact]
    public void The_nearest_walkable_point_is_just_outside_the_carved_margin()
    {
        _grid.CarveCircle(Vector3.Zero, 1f);
        var inside = new Vector3(0.2f, 0f, 0.1f);

        var nearest = _grid.NearestWalkable(inside);

        Assert.False(_grid.IsWalkable(inside));
        Assert.True(_grid.IsWalkable(nearest));
        Assert.InRange(new Vector2(nearest.X, nearest.Z).Length(), 1.3f, 1.6f);
        // A point that is already walkable comes back unchanged.
        Assert.Equal(new Vector3(4f, 0f, 4f), _grid.NearestWalkable(new Vector3(4f, 0f, 4f)));
    }

    [Fact]
    public void A_start_inside_a_margin_walks_out_first()
    {
        _grid.CarveCircle(Vector3.Zero, 1f);

        // The start is 1.1 from the centre, outside the circle of radius 1 but within its margin.
        // A start like this is accepted, while a destination inside an obstacle is refused.
        Assert.True(_grid.FindPath(new Vector3(1.1f, 0f, 0f), new Vector3(6f, 0f, 0f), _path));
        Assert.Equal(new Vector3(6f, 0f, 0f), _path[^1]);
    }

    [Fact]
    public void Validate_names_the_point_that_is_off_the_walkable_area()
    {
        _grid.CarveCircle(new Vector3(5f, 0f, 5f), 1f);
        _grid.Validate([new Vector3(1f, 0f, 1f), new Vector3(-9f, 0f, 9f)], "wander points");

        var ex = Assert.Throws<InvalidOperationException>(() =>
            _grid.Validate([new Vector3(1f, 0f, 1f), new Vector3(5f, 0f, 5f)], "wander points"));
        Assert.Contains("wander points[1]", ex.Message);
        Assert.Contains("obstacle", ex.Message);

        var world = TestWorld.Create();
        var far = world.CreateObject("Gate", world.CreateObject("Points")).Transform;
        far.Position = new Vector3(50f, 0f, 0f);
        ex = Assert.Throws<InvalidOperationException>(() => _grid.Validate([far], "TargetObj"));
        Assert.Contains("TargetObj[0] 'Points/Gate'", ex.Message);
        Assert.Contains("outside", ex.Message);
    }
}
