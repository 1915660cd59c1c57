/*
 * Checks the text and numbers of the start-up report, and that --timings gets from the command
 * line into the host's options. The first test marks six stages on a StartupStages and reads
 * Report and Marks; the second parses real arguments and passes them to HostLaunch.Options.
 */
using Roadhaven.Desktop.Hosting;
using Roadhaven.Desktop.Modes;

namespace Roadhaven.Game.Tests.Desktop;

/// <summary>The start-up report of <c>--timings</c>: each stage in order with its share, and the total.</summary>
public sealed class StartupStagesTests
{
    [Fact]
    public void The_report_lists_each_stage_in_order_with_its_share_and_the_total_last()
    {
        var stages = new StartupStages();
        foreach (var stage in (string[])["window and GL", "store", "fonts", "world", "scene", "first frame"])
        {
            stages.Mark(stage);
        }

        var lines = stages.Report().Split('\n');

        // A heading, six stages and the total.
        Assert.Equal(8, lines.Length);
        Assert.StartsWith("  window and GL", lines[1]);
        Assert.StartsWith("  first frame", lines[6]);
        Assert.StartsWith("  total", lines[7]);
        var ms = stages.Marks.Select(m => m.Ms).ToList();
        // Marks hold running times, not lengths of stages, so they may not fall, and the last one
        // is the total.
        Assert.Equal(ms.Order(), ms);
        Assert.EndsWith(" " + ms[^1], lines[7]);
        // The first mark comes straight after construction and must still be above 0.
        Assert.True(ms[0] > 0);
    }

    [Theory]
    [InlineData("--screenshot", "a.png", "--timings")]
    [InlineData("--bench", "--timings")]
    [InlineData("--timings")]
    public void Timings_go_with_the_windowed_modes(params string[] argv)
    {
        var (_, args) = CommandLine.Parse(argv, ModeCatalog.All, ModeCatalog.Play);
        var data = Roadhaven.Desktop.Storage.DataDirectory.OpenTemporary();

        var options = HostLaunch.Options(args, data, false, true);

        // Removed before the check, so a failed one does not leave the folder behind.
        Directory.Delete(data.Path, true);
        Assert.True(options.Timings);
    }
}
