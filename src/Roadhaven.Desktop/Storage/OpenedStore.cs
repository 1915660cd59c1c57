using Roadhaven.Engine.Storage;

namespace Roadhaven.Desktop.Storage;

/// <summary>The store to play with, a dump of its keys, and what was wrong with its file, if anything.</summary>
public sealed record OpenedStore(
    IPreferences Preferences,
    string? Problem,
    Func<IReadOnlyList<KeyValuePair<string, PreferenceValue>>> Dump,
    IDisposable? Owner) : IDisposable
{
    public void Dispose()
    {
        Preferences.Flush();
        Owner?.Dispose();
    }
}
