/*
 * Starts the program as a process without a window and checks what a caller sees: exit code,
 * printed text and CSV file. One test plays a short simulation from a fixed seed, the other passes
 * argument sets that must be refused.
 */
using Roadhaven.Game.Tests.Desktop;

namespace Roadhaven.Game.Tests.Loop;

/// <summary>The headless simulation and autoplay on the program's command line.</summary>
[Collection(DesktopCollection.Name)]
public sealed class SimulationCommandLineTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("roadhaven-sim-").FullName;

    [Fact]
    public void A_short_simulation_prints_a_row_a_minute_writes_them_as_csv_and_reaches_level_two()
    {
        var csv = Path.Combine(_dir, "sim.csv");

        var run = DesktopProgram.Run(["--headless", "--simulate", "3", "--seed", "2", "--csv", csv], TimeSpan.FromMinutes(2), window: false);

        Assert.True(run.ExitCode == 0, run.StdErr + run.StdOut);
        Assert.Contains("minute     coins  level  vans  areas  rent/min", run.StdOut);
        Assert.Contains("Level  2 reached after", run.StdOut);
        var lines = File.ReadAllLines(csv);
        Assert.Equal("balance,seed,minute,coins,level,vans,areas,rent_per_minute", lines[0]);
        // The minute 0 row is the state before play: 5500 coins, level 1, no vans, one area and no
        // rent.
        Assert.Equal(["shipped", "2", "0", "5500", "1", "0", "1", "0"], lines[1].Split(','));
        // A header and the rows for minutes 0 to 3.
        Assert.Equal(5, lines.Length);
        Assert.StartsWith("shipped,2,3,", lines[^1]);
        // Column 5 is vans, so at least one must be owned by the last minute.
        Assert.NotEqual("0", lines[^1].Split(',')[5]);
    }

    /// <summary>
    /// The refused lines include --simulate without --headless, --headless alone, zero minutes, and
    /// --data-dir combined with a simulation.
    /// </summary>
    [Theory]
    [InlineData("--simulate", "5")]
    [InlineData("--headless")]
    [InlineData("--headless", "--simulate", "0")]
    [InlineData("--headless", "--simulate", "5", "--data-dir", "x")]
    [InlineData("--autoplay", "--variant", "fast")]
    public void A_bad_simulation_or_autoplay_line_is_one_line_and_exit_2(params string[] args)
    {
        var run = DesktopProgram.Run(args, TimeSpan.FromMinutes(1), window: false);

        Assert.Equal(2, run.ExitCode);
        Assert.StartsWith("roadhaven: ", run.StdErr);
    }

    public void Dispose()
    {
        // An IOException during clean-up doesn't fail the test.
        try
        {
            Directory.Delete(_dir, true);
        }
        catch (IOException)
        {
        }
    }
}
