/*
 * Runs the real program, or SeedRunner directly, so that each player is a child process, and
 * checks both the merged results and the clean-up. Two tests let the program end by itself and
 * read its exit code, output and files. The other two stop a run midway, by a cancellation token
 * and by an interrupt signal, then look up the recorded process ids to see that none is left.
 * Files go to a temporary directory that Dispose removes.
 */
using System.Diagnostics;
using Roadhaven.Desktop.Simulation;
using Roadhaven.Game.Tests.Desktop;

namespace Roadhaven.Game.Tests.Lab;

/// <summary>Many seeds in child processes: what they report is summed up, and a stopped run leaves no child playing.</summary>
[Collection(DesktopCollection.Name)]
public sealed class ManySeedsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so no two tests share this directory.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("roadhaven-lab-").FullName;

    [Fact]
    public void Two_balances_over_the_same_seeds_print_the_compare_table_and_write_chart_csv_and_report()
    {
        var balance = Path.Combine(_dir, "rent4.json");
        File.WriteAllText(balance, """{ "park": { "defaultRentTime": 4 } }""");
        var (csv, chart, report) = (Path.Combine(_dir, "s.csv"), Path.Combine(_dir, "s.png"), Path.Combine(_dir, "s.md"));

        // Two balances over two seeds make the four players expected in the output, and four jobs
        // let them all run at once.
        var run = DesktopProgram.Run(
            ["--headless", "--simulate", "2", "--seeds", "1-2", "--jobs", "4", "--compare", "shipped", balance, "--csv", csv, "--chart", chart, "--report", report],
            TimeSpan.FromMinutes(3), window: false);

        Assert.True(run.ExitCode == 0, run.StdErr + run.StdOut);
        Assert.Contains("4 players in", run.StdOut);
        Assert.Contains("| level 2 ", run.StdOut);
        Assert.Contains("| shipped median | shipped p10–p90 | shipped never | rent4 median |", run.StdOut);
        var lines = File.ReadAllLines(csv);
        Assert.Equal(SeedsCsv.Header, lines[0]);
        // One header, then two balances × two seeds × three rows, for minutes 0, 1 and 2: 13
        // lines.
        Assert.Equal(1 + 2 * 2 * 3, lines.Length);
        Assert.Contains(lines, l => l.StartsWith("rent4,2,2,", StringComparison.Ordinal));
        Assert.True(new FileInfo(chart).Length > 10_000);
        Assert.Contains("\"defaultRentTime\": 4", File.ReadAllText(report));
    }

    [Fact]
    public void A_bad_balance_file_is_one_line_naming_the_entry_and_field_and_exit_2()
    {
        var balance = Path.Combine(_dir, "bad.json");
        File.WriteAllText(balance, """{ "vans": { "Mint Breeze": { "price": "cheap" } } }""");

        var run = DesktopProgram.Run(["--headless", "--simulate", "2", "--seeds", "1-2", "--balance", balance], TimeSpan.FromMinutes(1), window: false);

        Assert.Equal(2, run.ExitCode);
        // Comparing the whole trimmed error output rules out a stack trace or a second line. The
        // message carries the file's name without its directory.
        Assert.Equal("roadhaven: bad.json: van 1 (\"Mint Breeze\"), field \"price\" must be a whole number.", run.StdErr.Trim());
    }

    [Fact]
    public void A_cancelled_run_kills_every_child_it_started()
    {
        var runner = new SeedRunner(new ChildCommand("dotnet", [DesktopProgram.DllPath]), 120, null, 3);
        // Five jobs against three started children leave two still waiting at the cancel, and
        // those must not be started afterwards.
        var jobs = Enumerable.Range(1, 5).Select(s => new SeedJob(s, null, new SeedRun(s))).ToList();
        using var stop = new CancellationTokenSource();
        runner.Progress = (_, _) =>
        {
            // Cancels only once each of the first three runs has more than one row, so the
            // children are known to be playing. An earlier cancel could come before all three had
            // started.
            if (jobs.Take(3).All(j => Rows(j.Run) > 1))
            {
                stop.Cancel();
            }
        };

        var complete = runner.Run(jobs, stop.Token);

        Assert.False(complete);
        Assert.Equal(3, runner.StartedChildren.Count);
        Assert.All(runner.StartedChildren, id => Assert.False(Running(id), $"child {id} is still running"));
        Assert.All(jobs, j => Assert.False(j.Run.Finished, $"seed {j.Seed} finished, failure: {j.Run.Failure}"));
    }

    [Fact]
    public async Task Ctrl_c_stops_the_children_and_prints_what_it_has()
    {
        // Long enough that no player finishes before the interrupt, however fast the machine.
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { DesktopProgram.DllPath, "--headless", "--simulate", "600", "--seeds", "1-6", "--jobs", "2" })
        {
            psi.ArgumentList.Add(a);
        }
        using var parent = Process.Start(psi)!;
        // Both streams are read from the start, because a full pipe would block the parent and it
        // would never exit.
        var stdout = parent.StandardOutput.ReadToEndAsync();
        var stderr = parent.StandardError.ReadToEndAsync();
        var children = new List<int>();
        var watch = Stopwatch.StartNew();
        // Polls until both children of --jobs 2 appear, for up to 60 seconds. Their ids must be
        // noted before the signal, as a dead parent no longer leads to its children.
        while (children.Count < 2 && watch.Elapsed < TimeSpan.FromSeconds(60))
        {
            Thread.Sleep(200);
            children = ChildrenOf(parent.Id);
        }
        Assert.Equal(2, children.Count);
        Thread.Sleep(1500);

        // What the terminal sends the program on Ctrl+C.
        Process.Start("kill", ["-INT", parent.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])!.WaitForExit();

        Assert.True(parent.WaitForExit(TimeSpan.FromSeconds(30)), "the parent did not stop");
        var printed = await stdout;
        Assert.Equal(ManyPlayers.Interrupted, parent.ExitCode);
        Assert.Contains("Interrupted: the children were stopped; 0 of 6 players had finished", printed);
        // The table is still printed although no player had finished.
        Assert.Contains("| level 2 ", printed);
        Assert.All(children, id => Assert.False(Running(id), $"child {id} is still running"));
        Assert.DoesNotContain("Unhandled", await stderr);
    }

    public void Dispose()
    {
        // A directory that can't be deleted because of an IOException is left behind instead of
        // failing the test.
        try
        {
            Directory.Delete(_dir, true);
        }
        catch (IOException)
        {
        }
    }

    private static int Rows(SeedRun run)
    {
        // Counts under the run's own monitor, so the read can't interleave with code that locks
        // the same object while adding rows.
        lock (run)
        {
            return run.Rows.Count;
        }
    }

    private static bool Running(int id)
    {
        // GetProcessById throws ArgumentException when no process has the id, which here means it
        // has ended. HasExited covers one that ended but could still be opened.
        try
        {
            using var p = Process.GetProcessById(id);
            return !p.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    /// <summary>The processes whose parent is <paramref name="parent"/>, from /proc.</summary>
    private static List<int> ChildrenOf(int parent)
    {
        var ids = new List<int>();
        foreach (var dir in Directory.GetDirectories("/proc"))
        {
            if (!int.TryParse(Path.GetFileName(dir), out var id))
            {
                continue;
            }
            try
            {
                var stat = File.ReadAllText(Path.Combine(dir, "stat"));
                // The second field of stat is the command name in brackets, which may itself hold
                // spaces or brackets, so the split starts after the last one. "42 (a b) S 7"
                // leaves "S 7", where fields[1] is the parent id, 7.
                var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
                if (int.Parse(fields[1], System.Globalization.CultureInfo.InvariantCulture) == parent)
                {
                    ids.Add(id);
                }
            }
            catch (IOException)
            {
            }
        }
        return ids;
    }
}
