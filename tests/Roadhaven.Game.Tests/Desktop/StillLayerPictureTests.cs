namespace Roadhaven.Game.Tests.Desktop;

/// <summary>The real program draws the same picture from the still-world layer as when it draws every frame whole.</summary>
[Collection(DesktopCollection.Name)]
public sealed class StillLayerPictureTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("roadhaven-layer-").FullName;

    [Theory]
    // The wash bay; a new park: the sea, cars behind the fence, see-through van ghosts, all drawn live
    // over the layer, whose depth is put back only where they are.
    [InlineData("S2Washing")]
    [InlineData("Parking")]
    public void A_scene_from_the_layer_matches_the_scene_drawn_whole(string scene)
    {
        var layered = Shoot(scene, "layered");
        var whole = Shoot(scene, "whole", "--whole-frames");

        Assert.Contains("the last frame was drawn from the layer", layered.Log, StringComparison.Ordinal);
        Assert.Contains("the last frame was drawn whole", whole.Log, StringComparison.Ordinal);
        Assert.Equal((whole.Pixels.Width, whole.Pixels.Height), (layered.Pixels.Width, layered.Pixels.Height));
        // Only where two faces lie at one depth may the layer's copy settle a tie otherwise: a few pixels.
        var differing = 0;
        for (var i = 0; i < whole.Pixels.Rgba.Length; i += 4)
        {
            if (whole.Pixels.Rgba[i] != layered.Pixels.Rgba[i] || whole.Pixels.Rgba[i + 1] != layered.Pixels.Rgba[i + 1] || whole.Pixels.Rgba[i + 2] != layered.Pixels.Rgba[i + 2])
            {
                differing++;
            }
        }
        Assert.True(differing < 200, $"{differing} pixels differ between the layered and the whole picture.");
    }

    private (PngPixels Pixels, string Log) Shoot(string scene, string name, params string[] extra)
    {
        var data = Path.Combine(_folder, name);
        Directory.CreateDirectory(data);
        // Plain edges: the smoothing of the layer is meant to differ from a plain whole frame.
        File.WriteAllText(Path.Combine(data, "settings.ini"), "smooth_edges = off\n");
        var png = Path.Combine(_folder, name + ".png");
        var run = DesktopProgram.Run(["--screenshot", png, "--scene", scene, "--data-dir", data, .. extra], TimeSpan.FromMinutes(2), window: true);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.StdOut}\n{run.StdErr}");
        return (PngPixels.Read(png), File.ReadAllText(Path.Combine(data, "roadhaven.log")));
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
