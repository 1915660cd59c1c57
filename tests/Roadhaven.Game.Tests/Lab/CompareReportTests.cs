/*
 * Checks the comparison table and the written report against two hand-made balances, without
 * playing any game. TwoBalances fills three finished runs per balance with chosen milestone times,
 * so the medians and percentiles can be worked out by hand. One test splits the table into cells,
 * the other looks for fixed pieces of the report text.
 */
using Roadhaven.Content.Data;
using Roadhaven.Desktop.Simulation;

namespace Roadhaven.Game.Tests.Lab;

/// <summary>The report of two balances: the milestone table side by side with the difference, the command line, the version and the balance file.</summary>
public sealed class CompareReportTests
{
    [Fact]
    public void The_compare_table_has_both_balances_side_by_side_and_the_difference_of_the_medians()
    {
        var (shipped, rent4) = TwoBalances();

        var table = MilestoneTable.Compare(shipped, rent4).Split('\n');

        Assert.Equal(
            ["milestone", "shipped median", "shipped p10–p90", "shipped never", "rent4 median", "rent4 p10–p90", "rent4 never", "difference"],
            Cells(table[0]));
        var level2 = Cells(table[2]);
        // Shipped minutes 1, 2, 3 give median 2.0; p10 sits at rank 0.1 × 2 = 0.2, so 1.2, and p90
        // at rank 1.8, so 2.8. The difference is the second median less the first, 1.0 − 2.0.
        Assert.Equal(["level 2", "2.0", "1.2–2.8", "0/3", "1.0", "1.0–1.0", "0/3", "-1.0 min"], level2);
        var level10 = Cells(table[4]);
        // For 30, 40 and one never, p10 is 30 + 0.2 × 10 = 32, while p90 at rank 1.8 needs the
        // missing player and so is never. With no shipped median there is no difference to show.
        Assert.Equal(["level 10", "never", "never–never", "3/3", "40.0", "32.0–never", "1/3", "–"], level10);
    }

    [Fact]
    public void The_report_holds_the_command_line_the_version_the_table_and_the_balance_file()
    {
        var (shipped, rent4) = TwoBalances();

        var report = SimulationReport.Text([shipped, rent4], new SimulationSettings(60, 1, 3, null), "roadhaven --headless --simulate 60 --seeds 1-3 --compare shipped rent4.json", interrupted: false);

        Assert.Contains("- Command: `roadhaven --headless --simulate 60 --seeds 1-3 --compare shipped rent4.json`", report);
        Assert.Contains("- Program version: " + Roadhaven.Desktop.ProgramVersion.Text + "\n", report);
        Assert.StartsWith("Roadhaven ", Roadhaven.Desktop.ProgramVersion.Text);
        Assert.Contains("| milestone ", report);
        Assert.Contains("| rent4 median |", report);
        // The balance's JSON must appear word for word in a fenced block. The shipped run carries
        // no JSON, and the report has a sentence for it instead.
        Assert.Contains("```json\n{ \"park\": { \"defaultRentTime\": 4 } }\n```", report);
        Assert.Contains("The balance shipped with the program, unchanged.", report);
    }

    private static (BalanceRun Shipped, BalanceRun Rent4) TwoBalances()
    {
        var catalog = VanCatalog.Default;
        const string json = """{ "park": { "defaultRentTime": 4 } }""";
        var shipped = new BalanceRun("shipped", null, null, catalog);
        var rent4 = new BalanceRun("rent4", "/tmp/rent4.json", json, BalanceFile.Apply(File.ReadAllText(VanCatalog.DefaultPath), json, "rent4.json"));
        double?[] shippedLevel2 = [1, 2, 3];
        double?[] rent4Level10 = [30, 40, null];
        for (var seed = 1; seed <= 3; seed++)
        {
            var a = new SeedRun(seed) { Finished = true };
            // Reached holds seconds while the table shows minutes, hence the factor of 60.
            a.Reached[Milestone.LevelKey(2)] = shippedLevel2[seed - 1]!.Value * 60;
            shipped.Runs.Add(a);
            var b = new SeedRun(seed) { Finished = true };
            b.Reached[Milestone.LevelKey(2)] = 60;
            // A player who never got there is stored as a missing key, not as a zero or a null.
            if (rent4Level10[seed - 1] is { } m)
            {
                b.Reached[Milestone.LevelKey(10)] = m * 60;
            }
            rent4.Runs.Add(b);
        }
        return (shipped, rent4);
    }

    /// <summary>
    /// Trimming the outer bars first keeps Split from giving an empty cell at each end.
    /// </summary>
    private static string[] Cells(string line) => [.. line.Trim('|', ' ').Split('|').Select(c => c.Trim())];
}
