/*
 * Maps scene names, matched with exact case, to the builders that fill a world; registering a name
 * again replaces its builder.
 */
namespace Roadhaven.Engine.Core;

/// <summary>Scene builders by name. A builder creates the scene's objects in the given world.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, Action<World>> _builders = new(StringComparer.Ordinal);

    public IEnumerable<string> Names => _builders.Keys;

    public void Register(string name, Action<World> builder)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            throw new ArgumentException("A scene needs a name.", nameof(name));
        }
        _builders[name] = builder;
    }

    public bool Contains(string name) => _builders.ContainsKey(name);

    /// <summary>
    /// An unknown name throws, and the exception receives the registered names as well.
    /// </summary>
    public Action<World> Get(string name) =>
        _builders.TryGetValue(name, out var b) ? b : throw new UnknownSceneException(name, _builders.Keys);
}
