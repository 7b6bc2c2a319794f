using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Railtown.Engine;

/// <summary>The store file's write statements, prepared once on its connection and finalised with it.</summary>
internal sealed class KeyValueStatements : IDisposable
{
    public KeyValueStatements(sqlite3 database)
    {
        Begin = Prepare(database, "BEGIN");
        Commit = Prepare(database, "COMMIT");
        Upsert = Prepare(database,
            "INSERT INTO entries (key, kind, value) VALUES (?1, ?2, ?3) "
            + "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value");
        Delete = Prepare(database, "DELETE FROM entries WHERE key = ?1");
        DeleteAll = Prepare(database, "DELETE FROM entries");
    }

    public sqlite3_stmt Begin { get; }

    public sqlite3_stmt Commit { get; }

    /// <summary>Binds the key (text), the kind (integer) and the value.</summary>
    public sqlite3_stmt Upsert { get; }

    /// <summary>Binds the key.</summary>
    public sqlite3_stmt Delete { get; }

    public sqlite3_stmt DeleteAll { get; }

    public void Dispose()
    {
        Begin.Dispose();
        Commit.Dispose();
        Upsert.Dispose();
        Delete.Dispose();
        DeleteAll.Dispose();
    }

    /// <exception cref="SqliteException">The statement does not compile.</exception>
    private static sqlite3_stmt Prepare(sqlite3 database, string sql)
    {
        var result = raw.sqlite3_prepare_v2(database, sql, out var statement);
        if (result != raw.SQLITE_OK)
        {
            statement.Dispose();
            SqliteException.ThrowExceptionForRC(result, database);
        }
        return statement;
    }
}
