/*
 * Pins down Percentile.Of and the MilestoneSummary built from finished runs, using tables small
 * enough to work out by hand. A percentile sits at rank fraction × (count − 1) in the sorted
 * values and is interpolated between its neighbours. Nulls sort last, and a result that needs one
 * is null.
 */
using Roadhaven.Desktop.Simulation;

namespace Roadhaven.Game.Tests.Lab;

/// <summary>The milestone percentiles on small fixed tables, players who never got there counting as the latest.</summary>
public sealed class PercentileTests
{
    /// <summary>
    /// Out of order on purpose of the check: the expected values hold only if Of sorts them.
    /// </summary>
    private static readonly double?[] Ten = [7, 1, 10, 3, 5, 2, 8, 4, 9, 6];

    /// <summary>
    /// For 0.1 the rank is 0.1 × 9 = 0.9, between 1 and 2, giving 1.9.
    /// </summary>
    [Theory]
    [InlineData(0.5, 5.5)]
    [InlineData(0.1, 1.9)]
    [InlineData(0.9, 9.1)]
    [InlineData(0.0, 1.0)]
    [InlineData(1.0, 10.0)]
    public void Ten_players_interpolate_between_the_nearest_ranks(double fraction, double expected)
    {
        Assert.Equal(expected, Percentile.Of(Ten, fraction)!.Value, 9);
    }

    [Fact]
    public void A_percentile_that_needs_a_player_who_never_got_there_is_never()
    {
        double?[] minutes = [4, null, 2, 8, null];

        // Sorted, this is 2, 4, 8, never, never. The median is rank 2, so 8; 0.1 is rank 0.4, so
        // 2.8; 0.9 is rank 3.6, among the nevers.
        Assert.Equal(8, Percentile.Of(minutes, 0.5));
        Assert.Equal(2.8, Percentile.Of(minutes, 0.1)!.Value, 9);
        Assert.Null(Percentile.Of(minutes, 0.9));
        Assert.Null(Percentile.Of([null, null], 0.1));
        Assert.Null(Percentile.Of([], 0.5));
        Assert.Equal(3.0, Percentile.Of([3.0], 0.9));
    }

    [Fact]
    public void A_summary_counts_the_players_who_never_reached_the_milestone()
    {
        var milestone = new Milestone(Milestone.LevelKey(5), "level 5");
        var runs = new List<SeedRun>();
        foreach (var (seed, minute) in new (int, double?)[] { (1, 10), (2, 20), (3, null), (4, 30) })
        {
            var run = new SeedRun(seed) { Finished = true };
            if (minute is { } m)
            {
                run.Reached[milestone.Key] = m * 60;
            }
            runs.Add(run);
        }

        var summary = MilestoneSummary.Of(milestone, runs);

        Assert.Equal((4, 1), (summary.Players, summary.Never));
        // Over 10, 20, 30 and never, rank 1.5 gives 25 and rank 0.3 gives 13, while P90 at rank
        // 2.7 reaches into the never.
        Assert.Equal(25.0, summary.Median!.Value, 9);
        Assert.Equal(13.0, summary.P10!.Value, 9);
        Assert.Null(summary.P90);
    }
}
