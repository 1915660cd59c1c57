namespace Roadhaven.Game.State;

/// <summary>The scenes the game loads by name.</summary>
public static class SceneNames
{
    public const string Parking = "Parking";
    public const string Build = "SampleScene";
    public const string Washing = "S2Washing";
    public const string Road = "S3Alcoholometer";
    public const string Showcase = "Showcase";

    /// <summary>The van template of the build scene for a model index: "Level" + index.</summary>
    public static string LevelTemplate(int modelIndex) => "Level" + modelIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
