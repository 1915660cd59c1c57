using Microsoft.Data.Sqlite;

namespace Roadhaven.Engine.Storage;

/// <summary>
/// The shape of the preferences database: one typed table, versioned in <c>user_version</c>.
/// Everything here only reads until the file is known to be ours, so a foreign or damaged file
/// is left exactly as it was found.
/// </summary>
internal static class PreferencesSchema
{
    public const int Version = 1;
    public const string Table = "prefs";

    private static readonly string[] s_columns = ["key", "kind", "int_value", "real_value", "text_value"];

    private const string CreateSql =
        "CREATE TABLE prefs (" +
        "key TEXT NOT NULL PRIMARY KEY, " +
        "kind INTEGER NOT NULL CHECK (kind IN (0, 1, 2)), " +
        "int_value INTEGER, real_value REAL, text_value TEXT) WITHOUT ROWID";

    /// <summary>Creates the table in an empty database, or checks that an existing one is ours and whole.</summary>
    /// <exception cref="InvalidDataException">The file is a database, but not one of ours or not intact.</exception>
    public static void CreateOrCheck(SqliteConnection connection)
    {
        long version = Scalar(connection, "PRAGMA user_version");
        List<string> tables = Strings(connection, "SELECT name FROM sqlite_schema WHERE type = 'table' ORDER BY name");
        if (version == 0 && tables.Count == 0)
        {
            using var transaction = connection.BeginTransaction();
            Execute(connection, CreateSql);
            Execute(connection, "PRAGMA user_version = " + Version);
            transaction.Commit();
            return;
        }

        if (version != Version)
        {
            throw new InvalidDataException($"it has schema version {version}, this game reads version {Version}");
        }

        if (tables.Count != 1 || tables[0] != Table)
        {
            throw new InvalidDataException($"it holds the tables [{string.Join(", ", tables)}], not a single '{Table}' table");
        }

        List<string> columns = Strings(connection, "SELECT name FROM pragma_table_info('prefs') ORDER BY cid");
        if (!columns.SequenceEqual(s_columns))
        {
            throw new InvalidDataException($"its '{Table}' table has the columns [{string.Join(", ", columns)}]");
        }

        List<string> integrity = Strings(connection, "PRAGMA integrity_check");
        if (integrity.Count != 1 || integrity[0] != "ok")
        {
            throw new InvalidDataException("its integrity check failed: " + (integrity.Count > 0 ? integrity[0] : "no answer"));
        }
    }

    /// <summary>Reads every stored value.</summary>
    /// <exception cref="InvalidDataException">A row does not hold a value of its kind.</exception>
    public static void Load(SqliteConnection connection, Dictionary<string, PreferenceValue> into)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, int_value, real_value, text_value FROM prefs";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            string key = reader.GetString(0);
            into[key] = reader.GetInt64(1) switch
            {
                0 when reader.GetValue(2) is long l && l is >= int.MinValue and <= int.MaxValue
                    => PreferenceValue.Of((int)l),
                // SQLite keeps NaN as NULL.
                1 => PreferenceValue.Of(reader.IsDBNull(3) ? float.NaN : (float)reader.GetDouble(3)),
                2 when !reader.IsDBNull(4) => PreferenceValue.Of(reader.GetString(4)),
                _ => throw new InvalidDataException($"the key '{key}' does not hold a value of its kind"),
            };
        }
    }

    private static long Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToInt64(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    private static List<string> Strings(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        var result = new List<string>();
        while (reader.Read())
        {
            result.Add(reader.GetString(0));
        }

        return result;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
