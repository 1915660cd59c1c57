/*
 * Checks the simulation's command line and hands it to one of two runners. Run refuses options
 * that do not go together, loads one balance or the two of a comparison, then calls OnePlayer when
 * neither --seeds nor --compare is given and ManyPlayers otherwise. Command lines refused here
 * raise UsageException before a runner is called, and the runner's result is what Run returns. The
 * option specs are static and shared, so the parser's list and the checks in Run use the same
 * names.
 */
using System.Globalization;
using Roadhaven.Content.Data;
using Roadhaven.Desktop.Simulation;

namespace Roadhaven.Desktop.Modes;

/// <summary>
/// The balance lab on the command line: one seed played here and now with its minute table, or many
/// seeds (and two balances to compare) played in parallel child processes and summed up as milestone
/// percentiles, a chart, a CSV and a report. A what-if balance file is laid over the shipped one in memory.
/// </summary>
public sealed class SimulateMode : IProgramMode
{
    public static readonly OptionSpec Headless = new("--headless", OptionKind.Flag, "run without a window (with --simulate)");
    public static readonly OptionSpec Simulate = new("--simulate", OptionKind.Number, "simulate MINUTES of play with the scripted player", "MINUTES");
    public static readonly OptionSpec Seed = new("--seed", OptionKind.Count, "random seed of the simulation (default 1)", "N");
    public static readonly OptionSpec Seeds = new("--seeds", OptionKind.Text, "simulate one player per seed, in parallel, and sum up their milestones", "A-B");
    public static readonly OptionSpec Jobs = new("--jobs", OptionKind.Count, "players simulated at once (default: one per core)", "N");
    public static readonly OptionSpec Balance = new("--balance", OptionKind.Text, "a what-if balance laid over the shipped one", "FILE.json");
    public static readonly OptionSpec Compare = new("--compare", OptionKind.Text, "play two balances over the same seeds ('shipped' names the shipped one)", "A.json B.json");
    public static readonly OptionSpec Csv = new("--csv", OptionKind.Text, "write a row per seed and minute as CSV", "FILE");
    public static readonly OptionSpec Chart = new("--chart", OptionKind.Text, "draw coins and level over the minutes to a PNG", "FILE.png");
    public static readonly OptionSpec Report = new("--report", OptionKind.Text, "write the milestones, the command line and the balance as Markdown (with --seeds)", "FILE.md");
    public static readonly OptionSpec Fps = new("--sim-fps", OptionKind.Count, "frames per game second of the simulation (default 60, the game's own rate)", "N");
    /// <summary>
    /// Listed in Options so that it parses, but left out of the Usage text; Run accepts it only for
    /// a single seed.
    /// </summary>
    public static readonly OptionSpec EmitRows = new("--emit-rows", OptionKind.Flag, "print plain rows for a parent run (used by --seeds)");

    /// <summary>
    /// Compared exactly, including case, before a name is treated as a path. A file that is itself
    /// called "shipped" has to be given as a path, such as ./shipped.
    /// </summary>
    public const string ShippedName = "shipped";

    public string Usage => "roadhaven --headless --simulate MINUTES [--seed N | --seeds A-B [--jobs N]] [--balance FILE.json | --compare A.json B.json] [--csv FILE] [--chart FILE.png] [--report FILE.md] [--sim-fps N]";

    public IReadOnlyList<OptionSpec> Options { get; } = [Headless, Simulate, Seed, Seeds, Jobs, Balance, Compare, Csv, Chart, Report, Fps, EmitRows];

    /// <summary>
    /// Either option alone is enough to claim the command line, so that Run can explain that the
    /// other one is missing.
    /// </summary>
    public bool Claims(ParsedArgs args) => args.Has(Simulate.Name) || args.Has(Headless.Name);

    public int Run(ParsedArgs args)
    {
        if (!args.Has(Simulate.Name) || !args.Has(Headless.Name))
        {
            throw new UsageException("--headless and --simulate MINUTES go together");
        }
        if (args.Has(CommandLine.DataDir.Name))
        {
            throw new UsageException("the simulation keeps its store in memory; --data-dir cannot be used with it");
        }
        // The null-forgiving mark leans on the check above that --simulate is present.
        var minutes = args.Number(Simulate.Name)!.Value;
        var fps = args.Count(Fps.Name);
        var csv = FullPath(args, Csv);
        var chart = FullPath(args, Chart);
        if (args.Has(Balance.Name) && args.Has(Compare.Name))
        {
            throw new UsageException("--balance and --compare cannot be used together (--compare names both balances)");
        }
        // Holds one balance for a plain run and two for --compare, in the order they were named;
        // the single-player path below reads only the first.
        var balances = new List<BalanceRun>();
        if (args.Text(Compare.Name) is { } first)
        {
            // The option itself holds just the first balance; the second arrives as a loose word,
            // so exactly one such word must be left over.
            if (args.Words.Count != 1)
            {
                throw new UsageException("--compare needs two balance files: --compare A.json B.json");
            }
            balances.Add(ReadBalance(first, ""));
            // The first label is passed in so that the two stay distinct: old/vans.json and
            // new/vans.json become "vans" and "vans (B)".
            balances.Add(ReadBalance(args.Words[0], balances[0].Label));
        }
        else
        {
            if (args.Words.Count > 0)
            {
                throw new UsageException($"unexpected '{args.Words[0]}'");
            }
            balances.Add(ReadBalance(args.Text(Balance.Name) ?? ShippedName, ""));
        }
        if (!args.Has(Seeds.Name) && !args.Has(Compare.Name))
        {
            // With one seed there is nothing to spread over jobs or to sum up in a report, so
            // these are refused rather than silently ignored.
            foreach (var name in new[] { Jobs.Name, Report.Name })
            {
                if (args.Has(name))
                {
                    throw new UsageException($"{name} goes with --seeds A-B");
                }
            }
            var seed = args.Count(Seed.Name) ?? 1;
            return OnePlayer.Run(balances[0], minutes, seed, fps, args.Has(EmitRows.Name), csv, chart);
        }
        // From here on --seeds or --compare is present, so options that belong to a single player
        // are refused.
        if (args.Has(Seed.Name) || args.Has(EmitRows.Name))
        {
            throw new UsageException($"{(args.Has(Seed.Name) ? Seed.Name : EmitRows.Name)} plays one seed; it cannot be used with --seeds or --compare");
        }
        // The default is reached only by --compare without --seeds, which then plays seeds 1 to 8
        // with both balances.
        var (from, to) = SeedRange(args.Text(Seeds.Name) ?? "1-8");
        var settings = new SimulationSettings(minutes, from, to, fps);
        var parallel = args.Count(Jobs.Name) ?? Environment.ProcessorCount;
        return ManyPlayers.Run(balances, settings, parallel, csv, chart, FullPath(args, Report));
    }

    /// <summary>"A-B" (or one seed "A"): whole seeds, A no larger than B.</summary>
    public static (int From, int To) SeedRange(string text)
    {
        // A lone "5" splits into one part that is both first and last, giving (5, 5).
        // NumberStyles.None allows digits only, so signs and spaces fail, as do empty parts: "-3"
        // splits into an empty part and "3". Both ends count, so "1-10000" has a difference of
        // 9999 and passes, while "1-10001" is refused. The tests run in order, so the subtraction
        // is reached only with 1 ≤ A ≤ B and cannot overflow.
        var inv = CultureInfo.InvariantCulture;
        var parts = text.Split('-');
        if (parts.Length > 2
            || !int.TryParse(parts[0], NumberStyles.None, inv, out var a)
            || !int.TryParse(parts[^1], NumberStyles.None, inv, out var b)
            || a < 1 || b < a || b - a >= 10000)
        {
            throw new UsageException($"bad value for --seeds: '{text}' (want A-B, whole numbers from 1 with A ≤ B, at most 10000 seeds)");
        }
        return (a, b);
    }

    /// <summary>The shipped balance, or a what-if file laid over it; a bad file is a one-line error naming its entry and field.</summary>
    private static BalanceRun ReadBalance(string name, string otherLabel)
    {
        try
        {
            if (name == ShippedName)
            {
                // The shipped balance has no path and no text of its own, hence the two nulls; a
                // what-if file carries both.
                return new BalanceRun(otherLabel == ShippedName ? ShippedName + " (B)" : ShippedName, null, null, VanCatalog.Load());
            }
            var path = Path.GetFullPath(name);
            var catalog = BalanceFile.Load(path);
            var label = Path.GetFileNameWithoutExtension(path);
            return new BalanceRun(label == otherLabel ? label + " (B)" : label, path, File.ReadAllText(path), catalog);
        }
        catch (CatalogException e)
        {
            throw new UsageException(e.Message);
        }
    }

    /// <summary>
    /// Null when the option is absent, which tells the runner that this output was not asked for; a
    /// relative path is resolved against the current directory.
    /// </summary>
    private static string? FullPath(ParsedArgs args, OptionSpec option) => args.Text(option.Name) is { } p ? Path.GetFullPath(p) : null;
}
