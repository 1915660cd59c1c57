using System.Text;
using Microsoft.Data.Sqlite;
using Roadhaven.Engine.Services;

namespace Roadhaven.Engine.Storage;

/// <summary>
/// The preferences store on disk: one SQLite file in WAL mode, written through on every set, so a
/// crash of the process loses nothing that was set. Reads come from a cache loaded at open.
/// A write that fails (read-only file, full disk, a lock held elsewhere) never throws: the value
/// stays in the cache, the failure is logged once, and the unsaved keys are written as soon as a
/// later write succeeds. A lock held elsewhere is never waited for (the frame must not stall on the
/// disk): the write is simply retried with the next one. Sets inside <see cref="BeginBatch"/> are
/// committed together in one transaction, synced to the disk, so a whole action survives a power cut
/// or is not there at all. Not thread-safe: the game uses it from its main thread.
/// Use <see cref="PreferencesStore.Open"/> to get a store that copes with a damaged file.
/// </summary>
public sealed class SqlitePreferences : IPreferences, IDisposable
{
    private const int KindInt = 0;
    private const int KindFloat = 1;
    private const int KindString = 2;

    // Never wait on a lock held elsewhere: the caller is the frame. A refused write stays unsaved and
    // goes with the next one.
    private static readonly TimeSpan s_defaultBusyTimeout = TimeSpan.Zero;

    private readonly Dictionary<string, PreferenceValue> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _unsaved = new(StringComparer.Ordinal);
    private readonly ILog _log;
    private readonly SqliteConnection _connection;
    private readonly SqliteStatement _upsert;
    private readonly SqliteStatement _delete;
    private readonly SqliteStatement _checkpoint;
    private readonly SqliteStatement _syncFull;
    private readonly SqliteStatement _syncNormal;
    private readonly BatchScope _batch;
    private int _batchDepth;
    private byte[] _keyUtf8 = new byte[256];
    private byte[] _textUtf8 = new byte[256];
    private bool _disposed;

    /// <summary>Opens the store at <paramref name="path"/>, creating the file (and its folder) if missing.</summary>
    /// <exception cref="SqliteException">The file cannot be opened, or is not a database.</exception>
    /// <exception cref="InvalidDataException">The file is a database, but not a preferences store or not intact.</exception>
    public SqlitePreferences(string path, ILog log, TimeSpan? busyTimeout = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = System.IO.Path.GetFullPath(path);
        _log = log ?? throw new ArgumentNullException(nameof(log));
        _batch = new BatchScope(this);

        string? folder = System.IO.Path.GetDirectoryName(Path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        var connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = Path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // A pooled connection would keep the file open after Dispose.
            Pooling = false,
        }.ToString();
        _connection = new SqliteConnection(connectionString);
        var statements = new List<SqliteStatement>(3);
        try
        {
            _connection.Open();
            int busyMs = (int)(busyTimeout ?? s_defaultBusyTimeout).TotalMilliseconds;
            Execute("PRAGMA busy_timeout = " + busyMs);
            // Check before anything writes, so a file that is not ours is left as it was.
            PreferencesSchema.CreateOrCheck(_connection);
            Execute("PRAGMA journal_mode = WAL");
            Execute("PRAGMA synchronous = NORMAL");
            PreferencesSchema.Load(_connection, _values);

            _upsert = Prepare(statements,
                "INSERT OR REPLACE INTO prefs (key, kind, int_value, real_value, text_value) VALUES (?1, ?2, ?3, ?4, ?5)");
            _delete = Prepare(statements, "DELETE FROM prefs WHERE key = ?1");
            _checkpoint = Prepare(statements, "PRAGMA wal_checkpoint(FULL)");
            _syncFull = Prepare(statements, "PRAGMA synchronous = FULL");
            _syncNormal = Prepare(statements, "PRAGMA synchronous = NORMAL");
        }
        catch
        {
            foreach (var statement in statements)
            {
                statement.Dispose();
            }

            _connection.Dispose();
            throw;
        }
    }

    /// <summary>The full path of the database file.</summary>
    public string Path { get; }

    /// <summary>True while writes fail; the values set meanwhile live only in memory.</summary>
    public bool IsWriteFailing { get; private set; }

    /// <summary>The most recent write failure, kept after writes work again.</summary>
    public Exception? LastWriteError { get; private set; }

    /// <summary>Keys whose latest value (or deletion) is not on disk yet.</summary>
    public int UnsavedCount => _unsaved.Count;

    /// <summary>
    /// Called before each row is written to the file. Crash tests use it to stop the process between
    /// two writes of one action; the game leaves it unset.
    /// </summary>
    public Action? BeforeRowWrite { get; set; }

    /// <summary>Whole actions committed so far (outermost batches that reached the disk).</summary>
    public int BatchCommitCount { get; private set; }

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Int ? v.IntValue : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Float ? v.FloatValue : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.String ? v.StringValue ?? "" : defaultValue;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));

    public void SetString(string key, string value) => Set(key, PreferenceValue.Of(value ?? ""));

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(_disposed, this);
        _values.Remove(key);
        TryWrite(key);
    }

    public IDisposable BeginBatch()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _batchDepth++;
        return _batch;
    }

    /// <summary>Makes every write so far durable: retries unsaved keys, then checkpoints the WAL into the database file.</summary>
    public void Flush()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_batchDepth > 0)
        {
            // Writing now would split the action; its commit at the batch's end is durable anyway.
            return;
        }

        try
        {
            WriteUnsaved();
            _checkpoint.Run();
            NoteWriteWorked();
        }
        catch (Exception ex) when (ex is SqliteException or IOException)
        {
            NoteWriteFailed(ex);
        }
    }

    /// <summary>Every key with its value, sorted by key (ordinal).</summary>
    public IReadOnlyList<KeyValuePair<string, PreferenceValue>> Dump()
    {
        var entries = new List<KeyValuePair<string, PreferenceValue>>(_values);
        entries.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        return entries;
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        if (_unsaved.Count > 0)
        {
            SaveOrReportLost();
        }

        _upsert.Dispose();
        _delete.Dispose();
        _checkpoint.Dispose();
        _syncFull.Dispose();
        _syncNormal.Dispose();
        _connection.Dispose();
    }

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(_disposed, this);
        _values[key] = value;
        TryWrite(key);
    }

    private void TryWrite(string key)
    {
        if (_batchDepth > 0)
        {
            // Written with the rest of the action when the batch ends.
            _unsaved.Add(key);
            return;
        }

        try
        {
            if (_unsaved.Count == 0)
            {
                Write(key);
            }
            else
            {
                // Earlier unsaved keys may be half of an action: they go in one commit with this one.
                _unsaved.Add(key);
                WriteUnsaved();
            }

            NoteWriteWorked();
        }
        catch (Exception ex) when (ex is SqliteException or IOException)
        {
            _unsaved.Add(key);
            NoteWriteFailed(ex);
        }
    }

    private void EndBatch()
    {
        if (_disposed || _batchDepth == 0 || --_batchDepth > 0 || _unsaved.Count == 0)
        {
            return;
        }

        try
        {
            // A finished action must survive a power cut, not only a crash: sync this commit.
            _syncFull.Run();
            WriteUnsaved();
            BatchCommitCount++;
            NoteWriteWorked();
        }
        catch (Exception ex) when (ex is SqliteException or IOException)
        {
            NoteWriteFailed(ex);
        }
        finally
        {
            TryRun(_syncNormal);
        }
    }

    private static void TryRun(SqliteStatement statement)
    {
        try
        {
            statement.Run();
        }
        catch (SqliteException)
        {
            // Only a setting; the next write tries again.
        }
    }

    /// <summary>Writes the cached state of one key: its value, or its deletion.</summary>
    private void Write(string key)
    {
        BeforeRowWrite?.Invoke();
        ReadOnlySpan<byte> keyUtf8 = Utf8(key, ref _keyUtf8);
        if (!_values.TryGetValue(key, out var value))
        {
            _delete.BindText(1, keyUtf8);
            _delete.Run();
            return;
        }

        _upsert.BindText(1, keyUtf8);
        switch (value.Kind)
        {
            case PreferenceKind.Int:
                _upsert.BindInt(2, KindInt);
                _upsert.BindInt(3, value.IntValue);
                _upsert.BindNull(4);
                _upsert.BindNull(5);
                break;
            case PreferenceKind.Float:
                _upsert.BindInt(2, KindFloat);
                _upsert.BindNull(3);
                _upsert.BindReal(4, value.FloatValue);
                _upsert.BindNull(5);
                break;
            default:
                _upsert.BindInt(2, KindString);
                _upsert.BindNull(3);
                _upsert.BindNull(4);
                _upsert.BindText(5, Utf8(value.StringValue ?? "", ref _textUtf8));
                break;
        }

        _upsert.Run();
    }

    private void WriteUnsaved()
    {
        if (_unsaved.Count == 0)
        {
            return;
        }

        using var transaction = _connection.BeginTransaction(deferred: false);
        foreach (string key in _unsaved)
        {
            Write(key);
        }

        transaction.Commit();
        _unsaved.Clear();
    }

    /// <summary>One last try on close; whatever still fails is named, so a lost change is never silent.</summary>
    private void SaveOrReportLost()
    {
        try
        {
            WriteUnsaved();
            NoteWriteWorked();
        }
        catch (Exception ex) when (ex is SqliteException or IOException)
        {
            _log.Error($"Closing the preferences at {Path}: {_unsaved.Count} changed keys could not be saved ({ex.Message}) " +
                "and are lost.");
        }
    }

    private void NoteWriteWorked()
    {
        if (IsWriteFailing)
        {
            IsWriteFailing = false;
            _log.Info($"Saving preferences to {Path} works again; everything set meanwhile is saved now.");
        }
    }

    private void NoteWriteFailed(Exception error)
    {
        LastWriteError = error;
        if (!IsWriteFailing)
        {
            IsWriteFailing = true;
            _log.Error($"Saving preferences to {Path} failed: {error.Message}. Play goes on; changes are kept in memory " +
                "and saved as soon as writing works again. Until then they are lost if the game closes.");
        }
    }

    private static ReadOnlySpan<byte> Utf8(string text, ref byte[] buffer)
    {
        int max = Encoding.UTF8.GetMaxByteCount(text.Length);
        if (buffer.Length < max)
        {
            buffer = new byte[Math.Max(max, buffer.Length * 2)];
        }

        return buffer.AsSpan(0, Encoding.UTF8.GetBytes(text, buffer));
    }

    private SqliteStatement Prepare(List<SqliteStatement> statements, string sql)
    {
        var statement = new SqliteStatement(_connection, sql);
        statements.Add(statement);
        return statement;
    }

    private void Execute(string sql)
    {
        using var command = _connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private sealed class BatchScope(SqlitePreferences owner) : IDisposable
    {
        public void Dispose() => owner.EndBatch();
    }
}
