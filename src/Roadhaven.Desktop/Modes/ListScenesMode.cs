using Roadhaven.Game.State;

namespace Roadhaven.Desktop.Modes;

/// <summary>
/// Prints the registered scene names, one a line (the smoke test screenshots each); a scene that is
/// not part of the game says "(demo)" after its name.
/// </summary>
public sealed class ListScenesMode : IProgramMode
{
    public static readonly OptionSpec ListScenes = new("--list-scenes", OptionKind.Flag, "print the scene names and exit");

    public string Usage => "roadhaven --list-scenes";

    public IReadOnlyList<OptionSpec> Options { get; } = [ListScenes];

    public bool Claims(ParsedArgs args) => args.Has(ListScenes.Name);

    public int Run(ParsedArgs args)
    {
        foreach (var name in HostLaunch.SceneNames())
        {
            Console.WriteLine(SceneNames.IsDemo(name) ? name + "  (demo)" : name);
        }
        return 0;
    }
}
