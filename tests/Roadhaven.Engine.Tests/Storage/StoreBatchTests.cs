/*
 * Checks that sets made inside a batch reach the SQLite file together or not at all. The tests
 * hold one store open, write through it under BeginBatch, and compare what it answers from memory
 * with what a second store reads from the same path. BeforeRowWrite is the hook used to make a
 * chosen row write fail. The file lives in a temporary folder that Dispose removes.
 */
using Roadhaven.Engine.Services;
using Roadhaven.Engine.Storage;
using Roadhaven.Engine.Testing;

namespace Roadhaven.Engine.Tests.Storage;

/// <summary>A batch of sets is one commit on the real file: a failure after any number of its row writes leaves none of it.</summary>
public sealed class StoreBatchTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryLog _log = new();

    private string StorePath => _folder.File("prefs.db");

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_batch_that_fails_after_k_row_writes_leaves_the_file_as_before_and_goes_whole_with_the_next_write(int failAfter)
    {
        using var store = new SqlitePreferences(StorePath, _log);
        store.SetInt("coin", 5500);
        store.SetString("S1", "null");
        int writes = 0;
        // The counter rises on every row write, so the exception comes once, after failAfter
        // writes have passed. The batch sets four keys: 0 fails the first row and 3 fails the
        // last.
        store.BeforeRowWrite = () =>
        {
            if (writes++ == failAfter)
            {
                throw new IOException("disk gone");
            }
        };

        using (store.BeginBatch())
        {
            store.SetString("S1", "3");
            store.SetString("S1rent", "ready");
            store.SetInt("S1sell", 250);
            store.SetInt("coin", 4500);
            Assert.Equal(4500, store.GetInt("coin"));
        }

        // The failure does not surface as an exception from the batch's end; it shows in this
        // flag, while reads keep giving the new values.
        Assert.True(store.IsWriteFailing);
        Assert.Equal(4500, store.GetInt("coin"));
        AssertOnDisk(("coin", "5500"), ("S1", "null"), ("S1rent", null), ("S1sell", null));

        store.BeforeRowWrite = null;
        // One ordinary set is enough to carry the four pending rows to disk along with its own.
        store.SetInt("tutorial", 1);

        Assert.False(store.IsWriteFailing);
        AssertOnDisk(("coin", "4500"), ("S1", "3"), ("S1rent", "ready"), ("S1sell", "250"), ("tutorial", "1"));
    }

    [Fact]
    public void Nested_batches_commit_once_at_the_outermost_end_and_a_flush_inside_waits_for_it()
    {
        using var store = new SqlitePreferences(StorePath, _log);
        using (store.BeginBatch())
        {
            store.SetInt("coin", 1);
            using (store.BeginBatch())
            {
                store.SetInt("exp", 2);
                store.Flush();
            }

            // Both keys are still pending although the inner batch has ended and Flush was called.
            Assert.Equal(2, store.UnsavedCount);
            AssertOnDisk(("coin", null), ("exp", null));
            store.DeleteKey("exp");
        }

        Assert.Equal(1, store.BatchCommitCount);
        Assert.Equal(0, store.UnsavedCount);
        AssertOnDisk(("coin", "1"), ("exp", null));
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>What a second reader of the file sees (null: the key is absent).</summary>
    private void AssertOnDisk(params (string Key, string? Value)[] expected)
    {
        // This opens the file while the store under test still holds it, so it sees committed rows
        // only.
        using var reader = new SqlitePreferences(StorePath, new MemoryLog());
        var onDisk = reader.Dump().ToDictionary(e => e.Key, e => e.Value.ToString());
        foreach (var (key, value) in expected)
        {
            Assert.Equal(value, onDisk.GetValueOrDefault(key));
        }
    }
}
