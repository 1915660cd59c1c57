using Roadhaven.Content.Data;

namespace Roadhaven.Desktop.Simulation;

/// <summary>The players of one balance: its name, file (null: the shipped balance) and contents, its catalogue and the seeds' runs.</summary>
public sealed class BalanceRun(string label, string? path, string? contents, VanCatalog catalog)
{
    public string Label { get; } = label;

    public string? Path { get; } = path;

    /// <summary>The balance file as it was read, for the report; null for the shipped balance.</summary>
    public string? Contents { get; } = contents;

    public VanCatalog Catalog { get; } = catalog;

    public List<SeedRun> Runs { get; } = [];

    /// <summary>The players who played their whole time (an interrupted run leaves the others out).</summary>
    public IReadOnlyList<SeedRun> Finished => [.. Runs.Where(r => r.Finished)];

    public IReadOnlyList<MilestoneSummary> Summaries()
    {
        var finished = Finished;
        return [.. Milestone.For(Catalog).Select(m => MilestoneSummary.Of(m, finished))];
    }
}
