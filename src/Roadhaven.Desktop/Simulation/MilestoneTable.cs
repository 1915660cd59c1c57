using System.Globalization;
using System.Text;

namespace Roadhaven.Desktop.Simulation;

/// <summary>
/// The milestone table as a Markdown table (it reads as well on the terminal as in a pull request): for one
/// balance the median, 10th and 90th percentile game minute and how many never got there; for two, both side
/// by side and the difference of the medians.
/// </summary>
public static class MilestoneTable
{
    public static string For(BalanceRun run)
    {
        var rows = new List<string[]> { new[] { "milestone", "median min", "p10 min", "p90 min", "never" } };
        foreach (var s in run.Summaries())
        {
            rows.Add([s.Milestone.Label, Minute(s.Median), Minute(s.P10), Minute(s.P90), Never(s)]);
        }
        return Render(rows);
    }

    public static string Compare(BalanceRun a, BalanceRun b)
    {
        var rows = new List<string[]>
        {
            new[] { "milestone", $"{a.Label} median", $"{a.Label} p10–p90", $"{a.Label} never", $"{b.Label} median", $"{b.Label} p10–p90", $"{b.Label} never", "difference" },
        };
        var left = a.Summaries();
        var right = b.Summaries().ToDictionary(s => s.Milestone.Key, StringComparer.Ordinal);
        foreach (var s in left)
        {
            right.TryGetValue(s.Milestone.Key, out var t);
            rows.Add([
                s.Milestone.Label,
                Minute(s.Median), Minute(s.P10) + "–" + Minute(s.P90), Never(s),
                Minute(t?.Median), t == null ? "" : Minute(t.P10) + "–" + Minute(t.P90), t == null ? "" : Never(t),
                Difference(s.Median, t?.Median),
            ]);
        }
        return Render(rows);
    }

    /// <summary>A game minute to one decimal, or "never" when the percentile needs a player who never got there.</summary>
    public static string Minute(double? minute) => minute is { } m ? m.ToString("0.0", CultureInfo.InvariantCulture) : "never";

    private static string Never(MilestoneSummary s) => string.Create(CultureInfo.InvariantCulture, $"{s.Never}/{s.Players}");

    private static string Difference(double? a, double? b) =>
        a is { } x && b is { } y ? (y - x).ToString("+0.0;-0.0;0.0", CultureInfo.InvariantCulture) + " min" : "–";

    private static string Render(List<string[]> rows)
    {
        var widths = new int[rows[0].Length];
        foreach (var row in rows)
        {
            for (var i = 0; i < row.Length; i++)
            {
                widths[i] = Math.Max(widths[i], row[i].Length);
            }
        }
        var text = new StringBuilder();
        for (var r = 0; r < rows.Count; r++)
        {
            Line(text, rows[r], widths);
            if (r == 0)
            {
                Line(text, [.. widths.Select((w, i) => i == 0 ? new string('-', w) : new string('-', w - 1) + ":")], widths);
            }
        }
        return text.ToString();
    }

    private static void Line(StringBuilder text, string[] cells, int[] widths)
    {
        text.Append('|');
        for (var i = 0; i < cells.Length; i++)
        {
            text.Append(' ').Append(i == 0 ? cells[i].PadRight(widths[i]) : cells[i].PadLeft(widths[i])).Append(" |");
        }
        text.Append('\n');
    }
}
