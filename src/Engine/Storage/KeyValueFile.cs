using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Railtown.Engine;

/// <summary>
/// The SQLite file behind a <see cref="KeyValueStore"/>: checks and loads it once at open, then writes
/// batches of changes, each batch in one transaction, through commands prepared once.
/// </summary>
internal sealed class KeyValueFile : IDisposable
{
    // Files SQLite keeps next to a database; a stale one would be replayed into a new file at the same path.
    private static readonly string[] Sidecars = ["-wal", "-shm", "-journal"];

    // Room for a number's text in any usual format; a longer one is spelt as a string instead.
    private const int NumberTextLength = 64;

    private readonly SqliteConnection connection;
    private readonly sqlite3 database;
    private readonly KeyValueStatements statements;
    // The UTF-8 bytes of the key or text being bound, kept from commit to commit.
    private byte[] utf8 = new byte[256];

    private KeyValueFile(string filePath, SqliteConnection connection)
    {
        FilePath = filePath;
        this.connection = connection;
        database = connection.Handle!;
        statements = new KeyValueStatements(database);
    }

    public string FilePath { get; }

    /// <summary>
    /// Opens or creates the store file and adds every entry in it to <paramref name="entries"/>. A file
    /// that is not a valid store is moved aside, so nothing in it is lost, and an empty one takes its place;
    /// one that reads but fails its integrity check is moved aside too, and what could be read is written
    /// to the fresh file. Entries that do not hold a value of their kind are left out of the store, each
    /// named in the log, and kept in a copy of the file beside it.
    /// </summary>
    /// <exception cref="IOException">The file cannot be opened, created or moved aside.</exception>
    public static KeyValueFile Open(string filePath, Dictionary<string, StoredValue> entries)
    {
        filePath = Path.GetFullPath(filePath);
        Directory.CreateDirectory(Path.GetDirectoryName(filePath)!);
        KeyValueFile? loaded;
        string? damage;
        try
        {
            loaded = Load(filePath, entries, out damage);
        }
        catch (Exception ex) when (IsInvalidStore(ex))
        {
            entries.Clear();
            (loaded, damage) = (null, ex.Message);
        }
        return loaded ?? Replace(filePath, damage!, entries);
    }

    /// <summary>Whether a failed write means the file itself is damaged, so retrying it cannot help.</summary>
    public static bool IsCorrupt(SqliteException ex) => ex.SqliteErrorCode is raw.SQLITE_CORRUPT or raw.SQLITE_NOTADB;

    /// <summary>
    /// Moves the damaged file at <paramref name="filePath"/> aside with its sidecar files and writes a fresh
    /// store holding <paramref name="entries"/> in its place. Close any connection to the old file first.
    /// </summary>
    /// <exception cref="IOException">The file cannot be moved aside or the fresh one cannot be made or written.</exception>
    public static KeyValueFile Replace(string filePath, string damage, Dictionary<string, StoredValue> entries)
    {
        string movedTo;
        try
        {
            movedTo = MoveAside(filePath);
        }
        catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"Key/value store '{filePath}' is not a valid store ({damage}) "
                + $"and cannot be moved aside: {moveError.Message}", moveError);
        }
        EngineLog.Error(entries.Count == 0
            ? $"Key/value store '{filePath}' is not a valid store ({damage}); moved it to '{movedTo}' and starting empty."
            : $"Key/value store '{filePath}' is not a valid store ({damage}); moved it to '{movedTo}' "
                + $"and wrote the {entries.Count} entries held in memory to a fresh one.");
        KeyValueFile? fresh = null;
        try
        {
            fresh = Load(filePath, new Dictionary<string, StoredValue>(StringComparer.Ordinal), out var freshDamage)
                ?? throw new InvalidDataException(freshDamage);
            if (entries.Count > 0)
                fresh.Write(deleteAllFirst: false, entries);
            return fresh;
        }
        catch (Exception ex) when (ex is SqliteException or InvalidDataException)
        {
            fresh?.Dispose();
            throw new IOException($"Cannot write a fresh key/value store '{filePath}': {ex.Message}", ex);
        }
    }

    /// <summary>Deletes every row if asked, then applies the changes, in one transaction.</summary>
    /// <param name="deleteAllFirst">Whether every stored row goes before the changes apply.</param>
    /// <param name="changes">New values by key; a <c>default</c> value deletes the key.</param>
    /// <exception cref="SqliteException">Nothing was written.</exception>
    /// <remarks>
    /// Straight through SQLite's own statements rather than the driver's commands: the driver boxes every
    /// value and allocates per statement, and this runs every frame that changed something.
    /// </remarks>
    public void Write(bool deleteAllFirst, Dictionary<string, StoredValue> changes)
    {
        Step(statements.Begin);
        try
        {
            if (deleteAllFirst)
                Step(statements.DeleteAll);
            foreach (var (key, value) in changes)
            {
                if (value.Kind == ValueKind.None)
                {
                    BindText(statements.Delete, 1, key);
                    Step(statements.Delete);
                    continue;
                }
                var upsert = statements.Upsert;
                BindText(upsert, 1, key);
                Check(raw.sqlite3_bind_int64(upsert, 2, (long)value.Kind));
                Check(value.Kind switch
                {
                    ValueKind.Int => raw.sqlite3_bind_int64(upsert, 3, (long)value.Number),
                    // SQLite stores NaN as NULL anyway; it reads back as NaN.
                    ValueKind.Float when double.IsNaN(value.Number) => raw.sqlite3_bind_null(upsert, 3),
                    ValueKind.Float => raw.sqlite3_bind_double(upsert, 3, value.Number),
                    _ when value.NumberFormat is not null => BindNumberText(upsert, 3, value.Number, value.NumberFormat),
                    _ => BindText(upsert, 3, value.Text!),
                });
                Step(upsert);
            }
            Step(statements.Commit);
        }
        catch (SqliteException)
        {
            // Whatever the failure left open is undone, so the next commit starts clean.
            if (raw.sqlite3_get_autocommit(database) == 0)
                raw.sqlite3_exec(database, "ROLLBACK");
            throw;
        }
    }

    public void Dispose()
    {
        statements.Dispose();
        connection.Dispose();
    }

    private int BindText(sqlite3_stmt statement, int index, string text)
    {
        var length = System.Text.Encoding.UTF8.GetMaxByteCount(text.Length);
        if (utf8.Length < length)
            utf8 = new byte[Math.Max(length, utf8.Length * 2)];
        var written = System.Text.Encoding.UTF8.GetBytes(text, utf8);
        return Check(raw.sqlite3_bind_text(statement, index, utf8.AsSpan(0, written)));
    }

    private int BindNumberText(sqlite3_stmt statement, int index, double number, string format)
    {
        Span<char> chars = stackalloc char[NumberTextLength];
        if (!number.TryFormat(chars, out var length, format, CultureInfo.InvariantCulture))
            return BindText(statement, index, StoredValue.Spell(number, format));
        // Number formats spell ASCII, with room to spare for the longest format.
        Span<byte> ascii = stackalloc byte[NumberTextLength * 3];
        var written = System.Text.Encoding.UTF8.GetBytes(chars[..length], ascii);
        return Check(raw.sqlite3_bind_text(statement, index, ascii[..written]));
    }

    private void Step(sqlite3_stmt statement)
    {
        var result = raw.sqlite3_step(statement);
        raw.sqlite3_reset(statement);
        if (result != raw.SQLITE_DONE)
            SqliteException.ThrowExceptionForRC(result, database);
    }

    private int Check(int result)
    {
        if (result != raw.SQLITE_OK)
            SqliteException.ThrowExceptionForRC(result, database);
        return result;
    }

    /// <summary>Null, with <paramref name="damage"/> set, when the file reads but fails its integrity check.</summary>
    private static KeyValueFile? Load(string filePath, Dictionary<string, StoredValue> entries, out string? damage)
    {
        var connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = filePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // Closing must release the file, so that a bad one can be moved aside and a closed one is done with.
            Pooling = false,
        }.ToString();
        var connection = new SqliteConnection(connectionString);
        try
        {
            connection.Open();
            // Check and read before writing anything, so a file that gets moved aside is moved untouched.
            var unreadable = new List<(string Key, string Problem)>();
            if (HasEntriesTable(connection))
                ReadEntries(connection, entries, unreadable);
            // Damaged index pages read fine and only fail on writing: every commit would fail.
            damage = IntegrityProblem(connection);
            if (damage is not null)
            {
                connection.Dispose();
                return null;
            }
            if (unreadable.Count > 0)
                SetAside(connection, filePath, unreadable);
            // NORMAL in WAL mode skips the sync on every commit (one per frame); a crash of the game still
            // loses nothing committed, only a power cut can lose the last few commits.
            Execute(connection,
                "PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL; "
                + "CREATE TABLE IF NOT EXISTS entries (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value)");
            return new KeyValueFile(filePath, connection);
        }
        catch (SqliteException ex) when (!IsInvalidStore(ex))
        {
            connection.Dispose();
            throw new IOException($"Cannot open key/value store '{filePath}': {ex.Message}", ex);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>What the quick integrity check found, or null when the file is sound.</summary>
    private static string? IntegrityProblem(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check(1)";
        var result = command.ExecuteScalar() as string;
        return result == "ok" ? null : $"integrity check: {result}";
    }

    /// <summary>Whether the file holds the entries table; false for an empty database.</summary>
    /// <exception cref="InvalidDataException">The file is some other database.</exception>
    private static bool HasEntriesTable(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name, pk FROM pragma_table_info('entries') ORDER BY cid";
        var columns = new List<string>();
        using (var reader = command.ExecuteReader())
        {
            while (reader.Read())
                columns.Add(reader.GetInt64(1) == 1 ? $"{reader.GetString(0)} (primary key)" : reader.GetString(0));
        }
        if (columns is ["key (primary key)", "kind", "value"])
            return true;
        if (columns.Count > 0)
            throw new InvalidDataException($"table entries has columns {string.Join(", ", columns)}");

        command.CommandText = "SELECT count(*) FROM sqlite_schema";
        if ((long)command.ExecuteScalar()! > 0)
            throw new InvalidDataException("a database without an entries table");
        return false;
    }

    /// <summary>Adds every readable row to <paramref name="entries"/> and the key of every other one, with what is wrong, to <paramref name="unreadable"/>.</summary>
    private static void ReadEntries(SqliteConnection connection, Dictionary<string, StoredValue> entries, List<(string Key, string Problem)> unreadable)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value, typeof(value) FROM entries";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            var kind = reader.GetInt64(1);
            var type = reader.GetString(3);
            if (FromColumn(kind, type, reader) is { } value)
                entries[key] = value;
            else
                unreadable.Add((key, Problem(kind, type)));
        }
    }

    private static string Problem(long kind, string type) => (kind, type) switch
    {
        ((long)ValueKind.Int, "integer") => "holds an integer outside 32 bits",
        _ when kind is not ((long)ValueKind.Int or (long)ValueKind.Float or (long)ValueKind.String) => $"is of an unknown kind {kind}",
        _ => $"of kind {(ValueKind)kind} holds {(type is "integer" ? "an" : "a")} {type} value",
    };

    /// <summary>
    /// Copies the file aside as it is, then deletes the unreadable rows from it: one bad entry must not cost
    /// the player the rest of the store, and the copy keeps what was left out.
    /// </summary>
    private static void SetAside(SqliteConnection connection, string filePath, List<(string Key, string Problem)> unreadable)
    {
        var copy = AsidePath(filePath);
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "VACUUM INTO $copy";
            command.Parameters.AddWithValue("$copy", copy);
            command.ExecuteNonQuery();
        }
        using (var transaction = connection.BeginTransaction())
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "DELETE FROM entries WHERE key = $key";
            var key = command.Parameters.Add("$key", SqliteType.Text);
            foreach (var entry in unreadable)
            {
                key.Value = entry.Key;
                command.ExecuteNonQuery();
            }
            transaction.Commit();
        }
        foreach (var (key, problem) in unreadable)
            EngineLog.Error($"Key/value store '{filePath}': entry '{key}' {problem}; left it out and kept it in '{copy}'.");
    }

    private static StoredValue? FromColumn(long kind, string type, SqliteDataReader reader) => (kind, type) switch
    {
        ((long)ValueKind.Int, "integer") when reader.GetInt64(2) is >= int.MinValue and <= int.MaxValue =>
            StoredValue.Of((int)reader.GetInt64(2)),
        ((long)ValueKind.Float, "real") => StoredValue.Of((float)reader.GetDouble(2)),
        ((long)ValueKind.Float, "null") => StoredValue.Of(float.NaN),
        ((long)ValueKind.String, "text") => StoredValue.Of(reader.GetString(2)),
        _ => null,
    };

    private static bool IsInvalidStore(Exception ex) =>
        ex is InvalidDataException || (ex is SqliteException sqlite && IsCorrupt(sqlite));

    private static string MoveAside(string filePath)
    {
        var target = AsidePath(filePath);
        File.Move(filePath, target);
        foreach (var sidecar in Sidecars)
        {
            if (File.Exists(filePath + sidecar))
                File.Move(filePath + sidecar, target + sidecar);
        }
        return target;
    }

    /// <summary>A free name beside the store for a damaged file or its copy.</summary>
    [SuppressMessage("ApiDesign", "RS0030", Justification = "A wall-clock stamp in the name of the moved file; no game rule reads it.")]
    private static string AsidePath(string filePath)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        var target = $"{filePath}.corrupt-{stamp}";
        for (var n = 2; File.Exists(target); n++)
            target = $"{filePath}.corrupt-{stamp}-{n}";
        return target;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
