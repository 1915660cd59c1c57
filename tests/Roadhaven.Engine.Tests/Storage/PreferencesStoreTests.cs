/*
 * Checks what PreferencesStore.Open does when the file is damaged, unreachable or healthy. Tests
 * prepare a path in a temp folder, open it, then examine the returned Problem, the files on disk
 * and the log lines. A null Problem means a normal open; otherwise IsSaving tells whether values
 * still reach a file, and KeptAs names the damaged file set aside, if there is one. A store is
 * disposed before its file is overwritten or opened again.
 */
using Microsoft.Data.Sqlite;
using Roadhaven.Engine.Services;
using Roadhaven.Engine.Storage;
using Roadhaven.Engine.Testing;

namespace Roadhaven.Engine.Tests.Storage;

public sealed class PreferencesStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryLog _log = new();

    private string StorePath => _folder.File("prefs.db");

    [Theory]
    [InlineData("truncated to half")]
    [InlineData("truncated inside the header")]
    [InlineData("garbage bytes")]
    [InlineData("a database of another shape")]
    public void A_damaged_file_is_kept_aside_unchanged_and_play_goes_on_with_a_fresh_store(string damage)
    {
        MakeDamaged(damage);
        // Taken before Open, which puts a new store at this path; the kept file must match these
        // bytes.
        byte[] original = File.ReadAllBytes(StorePath);

        PreferencesOpenResult result = PreferencesStore.Open(StorePath, _log);

        PreferencesProblem problem = Assert.IsType<PreferencesProblem>(result.Problem);
        string keptAs = Assert.IsType<string>(problem.KeptAs);
        Assert.True(problem.IsSaving);
        Assert.StartsWith(StorePath + ".damaged-", keptAs);
        Assert.Equal(original, File.ReadAllBytes(keptAs));
        Assert.Contains(StorePath, problem.Message);
        Assert.Contains(keptAs, problem.Message);
        // Single also fails if a second error line is logged.
        Assert.Equal("error: " + problem.Message, Assert.Single(_log.Lines, l => l.StartsWith("error: ", StringComparison.Ordinal)));

        // The key is missing from the fresh store, so the default comes back.
        Assert.Equal(5500, result.Preferences.GetInt("coin", 5500));
        result.Preferences.SetInt("coin", 42);
        result.Dispose();
        using var reopened = PreferencesStore.Open(StorePath, _log);
        // No problem on the second open shows that the replacement is itself a readable store, and
        // the 42 below that it was saved to disk.
        Assert.Null(reopened.Problem);
        Assert.Equal(42, reopened.Preferences.GetInt("coin"));
    }

    [Fact]
    public void A_second_damaged_file_in_the_same_second_gets_its_own_name()
    {
        File.WriteAllBytes(StorePath, [1, 2, 3]);
        using var first = PreferencesStore.Open(StorePath, _log);
        // Released here so that the file can be overwritten; the using disposes it again at the
        // end, so Dispose must bear a second call.
        first.Dispose();
        File.WriteAllBytes(StorePath, [4, 5, 6]);
        using var second = PreferencesStore.Open(StorePath, _log);

        Assert.NotEqual(first.Problem!.KeptAs, second.Problem!.KeptAs);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(first.Problem.KeptAs!));
        Assert.Equal([4, 5, 6], File.ReadAllBytes(second.Problem.KeptAs!));
    }

    [Fact]
    public void A_store_that_cannot_be_reached_is_left_alone_and_play_goes_on_in_memory()
    {
        // A file where the store's folder should be: nothing can be created there.
        string blocker = _folder.File("data");
        File.WriteAllText(blocker, "not a folder");

        using var result = PreferencesStore.Open(Path.Combine(blocker, "prefs.db"), _log);

        Assert.False(result.Problem!.IsSaving);
        // Nothing was moved, so there is no kept name.
        Assert.Null(result.Problem.KeptAs);
        Assert.Equal("not a folder", File.ReadAllText(blocker));
        Assert.Single(_log.Lines);
        result.Preferences.SetInt("coin", 1);
        Assert.Equal(1, result.Preferences.GetInt("coin"));
    }

    [Fact]
    public void Preparing_the_library_touches_no_file_and_the_store_opens_after_it_as_before()
    {
        PreferencesStore.PrepareLibrary();
        PreferencesStore.PrepareLibrary();

        // The in-memory database's name must never become a file.
        Assert.False(File.Exists(Path.Combine(Environment.CurrentDirectory, ":memory:")));
        Assert.False(File.Exists(StorePath));
        using (var first = PreferencesStore.Open(StorePath, _log))
        {
            Assert.Null(first.Problem);
            first.Preferences.SetInt("coin", 7);
        }
        using var again = PreferencesStore.Open(StorePath, _log);
        Assert.Equal(7, again.Preferences.GetInt("coin"));
        Assert.Empty(_log.Lines);
    }

    public void Dispose() => _folder.Dispose();

    private void MakeDamaged(string damage)
    {
        switch (damage)
        {
            case "truncated to half":
            case "truncated inside the header":
                // The block closes the store before its bytes are read. 300 values of 100
                // characters make at least 30,000 bytes, so half the file loses real pages, while
                // 40 bytes end inside SQLite's 100-byte header.
                using (var prefs = new SqlitePreferences(StorePath, _log))
                {
                    for (int i = 0; i < 300; i++)
                    {
                        prefs.SetString("key" + i, new string('v', 100));
                    }
                }

                byte[] whole = File.ReadAllBytes(StorePath);
                File.WriteAllBytes(StorePath, whole[..(damage == "truncated to half" ? whole.Length / 2 : 40)]);
                break;
            case "garbage bytes":
                var garbage = new byte[8192];
                new Random(7).NextBytes(garbage);
                File.WriteAllBytes(StorePath, garbage);
                break;
            case "a database of another shape":
                // This is a valid SQLite file with a foreign table, so only its schema gives it
                // away.
                RunSql("CREATE TABLE scores (name TEXT, points INTEGER); INSERT INTO scores VALUES ('ada', 3);");
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(damage), damage, null);
        }

        // Content left in a write-ahead log would escape the test, which reads and compares the
        // main file only.
        Assert.False(File.Exists(StorePath + "-wal"), "the damaged fixture should be a single file");
    }

    private void RunSql(string sql)
    {
        // Without pooling, disposing the connection closes the file, so Open finds it free.
        using var connection = new SqliteConnection($"Data Source={StorePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
