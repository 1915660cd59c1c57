using Roadhaven.Content.Data;

namespace Roadhaven.Desktop.Simulation;

/// <summary>A moment of a player's progress the balance lab times: a level, the first area, a van model's first purchase.</summary>
public sealed record Milestone(string Key, string Label)
{
    public static readonly int[] Levels = [2, 5, 10];

    public const string FirstArea = "area:first";

    public static string LevelKey(int level) => "level:" + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string VanKey(int index) => "van:" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The milestones of a catalogue, in the order the table lists them.</summary>
    public static IReadOnlyList<Milestone> For(VanCatalog catalog)
    {
        var list = new List<Milestone>();
        foreach (var level in Levels)
        {
            list.Add(new Milestone(LevelKey(level), "level " + level.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }
        list.Add(new Milestone(FirstArea, "first area bought"));
        foreach (var van in catalog.Vans)
        {
            list.Add(new Milestone(VanKey(van.Index), van.Name + " first bought"));
        }
        return list;
    }
}
