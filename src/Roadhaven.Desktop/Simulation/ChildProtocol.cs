using System.Globalization;
using Roadhaven.Content.Autoplay;

namespace Roadhaven.Desktop.Simulation;

/// <summary>
/// The lines a child simulation prints for the parent run: a row a minute as it plays (the progress bar
/// follows them), then the milestones and totals once it has finished. One word, then numbers.
/// </summary>
public static class ChildProtocol
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static string Row(SimulationRow r) =>
        string.Create(Inv, $"row {r.Minute} {r.Coins} {r.Level} {r.Vans} {r.Areas} {r.RentPerMinute}");

    /// <summary>The lines that close a child's output, "end" last (the parent counts a player finished only on it).</summary>
    public static IEnumerable<string> End(SimulationResult result)
    {
        foreach (var (level, at) in result.LevelReachedAt)
        {
            yield return string.Create(Inv, $"reached {Milestone.LevelKey(level)} {at:R}");
        }
        if (result.FirstAreaAt is { } area)
        {
            yield return string.Create(Inv, $"reached {Milestone.FirstArea} {area:R}");
        }
        foreach (var (van, at) in result.VanFirstBoughtAt)
        {
            yield return string.Create(Inv, $"reached {Milestone.VanKey(van)} {at:R}");
        }
        if (result.Failure != null)
        {
            yield return "failure " + result.Failure.ReplaceLineEndings(" ");
        }
        yield return string.Create(Inv, $"end {result.VansBought} {result.AreasBought} {result.VanUpgrades}");
    }

    /// <summary>Takes one line of a child's output into its run; other lines are ignored.</summary>
    public static void Read(string line, SeedRun run)
    {
        var words = line.Split(' ');
        switch (words[0])
        {
            case "row" when words.Length == 7:
                run.Rows.Add(new SimulationRow(Int(words[1]), Int(words[2]), Int(words[3]), Int(words[4]), Int(words[5]), Int(words[6])));
                break;
            case "reached" when words.Length == 3:
                run.Reached[words[1]] = double.Parse(words[2], Inv);
                break;
            case "failure":
                run.Failure = line["failure ".Length..];
                break;
            case "end" when words.Length == 4:
                run.VansBought = Int(words[1]);
                run.AreasBought = Int(words[2]);
                run.VanUpgrades = Int(words[3]);
                run.Finished = true;
                break;
        }
    }

    private static int Int(string word) => int.Parse(word, Inv);
}
