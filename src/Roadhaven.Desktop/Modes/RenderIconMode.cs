/*
 * Draws the icon with a hidden window and a temporary data folder, so the player's store is not
 * used. Run loads the default scene for its light, has GameIcon render the picture, exports it and
 * removes the folder again. It prints the full path on success and exits with 1 when the file
 * could not be written.
 */
using Raylib_cs;
using Roadhaven.Desktop.Hosting;
using Roadhaven.Desktop.Storage;
using Roadhaven.Desktop.Ui;

namespace Roadhaven.Desktop.Modes;

/// <summary>Writes the program's icon as a PNG (the release packs it in the usual sizes). Needs a display.</summary>
public sealed class RenderIconMode : IProgramMode
{
    public static readonly OptionSpec RenderIcon = new("--render-icon", OptionKind.Text, "write the program's icon as a PNG and exit", "FILE");
    public static readonly OptionSpec IconSize = new("--size", OptionKind.Count, "icon size in pixels, 16 to 1024 (default 256)", "N");

    public string Usage => "roadhaven --render-icon FILE.png [--size N]";

    public IReadOnlyList<OptionSpec> Options { get; } = [RenderIcon, IconSize];

    public bool OpensWindow => true;

    public bool Claims(ParsedArgs args) => args.Has(RenderIcon.Name);

    public int Run(ParsedArgs args)
    {
        var file = Path.GetFullPath(args.Text(RenderIcon.Name)!);
        var size = args.Count(IconSize.Name) ?? 256;
        // Parsing only made sure that the count is above 0; the narrower range is checked here,
        // before a folder or window is made.
        if (size is < 16 or > 1024)
        {
            throw new UsageException($"bad value for {IconSize.Name}: '{size}' (want 16 to 1024)");
        }
        var data = DataDirectory.OpenTemporary();
        bool ok;
        try
        {
            var options = new HostOptions { Data = data, WindowWidth = 180, WindowHeight = 320, Uncapped = true, KeepSettings = true, Hidden = true };
            // The host is disposed at the end of the try block, before the finally block deletes
            // the folder it uses.
            using var host = new DesktopHost(options, HostLaunch.Content());
            // The park's sun and sky light the van, as in the game.
            host.LoadFirstScene(host.ResolveScene(null));
            var image = GameIcon.Render(host.World, host.Scene, size);
            ok = Raylib.ExportImage(image, file);
            // The image is in native memory that the garbage collector does not free. ExportImage
            // reports failure by returning false, so this line is reached then too.
            Raylib.UnloadImage(image);
        }
        finally
        {
            HostLaunch.DeleteTemporary(data);
        }
        if (!ok)
        {
            Console.Error.WriteLine($"roadhaven: the icon could not be written to {file}");
            return 1;
        }
        Console.WriteLine(file);
        return 0;
    }
}
