namespace Roadhaven.Engine.Storage;

/// <summary>An in-memory store with the same typed semantics as the one on disk; for tests and tools.</summary>
public sealed class MemoryPreferences : IPreferences
{
    private readonly Dictionary<string, PreferenceValue> _values = new(StringComparer.Ordinal);

    private readonly BatchScope _batch;
    private int _batchDepth;

    public MemoryPreferences() => _batch = new BatchScope(this);

    public int FlushCount { get; private set; }

    /// <summary>Whole actions committed so far (outermost batches that ended).</summary>
    public int BatchCount { get; private set; }

    /// <summary>True inside a batch.</summary>
    public bool InBatch => _batchDepth > 0;

    public IReadOnlyDictionary<string, PreferenceValue> Values => _values;

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Int ? v.IntValue : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Float ? v.FloatValue : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.String ? v.StringValue ?? "" : defaultValue;

    public void SetInt(string key, int value) => _values[key] = PreferenceValue.Of(value);

    public void SetFloat(string key, float value) => _values[key] = PreferenceValue.Of(value);

    public void SetString(string key, string value) => _values[key] = PreferenceValue.Of(value);

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key) => _values.Remove(key);

    public void Flush() => FlushCount++;

    public IDisposable BeginBatch()
    {
        _batchDepth++;
        return _batch;
    }

    /// <summary>Every key with its value, sorted by key (ordinal), as the store on disk dumps it.</summary>
    public IReadOnlyList<KeyValuePair<string, PreferenceValue>> Dump()
    {
        var entries = new List<KeyValuePair<string, PreferenceValue>>(_values);
        entries.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        return entries;
    }

    private sealed class BatchScope(MemoryPreferences owner) : IDisposable
    {
        public void Dispose()
        {
            if (owner._batchDepth > 0 && --owner._batchDepth == 0)
            {
                owner.BatchCount++;
            }
        }
    }
}
