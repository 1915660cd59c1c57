/*
 * Holds prefabs under case-sensitive names for lookup at run time; both ways of registering end in
 * the same dictionary, where a repeated name replaces the earlier prefab.
 */
namespace Roadhaven.Engine.Core;

/// <summary>Templates by name, for load-by-name at run time. A stored name never becomes a file path.</summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, Prefab> _templates = new(StringComparer.Ordinal);

    public IEnumerable<string> Names => _templates.Keys;

    public void Register(Prefab prefab) => _templates[prefab.Name] = prefab;

    public void Register(string name, Func<World, GameObject> build) => Register(new Prefab(name, build));

    public bool Contains(string name) => _templates.ContainsKey(name);

    /// <summary>
    /// On false the out value is null despite its non-nullable type.
    /// </summary>
    public bool TryGet(string name, out Prefab prefab) => _templates.TryGetValue(name, out prefab!);

    public Prefab Get(string name) =>
        _templates.TryGetValue(name, out var p)
            ? p
            : throw new InvalidOperationException($"No template named '{name}' is registered.");
}
