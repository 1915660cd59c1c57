using System.Globalization;
using Microsoft.Data.Sqlite;
using Roadhaven.Engine.Services;

namespace Roadhaven.Engine.Storage;

/// <summary>
/// Opens the preferences store so that play always goes on. A file that is damaged or not ours is
/// never deleted or overwritten: it is moved aside (with its -wal and -shm) under a dated name and a
/// fresh store takes its place. A file that cannot be reached at all (permissions, locks, I/O) is
/// left untouched and play goes on in memory. Either way the problem is logged and returned.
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
        try
        {
            return new PreferencesOpenResult(new SqlitePreferences(fullPath, log), null);
        }
        catch (Exception ex) when (IsDamaged(ex))
        {
            return ReplaceDamaged(fullPath, log, Reason(ex));
        }
        catch (Exception ex) when (IsUnreachable(ex))
        {
            return InMemory(log, new PreferencesProblem(
                $"The saved preferences at {fullPath} could not be opened ({Reason(ex)}). The file was left as it is; " +
                "play goes on, but nothing from this session will be saved.",
                KeptAs: null,
                IsSaving: false));
        }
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

    private static string Reason(Exception ex) => ex.Message.TrimEnd('.');

    private static bool IsDamaged(Exception ex) =>
        ex is InvalidDataException
        || ex is SqliteException { SqliteErrorCode: SqliteCorrupt or SqliteNotADatabase };

    private static bool IsUnreachable(Exception ex) =>
        ex is SqliteException or IOException or UnauthorizedAccessException;
}
