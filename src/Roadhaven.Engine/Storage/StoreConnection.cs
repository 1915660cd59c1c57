using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Roadhaven.Engine.Storage;

/// <summary>
/// The open file of a <see cref="SqlitePreferences"/>: its connection and prepared statements. Opening
/// checks that the file is ours before anything writes, and sets rows that cannot be read aside.
/// </summary>
internal sealed class StoreConnection : IDisposable
{
    private readonly List<SqliteStatement> _statements = new(5);

    private StoreConnection(SqliteConnection connection) => Connection = connection;

    public SqliteConnection Connection { get; }

    public SqliteStatement Upsert { get; private set; } = null!;

    public SqliteStatement Delete { get; private set; } = null!;

    public SqliteStatement Checkpoint { get; private set; } = null!;

    public SqliteStatement SyncFull { get; private set; } = null!;

    public SqliteStatement SyncNormal { get; private set; } = null!;

    public SqliteStatement Begin { get; private set; } = null!;

    public SqliteStatement Commit { get; private set; } = null!;

    public SqliteStatement Rollback { get; private set; } = null!;

    /// <summary>Where the rows that could not be read were kept (a copy of the whole file), if there were any.</summary>
    public string? RowsKeptAs { get; private set; }

    /// <summary>
    /// Opens the file read-write, creating it when missing. With <paramref name="loadInto"/> the values are
    /// read; rows that cannot be read are listed in <paramref name="unreadable"/>, copied aside with the whole
    /// file and removed, so the rest plays on.
    /// </summary>
    public static StoreConnection Open(string path, int busyMs, Dictionary<string, PreferenceValue>? loadInto, List<UnreadableRow> unreadable)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // A pooled connection would keep the file open after Dispose.
            Pooling = false,
            // The commands of the open retry a busy file for this long (seconds); the frame's writes never do.
            DefaultTimeout = 1,
        }.ToString());
        var store = new StoreConnection(connection);
        try
        {
            connection.Open();
            PreferencesSchema.Harden(connection);
            store.Execute("PRAGMA busy_timeout = " + busyMs.ToString(CultureInfo.InvariantCulture));
            Probe(connection);
            // Check before anything writes, so a file that is not ours is left as it was.
            PreferencesSchema.CreateOrCheck(connection);
            store.Execute("PRAGMA journal_mode = WAL");
            store.Execute("PRAGMA synchronous = NORMAL");
            if (loadInto != null)
            {
                PreferencesSchema.Load(connection, loadInto, unreadable);
                if (unreadable.Count > 0)
                {
                    store.SetAside(path, unreadable);
                }
            }

            store.Upsert = store.Prepare(
                "INSERT OR REPLACE INTO prefs (key, kind, int_value, real_value, text_value) VALUES (?1, ?2, ?3, ?4, ?5)");
            store.Delete = store.Prepare("DELETE FROM prefs WHERE key = ?1");
            store.Checkpoint = store.Prepare("PRAGMA wal_checkpoint(FULL)");
            store.SyncFull = store.Prepare("PRAGMA synchronous = FULL");
            store.SyncNormal = store.Prepare("PRAGMA synchronous = NORMAL");
            store.Begin = store.Prepare("BEGIN IMMEDIATE");
            store.Commit = store.Prepare("COMMIT");
            store.Rollback = store.Prepare("ROLLBACK");
            return store;
        }
        catch
        {
            store.Dispose();
            throw;
        }
    }

    /// <summary>Fails at once, without retrying, when another process holds the file locked.</summary>
    public static void Probe(SqliteConnection connection)
    {
        using var probe = new SqliteStatement(connection, "SELECT count(*) FROM sqlite_schema");
        probe.Run();
    }

    public void Dispose()
    {
        foreach (var statement in _statements)
        {
            statement.Dispose();
        }

        Connection.Dispose();
    }

    /// <summary>A copy of the whole file beside it keeps the unreadable rows; then they leave the live table.</summary>
    private void SetAside(string path, List<UnreadableRow> rows)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string copy = $"{path}.unreadable-{stamp}";
        for (int n = 2; File.Exists(copy); n++)
        {
            copy = $"{path}.unreadable-{stamp}-{n.ToString(CultureInfo.InvariantCulture)}";
        }

        try
        {
            using (var vacuum = Connection.CreateCommand())
            {
                vacuum.CommandText = "VACUUM INTO $copy";
                vacuum.Parameters.AddWithValue("$copy", copy);
                vacuum.ExecuteNonQuery();
            }

            using var transaction = Connection.BeginTransaction();
            using var delete = Connection.CreateCommand();
            delete.CommandText = "DELETE FROM prefs WHERE key = $key";
            foreach (var row in rows)
            {
                delete.Parameters.Clear();
                delete.Parameters.AddWithValue("$key", row.RawKey);
                delete.ExecuteNonQuery();
            }

            transaction.Commit();
            RowsKeptAs = copy;
        }
        catch (SqliteException)
        {
            // No room for the copy: the rows stay where they are, unread, and are named again next time.
        }
    }

    private SqliteStatement Prepare(string sql)
    {
        var statement = new SqliteStatement(Connection, sql);
        _statements.Add(statement);
        return statement;
    }

    private void Execute(string sql)
    {
        using var command = Connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
