using Roadhaven.Content.Autoplay;
using Roadhaven.Desktop.Storage;
using Roadhaven.Engine.Services;
using Roadhaven.Game.State;

namespace Roadhaven.Desktop.Modes;

/// <summary>
/// The store a measuring run starts from, written before the host opens it: a full or a new park
/// (<c>--park</c>), and for the workshop, the wash and the road a van handed over, so those scenes have
/// a van to show and stay in place instead of falling back to the park. Never writes over a store that
/// already holds a game.
/// </summary>
public static class PreparedStore
{
    public const string Full = "full";
    public const string New = "new";

    public static readonly OptionSpec Park = new("--park", OptionKind.Text, "start from a prepared park: full (every area, every slot rented) or new", "full|new");

    private static readonly string[] HandOverScenes = [SceneNames.Build, SceneNames.Washing, SceneNames.Road];

    /// <summary>Checks <c>--park</c> and prepares the store in <paramref name="data"/> for the scene.</summary>
    public static void Prepare(ParsedArgs args, DataDirectory data, string? scene)
    {
        var park = args.Text(Park.Name);
        if (park != null && park != Full && park != New)
        {
            throw new UsageException($"bad value for {Park.Name}: '{park}' (want {Full} or {New})");
        }
        var handOver = scene != null && Array.IndexOf(HandOverScenes, scene) >= 0;
        if (park == null && !handOver)
        {
            return;
        }
        if (File.Exists(data.StoreFile))
        {
            // A player's store is theirs: a prepared park only goes into an empty folder.
            if (park != null)
            {
                throw new UsageException($"{Park.Name} needs a data folder without a store; {data.Path} holds one");
            }
            return;
        }
        var opened = StoreFactory.Open(data, new QuietLog());
        using (opened)
        {
            var prefs = opened.Preferences;
            if (park == Full)
            {
                FullPark.Fill(prefs, DateTime.Now.Ticks);
            }
            if (handOver)
            {
                BusyWorkshop.PrepareStore(prefs);
            }
        }
    }
}
