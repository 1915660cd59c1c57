/*
 * Plays one seed to its end on the calling thread: Run puts the balance in place, builds a
 * headless host around a stepped clock and in-memory services, loads the parking scene and lets
 * the simulation drive it. With emitRows the console gets only the protocol lines that SeedRunner
 * reads from a child's standard output. Otherwise it gets a table and a summary, and the CSV and
 * chart files are written when asked for.
 */
using System.Diagnostics;
using System.Globalization;
using Roadhaven.Content;
using Roadhaven.Content.Autoplay;
using Roadhaven.Content.Data;
using Roadhaven.Engine.Hosting;
using Roadhaven.Engine.Services;
using Roadhaven.Engine.Storage;
using Roadhaven.Game.State;

namespace Roadhaven.Desktop.Simulation;

/// <summary>
/// Plays one long session with the scripted player in this process, as fast as the machine allows: stepped
/// clock, no window, an in-memory store and a wall clock that moves with game time. Prints a row a minute
/// and when levels were reached, or (for a parent run) plain rows and the milestones.
/// </summary>
public static class OnePlayer
{
    private static readonly long Start = new DateTime(2026, 6, 1, 9, 0, 0).Ticks;

    public static int Run(BalanceRun balance, double minutes, int seed, int? fps, bool emitRows, string? csv, string? chart)
    {
        var inv = CultureInfo.InvariantCulture;
        // A null path means the shipped balance, so the catalogue stays as it is. The replacement
        // is a static call and comes before the content and host are built, so the world starts
        // with the balance under test.
        if (balance.Path != null)
        {
            VanCatalog.UseInstead(balance.Catalog);
        }
        var clock = new ManualWallClock(Start);
        var host = new HeadlessHost(new RoadhavenContent(), new WorldServices
        {
            Preferences = new MemoryPreferences(),
            WallClock = clock,
            Random = new SeededRandom(seed),
            // The game's debug lines are not wanted among the table.
            Log = new QuietLog(),
        })
        {
            // Seconds of game time per frame: no fps gives 1/60, and the rate is held to 10..240,
            // so 5 gives 0.1 s and 1000 gives 1/240 s.
            FrameLength = 1f / Math.Clamp(fps ?? 60, 10, 240),
        };
        var moves = new PlayerMoves(new HeadlessPointerDriver(host, clock), Console.WriteLine) { Verbose = false };
        var simulation = new ParkSimulation(moves, minutes);
        if (emitRows)
        {
            simulation.OnMinute = row => Console.WriteLine(ChildProtocol.Row(row));
        }
        else
        {
            // The rate is worked back from the host's frame length, so it shows the clamped value
            // rather than the one asked for.
            Console.WriteLine(string.Format(inv, "Simulating {0:0.#} minutes of play (seed {1}, {2:0} frames a second, {3} balance), a fresh store in memory.", minutes, seed, 1f / host.FrameLength, balance.Label));
            Console.WriteLine("minute     coins  level  vans  areas  rent/min");
            simulation.OnMinute = row => Console.WriteLine(string.Format(inv, "{0,6} {1,9} {2,6} {3,5} {4,6} {5,9}", row.Minute, row.Coins, row.Level, row.Vans, row.Areas, row.RentPerMinute));
        }
        var watch = Stopwatch.StartNew();
        host.LoadScene(SceneNames.Parking);
        var result = simulation.Run();
        watch.Stop();
        if (emitRows)
        {
            foreach (var line in ChildProtocol.End(result))
            {
                Console.WriteLine(line);
            }
            // SeedRunner judges a child by the lines it reported and uses the exit code only in
            // the message for one that reported neither an end nor a failure.
            return 0;
        }

        Console.WriteLine();
        Console.WriteLine(string.Format(inv, "{0:0.#} game minutes in {1:0.00} s of real time ({2:0}x), {3} frames.",
            moves.Finger.Seconds / 60.0, watch.Elapsed.TotalSeconds, moves.Finger.Seconds / Math.Max(1e-9, watch.Elapsed.TotalSeconds), moves.Finger.Frames));
        Console.WriteLine(string.Format(inv, "Vans bought {0}, areas bought {1}, van upgrades {2}; final coins {3}, level {4}.",
            result.VansBought, result.AreasBought, result.VanUpgrades, moves.Coins, moves.PlayerLevel));
        foreach (var level in Milestone.Levels)
        {
            Console.WriteLine(result.LevelReachedAt.TryGetValue(level, out var at)
                ? string.Format(inv, "Level {0,2} reached after {1:0.0} min.", level, at / 60.0)
                : string.Format(inv, "Level {0,2} not reached.", level));
        }
        if (csv != null || chart != null)
        {
            // The same files as a many-seed run writes, of a run of one.
            var run = new SeedRun(seed) { Finished = true };
            // The result goes through the protocol's own text, so this run is filled in by the
            // same reader as a child's; the minute rows are copied straight from the result.
            foreach (var line in ChildProtocol.End(result))
            {
                ChildProtocol.Read(line, run);
            }
            run.Rows.AddRange(result.Rows);
            balance.Runs.Add(run);
            if (csv != null)
            {
                SeedsCsv.Save([balance], csv);
                Console.WriteLine("Table written to " + csv);
            }
            if (chart != null)
            {
                BalanceChart.Save([balance], chart);
                Console.WriteLine("Chart written to " + chart);
            }
        }
        // Checked after the files are written, so a stuck player still leaves the rows it played.
        if (result.Failure != null)
        {
            Console.Error.WriteLine("roadhaven: the simulated player got stuck: " + result.Failure);
            return 1;
        }
        return 0;
    }
}
