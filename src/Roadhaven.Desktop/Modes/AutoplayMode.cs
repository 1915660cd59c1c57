/*
 * Runs a scripted van loop against a real desktop host and turns the outcome into an exit code.
 * Run checks the variant, opens a data folder, then builds the host, a pointer driver over it, the
 * moves over the driver and the player over the moves, so input goes down that chain. The first
 * scene has to be loaded before the player runs. Cleanup of a temporary folder comes last,
 * whatever the outcome.
 */
using System.Diagnostics;
using System.Globalization;
using Roadhaven.Content.Autoplay;
using Roadhaven.Content.Data;
using Roadhaven.Desktop.Hosting;
using Roadhaven.Desktop.Platform;
using Roadhaven.Desktop.Storage;
using Roadhaven.Game.State;

namespace Roadhaven.Desktop.Modes;

/// <summary>
/// Plays one whole van loop in the real window with a scripted finger: from a fresh store (a temporary
/// data folder unless one is given) to the first rent. Exit 0 when it got there, 1 naming the step that failed.
/// </summary>
public sealed class AutoplayMode : IProgramMode
{
    public static readonly OptionSpec Autoplay = new("--autoplay", OptionKind.Flag, "play one van loop by itself in the window and exit");
    public static readonly OptionSpec Variant = new("--variant", OptionKind.Text, "autoplay's build: tap (default) or paint", "tap|paint");

    public string Usage => "roadhaven --autoplay [--data-dir DIR] [--variant tap|paint] [--window WxH]";

    public IReadOnlyList<OptionSpec> Options { get; } = [Autoplay, Variant, CommandLine.Window];

    public bool OpensWindow => true;

    /// <summary>
    /// Only --autoplay selects this mode; --variant by itself does not.
    /// </summary>
    public bool Claims(ParsedArgs args) => args.Has(Autoplay.Name);

    public int Run(ParsedArgs args)
    {
        // Parsed before a data folder is opened, so a bad value throws without leaving a temporary
        // one behind.
        var variant = args.Text(Variant.Name) switch
        {
            null or "tap" => VanVariant.Tap,
            "paint" => VanVariant.Paint,
            var other => throw new UsageException($"bad value for --variant: '{other}' (want tap or paint)"),
        };
        var given = args.Text(CommandLine.DataDir.Name);
        var data = given != null ? DataDirectory.Open(given) : DataDirectory.OpenTemporary();
        // Started before the host is built, so the summary's real time includes opening the window
        // and loading the scene, unlike the driver's game time.
        var clock = Stopwatch.StartNew();
        try
        {
            // Declared inside the try so that the host is disposed before the finally block
            // deletes the folder it was given.
            using var host = new DesktopHost(HostLaunch.Options(args, data, uncapped: true, keepSettings: true), HostLaunch.Content());
            var driver = new WindowPointerDriver(host);
            var moves = new PlayerMoves(driver, Console.WriteLine);
            var van = VanLoopPlayer.FirstVanOf(variant);
            Console.WriteLine($"autoplay: the {Name(variant)} variant with van {van} '{VanCatalog.Default[van].Name}', data in {data.Path}{(given == null ? " (fresh, temporary)" : "")}");
            host.LoadFirstScene(SceneNames.Parking);
            var player = new VanLoopPlayer(moves, Console.WriteLine);
            var ok = player.Run(van);
            var summary = string.Create(CultureInfo.InvariantCulture, $"{driver.Frames} frames, {driver.Seconds:0.0} s of game time in {clock.Elapsed.TotalSeconds:0.0} s");
            if (!ok)
            {
                Console.Error.WriteLine($"roadhaven: autoplay failed: {player.Failure} ({summary})");
                return 1;
            }
            Console.WriteLine($"autoplay: passed ({summary})");
            return 0;
        }
        finally
        {
            // A folder named by the user is kept for inspection or reuse; only the temporary one
            // goes.
            if (given == null)
            {
                // A failed delete with an IOException leaves the folder there and the exit code
                // unchanged.
                try
                {
                    Directory.Delete(data.Path, true);
                }
                catch (IOException)
                {
                }
            }
        }
    }

    private static string Name(VanVariant variant) => variant == VanVariant.Paint ? "paint" : "tap";
}
