/*
 * Copies the result's rows into parallel arrays, one point per row, and plots coins against the
 * left axis and level against the right, overwriting nothing in the result itself.
 */
using Roadhaven.Content.Autoplay;

namespace Roadhaven.Desktop.Modes;

/// <summary>Draws a simulated session's coins and level over the minutes to a PNG.</summary>
public static class SimulationChart
{
    public static void Save(SimulationResult result, string file, int width = 1200, int height = 700)
    {
        var rows = result.Rows;
        var minutes = new double[rows.Count];
        var coins = new double[rows.Count];
        var levels = new double[rows.Count];
        for (var i = 0; i < rows.Count; i++)
        {
            minutes[i] = rows[i].Minute;
            coins[i] = rows[i].Coins;
            levels[i] = rows[i].Level;
        }
        var plot = new ScottPlot.Plot();
        plot.Title("Roadhaven: a simulated session");
        plot.XLabel("game minutes");
        var coinLine = plot.Add.Scatter(minutes, coins);
        coinLine.LegendText = "coins";
        coinLine.MarkerSize = 0;
        coinLine.LineWidth = 2;
        plot.Axes.Left.Label.Text = "coins";
        var levelLine = plot.Add.Scatter(minutes, levels);
        levelLine.LegendText = "level";
        levelLine.MarkerSize = 0;
        levelLine.LineWidth = 2;
        // A level holds until the next one is reached, so the line runs flat and then jumps
        // instead of sloping through fractions of a level.
        levelLine.ConnectStyle = ScottPlot.ConnectStyle.StepHorizontal;
        // Level gets its own axis because on the coins' scale its small numbers could flatten into
        // a line along the bottom.
        levelLine.Axes.YAxis = plot.Axes.Right;
        plot.Axes.Right.Label.Text = "player level";
        plot.ShowLegend(ScottPlot.Alignment.UpperLeft);
        plot.SavePng(file, width, height);
    }
}
