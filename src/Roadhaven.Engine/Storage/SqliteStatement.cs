using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Roadhaven.Engine.Storage;

/// <summary>
/// One prepared statement, bound and stepped through the native API. The store writes on every
/// set, often inside a frame, and the ADO command path boxes each value and builds a reader per call;
/// this path allocates nothing.
/// </summary>
internal sealed class SqliteStatement : IDisposable
{
    private readonly sqlite3 _db;
    private readonly sqlite3_stmt _statement;

    public SqliteStatement(SqliteConnection connection, string sql)
    {
        _db = connection.Handle ?? throw new InvalidOperationException("The connection is not open.");
        int rc = raw.sqlite3_prepare_v3(_db, sql, raw.SQLITE_PREPARE_PERSISTENT, out _statement);
        SqliteException.ThrowExceptionForRC(rc, _db);
    }

    public void BindText(int index, ReadOnlySpan<byte> utf8) => Check(raw.sqlite3_bind_text(_statement, index, utf8));

    public void BindInt(int index, long value) => Check(raw.sqlite3_bind_int64(_statement, index, value));

    public void BindReal(int index, double value) => Check(raw.sqlite3_bind_double(_statement, index, value));

    public void BindNull(int index) => Check(raw.sqlite3_bind_null(_statement, index));

    /// <summary>Runs the statement to its end; returns the first column of the first row, or 0.</summary>
    public long Run()
    {
        try
        {
            long first = 0;
            bool firstRow = true;
            while (true)
            {
                int rc = raw.sqlite3_step(_statement);
                if (rc == raw.SQLITE_DONE)
                {
                    return first;
                }

                if (rc != raw.SQLITE_ROW)
                {
                    SqliteException.ThrowExceptionForRC(rc, _db);
                }

                if (firstRow)
                {
                    first = raw.sqlite3_column_int64(_statement, 0);
                    firstRow = false;
                }
            }
        }
        finally
        {
            raw.sqlite3_reset(_statement);
        }
    }

    public void Dispose() => _statement.Dispose();

    private void Check(int rc)
    {
        if (rc != raw.SQLITE_OK)
        {
            SqliteException.ThrowExceptionForRC(rc, _db);
        }
    }
}
