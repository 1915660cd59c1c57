/*
 * Starts the built program as a separate process and judges its command line by exit code and
 * printed text. Every test goes through Run, which adds the test's own data folder to the
 * arguments, so runs within one test share a store. xUnit makes a new instance for each test case,
 * so no case sees keys another has set.
 */
namespace Roadhaven.Game.Tests.Desktop;

/// <summary>The program's command line: errors are one line with exit 2; the store tool round-trips each type.</summary>
[Collection(DesktopCollection.Name)]
public sealed class DesktopCommandLineTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("roadhaven-cli-").FullName;

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--screenshot", "x.png", "--frames", "0")]
    [InlineData("--bench", "--seconds", "soon")]
    [InlineData("--window", "12x4")]
    [InlineData("--scene", "Nowhere")]
    [InlineData("prefs", "set", "coin", "12", "--type", "money")]
    [InlineData("prefs", "set", "coin", "twelve", "--type", "int")]
    [InlineData("prefs", "get")]
    [InlineData("fly")]
    [InlineData("--bare-window-child", "wide", "tall", "plain")]
    public void A_bad_command_line_is_one_line_and_exit_2(params string[] args)
    {
        var run = Run(args);

        Assert.Equal(2, run.ExitCode);
        // The line's own ending would add an empty piece, which is dropped. A stack trace or a
        // usage text after the message would make more than one.
        Assert.Single(run.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("roadhaven: ", run.StdErr);
    }

    [Fact]
    public void Help_lists_the_modes()
    {
        var run = Run(["--help"]);

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("--screenshot FILE", run.StdOut);
        Assert.Contains("--bench", run.StdOut);
        Assert.Contains("prefs dump", run.StdOut);
    }

    [Theory]
    [InlineData("int", "-42", "-42")]
    [InlineData("float", "2.5", "2.5")]
    [InlineData("string", "S12 ready", "S12 ready")]
    public void Prefs_round_trip_every_type(string type, string value, string printed)
    {
        Assert.Equal(0, Run(["prefs", "set", "key", value, "--type", type]).ExitCode);

        var get = Run(["prefs", "get", "key"]);
        var dump = Run(["prefs", "dump"]);

        // Only the line ending is trimmed, so a stray space around the value still fails. The dump
        // separates key, type and value by tabs, as in key, int, -42.
        Assert.Equal(printed, get.StdOut.TrimEnd('\n'));
        Assert.Contains($"key\t{type}\t{printed}", dump.StdOut);
    }

    [Fact]
    public void Prefs_get_and_delete_of_a_missing_key_say_so()
    {
        // The key is set first, so the later exit 1 shows that the delete reached the store.
        Assert.Equal(0, Run(["prefs", "set", "coin", "5", "--type", "int"]).ExitCode);
        Assert.Equal(0, Run(["prefs", "delete", "coin"]).ExitCode);

        var get = Run(["prefs", "get", "coin"]);

        Assert.Equal(1, get.ExitCode);
        Assert.Contains("no key 'coin'", get.StdErr);
    }

    private DesktopProgram.Result Run(string[] args) =>
        DesktopProgram.Run([.. args, "--data-dir", _data], TimeSpan.FromMinutes(1), window: false);

    public void Dispose()
    {
        // A folder that cannot be removed because of an IOException does not fail the test; other
        // exceptions still do.
        try
        {
            Directory.Delete(_data, true);
        }
        catch (IOException)
        {
        }
    }
}
