/*
 * Runs the real program once for each scene and checks the picture, the console output and the log
 * it leaves behind. RegisteredScenes registers the game's content in the test process; its names
 * supply both the cases of the drawing test and the expected answer of --list-scenes. A newly
 * registered scene is therefore tested without a change here.
 */
using Roadhaven.Content;
using Roadhaven.Desktop;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Services;
using Roadhaven.Game.State;

namespace Roadhaven.Game.Tests.Desktop;

/// <summary>The real program under Xvfb draws every registered scene to a PNG that is not blank.</summary>
[Collection(DesktopCollection.Name)]
public sealed class DesktopSmokeTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("roadhaven-smoke-").FullName;

    public static TheoryData<string> Scenes() => [.. RegisteredScenes()];

    private static List<string> RegisteredScenes()
    {
        // The run is begun before the content registers its scenes in the world. The names are
        // then sorted by ordinal value, because the listing test compares order as well as
        // content.
        var content = new RoadhavenContent();
        content.BeginRun();
        var world = new World(new WorldServices());
        content.Register(world);
        var names = world.Scenes.Names.ToList();
        names.Sort(StringComparer.Ordinal);
        return names;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_scene_draws_a_picture(string scene)
    {
        var png = Path.Combine(_folder, scene + ".png");

        // The data folder is the test's own, so the log read below comes from this run.
        var run = DesktopProgram.Run(["--screenshot", png, "--scene", scene, "--frames", "30", "--data-dir", _folder], TimeSpan.FromMinutes(2), window: true);

        // A plain condition with a message is used so that a failure shows everything the program
        // printed.
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.StdOut}\n{run.StdErr}");
        var pixels = PngPixels.Read(png);
        Assert.Equal((540, 960), (pixels.Width, pixels.Height));
        // A picture of one flat colour has a variance of 0, whatever the colour.
        Assert.True(pixels.BrightnessVariance() > 20.0, $"'{scene}' looks blank (brightness variance {pixels.BrightnessVariance():0.0}).");
        // A quiet program: native libraries speak into the log, which opens with the version.
        Assert.DoesNotContain("ALSA lib", run.StdErr, StringComparison.Ordinal);
        Assert.DoesNotContain("INFO:", run.StdOut + run.StdErr, StringComparison.Ordinal);
        Assert.Contains(ProgramVersion.Text + " starts", File.ReadLines(Path.Combine(_folder, "roadhaven.log")).First(), StringComparison.Ordinal);
    }

    [Fact]
    public void Listed_scenes_are_the_registered_ones()
    {
        var run = DesktopProgram.Run(["--list-scenes"], TimeSpan.FromMinutes(1), window: false);

        Assert.Equal(0, run.ExitCode);
        var lines = run.StdOut.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // A demo scene's line has a mark after its name, so only the text before the first space
        // is compared.
        var listed = lines.Select(l => l.Split(' ')[0]).ToArray();
        Assert.Equal(RegisteredScenes(), listed);
        Assert.Contains(SceneNames.Showcase + "  (demo)", lines);
        Assert.Contains(SceneNames.Parking, lines);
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
}
