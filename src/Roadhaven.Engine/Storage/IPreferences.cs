namespace Roadhaven.Engine.Storage;

/// <summary>
/// The persistent key-value store of the game. Values are typed: a key written as one type
/// reads as the default through the getters of the other types. Every set is written through;
/// <see cref="Flush"/> makes the preceding writes durable. Sets that belong together (one whole action of
/// the game) go inside <see cref="BeginBatch"/>: they reach the disk together or not at all.
/// </summary>
public interface IPreferences
{
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void Flush();

    /// <summary>Every key with its value, sorted by key (ordinal).</summary>
    IReadOnlyList<KeyValuePair<string, PreferenceValue>> Dump();

    /// <summary>
    /// Starts a whole action: every set and delete until the returned scope is disposed is committed
    /// together, durably, when it ends. Reads see the new values at once. Batches may nest; the
    /// outermost one commits.
    /// </summary>
    IDisposable BeginBatch();
}
