namespace Roadhaven.Engine.Storage;

/// <summary>The store to play with, and what was wrong with the file on disk, if anything.</summary>
public sealed record PreferencesOpenResult(IPreferences Preferences, PreferencesProblem? Problem) : IDisposable
{
    /// <summary>Closes the store if it holds a file.</summary>
    public void Dispose() => (Preferences as IDisposable)?.Dispose();
}
