using System.Globalization;
using Microsoft.Data.Sqlite;
using Roadhaven.Engine.Services;

namespace Roadhaven.Engine.Storage;

/// <summary>
/// Opens the preferences store so that play always goes on with every value that can be read.
/// A row that cannot be read is set aside and the rest is kept. A file that is damaged or not ours
/// is never deleted or overwritten: it is moved aside (with its -wal and -shm) under a dated name and
/// a fresh store takes its place. A file of a newer version is read and never written. A file that
/// cannot be written (permissions, locks, a full disk) is read, and saving resumes by itself once it
/// can be written again. Whatever happened is logged and returned.
/// </summary>
public static class PreferencesStore
{
    private static readonly string[] s_sidecars = ["-wal", "-shm"];

    // SQLITE_CORRUPT and SQLITE_NOTADB: the bytes are wrong, not the access to them.
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    public static PreferencesOpenResult Open(string path, ILog log)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(log);
        string fullPath = Path.GetFullPath(path);
        PrivateFiles.Tighten(FilesOf(fullPath), log);
        bool empty = File.Exists(fullPath) && new FileInfo(fullPath).Length == 0;
        try
        {
            var store = new SqlitePreferences(fullPath, log);
            return new PreferencesOpenResult(store, Opened(store, empty, log));
        }
        catch (NewerStoreException ex)
        {
            return ReadNewer(fullPath, log, ex.Message);
        }
        catch (Exception ex) when (IsDamaged(ex))
        {
            return ReplaceDamaged(fullPath, log, Reason(ex));
        }
        catch (Exception ex) when (IsUnreachable(ex))
        {
            return ReadPaused(fullPath, log, ex);
        }
    }

    /// <summary>
    /// Loads SQLite and runs the store's own opening on an in-memory database, touching no file: a
    /// program calls it on a worker early, so that the real opening finds the library loaded and its
    /// calls bound. A failure here is left for the real opening to meet and report.
    /// </summary>
    public static void PrepareLibrary()
    {
        try
        {
            using var connection = StoreConnection.Open(":memory:", 0, new Dictionary<string, PreferenceValue>(StringComparer.Ordinal), []);
        }
        catch (Exception ex) when (ex is SqliteException or InvalidOperationException or DllNotFoundException or EntryPointNotFoundException or TypeInitializationException)
        {
        }
    }

    /// <summary>The store file and its sidecars.</summary>
    public static IEnumerable<string> FilesOf(string fullPath) => [fullPath, .. s_sidecars.Select(s => fullPath + s)];

    private static PreferencesProblem? Opened(SqlitePreferences store, bool empty, ILog log)
    {
        if (empty)
        {
            var problem = new PreferencesProblem(
                $"The saved preferences at {store.Path} were an empty file (0 bytes), so play starts fresh.", null, IsSaving: true);
            log.Warn(problem.Message);
            return problem;
        }

        if (store.UnreadableRows.Count == 0)
        {
            return null;
        }

        string names = string.Join(", ", store.UnreadableRows.Take(5).Select(r => "'" + LogText.Escape(r.Key, 40) + "'"));
        string more = store.UnreadableRows.Count > 5 ? $" and {store.UnreadableRows.Count - 5} more" : "";
        string kept = store.RowsKeptAs != null ? $" They were kept in {store.RowsKeptAs}." : "";
        return new PreferencesProblem(
            $"{store.UnreadableRows.Count} saved values could not be read ({names}{more}); everything else was kept " +
            $"and play goes on.{kept}",
            store.RowsKeptAs,
            IsSaving: true);
    }

    private static PreferencesOpenResult ReadNewer(string fullPath, ILog log, string reason)
    {
        var snapshot = PreferencesSnapshot.Read(fullPath, allowNewer: true);
        var memory = new MemoryPreferences();
        foreach (var (key, value) in snapshot.Values)
        {
            value.WriteTo(memory, key);
        }

        string shown = snapshot.Error == null ? "your progress is shown" : $"it could not be read either ({snapshot.Error})";
        var problem = new PreferencesProblem(
            $"The saved preferences at {fullPath} are from a newer version of Roadhaven ({reason}). The file is left as it is " +
            $"and {shown}, but nothing from this session will be saved to it.",
            KeptAs: null,
            IsSaving: false);
        log.Error(problem.Message);
        return new PreferencesOpenResult(memory, problem);
    }

    private static PreferencesOpenResult ReadPaused(string fullPath, ILog log, Exception why)
    {
        var snapshot = PreferencesSnapshot.Read(fullPath);
        if (snapshot.Error != null && File.Exists(fullPath))
        {
            // Nothing could be read: values set now start from nothing and must never overwrite the save.
            return InMemory(log, new PreferencesProblem(
                $"The saved preferences at {fullPath} could not be opened ({Reason(why)}) or read ({snapshot.Error}). The file " +
                "was left as it is; play goes on, but nothing from this session will be saved.",
                KeptAs: null,
                IsSaving: false));
        }

        var store = SqlitePreferences.Paused(fullPath, log, snapshot.Values, why);
        var problem = new PreferencesProblem(
            $"The saved preferences at {fullPath} cannot be written now ({Reason(why)}). Your progress is shown as it was " +
            "saved; saving is paused, and what you do meanwhile is kept and saved as soon as the file can be written again.",
            KeptAs: null,
            IsSaving: false);
        log.Error(problem.Message);
        return new PreferencesOpenResult(store, problem);
    }

    private static PreferencesOpenResult ReplaceDamaged(string fullPath, ILog log, string reason)
    {
        string keptAs;
        try
        {
            keptAs = MoveAside(fullPath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return InMemory(log, new PreferencesProblem(
                $"The saved preferences at {fullPath} could not be read ({reason}), and moving the file aside failed " +
                $"({Reason(ex)}). The file was left as it is; play goes on, but nothing from this session will be saved.",
                KeptAs: null,
                IsSaving: false));
        }

        string message = $"The saved preferences at {fullPath} could not be read ({reason}). " +
            $"The file was kept as {keptAs}";
        try
        {
            var fresh = new SqlitePreferences(fullPath, log);
            var problem = new PreferencesProblem(message + " and play goes on with a fresh store.", keptAs, IsSaving: true);
            log.Error(problem.Message);
            return new PreferencesOpenResult(fresh, problem);
        }
        catch (Exception ex) when (IsDamaged(ex) || IsUnreachable(ex))
        {
            return InMemory(log, new PreferencesProblem(
                message + $"; a fresh store could not be created ({Reason(ex)}), so play goes on, but nothing from this " +
                "session will be saved.",
                keptAs,
                IsSaving: false));
        }
    }

    /// <summary>Moves the file and its sidecars to a dated name that is not taken yet; returns that name.</summary>
    private static string MoveAside(string fullPath)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = $"{fullPath}.damaged-{stamp}";
        for (int n = 2; Taken(target); n++)
        {
            target = $"{fullPath}.damaged-{stamp}-{n}";
        }

        File.Move(fullPath, target);
        foreach (string sidecar in s_sidecars)
        {
            if (File.Exists(fullPath + sidecar))
            {
                File.Move(fullPath + sidecar, target + sidecar);
            }
        }

        return target;
    }

    private static bool Taken(string target) =>
        File.Exists(target) || File.Exists(target + s_sidecars[0]) || File.Exists(target + s_sidecars[1]);

    private static PreferencesOpenResult InMemory(ILog log, PreferencesProblem problem)
    {
        log.Error(problem.Message);
        return new PreferencesOpenResult(new MemoryPreferences(), problem);
    }

    private static string Reason(Exception ex) => LogText.Escape(ex.Message.TrimEnd('.'), 300);

    private static bool IsDamaged(Exception ex) =>
        ex is InvalidDataException
        || ex is SqliteException { SqliteErrorCode: SqliteCorrupt or SqliteNotADatabase };

    private static bool IsUnreachable(Exception ex) =>
        ex is SqliteException or IOException or UnauthorizedAccessException;
}
