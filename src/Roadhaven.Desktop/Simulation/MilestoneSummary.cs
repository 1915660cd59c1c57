namespace Roadhaven.Desktop.Simulation;

/// <summary>When the players reached one milestone: the 10th, 50th and 90th percentile game minute and how many never did.</summary>
public sealed record MilestoneSummary(Milestone Milestone, int Players, int Never, double? P10, double? Median, double? P90)
{
    public static MilestoneSummary Of(Milestone milestone, IReadOnlyList<SeedRun> runs)
    {
        var minutes = runs.Select(r => r.MinuteOf(milestone.Key)).ToArray();
        return new MilestoneSummary(
            milestone,
            minutes.Length,
            minutes.Count(m => m == null),
            Percentile.Of(minutes, 0.1),
            Percentile.Of(minutes, 0.5),
            Percentile.Of(minutes, 0.9));
    }
}
