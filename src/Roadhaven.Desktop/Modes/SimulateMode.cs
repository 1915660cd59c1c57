using System.Diagnostics;
using System.Globalization;
using System.Text;
using Roadhaven.Content;
using Roadhaven.Content.Autoplay;
using Roadhaven.Engine.Hosting;
using Roadhaven.Engine.Services;
using Roadhaven.Engine.Storage;
using Roadhaven.Game.State;

namespace Roadhaven.Desktop.Modes;

/// <summary>
/// Plays a long session with the scripted player on the headless host, as fast as the machine allows:
/// stepped clock, no window, an in-memory store and a wall clock that moves with game time. Prints a
/// row a minute and when levels were reached; optionally writes the rows as CSV and a chart as PNG.
/// </summary>
public sealed class SimulateMode : IProgramMode
{
    public static readonly OptionSpec Headless = new("--headless", OptionKind.Flag, "run without a window (with --simulate)");
    public static readonly OptionSpec Simulate = new("--simulate", OptionKind.Number, "simulate MINUTES of play with the scripted player", "MINUTES");
    public static readonly OptionSpec Seed = new("--seed", OptionKind.Count, "random seed of the simulation (default 1)", "N");
    public static readonly OptionSpec Csv = new("--csv", OptionKind.Text, "write the simulation's minute table as CSV", "FILE");
    public static readonly OptionSpec Chart = new("--chart", OptionKind.Text, "draw the simulation's coins and level to a PNG", "FILE.png");
    public static readonly OptionSpec Fps = new("--sim-fps", OptionKind.Count, "frames per game second of the simulation (default 60, the game's own rate)", "N");

    private static readonly int[] Milestones = [2, 5, 10];
    private static readonly long Start = new DateTime(2026, 6, 1, 9, 0, 0).Ticks;

    public string Usage => "roadhaven --headless --simulate MINUTES [--seed N] [--csv FILE] [--chart FILE.png] [--sim-fps N]";

    public IReadOnlyList<OptionSpec> Options { get; } = [Headless, Simulate, Seed, Csv, Chart, Fps];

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
        var minutes = args.Number(Simulate.Name)!.Value;
        var seed = args.Count(Seed.Name) ?? 1;
        var csv = args.Text(Csv.Name) is { } c ? Path.GetFullPath(c) : null;
        var chart = args.Text(Chart.Name) is { } p ? Path.GetFullPath(p) : null;
        var inv = CultureInfo.InvariantCulture;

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
            FrameLength = 1f / Math.Clamp(args.Count(Fps.Name) ?? 60, 10, 240),
        };
        var moves = new PlayerMoves(new HeadlessPointerDriver(host, clock), Console.WriteLine) { Verbose = false };
        var simulation = new ParkSimulation(moves, minutes);
        Console.WriteLine(string.Format(inv, "Simulating {0:0.#} minutes of play (seed {1}, {2:0} frames a second), a fresh store in memory.", minutes, seed, 1f / host.FrameLength));
        Console.WriteLine("minute     coins  level  vans  areas  rent/min");
        simulation.OnMinute = row => Console.WriteLine(string.Format(inv, "{0,6} {1,9} {2,6} {3,5} {4,6} {5,9}", row.Minute, row.Coins, row.Level, row.Vans, row.Areas, row.RentPerMinute));
        var watch = Stopwatch.StartNew();
        host.LoadScene(SceneNames.Parking);
        var result = simulation.Run();
        watch.Stop();

        Console.WriteLine();
        Console.WriteLine(string.Format(inv, "{0:0.#} game minutes in {1:0.00} s of real time ({2:0}x), {3} frames.",
            moves.Finger.Seconds / 60.0, watch.Elapsed.TotalSeconds, moves.Finger.Seconds / Math.Max(1e-9, watch.Elapsed.TotalSeconds), moves.Finger.Frames));
        Console.WriteLine(string.Format(inv, "Vans bought {0}, areas bought {1}, van upgrades {2}; final coins {3}, level {4}.",
            result.VansBought, result.AreasBought, result.VanUpgrades, moves.Coins, moves.PlayerLevel));
        foreach (var level in Milestones)
        {
            Console.WriteLine(result.LevelReachedAt.TryGetValue(level, out var at)
                ? string.Format(inv, "Level {0,2} reached after {1:0.0} min.", level, at / 60.0)
                : string.Format(inv, "Level {0,2} not reached.", level));
        }
        if (csv != null)
        {
            WriteCsv(result, csv);
            Console.WriteLine("Table written to " + csv);
        }
        if (chart != null)
        {
            SimulationChart.Save(result, chart);
            Console.WriteLine("Chart written to " + chart);
        }
        if (result.Failure != null)
        {
            Console.Error.WriteLine("roadhaven: the simulated player got stuck: " + result.Failure);
            return 1;
        }
        return 0;
    }

    private static void WriteCsv(SimulationResult result, string file)
    {
        var text = new StringBuilder("minute,coins,level,vans,areas,rent_per_minute\n");
        foreach (var r in result.Rows)
        {
            text.Append(CultureInfo.InvariantCulture, $"{r.Minute},{r.Coins},{r.Level},{r.Vans},{r.Areas},{r.RentPerMinute}\n");
        }
        File.WriteAllText(file, text.ToString());
    }
}
