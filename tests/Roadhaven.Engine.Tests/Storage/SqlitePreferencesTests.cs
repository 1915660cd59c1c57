/*
 * Checks that SqlitePreferences keeps values across reopening and copes with refused writes. The
 * round-trip tests write through one instance, dispose it, and read through a second, so that
 * values come from the file and not from memory. The failure tests block writing with a read-only
 * file or another connection's lock, then follow IsWriteFailing and the log lines while changes
 * wait in memory.
 */
using Microsoft.Data.Sqlite;
using Roadhaven.Engine.Services;
using Roadhaven.Engine.Storage;
using Roadhaven.Engine.Testing;

namespace Roadhaven.Engine.Tests.Storage;

public sealed class SqlitePreferencesTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryLog _log = new();

    private string StorePath => _folder.File("prefs.db");

    public static TheoryData<float> Floats => [0.1f, -3.75f, float.MaxValue, float.Epsilon, float.NaN, float.PositiveInfinity, float.NegativeInfinity];

    [Theory]
    [MemberData(nameof(Floats))]
    public void Floats_come_back_bit_for_bit(float value)
    {
        using (var prefs = new SqlitePreferences(StorePath, _log))
        {
            prefs.SetFloat("exp", value);
        }

        using var reopened = new SqlitePreferences(StorePath, _log);
        // Compared as bits, so that NaN and the last digit count too. The default of 1 is not
        // among the tested values, so a lost key cannot pass.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(reopened.GetFloat("exp", 1f)));
    }

    [Fact]
    public void Extreme_ints_and_long_or_non_ascii_texts_come_back_unchanged()
    {
        string longText = new('x', 10_000);
        using (var prefs = new SqlitePreferences(StorePath, _log))
        {
            prefs.SetInt("min", int.MinValue);
            prefs.SetInt("max", int.MaxValue);
            prefs.SetString("long", longText);
            prefs.SetString("şehir çarşı 🚐", "İstanbul ğüşöç");
        }

        using var reopened = new SqlitePreferences(StorePath, _log);
        Assert.Equal(int.MinValue, reopened.GetInt("min"));
        Assert.Equal(int.MaxValue, reopened.GetInt("max"));
        Assert.Equal(longText, reopened.GetString("long"));
        Assert.Equal("İstanbul ğüşöç", reopened.GetString("şehir çarşı 🚐"));
    }

    [Fact]
    public void Flush_checkpoints_every_write_into_the_database_file()
    {
        using var prefs = new SqlitePreferences(StorePath, _log);
        prefs.SetInt("coin", 1234);
        prefs.Flush();

        // The WAL is emptied into the main file: a copy of that file alone holds the value.
        string copy = _folder.File("copy.db");
        // The first store is still open here, so closing it cannot be what moved the value.
        File.Copy(StorePath, copy);
        using var fromCopy = new SqlitePreferences(copy, _log);
        Assert.Equal(1234, fromCopy.GetInt("coin"));
    }

    [Fact]
    public void A_read_only_file_is_read_and_failing_sets_are_kept_in_memory_and_logged_once()
    {
        using (var prefs = new SqlitePreferences(StorePath, _log))
        {
            prefs.SetInt("coin", 5500);
        }

        // Declared before the store and so disposed after it: the store closes while the file is
        // still read-only.
        using var readOnly = new ReadOnlyFiles(StorePath);
        using var store = new SqlitePreferences(StorePath, _log, TimeSpan.Zero);
        Assert.Equal(5500, store.GetInt("coin"));

        store.SetInt("coin", 6000);
        store.SetString("oldTime", "638000000000000000");
        store.DeleteKey("tutorial");
        store.Flush();

        Assert.True(store.IsWriteFailing);
        Assert.IsType<SqliteException>(store.LastWriteError);
        Assert.Equal(6000, store.GetInt("coin"));
        Assert.Equal("638000000000000000", store.GetString("oldTime"));
        // Two sets and a delete were refused, yet the log holds one line.
        string line = Assert.Single(_log.Lines);
        Assert.StartsWith("error: Saving preferences to " + StorePath + " failed", line);

        // The three keys are coin, oldTime and tutorial; the delete counts as a change even though
        // tutorial was never stored.
        store.Dispose();
        Assert.StartsWith("error: Closing the preferences at " + StorePath + ": 3 changed keys could not be saved", _log.Lines[^1]);
    }

    [Fact]
    public void Sets_refused_while_another_connection_holds_the_write_lock_are_saved_once_it_lets_go()
    {
        using var store = new SqlitePreferences(StorePath, _log, TimeSpan.Zero);
        store.SetInt("coin", 1);

        using (var other = new SqliteConnection($"Data Source={StorePath};Pooling=False"))
        {
            other.Open();
            // A transaction that is not deferred takes SQLite's write lock at once instead of at
            // its first write, so the store's changes below are refused.
            using var transaction = other.BeginTransaction(deferred: false);
            store.SetInt("coin", 2);
            store.SetString("slot1", "ready");
            store.SetInt("slot2", 9);
            store.DeleteKey("slot2");

            Assert.True(store.IsWriteFailing);
            // Keys are counted, not calls: coin, slot1 and slot2, where the set and the delete of
            // slot2 count once.
            Assert.Equal(3, store.UnsavedCount);
            Assert.Equal(2, store.GetInt("coin"));
        }

        // The block above has released the lock, so this set succeeds and the three waiting
        // changes are saved along with it.
        store.SetInt("playerLevel", 3);

        Assert.False(store.IsWriteFailing);
        Assert.Equal(0, store.UnsavedCount);
        Assert.Collection(_log.Lines,
            failed => Assert.StartsWith("error: Saving preferences", failed),
            recovered => Assert.StartsWith("info: Saving preferences to " + StorePath + " works again", recovered));
        store.Dispose();

        using var reopened = new SqlitePreferences(StorePath, _log);
        Assert.Equal(2, reopened.GetInt("coin"));
        Assert.Equal("ready", reopened.GetString("slot1"));
        // The last change to slot2 was the delete, so the earlier 9 must not come back.
        Assert.False(reopened.HasKey("slot2"));
        Assert.Equal(3, reopened.GetInt("playerLevel"));
    }

    public void Dispose() => _folder.Dispose();
}
