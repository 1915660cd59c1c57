using Microsoft.Data.Sqlite;

namespace Roadhaven.Engine.Storage;

/// <summary>
/// The values of a store file read without writing anything to it or beside it: for a file that cannot
/// be opened for writing, one of a newer version, and for <c>prefs dump</c> and <c>get</c>.
/// </summary>
/// <param name="Values">Every row that could be read.</param>
/// <param name="Unreadable">The rows that could not be read, and why.</param>
/// <param name="Error">Why the file could not be read at all, or null when it was.</param>
public sealed record PreferencesSnapshot(
    IReadOnlyDictionary<string, PreferenceValue> Values,
    IReadOnlyList<UnreadableRow> Unreadable,
    string? Error)
{
    /// <summary>
    /// Reads the file at <paramref name="path"/>. A file that cannot even take a reader's lock (a read-only
    /// folder, a lock held elsewhere) is read as it stands on disk (SQLite's immutable mode; writes still
    /// only in its -wal are then not seen).
    /// </summary>
    public static PreferencesSnapshot Read(string path, bool allowNewer = false)
    {
        if (!File.Exists(path))
        {
            return new PreferencesSnapshot(new Dictionary<string, PreferenceValue>(), [], "there is no file");
        }

        try
        {
            return ReadWith(path, allowNewer);
        }
        catch (SqliteException first) when (first.SqliteErrorCode is not (11 or 26))
        {
            try
            {
                string uri = new Uri(Path.GetFullPath(path)).AbsoluteUri + "?immutable=1";
                return ReadWith(uri, allowNewer);
            }
            catch (Exception ex) when (ex is SqliteException or InvalidDataException or IOException)
            {
                return Failed(ex);
            }
        }
        catch (Exception ex) when (ex is SqliteException or InvalidDataException or NewerStoreException or IOException)
        {
            return Failed(ex);
        }
    }

    private static PreferencesSnapshot ReadWith(string dataSource, bool allowNewer)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = dataSource,
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
            DefaultTimeout = 1,
        }.ToString());
        connection.Open();
        PreferencesSchema.Harden(connection);
        StoreConnection.Probe(connection);
        try
        {
            PreferencesSchema.Check(connection);
        }
        catch (NewerStoreException) when (allowNewer)
        {
            // A later version may have added to the file; what still has our shape can be read.
            PreferencesSchema.CheckShape(connection);
        }

        var values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        var unreadable = new List<UnreadableRow>();
        PreferencesSchema.Load(connection, values, unreadable);
        return new PreferencesSnapshot(values, unreadable, null);
    }

    private static PreferencesSnapshot Failed(Exception ex) =>
        new(new Dictionary<string, PreferenceValue>(), [], ex.Message.TrimEnd('.'));
}
