/*
 * Gives names to a few layer numbers and converts in both directions; a number without a name
 * still yields text, while an unknown name throws.
 */
namespace Roadhaven.Engine.Core;

/// <summary>Named layers. Ray casts never hit <see cref="IgnoreRaycast"/>.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    public const int UI = 5;

    /// <summary>
    /// Layer 7 has no name here, so it becomes "Layer7".
    /// </summary>
    public static string NameOf(int layer) => layer switch
    {
        Default => "Default",
        IgnoreRaycast => "Ignore Raycast",
        UI => "UI",
        _ => "Layer" + layer,
    };

    public static int FromName(string name) => name switch
    {
        "Default" => Default,
        "Ignore Raycast" => IgnoreRaycast,
        "UI" => UI,
        _ => throw new ArgumentException($"Unknown layer '{name}'.", nameof(name)),
    };
}
