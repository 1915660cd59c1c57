namespace Roadhaven.Game.State;

/// <summary>The scenes the game loads by name.</summary>
public static class SceneNames
{
    public const string Parking = "Parking";
    public const string Build = "SampleScene";
    public const string Washing = "S2Washing";
    public const string Road = "S3Alcoholometer";
    public const string Showcase = "Showcase";

    /// <summary>The scenes a player plays; every other registered scene is a demo for developers.</summary>
    public static readonly IReadOnlyList<string> Played = [Parking, Build, Washing, Road];

    public static bool IsDemo(string name) => !Played.Contains(name);

    /// <summary>The van template of the build scene for a model index: "Level" + index.</summary>
    public static string LevelTemplate(int modelIndex) => "Level" + modelIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
