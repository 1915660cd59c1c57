/*
 * Gathers the whole table in memory and writes it in one call, replacing any file already there.
 * Runs come from each balance's Finished list, and the invariant culture keeps a decimal comma
 * from splitting a column.
 */
using System.Globalization;
using System.Text;

namespace Roadhaven.Desktop.Simulation;

/// <summary>Every player's minute rows as one CSV: a row per balance, seed and minute.</summary>
public static class SeedsCsv
{
    public const string Header = "balance,seed,minute,coins,level,vans,areas,rent_per_minute";

    public static void Save(IReadOnlyList<BalanceRun> balances, string file)
    {
        var text = new StringBuilder(Header).Append('\n');
        foreach (var balance in balances)
        {
            foreach (var run in balance.Finished)
            {
                foreach (var r in run.Rows)
                {
                    text.Append(CultureInfo.InvariantCulture, $"{Field(balance.Label)},{run.Seed},{r.Minute},{r.Coins},{r.Level},{r.Vans},{r.Areas},{r.RentPerMinute}\n");
                }
            }
        }
        File.WriteAllText(file, text.ToString());
    }

    /// <summary>
    /// Quotes text only when it holds a comma, quote or newline, doubling inner quotes: a,"b"
    /// becomes "a,""b""".
    /// </summary>
    private static string Field(string text) =>
        text.IndexOfAny([',', '"', '\n']) < 0 ? text : "\"" + text.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"";
}
