namespace Roadhaven.Engine.Core;

/// <summary>A scene name that no builder was registered for.</summary>
public sealed class UnknownSceneException(string name, IEnumerable<string> known)
    : InvalidOperationException($"No scene named '{name}' is registered (known: {string.Join(", ", known)}).")
{
    public string SceneName { get; } = name;
}
