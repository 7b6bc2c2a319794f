using Microsoft.Data.Sqlite;

namespace Railtown.Server.Players;

/// <summary>
/// The shape of the players file and the version kept in it (SQLite's user_version). At open, a file of an
/// older version of ours is brought up to this one; a file of another shape, or of a newer version, is
/// refused and left as it is: every login would fail on it, and it may be another program's data.
/// </summary>
internal static class PlayersFileSchema
{
    /// <summary>
    /// 1: the first versioned file (files from before carry 0 and may lack the invitation columns).
    /// 2: cash-outs name their card and limit column; the balance, gift and referrer histories.
    /// </summary>
    public const int Version = 2;

    /// <summary>Checks the file on <paramref name="connection"/> against the tables <paramref name="createTables"/> makes, then brings it to <see cref="Version"/>.</summary>
    /// <exception cref="InvalidDataException">The file is not one of ours, or one of a newer server.</exception>
    public static void Apply(SqliteConnection connection, string path, string createTables)
    {
        var version = Convert.ToInt32(Scalar(connection, "PRAGMA user_version"), System.Globalization.CultureInfo.InvariantCulture);
        if (version > Version)
            throw Refused(path, $"it is of version {version}, made by a newer server; this one reads up to version {Version}");
        var expected = ExpectedTables(createTables);
        var found = Tables(connection);
        var added = new List<string>();
        foreach (var (table, columns) in found)
        {
            if (!expected.TryGetValue(table, out var ours))
                throw Refused(path, $"it holds a table \"{table}\" that is not ours");
            if (columns.Keys.FirstOrDefault(column => !ours.ContainsKey(column)) is { } foreign)
                throw Refused(path, $"its table \"{table}\" has a column \"{foreign}\" that is not ours");
            foreach (var (name, column) in ours)
            {
                if (columns.ContainsKey(name))
                    continue;
                // Our own older files lack only columns that were added later, each with its default.
                if (column.Default is null)
                    throw Refused(path, $"its table \"{table}\" lacks the column \"{name}\"");
                added.Add($"ALTER TABLE {table} ADD COLUMN {name} {column.Type}{(column.NotNull ? " NOT NULL" : "")} DEFAULT {column.Default}");
            }
        }
        using var transaction = connection.BeginTransaction();
        foreach (var statement in added)
            Execute(connection, statement);
        Execute(connection, createTables);
        Execute(connection, $"PRAGMA user_version = {Version}");
        transaction.Commit();
    }

    private static InvalidDataException Refused(string path, string reason) =>
        new($"The players file {path} is not one this server can use ({reason}); it is left as it is: move it aside to start with no players.");

    // The tables as our own statements make them, in a database of their own.
    private static Dictionary<string, Dictionary<string, Column>> ExpectedTables(string createTables)
    {
        using var scratch = new SqliteConnection("Data Source=:memory:");
        scratch.Open();
        Execute(scratch, createTables);
        return Tables(scratch);
    }

    private static Dictionary<string, Dictionary<string, Column>> Tables(SqliteConnection connection)
    {
        var tables = new Dictionary<string, Dictionary<string, Column>>(StringComparer.Ordinal);
        using var command = connection.CreateCommand();
        command.CommandText = """
            SELECT t.name, c.name, c.type, c."notnull", c.dflt_value
            FROM sqlite_schema AS t, pragma_table_info(t.name) AS c
            WHERE t.type = 'table' AND t.name NOT LIKE 'sqlite\_%' ESCAPE '\'
            """;
        using var row = command.ExecuteReader();
        while (row.Read())
        {
            var table = row.GetString(0);
            if (!tables.TryGetValue(table, out var columns))
                tables[table] = columns = new Dictionary<string, Column>(StringComparer.Ordinal);
            columns[row.GetString(1)] = new Column(row.GetString(2), row.GetInt64(3) != 0, row.IsDBNull(4) ? null : row.GetString(4));
        }
        return tables;
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private sealed record Column(string Type, bool NotNull, string? Default);
}
