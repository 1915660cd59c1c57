/*
 * Runs the real program with --timings and checks its printed stages, its comparison with a bare
 * window and the files it leaves. Two smaller tests call BareWindow.Report and
 * GameWindow.ViewportFor directly, without a window. The picture, data folder and cache all go
 * below one temporary folder, which Dispose deletes.
 */
using System.Text.RegularExpressions;
using Roadhaven.Desktop.Hosting;
using Roadhaven.Desktop.Platform;
using Roadhaven.Engine.Core;

namespace Roadhaven.Game.Tests.Desktop;

/// <summary>
/// <c>--timings</c> on the real program: the start-up stages, then our first frame beside a bare raylib
/// window's measured in the same run, and the start-up profile kept for the next start.
/// </summary>
[Collection(DesktopCollection.Name)]
public sealed partial class StartupTimingsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("roadhaven-timings-").FullName;

    [Fact]
    public void Timings_print_the_stages_and_the_bare_window_beside_ours()
    {
        var cache = Path.Combine(_folder, "cache");
        var png = Path.Combine(_folder, "park.png");

        var run = DesktopProgram.Run(
            ["--screenshot", png, "--timings", "--frames", "2", "--data-dir", Path.Combine(_folder, "data")],
            TimeSpan.FromMinutes(2), window: true, new Dictionary<string, string> { ["XDG_CACHE_HOME"] = cache });

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.StdOut}\n{run.StdErr}");
        foreach (var stage in (string[])["window and GL", "store", "sound", "fonts", "world", "scene", "first frame", "total"])
        {
            // The line break and indent before the name and the space after it tie the match to a
            // stage's own line. The order of stages is not checked here.
            Assert.Contains("\n  " + stage + " ", run.StdOut, StringComparison.Ordinal);
        }
        Assert.Matches(Comparison(), run.StdOut);
        Assert.True(File.Exists(png));
        Assert.True(File.Exists(Path.Combine(cache, "roadhaven", StartupProfile.FileName)), "no start-up profile was written");
    }

    [Fact]
    public void The_report_says_when_the_bare_window_could_not_be_measured()
    {
        // 300 / 200 gives 1.50, always with two decimals. Without a bare time the ratio is dropped
        // and the reason is given in brackets.
        Assert.Equal("first frame: ours 300 ms, bare raylib window 200 ms, ours / bare 1.50", BareWindow.Report(300, 200, null));
        Assert.Equal("first frame: ours 300 ms; bare raylib window not measured (no display)", BareWindow.Report(300, null, "no display"));
    }

    /// <summary>
    /// The shape is 9 to 16. At 1000 by 960 height is the limit, 960 * 9 / 16 = 540; at 540 by 1200
    /// width is, 540 * 16 / 9 = 960. At 1 by 1 the width would be 0.56 and is kept at 1.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 540, 960)]
    [InlineData(1000, 960, 540, 960)]
    [InlineData(540, 1200, 540, 960)]
    [InlineData(1, 1, 1, 1)]
    public void The_viewport_is_the_largest_portrait_that_fits_the_window(int width, int height, int expectedWidth, int expectedHeight)
    {
        Assert.Equal(new ScreenSize(expectedWidth, expectedHeight), GameWindow.ViewportFor(width, height));
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Matches only the measured form, so a run whose bare window failed does not pass.
    /// </summary>
    [GeneratedRegex(@"\nfirst frame: ours \d+ ms, bare raylib window \d+ ms, ours / bare \d+\.\d\d\n")]
    private static partial Regex Comparison();
}
