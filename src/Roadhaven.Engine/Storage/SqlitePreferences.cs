using System.Text;
using Microsoft.Data.Sqlite;
using Roadhaven.Engine.Services;

namespace Roadhaven.Engine.Storage;

/// <summary>
/// The preferences store on disk: one SQLite file in WAL mode, written through on every set, so a
/// crash of the process loses nothing that was set. Reads come from a cache loaded at open; a row that
/// cannot be read is set aside (a copy of the file keeps it) and everything else is kept.
/// A write that fails (read-only file, full disk, a lock held elsewhere) never throws: the value
/// stays in the cache, the failure is logged once, and the unsaved keys are written as soon as a
/// later write succeeds. A lock held elsewhere is never waited for (the frame must not stall on the
/// disk): the write is simply retried with the next one. Sets inside <see cref="BeginBatch"/> are
/// committed together in one transaction, synced to the disk, so a whole action survives a power cut
/// or is not there at all. Not thread-safe: the game uses it from its main thread.
/// Use <see cref="PreferencesStore.Open"/> to get a store that copes with a damaged or unwritable file.
/// </summary>
public sealed class SqlitePreferences : IPreferences, IDisposable
{
    /// <summary>The longest key, in UTF-8 bytes.</summary>
    public const int MaxKeyBytes = 256;

    /// <summary>The longest text value, in UTF-8 bytes (the game stores short states and digits).</summary>
    public const int MaxValueBytes = 64 * 1024;

    /// <summary>How many keys a store may hold.</summary>
    public const int MaxKeys = PreferencesSchema.MaxRows;

    private const int KindInt = 0;
    private const int KindFloat = 1;
    private const int KindString = 2;

    // Never wait on a lock held elsewhere: the caller is the frame. A refused write stays unsaved and
    // goes with the next one.
    private static readonly TimeSpan s_defaultBusyTimeout = TimeSpan.Zero;

    // A store that could only be read tries to open its file again at most this often.
    private const long ReopenEveryMs = 2000;

    private readonly Dictionary<string, PreferenceValue> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _unsaved = new(StringComparer.Ordinal);
    private readonly ILog _log;
    private readonly int _busyMs;
    private readonly BatchScope _batch;
    private StoreConnection? _file;
    private long _nextReopen;
    private int _batchDepth;
    private byte[] _keyUtf8 = new byte[256];
    private byte[] _textUtf8 = new byte[256];
    private bool _disposed;

    /// <summary>Opens the store at <paramref name="path"/>, creating the file (and its folder) if missing.</summary>
    /// <exception cref="SqliteException">The file cannot be opened, or is not a database.</exception>
    /// <exception cref="InvalidDataException">The file is a database, but not a preferences store or not intact.</exception>
    /// <exception cref="NewerStoreException">The file is of a later version of the game.</exception>
    public SqlitePreferences(string path, ILog log, TimeSpan? busyTimeout = null)
        : this(path, log, (int)(busyTimeout ?? s_defaultBusyTimeout).TotalMilliseconds)
    {
        string? folder = System.IO.Path.GetDirectoryName(Path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        CreatePrivate(Path);
        var unreadable = new List<UnreadableRow>();
        _file = StoreConnection.Open(Path, _busyMs, _values, unreadable);
        UnreadableRows = unreadable;
        RowsKeptAs = _file.RowsKeptAs;
        foreach (var row in unreadable)
        {
            _log.Warn($"Saved value '{LogText.Escape(row.Key)}' could not be read ({LogText.Escape(row.Reason)}); " +
                (RowsKeptAs != null ? $"it was kept in {RowsKeptAs} and " : "") + "play goes on without it.");
        }
    }

    private SqlitePreferences(string path, ILog log, int busyMs)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = System.IO.Path.GetFullPath(path);
        _log = log ?? throw new ArgumentNullException(nameof(log));
        _busyMs = busyMs;
        _batch = new BatchScope(this);
    }

    /// <summary>The full path of the database file.</summary>
    public string Path { get; }

    /// <summary>True while writes fail; the values set meanwhile live only in memory.</summary>
    public bool IsWriteFailing { get; private set; }

    /// <summary>The most recent write failure, kept after writes work again.</summary>
    public Exception? LastWriteError { get; private set; }

    /// <summary>Keys whose latest value (or deletion) is not on disk yet.</summary>
    public int UnsavedCount => _unsaved.Count;

    /// <summary>Rows of the file that could not be read when it was opened.</summary>
    public IReadOnlyList<UnreadableRow> UnreadableRows { get; private set; } = [];

    /// <summary>The copy of the file that keeps <see cref="UnreadableRows"/>, if it could be made.</summary>
    public string? RowsKeptAs { get; private set; }

    /// <summary>
    /// Called before each row is written to the file. Crash tests use it to stop the process between
    /// two writes of one action; the game leaves it unset.
    /// </summary>
    public Action? BeforeRowWrite { get; set; }

    /// <summary>Whole actions committed so far (outermost batches that reached the disk).</summary>
    public int BatchCommitCount { get; private set; }

    /// <summary>
    /// A store that plays the values read from a file it could not open for writing: every set is kept
    /// in memory, and the file is tried again now and then; once it opens, everything set meanwhile
    /// is written in one commit.
    /// </summary>
    public static SqlitePreferences Paused(string path, ILog log, IReadOnlyDictionary<string, PreferenceValue> values, Exception why)
    {
        var store = new SqlitePreferences(path, log, busyMs: 0);
        foreach (var (key, value) in values)
        {
            store._values[key] = value;
        }

        store.IsWriteFailing = true;
        store.LastWriteError = why;
        store._nextReopen = Environment.TickCount64 + ReopenEveryMs;
        return store;
    }

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Int ? v.IntValue : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Float ? v.FloatValue : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.String ? v.StringValue ?? "" : defaultValue;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));

    public void SetString(string key, string value)
    {
        value ??= "";
        // Cheap bound first: a UTF-16 char is at most 3 UTF-8 bytes.
        if (value.Length * 3 > MaxValueBytes && Encoding.UTF8.GetByteCount(value) > MaxValueBytes)
        {
            throw new ArgumentException($"A stored text may be at most {MaxValueBytes} bytes; '{LogText.Escape(key)}' was given " +
                $"{Encoding.UTF8.GetByteCount(value)}.", nameof(value));
        }

        Set(key, PreferenceValue.Of(value));
    }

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
            var file = FileOrReopen();
            WriteUnsaved(file);
            file.Checkpoint.Run();
            NoteWriteWorked();
        }
        catch (Exception ex) when (IsWriteError(ex))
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

        _file?.Dispose();
        _file = null;
    }

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (key.Length * 3 > MaxKeyBytes && Encoding.UTF8.GetByteCount(key) > MaxKeyBytes)
        {
            throw new ArgumentException($"A key may be at most {MaxKeyBytes} bytes: '{LogText.Escape(key)}'.", nameof(key));
        }

        if (_values.Count >= MaxKeys && !_values.ContainsKey(key))
        {
            throw new InvalidOperationException($"The store holds {MaxKeys} keys, as many as it may; '{LogText.Escape(key)}' is not added.");
        }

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
            var file = FileOrReopen();
            if (_unsaved.Count == 0)
            {
                Write(file, key);
            }
            else
            {
                // Earlier unsaved keys may be half of an action: they go in one commit with this one.
                _unsaved.Add(key);
                WriteUnsaved(file);
            }

            NoteWriteWorked();
        }
        catch (Exception ex) when (IsWriteError(ex))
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

        StoreConnection? file = null;
        try
        {
            file = FileOrReopen();
            // A finished action must survive a power cut, not only a crash: sync this commit.
            file.SyncFull.Run();
            WriteUnsaved(file);
            BatchCommitCount++;
            NoteWriteWorked();
        }
        catch (Exception ex) when (IsWriteError(ex))
        {
            NoteWriteFailed(ex);
        }
        finally
        {
            if (file != null)
            {
                TryRun(file.SyncNormal);
            }
        }
    }

    /// <summary>The open file; a store that could only be read tries to open it again, at most every few seconds.</summary>
    private StoreConnection FileOrReopen()
    {
        if (_file != null)
        {
            return _file;
        }

        long now = Environment.TickCount64;
        if (now < _nextReopen)
        {
            throw new IOException("the file could not be opened for writing; trying again shortly");
        }

        _nextReopen = now + ReopenEveryMs;
        // The values were read already: only the file is wanted now.
        _file = StoreConnection.Open(Path, _busyMs, loadInto: null, []);
        return _file;
    }

    /// <summary>A new store file is made 0600 before SQLite opens it; its -wal and -shm take the same mode.</summary>
    private static void CreatePrivate(string fullPath)
    {
        if (OperatingSystem.IsWindows() || File.Exists(fullPath))
        {
            return;
        }

        try
        {
            using var created = new FileStream(fullPath, new FileStreamOptions
            {
                Mode = FileMode.CreateNew,
                Access = FileAccess.Write,
                UnixCreateMode = PrivateFiles.FileMode,
            });
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // SQLite tries again as it opens, and says what is wrong.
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
    private void Write(StoreConnection file, string key)
    {
        BeforeRowWrite?.Invoke();
        ReadOnlySpan<byte> keyUtf8 = Utf8(key, ref _keyUtf8);
        if (!_values.TryGetValue(key, out var value))
        {
            file.Delete.BindText(1, keyUtf8);
            file.Delete.Run();
            return;
        }

        var upsert = file.Upsert;
        upsert.BindText(1, keyUtf8);
        switch (value.Kind)
        {
            case PreferenceKind.Int:
                upsert.BindInt(2, KindInt);
                upsert.BindInt(3, value.IntValue);
                upsert.BindNull(4);
                upsert.BindNull(5);
                break;
            case PreferenceKind.Float:
                upsert.BindInt(2, KindFloat);
                upsert.BindNull(3);
                upsert.BindReal(4, value.FloatValue);
                upsert.BindNull(5);
                break;
            default:
                upsert.BindInt(2, KindString);
                upsert.BindNull(3);
                upsert.BindNull(4);
                upsert.BindText(5, Utf8(value.StringValue ?? "", ref _textUtf8));
                break;
        }

        upsert.Run();
    }

    private void WriteUnsaved(StoreConnection file)
    {
        if (_unsaved.Count == 0)
        {
            return;
        }

        // Native statements: a busy file fails at once instead of being retried on the frame.
        file.Begin.Run();
        try
        {
            foreach (string key in _unsaved)
            {
                Write(file, key);
            }

            file.Commit.Run();
        }
        catch
        {
            TryRun(file.Rollback);
            throw;
        }

        _unsaved.Clear();
    }

    /// <summary>One last try on close; whatever still fails is named, so a lost change is never silent.</summary>
    private void SaveOrReportLost()
    {
        try
        {
            _nextReopen = 0;
            WriteUnsaved(FileOrReopen());
            NoteWriteWorked();
        }
        catch (Exception ex) when (IsWriteError(ex))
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

    // A file that turns out not to be ours when it is opened again is as unwritable as a locked one.
    private static bool IsWriteError(Exception ex) =>
        ex is SqliteException or IOException or UnauthorizedAccessException or InvalidDataException or NewerStoreException;

    private static ReadOnlySpan<byte> Utf8(string text, ref byte[] buffer)
    {
        int max = Encoding.UTF8.GetMaxByteCount(text.Length);
        if (buffer.Length < max)
        {
            buffer = new byte[Math.Max(max, buffer.Length * 2)];
        }

        return buffer.AsSpan(0, Encoding.UTF8.GetBytes(text, buffer));
    }

    private sealed class BatchScope(SqlitePreferences owner) : IDisposable
    {
        public void Dispose() => owner.EndBatch();
    }
}
