namespace Roadhaven.Desktop.Simulation;

/// <summary>
/// The designer's chart of a balance run: the median coins over the game minutes with the 10–90 % band
/// of the players around it, the median level on its own axis in whole levels, and a dashed line at the
/// median minute of each milestone. Two balances share the chart in two colours, named in the legend.
/// </summary>
public static class BalanceChart
{
    private static readonly ScottPlot.Color[] Colours = [ScottPlot.Color.FromHex("#1F6FB4"), ScottPlot.Color.FromHex("#D9531E")];

    public static void Save(IReadOnlyList<BalanceRun> balances, string file, int width = 1400, int height = 800)
    {
        var plot = new ScottPlot.Plot();
        var players = balances.Sum(b => b.Finished.Count);
        plot.Title(balances.Count == 2
            ? $"Roadhaven: {balances[0].Label} against {balances[1].Label}"
            : $"Roadhaven: {players} simulated player{(players == 1 ? "" : "s")}, {balances[0].Label} balance");
        plot.XLabel("game minutes");
        plot.Axes.Left.Label.Text = "coins (median, 10–90 % band)";
        plot.Axes.Right.Label.Text = "player level (median)";
        var topLevel = 1;
        var topCoins = 1.0;
        var lastMinute = 1.0;
        for (var b = 0; b < balances.Count; b++)
        {
            var balance = balances[b];
            var colour = Colours[b % Colours.Length];
            var (minutes, low, median, high, level) = Bands(balance.Finished);
            if (minutes.Length == 0)
            {
                continue;
            }
            var name = balances.Count == 2 ? balance.Label + ": " : "";
            var band = plot.Add.FillY(minutes, low, high);
            band.FillColor = colour.WithAlpha(0.18);
            band.LineWidth = 0;
            band.LegendText = name + "coins, 10–90 %";
            var coins = plot.Add.Scatter(minutes, median);
            coins.Color = colour;
            coins.MarkerSize = 0;
            coins.LineWidth = 2.5f;
            coins.LegendText = name + "coins, median";
            var levels = plot.Add.Scatter(minutes, level);
            levels.Color = colour;
            levels.MarkerSize = 0;
            levels.LineWidth = 1.5f;
            levels.LinePattern = ScottPlot.LinePattern.DenselyDashed;
            levels.ConnectStyle = ScottPlot.ConnectStyle.StepHorizontal;
            levels.Axes.YAxis = plot.Axes.Right;
            levels.LegendText = name + "level, median";
            topLevel = Math.Max(topLevel, (int)level.Max());
            topCoins = Math.Max(topCoins, high.Max());
            lastMinute = Math.Max(lastMinute, minutes[^1]);
            // Milestones a few minutes apart share one name tag, so the tags do not overlap.
            var near = Math.Max(1.0, minutes[^1] * 0.08);
            ScottPlot.Plottables.VerticalLine? tagged = null;
            foreach (var summary in balance.Summaries().Where(s => s.Median != null).OrderBy(s => s.Median))
            {
                var at = summary.Median!.Value;
                var marker = plot.Add.VerticalLine(at);
                marker.Color = colour.WithAlpha(0.7);
                marker.LineWidth = 1;
                marker.LinePattern = ScottPlot.LinePattern.Dashed;
                if (tagged != null && at - tagged.X < near)
                {
                    tagged.Text += "\n" + Short(summary.Milestone);
                    continue;
                }
                marker.Text = Short(summary.Milestone);
                marker.LabelFontSize = 11;
                marker.LabelBackgroundColor = colour.WithAlpha(0.85);
                // The first balance's names along the top, the second's along the bottom, so they do not overlap.
                marker.LabelOppositeAxis = b == 0;
                tagged = marker;
            }
        }
        plot.Axes.Right.TickGenerator = new ScottPlot.TickGenerators.NumericFixedInterval(1);
        plot.Axes.SetLimitsY(0, topLevel + 1, plot.Axes.Right);
        plot.Axes.SetLimitsY(0, topCoins * 1.08, plot.Axes.Left);
        // A margin before minute 0 leaves room for the name tags of the first minute's milestones.
        plot.Axes.SetLimitsX(-lastMinute * 0.06, lastMinute);
        plot.ShowLegend(ScottPlot.Alignment.UpperLeft);
        plot.SavePng(file, width, height);
    }

    /// <summary>Per minute that every player got to: the 10th, 50th and 90th percentile coins and the median level.</summary>
    private static (double[] Minutes, double[] Low, double[] Median, double[] High, double[] Level) Bands(IReadOnlyList<SeedRun> runs)
    {
        var minutes = runs.Count == 0 ? 0 : runs.Min(r => r.Rows.Count);
        var xs = new double[minutes];
        var low = new double[minutes];
        var median = new double[minutes];
        var high = new double[minutes];
        var level = new double[minutes];
        for (var m = 0; m < minutes; m++)
        {
            var coins = runs.Select(r => (double?)r.Rows[m].Coins).ToArray();
            var levels = runs.Select(r => (double?)r.Rows[m].Level).ToArray();
            xs[m] = runs[0].Rows[m].Minute;
            low[m] = Percentile.Of(coins, 0.1) ?? 0;
            median[m] = Percentile.Of(coins, 0.5) ?? 0;
            high[m] = Percentile.Of(coins, 0.9) ?? 0;
            // A whole level: the median of an even count may fall between two.
            level[m] = Math.Floor(Percentile.Of(levels, 0.5) ?? 1);
        }
        return (xs, low, median, high, level);
    }

    private static string Short(Milestone milestone) => milestone.Key switch
    {
        Milestone.FirstArea => "area",
        var k when k.StartsWith("level:", StringComparison.Ordinal) => "L" + k["level:".Length..],
        _ => milestone.Label.Replace(" first bought", "", StringComparison.Ordinal),
    };
}
