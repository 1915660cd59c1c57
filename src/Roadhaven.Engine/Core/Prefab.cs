namespace Roadhaven.Engine.Core;

/// <summary>
/// A template: a builder that makes a fresh object tree with its components and fields set.
/// References inside the tree point inside the new copy by construction.
/// </summary>
public sealed class Prefab(string name, Func<World, GameObject> build)
{
    public string Name { get; } = name;

    public GameObject Build(World world)
    {
        var go = build(world);
        return go ?? throw new InvalidOperationException($"Template '{Name}' built nothing.");
    }

    public override string ToString() => Name;
}
