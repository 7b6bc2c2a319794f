/*
 * Checks what the key-value store leaves in its SQLite file: values across reopening, the moment
 * changes are written, and recovery from foreign or damaged files. A typical test opens a store in
 * its own temporary folder, changes it, disposes it and opens the same path again. Helpers at the
 * end reach the file through separate connections, to read what was really committed or to plant
 * bad content. Stores and connections are closed inside the test methods, before Dispose deletes
 * the folder.
 */
using Microsoft.Data.Sqlite;

namespace Railtown.Engine.Tests.Storage;

public sealed class KeyValueStoreFileTests : IDisposable
{
    private readonly TempFolder folder = new();

    private string StorePath => Path.Combine(folder.Path, "keyvalues.db");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Values_of_every_type_survive_reopening_the_same_file()
    {
        // None of these folders exist yet, so Open has to create them before it can create the
        // file.
        var path = Path.Combine(folder.Path, "not", "there", "yet", "keyvalues.db");
        using (var store = KeyValueStore.Open(path))
        {
            // Saved as an int first, so the row already in the file must change its kind along
            // with its value; GetInt gives its default after reopening.
            store.SetInt("retyped", 7);
            store.Save();
            store.SetString("retyped", "seven");
            // No Save follows these sets. Leaving the block disposes the store, and that has to
            // write what is still pending.
            store.SetInt("int", -42);
            store.SetInt("min", int.MinValue);
            store.SetInt("max", int.MaxValue);
            store.SetFloat("float", 3.25f);
            store.SetString("text", "Grüße vom Bahnhof 駅 🚂");
            store.SetString("empty", "");
            store.SetInt("", 5);
            // The quote would end an SQL literal if the key were pasted into a statement, so this
            // passes only when the key travels as data.
            store.SetInt("'; DROP TABLE entries; --", 6);
            store.SetInt("Score", 1);
            store.SetInt("score", 2);
        }

        using var reopened = KeyValueStore.Open(path);
        Assert.Equal(-42, reopened.GetInt("int"));
        Assert.Equal(int.MinValue, reopened.GetInt("min"));
        Assert.Equal(int.MaxValue, reopened.GetInt("max"));
        Assert.Equal(3.25f, reopened.GetFloat("float"));
        Assert.Equal("Grüße vom Bahnhof 駅 🚂", reopened.GetString("text"));
        Assert.Equal("", reopened.GetString("empty", "default"));
        Assert.Equal(5, reopened.GetInt(""));
        Assert.Equal(6, reopened.GetInt("'; DROP TABLE entries; --"));
        Assert.Equal(1, reopened.GetInt("Score"));
        Assert.Equal(2, reopened.GetInt("score"));
        Assert.Equal(-1, reopened.GetInt("retyped", -1));
        Assert.Equal("seven", reopened.GetString("retyped"));
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(-123.456f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.Epsilon)]
    [InlineData(-0f)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.NaN)]
    public void Floats_survive_reopening_bit_for_bit(float value)
    {
        using (var store = KeyValueStore.Open(StorePath))
        {
            // From a saved +0, so that a -0 must count as a change.
            store.SetFloat("float", 0f);
            store.Save();
            store.SetFloat("float", value);
        }

        using var reopened = KeyValueStore.Open(StorePath);
        // Float equality treats -0 and +0 as equal, so the bits are compared; this also holds NaN
        // to its exact pattern.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(reopened.GetFloat("float")));
    }

    [Theory]
    [InlineData(1234.5, "G15", "1234.5")]
    [InlineData(-0.000123, "G15", "-0.000123")]
    [InlineData(1e300, "G15", "1E+300")]
    [InlineData(2.5, "0.00", "2.50")]
    [InlineData(1e300, "#,##0", null)]
    public void Number_texts_read_back_as_their_text_before_and_after_reopening(double number, string format, string? text)
    {
        // A null text means the expected value is too long to write out: 1e300 with "#,##0" has
        // 301 digits and 100 separators, 401 characters in all.
        text ??= number.ToString(format, System.Globalization.CultureInfo.InvariantCulture);
        using (var store = KeyValueStore.Open(StorePath))
        {
            store.SetNumberText("gold", number, format);
            // Read before any save, so the text must be there for GetString even though a number
            // was set.
            Assert.Equal(text, store.GetString("gold"));
        }

        using var reopened = KeyValueStore.Open(StorePath);
        Assert.Equal(text, reopened.GetString("gold"));
    }

    [Fact]
    public void A_number_text_counts_as_a_change_only_when_its_text_changes()
    {
        using var store = KeyValueStore.Open(StorePath);
        store.SetNumberText("gold", 5, "G15");
        store.Save();

        store.SetNumberText("gold", 5, "G15");
        store.SetString("silver", "7");
        store.Save();
        // The saved string "7" and the number 7 formatted with G15 give the same text, so a change
        // from string to number text leaves nothing to save.
        store.SetNumberText("silver", 7, "G15");
        Assert.False(store.HasUnsavedChanges);

        store.SetNumberText("gold", 6, "G15");
        Assert.True(store.HasUnsavedChanges);
    }

    [Fact]
    public void Committing_a_changed_number_text_allocates_nothing()
    {
        using var store = KeyValueStore.Open(StorePath);
        // The first rounds take the one-time allocations, so that the measured loop shows just the
        // steady cost.
        for (var warm = 0; warm < 3; warm++)
        {
            store.SetNumberText("gold", warm, "G15");
            store.Save();
        }

        // The counter covers the current thread alone; allocations on another thread would not
        // show. It is read again before the asserts, which may allocate themselves.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 100; frame++)
        {
            // Each frame gives a new text, so each Save has something to write. Quarters are exact
            // in a double, and the last value is 1000.25 + 99 = 1099.25.
            store.SetNumberText("gold", 1000.25 + frame, "G15");
            store.Save();
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal("1099.25", store.GetString("gold"));
    }

    [Fact]
    public void A_frames_changes_reach_the_file_only_at_commit()
    {
        using var store = KeyValueStore.Open(StorePath);
        store.SetInt("old", 1);
        store.Commit();

        store.SetInt("a", 1);
        store.SetFloat("b", 2f);
        store.SetString("c", "3");
        store.DeleteKey("old");
        // The file is read through a second connection, which sees committed rows only: the three
        // sets and the deletion are all still pending.
        Assert.Equal(["old"], KeysInFile());

        store.Commit();
        Assert.Equal(["a", "b", "c"], KeysInFile());
    }

    [Fact]
    public void A_failed_commit_writes_nothing_and_the_next_commit_retries_it()
    {
        using var log = new LogCapture();
        using var store = KeyValueStore.Open(StorePath);
        // The trigger refuses "b" but lets "a" through, so an empty table afterwards proves that
        // the whole commit is rolled back and not just the refused row.
        Execute("CREATE TRIGGER refuse BEFORE INSERT ON entries WHEN NEW.key = 'b' BEGIN SELECT RAISE(ABORT, 'refused'); END");

        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.Commit();
        // Fails for the same reason as the commit before it, yet one error is expected below: a
        // repeated failure is not logged again.
        store.Commit();

        Assert.Empty(KeysInFile());
        Assert.Single(log.Errors, error => error.Contains(StorePath));

        Execute("DROP TRIGGER refuse");
        // Nothing was set since the failures, so both keys must come from changes the store kept
        // pending.
        store.Commit();
        Assert.Equal(["a", "b"], KeysInFile());
    }

    [Fact]
    public void A_commit_with_nothing_to_write_leaves_the_file_alone()
    {
        using var store = KeyValueStore.Open(StorePath);
        store.SetInt("a", 1);
        store.Commit();

        using var log = new LogCapture();
        using var other = OpenConnection();
        // Holds the write lock: a transaction begun by the store would fail on it.
        using var writeLock = other.BeginTransaction();
        store.Commit();
        // Setting the value already stored is no change, so the next commit must not need the
        // locked file either.
        store.SetInt("a", 1);
        store.Commit();

        // A failed commit is logged and not thrown, so the log is where an attempted write would
        // show.
        Assert.DoesNotContain(log.Errors, error => error.Contains(StorePath));
    }

    /// <summary>
    /// Each row holds a name for the failure message, the changes made once a=1 and b=2 are
    /// committed, and the text Describe must give. In "set, delete all, set", c=3 disappears
    /// together with a and b, which leaves "d=4".
    /// </summary>
    public static TheoryData<string, Action<KeyValueStore>, string> Deletions => new()
    {
        { "delete a key", s => s.DeleteKey("a"), "b=2" },
        { "delete, then set again", s => { s.DeleteKey("a"); s.SetInt("a", 5); }, "a=5,b=2" },
        { "set a new key, then delete it", s => { s.SetInt("c", 3); s.DeleteKey("c"); }, "a=1,b=2" },
        { "delete all", s => s.DeleteAll(), "" },
        { "set, delete all, set", s => { s.SetInt("c", 3); s.DeleteAll(); s.SetInt("d", 4); }, "d=4" },
        { "delete all, set a deleted key", s => { s.DeleteAll(); s.SetInt("a", 9); }, "a=9" },
    };

    [Theory]
    [MemberData(nameof(Deletions))]
    public void Deletions_are_saved_in_order_with_the_sets_around_them(
        string scenario, Action<KeyValueStore> changes, string expected)
    {
        using (var store = KeyValueStore.Open(StorePath))
        {
            store.SetInt("a", 1);
            store.SetInt("b", 2);
            store.Commit();

            changes(store);
            // Checks the state in memory first, then the state in the file after reopening, so a
            // failure tells which of the two is wrong. Assert.True is used for its message, which
            // names the scenario.
            Assert.True(expected == Describe(store), $"{scenario}, before saving: {Describe(store)}");
        }

        using var reopened = KeyValueStore.Open(StorePath);
        Assert.True(expected == Describe(reopened), $"{scenario}, after reopening: {Describe(reopened)}");
    }

    /// <summary>
    /// Three ways to be no store: no SQLite header at all, a database without an entries table, and
    /// an entries table with other columns. The last one holds a key "a", which must not be taken
    /// over.
    /// </summary>
    public static TheoryData<string, Action<string>> NotStores => new()
    {
        { "bytes that are no database", path => File.WriteAllBytes(path, [.. Enumerable.Range(0, 4096).Select(i => (byte)(i * 37))]) },
        { "another program's database", path => Execute(path, "CREATE TABLE scores (name TEXT, points INTEGER); INSERT INTO scores VALUES ('a', 1)") },
        { "an entries table of another shape", path => Execute(path, "CREATE TABLE entries (key TEXT, value TEXT); INSERT INTO entries VALUES ('a', '1')") },
    };

    [Theory]
    [MemberData(nameof(NotStores))]
    public void A_file_that_is_not_a_store_is_moved_aside_untouched_and_the_store_opens_empty(
        string content, Action<string> writeFile)
    {
        writeFile(StorePath);
        // Taken before Open, so the moved file can be compared byte for byte with what was there.
        var original = File.ReadAllBytes(StorePath);
        using var log = new LogCapture();

        using (var store = KeyValueStore.Open(StorePath))
        {
            Assert.False(store.HasKey("a"), content);
            store.SetInt("fresh", 1);
        }

        // The pattern would match -wal and -shm companions too, so Single also shows that none
        // were left next to the copy.
        var movedAside = Assert.Single(Directory.GetFiles(folder.Path, "keyvalues.db.corrupt-*"));
        Assert.Matches(@"keyvalues\.db\.corrupt-\d{14}$", movedAside);
        Assert.Equal(original, File.ReadAllBytes(movedAside));
        Assert.Contains(log.Errors, error => error.Contains(StorePath));
        using var reopened = KeyValueStore.Open(StorePath);
        Assert.Equal(1, reopened.GetInt("fresh"));
    }

    /// <summary>
    /// Each row holds a key, its value as an SQL literal and the expected log text. 4294967296 is
    /// 2^32, which would turn into 0 if it were simply cut to 32 bits.
    /// </summary>
    public static TheoryData<string, string, string> UnreadableEntries => new()
    {
        { "gold", "x'00ff'", "entry 'gold' of kind String holds a blob value" },
        { "level", "4294967296", "entry 'level' holds an integer outside 32 bits" },
        { "speed", "'fast'", "entry 'speed' of kind Float holds a text value" },
    };

    [Theory]
    [MemberData(nameof(UnreadableEntries))]
    public void An_unreadable_entry_alone_is_set_aside_into_a_kept_copy_and_the_rest_of_the_store_stays(string key, string value, string problem)
    {
        // The kind column says how a value is to be read: 1 for an int, 2 for a float, 3 for a
        // string. Each planted value contradicts its kind, or overflows it in the case of "level".
        var kind = key switch { "gold" => 3, "level" => 1, _ => 2 };
        Execute(StoreSchema + $"; INSERT INTO entries VALUES ('kept', 1, 42), ('{key}', {kind}, {value}), ('unknown', 9, 1)");
        using var log = new LogCapture();

        using (var store = KeyValueStore.Open(StorePath))
        {
            Assert.Equal(42, store.GetInt("kept"));
            Assert.False(store.HasKey(key));
        }

        var copy = Assert.Single(MovedAsideStores());
        // The copy keeps all three rows, the readable one included. Ordinal order matches SQLite's
        // default byte order for these keys, for example gold, kept, unknown.
        Assert.Equal(new[] { "kept", key, "unknown" }.Order(StringComparer.Ordinal), KeysInFile(copy));
        Assert.Equal(["kept"], KeysInFile());
        // One error for the bad value and one for the unknown kind.
        Assert.Equal(2, log.Errors.Count);
        Assert.Contains(log.Errors, line => line.Contains(problem, StringComparison.Ordinal) && line.Contains(copy, StringComparison.Ordinal));
        Assert.Contains(log.Errors, line => line.Contains("entry 'unknown' is of an unknown kind 9", StringComparison.Ordinal));
        using var reopened = KeyValueStore.Open(StorePath);
        Assert.Equal(42, reopened.GetInt("kept"));
        // Still one copy: the bad entries left the store file at the first open, so reopening
        // finds nothing to set aside.
        Assert.Single(MovedAsideStores());
    }

    [Fact]
    public void The_log_files_of_a_bad_store_move_aside_with_it()
    {
        // Another program's database, still open there, so its log files are not folded in when the store lets go.
        using var otherProgram = OpenConnection();
        using (var command = otherProgram.CreateCommand())
        {
            command.CommandText = "PRAGMA journal_mode = WAL; CREATE TABLE scores (name TEXT); INSERT INTO scores VALUES ('a')";
            command.ExecuteNonQuery();
        }

        using (var store = KeyValueStore.Open(StorePath))
            store.SetInt("fresh", 1);

        var movedAside = Assert.Single(MovedAsideStores());
        // The table and its row may still be in the -wal file alone, so a copy without it could
        // lose them.
        Assert.True(File.Exists(movedAside + "-wal") && File.Exists(movedAside + "-shm"));
        using var reopened = KeyValueStore.Open(StorePath);
        Assert.Equal(1, reopened.GetInt("fresh"));
    }

    [Fact]
    public void A_store_with_a_damaged_index_is_moved_aside_at_open_and_its_entries_written_to_a_fresh_file()
    {
        WriteEntriesAndDamageTheirIndex();
        using var log = new LogCapture();

        using (var store = KeyValueStore.Open(StorePath))
        {
            // The damage hits the index and not the table, so the entry can still be recovered.
            Assert.Equal(7, store.GetInt("key 7"));
            store.SetInt("fresh", 1);
            store.Commit();
            // Shows that the commit succeeded on the fresh file and did not stay pending.
            Assert.False(store.HasUnsavedChanges);
        }

        Assert.Single(MovedAsideStores());
        Assert.Contains(log.Errors, error => error.Contains(StorePath) && error.Contains("integrity"));
        using var reopened = KeyValueStore.Open(StorePath);
        Assert.Equal((7, 1), (reopened.GetInt("key 7"), reopened.GetInt("fresh")));
    }

    [Fact]
    public void A_store_damaged_while_open_is_moved_aside_at_the_next_commit_and_rewritten_from_memory()
    {
        // Creates the file with the store's own table, which the damage helper then reuses.
        using (var store = KeyValueStore.Open(StorePath))
            store.SetInt("kept", 5);
        using var log = new LogCapture();

        using (var store = KeyValueStore.Open(StorePath))
        {
            // Done while the store is open. Its value for "kept" is already in memory, which is
            // where the rewritten file gets it from.
            WriteEntriesAndDamageTheirIndex(reuseFile: true);
            store.SetInt("fresh", 1);
            store.Commit();
            Assert.False(store.HasUnsavedChanges);
        }

        Assert.Single(MovedAsideStores());
        Assert.Contains(log.Errors, error => error.Contains(StorePath));
        using var reopened = KeyValueStore.Open(StorePath);
        Assert.Equal((5, 1), (reopened.GetInt("kept"), reopened.GetInt("fresh")));
    }

    [Fact]
    public void A_path_that_cannot_be_opened_is_an_error_and_is_not_moved_aside()
    {
        // A folder at the store's path cannot be opened as a database. That says nothing about bad
        // content, so Open must throw and leave it in place.
        Directory.CreateDirectory(StorePath);

        var error = Assert.Throws<IOException>(() => KeyValueStore.Open(StorePath));

        Assert.Contains(StorePath, error.Message);
        Assert.True(Directory.Exists(StorePath));
        Assert.Empty(Directory.GetFileSystemEntries(folder.Path, "*.corrupt-*"));
    }

    /// <summary>
    /// A table of another shape would be moved aside, so this has to stay one the store accepts.
    /// The value column has no type, so SQLite keeps a blob, integer or text as given, and the text
    /// primary key makes SQLite create the index that the damage helper looks up.
    /// </summary>
    private const string StoreSchema =
        "CREATE TABLE entries (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value)";

    /// <summary>
    /// Leaves out the log files that move along with a database, so that one moved store counts as
    /// one.
    /// </summary>
    private string[] MovedAsideStores() =>
        [.. Directory.GetFiles(folder.Path, "keyvalues.db.corrupt-*").Where(path => !path.EndsWith("-wal") && !path.EndsWith("-shm"))];

    /// <summary>
    /// Looks at the keys a to d in that order and skips missing ones, giving "a=5,b=2" or, for an
    /// empty store, "". Other keys would go unnoticed.
    /// </summary>
    private static string Describe(KeyValueStore store) =>
        string.Join(",", new[] { "a", "b", "c", "d" }.Where(store.HasKey).Select(key => $"{key}={store.GetInt(key)}"));

    /// <summary>
    /// Reads over its own connection, so changes still pending in a store do not appear.
    /// </summary>
    private List<string> KeysInFile(string? path = null)
    {
        using var connection = OpenConnection(path ?? StorePath);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key FROM entries ORDER BY key";
        using var reader = command.ExecuteReader();
        var keys = new List<string>();
        while (reader.Read())
            keys.Add(reader.GetString(0));
        return keys;
    }

    /// <summary>
    /// Fills the store file with entries, then overwrites the root page of its key index with noise:
    /// a table scan still reads every entry, but the next insert meets the damage.
    /// </summary>
    private void WriteEntriesAndDamageTheirIndex(bool reuseFile = false)
    {
        // Creating the table again would fail, so a file that already has one skips this.
        if (!reuseFile)
            Execute(StoreSchema);
        long indexPage, pageSize;
        using (var connection = OpenConnection())
        {
            using var command = connection.CreateCommand();
            command.CommandText = "INSERT OR REPLACE INTO entries VALUES ('key 7', 1, 7)";
            command.ExecuteNonQuery();
            // If the file uses a write-ahead log, this moves its pages into the main file;
            // otherwise a logged copy of the index page could hide the damage.
            command.CommandText = "PRAGMA wal_checkpoint(TRUNCATE)";
            command.ExecuteNonQuery();
            // SQLite gives this name to the index it creates for the text primary key.
            command.CommandText = "SELECT rootpage FROM sqlite_schema WHERE name = 'sqlite_autoindex_entries_1'";
            indexPage = (long)command.ExecuteScalar()!;
            command.CommandText = "PRAGMA page_size";
            pageSize = (long)command.ExecuteScalar()!;
        }
        // Sharing is allowed because a store may have the file open at this moment.
        using (var file = new FileStream(StorePath, FileMode.Open, FileAccess.Write, FileShare.ReadWrite))
        {
            // SQLite numbers pages from 1, so page 3 of 4096 bytes starts at 2 * 4096 = 8192.
            // Exactly one page is overwritten, which leaves the table's pages intact.
            file.Position = (indexPage - 1) * pageSize;
            file.Write([.. Enumerable.Repeat((byte)0xA5, (int)pageSize)]);
        }
        // A write elsewhere tells an open connection that the file changed, so it drops its cached pages.
        Execute("CREATE TABLE IF NOT EXISTS poke (x)");
    }

    private void Execute(string sql) => Execute(StorePath, sql);

    private static void Execute(string path, string sql)
    {
        using var connection = OpenConnection(path);
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private SqliteConnection OpenConnection() => OpenConnection(StorePath);

    private static SqliteConnection OpenConnection(string path)
    {
        // Without pooling, disposing the connection really closes the file. A pooled one would
        // keep it open, which on Windows blocks moving or deleting it.
        var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        return connection;
    }
}
