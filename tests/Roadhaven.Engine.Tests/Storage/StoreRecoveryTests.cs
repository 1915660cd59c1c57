/*
 * Puts one fault at a time into a real SQLite store file, opens it with PreferencesStore.Open, and
 * checks the values served, the reported Problem, the log and the files left in the folder.
 * WriteProgress saves three known values that AssertProgress later expects back, while Sql and
 * Count reach the file directly, around the store. The fault has to be in place before Open is
 * called. Where a test reopens the file to see what was saved, it disposes the first store
 * beforehand.
 */
using Microsoft.Data.Sqlite;
using Roadhaven.Engine.Services;
using Roadhaven.Engine.Storage;
using Roadhaven.Engine.Testing;

namespace Roadhaven.Engine.Tests.Storage;

/// <summary>
/// Real store files with one fault each: every value that can be read is played, nothing the player
/// saved is replaced, and what was wrong is said once.
/// </summary>
public sealed class StoreRecoveryTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryLog _log = new();

    private string StorePath => _folder.File("prefs.db");

    /// <summary>
    /// The inserted values follow the column order key, kind, int_value, real_value, text_value,
    /// where kind 0 is an int, 1 a float and 2 a text. Each row breaks one rule: 1099511627776 is 2
    /// to the 40th and does not fit 32 bits, 70000 bytes exceed the 65536 allowed for a text, and
    /// 300 exceed the 256 allowed for a key. The printf calls repeat one character to reach those
    /// lengths.
    /// </summary>
    public static TheoryData<string, string, string> BadRows => new()
    {
        // name, the row's insert, the reason the log gives
        { "an int holding text", "('bad', 0, 'abc', NULL, NULL)", "an int holds the text 'abc'" },
        { "an int past 32 bits", "('bad', 0, 1099511627776, NULL, NULL)", "the int 1099511627776 is out of range" },
        { "a text that is NULL", "('bad', 2, NULL, NULL, NULL)", "a text holds nothing" },
        { "a float holding text", "('bad', 1, NULL, 'x', NULL)", "a float holds the text 'x'" },
        { "a text of bytes", "('bad', 2, NULL, NULL, X'00FF')", "a text holds bytes" },
        { "a text past the size limit", "('bad', 2, NULL, NULL, printf('%.*c', 70000, 'x'))", "its text is 70000 bytes, more than 65536" },
        { "a key past the length limit", "(printf('%.*c', 300, 'k'), 1, NULL, 1.5, NULL)", "its key is longer than 256 bytes" },
        { "a key with escapes", "('bad' || char(10) || 'error: forged' || char(27) || '[2J', 0, 'abc', NULL, NULL)", "an int holds the text 'abc'" },
    };

    [Theory]
    [MemberData(nameof(BadRows))]
    public void A_bad_row_is_set_aside_in_a_copy_and_every_good_row_is_kept(string name, string row, string reason)
    {
        WriteProgress();
        // Turning the check constraints off lets SQLite accept a row that a CHECK on the table
        // would refuse.
        Sql("PRAGMA ignore_check_constraints = ON; INSERT INTO prefs VALUES " + row);

        using (var opened = PreferencesStore.Open(StorePath, _log))
        {
            AssertProgress(opened.Preferences);
            var problem = Assert.IsType<PreferencesProblem>(opened.Problem);
            Assert.True(problem.IsSaving, name);
            Assert.StartsWith("1 saved values could not be read", problem.Message);
            string copy = Assert.IsType<string>(problem.KeptAs);
            Assert.StartsWith(StorePath + ".unreadable-", copy);
            // The copy holds the three rows of WriteProgress and the bad one, so nothing is lost
            // by removing it from the live file.
            Assert.Equal(4, Count(copy));
            string warning = Assert.Single(_log.Lines, l => l.StartsWith("warn: Saved value", StringComparison.Ordinal));
            Assert.Contains(reason, warning);
            // This matters for the key that carries a line feed and an escape character: printed
            // raw, it could start a forged log line or control a terminal.
            Assert.DoesNotContain('\n', warning);
            Assert.DoesNotContain('\u001b', warning);
            opened.Preferences.SetInt("coin", 9100);
        }

        // The row left the live file; the next start is clean and keeps the game's writes.
        using var again = PreferencesStore.Open(StorePath, new MemoryLog());
        Assert.Null(again.Problem);
        Assert.Equal(9100, again.Preferences.GetInt("coin"));
        // Setting coin replaced its row and added none, so the count is the three good rows
        // without the bad one.
        Assert.Equal(3, Count(StorePath));
    }

    public static TheoryData<string> Unwritable => ["read-only folder", "file locked by another process", "newer version"];

    [Theory]
    [MemberData(nameof(Unwritable))]
    public void A_store_that_cannot_be_written_plays_the_saved_progress_and_replaces_nothing(string obstacle)
    {
        WriteProgress();
        // The obstacle comes before the bytes are read, because the newer version case changes the
        // file itself.
        using var blocked = Block(obstacle);
        byte[] before = File.ReadAllBytes(StorePath);

        var opened = PreferencesStore.Open(StorePath, _log);

        AssertProgress(opened.Preferences);
        var problem = Assert.IsType<PreferencesProblem>(opened.Problem);
        Assert.False(problem.IsSaving);
        Assert.Null(problem.KeptAs);
        Assert.Contains(obstacle == "newer version" ? "newer version" : "saving is paused", problem.Message);
        // The set is still accepted and read back from memory while nothing can be written.
        opened.Preferences.SetInt("coin", 1);
        Assert.Equal(1, opened.Preferences.GetInt("coin"));
        // Disposing lifts the obstacle early so that the file can be read and written again. For
        // the newer version it does nothing, and that file stays as it is.
        blocked.Dispose();
        if (obstacle == "newer version")
        {
            // Closing is the last chance for the store to write the pending coin, so the bytes are
            // compared after it.
            opened.Dispose();
            Assert.Equal(before, File.ReadAllBytes(StorePath));
            Assert.Empty(Directory.GetFiles(_folder.Path, "*damaged*"));
            return;
        }

        // Removing the obstacle does not write anything by itself; the pending coin waits for the
        // next set.
        Assert.Equal(before, File.ReadAllBytes(StorePath));
        // Writable again: the next write saves what was set meanwhile.
        opened.Preferences.SetInt("playerLevel", 5);
        opened.Dispose();
        // coin was set while blocked, playerLevel afterwards, and S1 comes from the progress saved
        // before the fault, so all three sources must have ended up in one file.
        using var reopened = new SqlitePreferences(StorePath, new MemoryLog());
        Assert.Equal(1, reopened.GetInt("coin"));
        Assert.Equal(5, reopened.GetInt("playerLevel"));
        Assert.Equal("3", reopened.GetString("S1"));
    }

    /// <summary>
    /// The first four add a foreign object to a genuine store. The last two build the prefs table
    /// with a different shape: int_value declared as TEXT, or key without its primary key.
    /// </summary>
    public static TheoryData<string, string> Crafted => new()
    {
        { "a trigger", "CREATE TRIGGER t AFTER INSERT ON prefs BEGIN UPDATE prefs SET int_value = 0; END" },
        { "a view", "CREATE VIEW v AS SELECT * FROM prefs" },
        { "another table", "CREATE TABLE other (x)" },
        { "another index", "CREATE INDEX i ON prefs (kind)" },
        { "a wrong column type", "CREATE TABLE prefs (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, int_value TEXT, real_value REAL, text_value TEXT) WITHOUT ROWID" },
        { "no primary key", "CREATE TABLE prefs (key TEXT NOT NULL, kind INTEGER NOT NULL, int_value INTEGER, real_value REAL, text_value TEXT)" },
    };

    [Theory]
    [MemberData(nameof(Crafted))]
    public void A_crafted_file_is_not_ours_and_is_kept_aside_untouched(string name, string sql)
    {
        // These cases create prefs themselves, so WriteProgress must not run first or the CREATE
        // would fail on the existing table. Version 1 keeps the file from being taken for a newer
        // one, leaving the table's shape as the fault.
        if (sql.StartsWith("CREATE TABLE prefs", StringComparison.Ordinal))
        {
            Sql(sql + "; PRAGMA user_version = 1;");
        }
        else
        {
            WriteProgress();
            // Leaving write-ahead logging puts all content into the main file, so the bytes read
            // next are the complete database and can be compared with the copy.
            Sql("PRAGMA journal_mode = DELETE; " + sql);
        }

        byte[] crafted = File.ReadAllBytes(StorePath);

        using var opened = PreferencesStore.Open(StorePath, _log);

        var problem = Assert.IsType<PreferencesProblem>(opened.Problem);
        // The file kept aside must match byte for byte, which also shows that Open wrote nothing
        // into it before moving or copying it.
        Assert.Equal(crafted, File.ReadAllBytes(Assert.IsType<string>(problem.KeptAs)));
        Assert.True(problem.IsSaving, name);
        opened.Preferences.SetInt("coin", 7);
        Assert.Equal(7, opened.Preferences.GetInt("coin"));
    }

    [Fact]
    public void On_a_full_disk_the_progress_plays_and_what_is_set_is_saved_once_there_is_room()
    {
        WriteProgress();
        var opened = PreferencesStore.Open(StorePath, _log);
        // The concrete type is needed for BeforeRowWrite and IsWriteFailing, which the test uses
        // to break writing and to observe it.
        var store = Assert.IsType<SqlitePreferences>(opened.Preferences);
        // SQLITE_FULL, as a full disk answers a write.
        store.BeforeRowWrite = () => throw new SqliteException("database or disk is full", 13);

        // Neither set throws to the caller although its row write fails; the values stay in
        // memory.
        store.SetInt("coin", 1);
        store.SetString("S1", "null");

        AssertNotOnDisk();
        Assert.True(store.IsWriteFailing);
        Assert.Equal(1, store.GetInt("coin"));
        store.BeforeRowWrite = null;
        // With the hook gone, this set also saves the coin and S1 values that failed earlier.
        store.SetInt("exp", 2);
        opened.Dispose();
        using var reopened = new SqlitePreferences(StorePath, new MemoryLog());
        Assert.Equal(1, reopened.GetInt("coin"));
        Assert.Equal("null", reopened.GetString("S1"));
    }

    [Fact]
    public void An_empty_file_starts_fresh_with_a_message_and_is_not_kept_aside()
    {
        // A file of zero bytes holds nothing worth keeping, which is why a message is expected but
        // no copy.
        File.WriteAllBytes(StorePath, []);

        using var opened = PreferencesStore.Open(StorePath, _log);

        Assert.Contains("empty file (0 bytes)", opened.Problem!.Message);
        Assert.Null(opened.Problem.KeptAs);
        // The default comes back because no coin is stored.
        Assert.Equal(5500, opened.Preferences.GetInt("coin", 5500));
        opened.Preferences.SetInt("coin", 3);
        Assert.Empty(Directory.GetFiles(_folder.Path, "*damaged*"));
    }

    [Fact]
    public void The_store_and_its_sidecars_are_made_private_whatever_mode_they_had_and_it_is_said_once()
    {
        // Unix file modes do not exist on Windows, where setting them throws.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        WriteProgress();
        // The sidecar is created by hand so that a file with a known, too open mode is there when
        // the store opens.
        File.WriteAllBytes(StorePath + "-shm", []);
        File.SetUnixFileMode(StorePath, (UnixFileMode)0x1B6); // 0666
        File.SetUnixFileMode(StorePath + "-shm", UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);

        using (var opened = PreferencesStore.Open(StorePath, _log))
        {
            Assert.Null(opened.Problem);
            AssertProgress(opened.Preferences);
            Assert.Equal(PrivateFiles.FileMode, File.GetUnixFileMode(StorePath));
        }

        // One line is for the database and one for the sidecar.
        Assert.Equal(2, _log.Lines.Count(l => l.StartsWith("info: Made ", StringComparison.Ordinal)));
        Assert.Contains(_log.Lines, l => l.Contains("-shm private to you (0600; it was 0444)", StringComparison.Ordinal));
        using var again = PreferencesStore.Open(StorePath, _log);
        // The log is shared by both opens, so a total that stays at two means the second open
        // found nothing left to change.
        Assert.Equal(2, _log.Lines.Count(l => l.StartsWith("info: Made ", StringComparison.Ordinal)));
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Reads the file through a snapshot, apart from the open store, and expects the 9000 that
    /// WriteProgress saved. It checks coin only.
    /// </summary>
    private void AssertNotOnDisk()
    {
        var snapshot = PreferencesSnapshot.Read(StorePath);
        Assert.Equal(9000, snapshot.Values["coin"].IntValue);
    }

    private void WriteProgress()
    {
        using var store = new SqlitePreferences(StorePath, new MemoryLog());
        store.SetInt("coin", 9000);
        store.SetInt("playerLevel", 4);
        store.SetString("S1", "3");
    }

    /// <summary>
    /// The defaults passed here differ from the saved values, so a lost key fails the check: a
    /// missing coin would read 5500 instead of 9000.
    /// </summary>
    private static void AssertProgress(IPreferences prefs)
    {
        Assert.Equal(9000, prefs.GetInt("coin", 5500));
        Assert.Equal(4, prefs.GetInt("playerLevel", 1));
        Assert.Equal("3", prefs.GetString("S1", "null"));
    }

    /// <summary>
    /// Sets up the named obstacle on the store file and returns a handle; disposing it takes the
    /// obstacle away, except for the version change, which is permanent. Any unknown name falls
    /// into the version case.
    /// </summary>
    private IDisposable Block(string obstacle)
    {
        switch (obstacle)
        {
            case "read-only folder":
                return new ReadOnlyFiles(_folder.Path, StorePath);
            case "file locked by another process":
                // The connection must outlive this method, so it is returned and not disposed
                // here. Its open exclusive transaction holds the lock until the caller closes it.
                var other = new SqliteConnection($"Data Source={StorePath};Pooling=False");
                other.Open();
                using (var command = other.CreateCommand())
                {
                    command.CommandText = "PRAGMA locking_mode = EXCLUSIVE; BEGIN EXCLUSIVE;";
                    command.ExecuteNonQuery();
                }

                return other;
            default:
                Sql("PRAGMA user_version = 2");
                return new Undo(() => { });
        }
    }

    /// <summary>
    /// Runs statements directly on the store file. Pooling is off so that disposing really closes
    /// the file and leaves no handle or lock for the store to meet.
    /// </summary>
    private void Sql(string sql)
    {
        using var connection = new SqliteConnection($"Data Source={StorePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Read-only mode makes sure that counting neither changes the file nor creates a missing one.
    /// </summary>
    private static long Count(string path)
    {
        using var connection = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT count(*) FROM prefs";
        return (long)command.ExecuteScalar()!;
    }

    private sealed class Undo(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }
}
