using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Roadhaven.Engine.Storage;

/// <summary>
/// The shape of the preferences database: one typed table, versioned in <c>user_version</c>.
/// Everything here only reads until the file is known to be ours, so a foreign or damaged file
/// is left exactly as it was found. A file is ours only when it holds our table and nothing else
/// (no trigger, view or other table that could act on our writes), with our column types and key.
/// </summary>
internal static class PreferencesSchema
{
    public const int Version = 1;
    public const string Table = "prefs";

    /// <summary>More rows than this is no save of ours (the game keeps a few hundred keys).</summary>
    public const int MaxRows = 100_000;

    // Name, declared type, not null, part of the primary key.
    private static readonly (string Name, string Type, bool NotNull, bool Key)[] s_columns =
    [
        ("key", "TEXT", true, true),
        ("kind", "INTEGER", true, false),
        ("int_value", "INTEGER", false, false),
        ("real_value", "REAL", false, false),
        ("text_value", "TEXT", false, false),
    ];

    private const string CreateSql =
        "CREATE TABLE prefs (" +
        "key TEXT NOT NULL PRIMARY KEY, " +
        "kind INTEGER NOT NULL CHECK (kind IN (0, 1, 2)), " +
        "int_value INTEGER, real_value REAL, text_value TEXT) WITHOUT ROWID";

    /// <summary>Settings every connection gets before it reads anything of the file.</summary>
    public static void Harden(SqliteConnection connection)
    {
        // A schema object of the file must never run functions on our behalf.
        Execute(connection, "PRAGMA trusted_schema = OFF");
    }

    /// <summary>Creates the table in an empty database, or checks that an existing one is ours and whole.</summary>
    /// <exception cref="InvalidDataException">The file is a database, but not one of ours or not intact.</exception>
    /// <exception cref="NewerStoreException">The file is of a later version of the game.</exception>
    public static void CreateOrCheck(SqliteConnection connection)
    {
        if (Scalar(connection, "PRAGMA user_version") == 0 && Scalar(connection, "SELECT count(*) FROM sqlite_schema") == 0)
        {
            using var transaction = connection.BeginTransaction();
            Execute(connection, CreateSql);
            Execute(connection, "PRAGMA user_version = " + Version.ToString(CultureInfo.InvariantCulture));
            transaction.Commit();
            return;
        }

        Check(connection);
    }

    /// <summary>Checks, without writing, that the file is ours, whole and not too big.</summary>
    public static void Check(SqliteConnection connection)
    {
        long version = Scalar(connection, "PRAGMA user_version");
        if (version > Version)
        {
            throw new NewerStoreException($"it has schema version {version}, this game reads version {Version}");
        }

        if (version != Version)
        {
            throw new InvalidDataException($"it has schema version {version}, this game reads version {Version}");
        }

        CheckShape(connection);
        List<string> integrity = Strings(connection, "PRAGMA integrity_check");
        if (integrity.Count != 1 || integrity[0] != "ok")
        {
            throw new InvalidDataException("its integrity check failed: " + (integrity.Count > 0 ? integrity[0] : "no answer"));
        }

        long rows = Scalar(connection, "SELECT count(*) FROM prefs");
        if (rows > MaxRows)
        {
            throw new InvalidDataException($"it holds {rows} values, more than the {MaxRows} a save of this game can have");
        }
    }

    /// <summary>Our table and nothing else; our columns, types and primary key.</summary>
    public static void CheckShape(SqliteConnection connection)
    {
        var objects = new List<string>();
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "SELECT type, name, tbl_name FROM sqlite_schema ORDER BY name";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                string type = reader.GetString(0), name = reader.GetString(1), table = reader.GetString(2);
                bool ours = (type == "table" && name == Table)
                    || (type == "index" && table == Table && name.StartsWith("sqlite_autoindex_" + Table, StringComparison.Ordinal));
                if (!ours)
                {
                    objects.Add($"{type} '{name}'");
                }
            }
        }

        if (objects.Count > 0)
        {
            throw new InvalidDataException($"it holds objects that are not ours: {string.Join(", ", objects)}");
        }

        var columns = new List<(string, string, bool, bool)>();
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "SELECT name, upper(type), \"notnull\", pk FROM pragma_table_info('prefs') ORDER BY cid";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                columns.Add((reader.GetString(0), reader.GetString(1), reader.GetInt64(2) != 0, reader.GetInt64(3) != 0));
            }
        }

        if (columns.Count == 0)
        {
            throw new InvalidDataException($"it has no '{Table}' table");
        }

        if (!columns.SequenceEqual(s_columns))
        {
            throw new InvalidDataException($"its '{Table}' table has the columns [" +
                string.Join(", ", columns.Select(c => $"{c.Item1} {c.Item2}{(c.Item3 ? " not null" : "")}{(c.Item4 ? " key" : "")}")) + "]");
        }
    }

    /// <summary>
    /// Reads every stored value that is whole into <paramref name="into"/>; a row that is not (a value
    /// of the wrong kind, an int out of range, a missing text, a key or text past the limits) goes to
    /// <paramref name="unreadable"/> and the rest is still read.
    /// </summary>
    public static void Load(SqliteConnection connection, Dictionary<string, PreferenceValue> into, List<UnreadableRow> unreadable)
    {
        using var command = connection.CreateCommand();
        // Oversized texts are measured, never loaded.
        command.CommandText =
            "SELECT key, typeof(key), length(CAST(key AS BLOB)), kind, typeof(kind), int_value, typeof(int_value), " +
            "real_value, typeof(real_value), " +
            "CASE WHEN length(CAST(text_value AS BLOB)) <= $max THEN text_value END, typeof(text_value), " +
            "length(CAST(text_value AS BLOB)) FROM prefs";
        command.Parameters.AddWithValue("$max", SqlitePreferences.MaxValueBytes);
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            object rawKey = reader.GetValue(0);
            string keyText = reader.GetString(1) == "blob" ? "(bytes)" : Convert.ToString(rawKey, CultureInfo.InvariantCulture) ?? "";
            string? reason = ReadRow(reader, out var value);
            if (reason == null && reader.GetString(1) != "text")
            {
                reason = "its key is not a text";
            }
            else if (reason == null && reader.GetInt64(2) > SqlitePreferences.MaxKeyBytes)
            {
                reason = $"its key is longer than {SqlitePreferences.MaxKeyBytes} bytes";
            }

            if (reason == null)
            {
                into[(string)rawKey] = value;
            }
            else
            {
                unreadable.Add(new UnreadableRow(keyText, rawKey, reason));
            }
        }
    }

    private static string? ReadRow(SqliteDataReader r, out PreferenceValue value)
    {
        value = default;
        if (r.GetString(4) != "integer")
        {
            return "its kind is not a number";
        }

        switch (r.GetInt64(3))
        {
            case 0:
                if (r.GetString(6) != "integer")
                {
                    return $"an int holds {Shown(r, 5, 6)}";
                }

                long l = r.GetInt64(5);
                if (l is < int.MinValue or > int.MaxValue)
                {
                    return $"the int {l.ToString(CultureInfo.InvariantCulture)} is out of range";
                }

                value = PreferenceValue.Of((int)l);
                return null;
            case 1:
                switch (r.GetString(8))
                {
                    // SQLite keeps NaN as NULL.
                    case "null":
                        value = PreferenceValue.Of(float.NaN);
                        return null;
                    case "real":
                    case "integer":
                        value = PreferenceValue.Of((float)r.GetDouble(7));
                        return null;
                    default:
                        return $"a float holds {Shown(r, 7, 8)}";
                }
            case 2:
                if (r.GetString(10) != "text")
                {
                    return $"a text holds {Shown(r, 9, 10)}";
                }

                if (r.IsDBNull(9))
                {
                    return $"its text is {r.GetInt64(11).ToString(CultureInfo.InvariantCulture)} bytes, more than {SqlitePreferences.MaxValueBytes}";
                }

                value = PreferenceValue.Of(r.GetString(9));
                return null;
            default:
                return $"its kind {r.GetInt64(3).ToString(CultureInfo.InvariantCulture)} is unknown";
        }
    }

    private static string Shown(SqliteDataReader r, int column, int typeColumn) => r.GetString(typeColumn) switch
    {
        "null" => "nothing",
        "blob" => "bytes",
        "text" => "the text '" + r.GetString(column) + "'",
        _ => Convert.ToString(r.GetValue(column), CultureInfo.InvariantCulture) ?? "",
    };

    private static long Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToInt64(command.ExecuteScalar(), CultureInfo.InvariantCulture);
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
