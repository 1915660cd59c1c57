using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Roadhaven.Desktop.Simulation;

/// <summary>
/// Plays every seed of the range under each balance in child processes, with a progress bar, and prints
/// the milestone table; writes the chart, CSV and report asked for. Ctrl+C (or a termination signal) stops
/// the children and sums up the players that had finished.
/// </summary>
public static class ManyPlayers
{
    /// <summary>Exit code of a run stopped by Ctrl+C, as shells report a program ended by it.</summary>
    public const int Interrupted = 130;

    public static int Run(IReadOnlyList<BalanceRun> balances, SimulationSettings settings, int parallel, string? csv, string? chart, string? report)
    {
        var inv = CultureInfo.InvariantCulture;
        var jobs = new List<SeedJob>();
        // Seed by seed, each balance in turn, so an interrupted comparison has matching players on both sides.
        for (var seed = settings.First; seed <= settings.Last; seed++)
        {
            foreach (var balance in balances)
            {
                var run = new SeedRun(seed);
                balance.Runs.Add(run);
                jobs.Add(new SeedJob(seed, balance.Path, run));
            }
        }
        var names = string.Join(" against ", balances.Select(b => b.Label));
        Console.WriteLine(string.Format(inv, "Simulating {0:0.#} minutes of play for seeds {1}-{2} ({3} balance), {4} players at a time.",
            settings.Minutes, settings.First, settings.Last, names, Math.Min(parallel, jobs.Count)));

        using var stop = new CancellationTokenSource();
        ConsoleCancelEventHandler onCtrlC = (_, e) =>
        {
            e.Cancel = true;
            stop.Cancel();
        };
        Console.CancelKeyPress += onCtrlC;
        using var onTerm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c =>
        {
            c.Cancel = true;
            stop.Cancel();
        });
        var bar = new ProgressBar(jobs.Count);
        var runner = new SeedRunner(ChildCommand.Current(), settings.Minutes, settings.FramesPerSecond, parallel) { Progress = bar.Show };
        var watch = Stopwatch.StartNew();
        bool complete;
        try
        {
            complete = runner.Run(jobs, stop.Token);
        }
        finally
        {
            Console.CancelKeyPress -= onCtrlC;
            bar.Done();
        }
        watch.Stop();

        var finished = jobs.Count(j => j.Run.Finished);
        if (!complete)
        {
            Console.WriteLine(string.Format(inv, "Interrupted: the children were stopped; {0} of {1} players had finished and are summed up below.", finished, jobs.Count));
        }
        Console.WriteLine(string.Format(inv, "{0} players in {1:0.0} s of real time.", finished, watch.Elapsed.TotalSeconds));
        foreach (var balance in balances)
        {
            var done = balance.Finished;
            Console.WriteLine(string.Format(inv, "{0}: vans bought {1:0.#}, areas bought {2:0.#}, van upgrades {3:0.#} (medians).",
                balance.Label, Median(done, r => r.VansBought), Median(done, r => r.AreasBought), Median(done, r => r.VanUpgrades)));
        }
        Console.WriteLine();
        Console.Write(balances.Count == 2 ? MilestoneTable.Compare(balances[0], balances[1]) : MilestoneTable.For(balances[0]));
        if (csv != null)
        {
            SeedsCsv.Save(balances, csv);
            Console.WriteLine("Table written to " + csv);
        }
        if (chart != null && finished > 0)
        {
            BalanceChart.Save(balances, chart);
            Console.WriteLine("Chart written to " + chart);
        }
        if (report != null)
        {
            File.WriteAllText(report, SimulationReport.Text(balances, settings, CommandLineText(), !complete));
            Console.WriteLine("Report written to " + report);
        }
        var failures = jobs.Where(j => j.Run.Failure != null).ToList();
        foreach (var job in failures.Take(5))
        {
            Console.Error.WriteLine(string.Format(inv, "roadhaven: seed {0}: {1}", job.Seed, job.Run.Failure));
        }
        return !complete ? Interrupted : failures.Count > 0 ? 1 : 0;
    }

    private static double Median(IReadOnlyList<SeedRun> runs, Func<SeedRun, int> value) =>
        Percentile.Of([.. runs.Select(r => (double?)value(r))], 0.5) ?? 0;

    /// <summary>The command line as typed, for the report.</summary>
    private static string CommandLineText()
    {
        var words = Environment.GetCommandLineArgs().Skip(1).Select(a => a.Length > 0 && a.All(c => char.IsLetterOrDigit(c) || "-_./=:".Contains(c)) ? a : "'" + a.Replace("'", "'\\''", StringComparison.Ordinal) + "'");
        return "roadhaven " + string.Join(' ', words);
    }
}
