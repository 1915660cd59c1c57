using System.Globalization;
using System.Text;

namespace Roadhaven.Desktop.Simulation;

/// <summary>
/// A Markdown report of a balance run, to review a balance change in a pull request: what was run (the
/// command line and the program's version), the milestone table (two balances side by side with the
/// difference) and each balance file as it was read.
/// </summary>
public static class SimulationReport
{
    public static string Text(IReadOnlyList<BalanceRun> balances, SimulationSettings settings, string commandLine, bool interrupted)
    {
        var inv = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        text.Append("# Balance simulation\n\n");
        text.Append("- Command: `").Append(commandLine).Append("`\n");
        text.Append("- Program version: ").Append(Desktop.ProgramVersion.Text).Append('\n');
        text.Append(inv, $"- Played: {settings.Minutes:0.#} game minutes a player, seeds {settings.First}-{settings.Last}");
        foreach (var b in balances)
        {
            text.Append(inv, $"; {b.Label}: {b.Finished.Count} of {b.Runs.Count} players finished");
            var stuck = b.Finished.Count(r => r.Failure != null);
            if (stuck > 0)
            {
                text.Append(inv, $" ({stuck} got stuck before the end)");
            }
        }
        text.Append(interrupted ? " (interrupted)\n" : "\n");
        text.Append("\n## Milestones\n\nThe game minute each milestone was reached: the median and the 10th and 90th percentile over the players (\"never\" when that percentile never got there), and how many players never reached it.\n\n");
        text.Append(balances.Count == 2 ? MilestoneTable.Compare(balances[0], balances[1]) : MilestoneTable.For(balances[0]));
        if (balances.Count == 2)
        {
            text.Append(inv, $"\nThe difference is the median of {balances[1].Label} less that of {balances[0].Label}: negative when {balances[1].Label} gets there sooner.\n");
        }
        text.Append("\n## Balance\n");
        foreach (var b in balances)
        {
            text.Append("\n### ").Append(b.Label).Append("\n\n");
            if (b.Contents == null)
            {
                text.Append("The balance shipped with the program, unchanged.\n");
                continue;
            }
            text.Append("`").Append(b.Path).Append("`, laid over the shipped balance:\n\n```json\n").Append(b.Contents.TrimEnd()).Append("\n```\n");
        }
        return text.ToString();
    }
}
