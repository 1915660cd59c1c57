using BenchmarkDotNet.Attributes;
using Microsoft.Data.Sqlite;
using Roadhaven.Engine.Hosting;
using Roadhaven.Engine.Storage;
using Roadhaven.Engine.Testing;
using Roadhaven.Game.State;

namespace Roadhaven.Benchmarks;

/// <summary>
/// The busiest park frame on the real store file, free and while another process holds the file
/// locked; and a frame that also finishes an action (a batch committed with a full sync). The frame
/// must never wait on the disk: goal, no frame over 20 ms because of the store (see Max).
/// </summary>
[MemoryDiagnoser]
[MinColumn]
[MaxColumn]
public class StoreFrameBenchmarks
{
    private string _folder = "";
    private SqlitePreferences _store = null!;
    private HeadlessHost _host = null!;
    private SqliteConnection? _holder;
    private int _next;

    [Params(false, true)]
    public bool LockHeldElsewhere { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        // On the disk, not in memory: the sync of a finished action is what is measured.
        _folder = Path.Combine(Environment.CurrentDirectory, "store-bench-" + Guid.NewGuid().ToString("N"));
        string path = Path.Combine(_folder, "prefs.db");
        _store = new SqlitePreferences(path, new MemoryLog());
        _host = BusyPark.Open(_store);
        if (LockHeldElsewhere)
        {
            _holder = new SqliteConnection($"Data Source={path};Pooling=False");
            _holder.Open();
            // Another process in the middle of a write: it holds the write lock until it commits.
            foreach (string sql in new[] { "BEGIN IMMEDIATE", "INSERT OR REPLACE INTO prefs VALUES ('elsewhere', 0, 1, NULL, NULL)" })
            {
                using var command = _holder.CreateCommand();
                command.CommandText = sql;
                command.ExecuteNonQuery();
            }

            _store.SetInt("benchKey", -1);
            if (!_store.IsWriteFailing)
            {
                throw new InvalidOperationException("The lock held elsewhere did not stop the store's writes; nothing would be measured.");
            }
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _holder?.Dispose();
        _store.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark(Description = "Park frame, 16 slots rented, on the store file")]
    public void ParkFrame() => _host.Step();

    [Benchmark(Description = "Park frame that also finishes an action (synced batch of 3 keys)")]
    public void ParkFrameWithAction()
    {
        using (_store.BeginBatch())
        {
            _store.SetInt(Keys.Coin, ++_next);
            _store.SetInt(Keys.SpendCoin, 0);
            _store.SetString(Keys.CurrentSlot, "SeasideRow1");
        }

        _host.Step();
    }

    [Benchmark(Description = "One set written through (WAL, normal sync)")]
    public void SetInt() => _store.SetInt("benchKey", ++_next);
}
