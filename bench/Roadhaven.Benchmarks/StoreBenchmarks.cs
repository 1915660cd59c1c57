/*
 * Times a set and a get of one key in a database file under a fresh temporary folder, which Setup
 * names and Cleanup deletes.
 */
using BenchmarkDotNet.Attributes;
using Roadhaven.Engine.Services;
using Roadhaven.Engine.Storage;
using Roadhaven.Engine.Testing;

namespace Roadhaven.Benchmarks;

/// <summary>One write-through set and one cached read on the SQLite preferences store.</summary>
[MemoryDiagnoser]
public class StoreBenchmarks
{
    private string _folder = "";
    private SqlitePreferences _store = null!;
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "roadhaven-bench-" + Guid.NewGuid().ToString("N"));
        _store = new SqlitePreferences(Path.Combine(_folder, "prefs.db"), new MemoryLog());
        _store.SetInt("coin", 5500);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The store is closed first, since Windows refuses to delete a file still open.
        _store.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// The counter makes each written value differ from the one before.
    /// </summary>
    [Benchmark]
    public void SetInt() => _store.SetInt("coin", ++_next);

    [Benchmark]
    public int GetInt() => _store.GetInt("coin");
}
