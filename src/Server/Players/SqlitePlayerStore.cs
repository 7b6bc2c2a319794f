/*
 * Keeps players, their daily counters, cash-outs, balance and gift histories and referrers in
 * SQLite tables, and hands out Player objects that are detached copies of a row. The constructor
 * opens the file and has PlayersFileSchema check and upgrade it before other statements run. A
 * change reads the player, runs the caller's delegate on that copy in memory, then Save writes the
 * row and the history rows the delegate added, in one transaction. The gate is taken in the public
 * data methods or in ReadNewestFirst; Read, Save, Write and Command rely on their caller holding
 * it. During a cash-out the nested Ledger answers the delegate's questions over the same
 * connection.
 */
using System.Security.Cryptography;
using Microsoft.Data.Sqlite;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Railtown.Server.Players;

/// <summary>
/// Players in one SQLite file. One connection behind a lock: the server's load is one player's device
/// or a handful of tests, and the lock makes every read-change-write a single step.
/// </summary>
public sealed class SqlitePlayerStore : IPlayerStore
{
    public const string FileName = "players.sqlite";
    /// <summary>
    /// Thirty-two symbols, without I, O, 0 and 1, which are easily misread when a code is typed by
    /// hand. Eight of them give 32^8, about 1.1 trillion codes.
    /// </summary>
    private const string InviteAlphabet = "ABCDEFGHJKLMNPQRSTUVWXYZ23456789";
    private const int InviteCodeLength = 8;

    private readonly SqliteConnection connection;
    /// <summary>
    /// Guards the connection and the read-then-write sequences on it. The lock is re-entrant: a
    /// delegate running under it can call the store again on the same thread, but a player it saves
    /// that way is overwritten when the outer method saves its own earlier copy.
    /// </summary>
    private readonly Lock gate = new();

    /// <exception cref="InvalidDataException">The file is there but is not a readable players file.</exception>
    public SqlitePlayerStore(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        // Without pooling, disposing the connection really closes the file, so it can be moved or
        // copied afterwards.
        connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Pooling = false,
        }.ToString());
        // Just the two codes for a damaged file or one that is not a database are translated;
        // other SQLite errors, such as a locked file, pass through unchanged, as does the schema
        // check's own InvalidDataException.
        try
        {
            Open();
        }
        catch (SqliteException exception) when (exception.SqliteErrorCode is SQLitePCL.raw.SQLITE_CORRUPT or SQLitePCL.raw.SQLITE_NOTADB)
        {
            // Closed before the throw, so the file is no longer held open when the operator
            // follows the message and moves it.
            connection.Dispose();
            // Never replaced on its own: it holds every player's balances.
            throw new InvalidDataException($"The players file {path} cannot be read ({exception.Message.TrimEnd('.')}); move it aside to start with no players, or put back a copy.", exception);
        }
    }

    private void Open()
    {
        // Creates the file when there is none; the schema step then finds no tables, accepts it
        // and makes them all.
        connection.Open();
        // Checked before anything is written, so a file that is refused stays as it was.
        PlayersFileSchema.Apply(connection, connection.DataSource, """
            CREATE TABLE IF NOT EXISTS players (
                uid TEXT PRIMARY KEY,
                aid TEXT NOT NULL,
                umid TEXT NOT NULL,
                invite_code TEXT NOT NULL UNIQUE,
                reg_time INTEGER NOT NULL,
                login_cnt INTEGER NOT NULL,
                login_days INTEGER NOT NULL,
                last_login_day INTEGER NOT NULL,
                credit INTEGER NOT NULL,
                usd REAL NOT NULL,
                spec_coin_pp REAL NOT NULL,
                gifts_switch INTEGER NOT NULL,
                personal TEXT NOT NULL,
                preferences TEXT NOT NULL,
                invite_cnt INTEGER NOT NULL DEFAULT 0,
                invite_credit INTEGER NOT NULL DEFAULT 0);
            CREATE TABLE IF NOT EXISTS counters (
                uid TEXT NOT NULL,
                name TEXT NOT NULL,
                day INTEGER NOT NULL,
                cnt INTEGER NOT NULL,
                PRIMARY KEY (uid, name));
            CREATE TABLE IF NOT EXISTS redemptions (
                uid TEXT NOT NULL,
                type TEXT NOT NULL,
                time INTEGER NOT NULL,
                status INTEGER NOT NULL,
                coins REAL NOT NULL,
                amount REAL NOT NULL,
                country TEXT NOT NULL,
                currency TEXT NOT NULL,
                email TEXT NOT NULL,
                card_id INTEGER NOT NULL DEFAULT 0,
                limit_column TEXT NOT NULL DEFAULT '');
            CREATE INDEX IF NOT EXISTS redemptions_by_player ON redemptions (uid, type, time);
            CREATE INDEX IF NOT EXISTS redemptions_by_card ON redemptions (card_id, limit_column, time);
            CREATE TABLE IF NOT EXISTS balance_changes (
                uid TEXT NOT NULL,
                balance TEXT NOT NULL,
                time INTEGER NOT NULL,
                source TEXT NOT NULL,
                change REAL NOT NULL,
                amount REAL NOT NULL);
            CREATE INDEX IF NOT EXISTS balance_changes_by_player ON balance_changes (uid, balance, time);
            CREATE TABLE IF NOT EXISTS gift_redemptions (
                uid TEXT NOT NULL,
                gift_id INTEGER NOT NULL,
                time INTEGER NOT NULL,
                status INTEGER NOT NULL,
                country TEXT NOT NULL,
                provider TEXT NOT NULL,
                type TEXT NOT NULL,
                currency TEXT NOT NULL,
                amount REAL NOT NULL,
                credit INTEGER NOT NULL);
            CREATE INDEX IF NOT EXISTS gift_redemptions_by_player ON gift_redemptions (uid, time);
            CREATE TABLE IF NOT EXISTS referrers (
                uid TEXT PRIMARY KEY,
                referrer TEXT NOT NULL,
                time INTEGER NOT NULL);
            """);
        // Comes after the schema step because switching to WAL is recorded in the file itself, and
        // cannot be done inside the transaction that step uses. The synchronous setting belongs to
        // the connection, so it is set at each open; FULL syncs the log at each commit, so a
        // committed balance survives a power loss.
        Execute("PRAGMA journal_mode=WAL; PRAGMA synchronous=FULL;");
    }

    /// <summary>
    /// Stores a new player with the defaults of the Player class and returns it once its row is in
    /// the file. The single INSERT commits by itself, so no explicit transaction is needed.
    /// </summary>
    public Player Create(DeviceIds devices, int regTime)
    {
        lock (gate)
        {
            // Both are random; a clash with an existing row is astronomically rare but costs only a retry.
            while (true)
            {
                // Eight random bytes become a uid of 16 lower-case hex digits. Both uid and code
                // are drawn again on each pass, so it does not matter which of them clashed.
                var player = new Player
                {
                    Uid = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8)),
                    Devices = devices,
                    InviteCode = RandomNumberGenerator.GetString(InviteAlphabet, InviteCodeLength),
                    RegTime = regTime,
                };
                if (Write(player, insert: true))
                    return player;
            }
        }
    }

    /// <summary>
    /// The result is a copy: changing it does not change the file. Changes go through Update,
    /// UpdatePair or RedeemSpecCoin.
    /// </summary>
    public Player? Find(string uid)
    {
        lock (gate)
            return Read(uid);
    }

    /// <summary>
    /// Reads a fresh copy, applies the change and saves it, all under the gate, so two updates of
    /// one player cannot lose each other's work. Returns null for an unknown uid, without calling
    /// the delegate.
    /// </summary>
    public Player? Update(string uid, Action<Player> change)
    {
        lock (gate)
        {
            if (Read(uid) is not { } player)
                return null;
            // Runs before the transaction begins, so a delegate that throws leaves the file
            // untouched.
            change(player);
            InTransaction(() => Save(player));
            return player;
        }
    }

    /// <summary>
    /// Null when no player has the code. The comparison is case-sensitive, and generated codes are
    /// upper case, so a typed code must be brought to upper case before it gets here.
    /// </summary>
    public string? FindUidByInviteCode(string code)
    {
        lock (gate)
        {
            using var command = Command("SELECT uid FROM players WHERE invite_code = $code", ("$code", code));
            return command.ExecuteScalar() as string;
        }
    }

    /// <summary>
    /// Changes two players in one step, so both rows are written or neither is. The uids must
    /// differ: with equal ones, two copies of the same row would be read and the second save would
    /// overwrite the first.
    /// </summary>
    public bool UpdatePair(string uid, string otherUid, Func<Player, Player, bool> change)
    {
        lock (gate)
        {
            // The delegate runs when both players exist. False means that one is missing or that
            // the delegate declined; whatever it did to the copies is then dropped with them.
            if (Read(uid) is not { } player || Read(otherUid) is not { } other || !change(player, other))
                return false;
            InTransaction(() =>
            {
                Save(player);
                Save(other);
            });
            return true;
        }
    }

    public int ReadCounter(string uid, string name, int day)
    {
        lock (gate)
        {
            using var command = Command("SELECT cnt FROM counters WHERE uid = $uid AND name = $name AND day = $day",
                ("$uid", uid), ("$name", name), ("$day", day));
            // A row left from another day does not match the query, so the counter reads as 0
            // without having been reset. SQLite returns integers as long, hence the pattern.
            return command.ExecuteScalar() is long count ? (int)count : 0;
        }
    }

    /// <summary>
    /// Adds to a counter and returns its new value. There is one row per uid and name, holding the
    /// latest day written, so earlier days are not kept.
    /// </summary>
    public int AddCounter(string uid, string name, int day, int count)
    {
        lock (gate)
        {
            // With day 5 and count 3 stored, adding 2 on day 5 gives 5, while adding 2 on day 6
            // starts over at 2. The test is for equality, so an earlier day starts over too. Both
            // assignments see the row as it was, so setting day does not disturb the CASE. The sum
            // stops at the largest int, which keeps the cast below from overflowing.
            using var command = Command("""
                INSERT INTO counters (uid, name, day, cnt) VALUES ($uid, $name, $day, $cnt)
                ON CONFLICT (uid, name) DO UPDATE SET
                    cnt = CASE WHEN day = excluded.day THEN min(cnt + excluded.cnt, 2147483647) ELSE excluded.cnt END,
                    day = excluded.day
                RETURNING cnt
                """, ("$uid", uid), ("$name", name), ("$day", day), ("$cnt", count));
            return (int)(long)command.ExecuteScalar()!;
        }
    }

    /// <summary>
    /// Lets the delegate decide on a cash-out, change the player's balance and describe the
    /// cash-out, then stores both. Null means an unknown uid or a refusal, and nothing is written.
    /// </summary>
    public Player? RedeemSpecCoin(string uid, Func<Player, ICashOutLedger, Redemption?> decide)
    {
        lock (gate)
        {
            // The ledger's counts are read under the same gate that covers the insert below, so
            // two requests through this store cannot both take the last place under a daily limit.
            if (Read(uid) is not { } player || decide(player, new Ledger(this)) is not { } redemption)
                return null;
            // The lowered balance and the cash-out row commit together; a failure between them
            // would otherwise take the money without a record, or record a payout that was not
            // deducted.
            InTransaction(() =>
            {
                Save(player);
                using var command = Command("""
                    INSERT INTO redemptions (uid, type, time, status, coins, amount, country, currency, email, card_id, limit_column)
                    VALUES ($uid, $type, $time, $status, $coins, $amount, $country, $currency, $email, $card_id, $limit_column)
                    """,
                    ("$uid", uid), ("$type", redemption.Type), ("$time", redemption.Time), ("$status", redemption.Status),
                    ("$coins", redemption.Coins), ("$amount", redemption.Amount), ("$country", redemption.Country),
                    ("$currency", redemption.Currency), ("$email", redemption.Email), ("$card_id", redemption.CardId),
                    ("$limit_column", redemption.LimitColumn));
                command.ExecuteNonQuery();
            });
            return player;
        }
    }

    public IReadOnlyList<Redemption> ReadRedemptions(string uid, string type, int limit) =>
        ReadNewestFirst("redemptions", uid, limit, ("type", type), static row => new Redemption(
            row.GetString(row.GetOrdinal("type")), row.GetInt32(row.GetOrdinal("time")), row.GetInt32(row.GetOrdinal("status")),
            row.GetDouble(row.GetOrdinal("coins")), row.GetDouble(row.GetOrdinal("amount")), row.GetString(row.GetOrdinal("country")),
            row.GetString(row.GetOrdinal("currency")), row.GetString(row.GetOrdinal("email")),
            row.GetInt32(row.GetOrdinal("card_id")), row.GetString(row.GetOrdinal("limit_column"))));

    /// <summary>
    /// In each row, change is the difference and amount the balance after it: 100 coins less 30
    /// reads back as change -30, amount 70.
    /// </summary>
    public IReadOnlyList<BalanceChange> ReadBalanceChanges(string uid, string balance, int limit) =>
        ReadNewestFirst("balance_changes", uid, limit, ("balance", balance), static row => new BalanceChange(
            row.GetString(row.GetOrdinal("balance")), row.GetInt32(row.GetOrdinal("time")), row.GetString(row.GetOrdinal("source")),
            row.GetDouble(row.GetOrdinal("change")), row.GetDouble(row.GetOrdinal("amount"))));

    public IReadOnlyList<GiftRedemption> ReadGiftRedemptions(string uid, int limit) =>
        ReadNewestFirst("gift_redemptions", uid, limit, null, static row => new GiftRedemption(
            row.GetInt32(row.GetOrdinal("gift_id")), row.GetInt32(row.GetOrdinal("time")), row.GetInt32(row.GetOrdinal("status")),
            row.GetString(row.GetOrdinal("country")), row.GetString(row.GetOrdinal("provider")), row.GetString(row.GetOrdinal("type")),
            row.GetString(row.GetOrdinal("currency")), row.GetDouble(row.GetOrdinal("amount")), row.GetInt32(row.GetOrdinal("credit"))));

    /// <summary>
    /// The uid is the table's primary key, so a second insert for it is ignored: the first referrer
    /// stays and the result is false. True means this call recorded the referrer.
    /// </summary>
    public bool KeepFirstReferrer(string uid, string referrer, int time)
    {
        lock (gate)
        {
            using var command = Command("INSERT OR IGNORE INTO referrers (uid, referrer, time) VALUES ($uid, $referrer, $time)",
                ("$uid", uid), ("$referrer", referrer), ("$time", time));
            return command.ExecuteNonQuery() == 1;
        }
    }

    /// <summary>
    /// Does not wait for the gate, so callers must have finished with the store.
    /// </summary>
    public void Dispose() => connection.Dispose();

    /// <summary>
    /// Builds a new Player from its row, or returns null when there is none. The caller holds the
    /// gate.
    /// </summary>
    private Player? Read(string uid)
    {
        using var command = Command("SELECT * FROM players WHERE uid = $uid", ("$uid", uid));
        using var row = command.ExecuteReader();
        if (!row.Read())
            return null;
        // Columns are found by name, so their order in the file does not matter here, unlike in
        // Write's INSERT.
        var player = new Player
        {
            Uid = row.GetString(row.GetOrdinal("uid")),
            Devices = new DeviceIds(row.GetString(row.GetOrdinal("aid")), row.GetString(row.GetOrdinal("umid"))),
            InviteCode = row.GetString(row.GetOrdinal("invite_code")),
            RegTime = row.GetInt32(row.GetOrdinal("reg_time")),
            LoginCount = row.GetInt32(row.GetOrdinal("login_cnt")),
            LoginDays = row.GetInt32(row.GetOrdinal("login_days")),
            LastLoginDay = row.GetInt32(row.GetOrdinal("last_login_day")),
            Usd = row.GetDouble(row.GetOrdinal("usd")),
            GiftsSwitch = row.GetInt32(row.GetOrdinal("gifts_switch")) != 0,
            Personal = ReadObject(row.GetString(row.GetOrdinal("personal"))),
            Preferences = ReadObject(row.GetString(row.GetOrdinal("preferences"))),
            InviteCount = row.GetInt32(row.GetOrdinal("invite_cnt")),
            InviteCredit = row.GetInt32(row.GetOrdinal("invite_credit")),
        };
        // The two balances have private setters. Load sets them without adding to
        // NewBalanceChanges; going through ChangeCredit would make the next Save record the whole
        // balance as a change.
        player.Load(row.GetInt32(row.GetOrdinal("credit")), row.GetDouble(row.GetOrdinal("spec_coin_pp")));
        return player;
    }

    // The player's row and the history rows its change made, which are then written.
    private void Save(Player player)
    {
        // Must run inside InTransaction, so that the balance and the history explaining it cannot
        // part.
        Write(player, insert: false);
        foreach (var change in player.NewBalanceChanges)
        {
            using var command = Command("""
                INSERT INTO balance_changes (uid, balance, time, source, change, amount) VALUES ($uid, $balance, $time, $source, $change, $amount)
                """, ("$uid", player.Uid), ("$balance", change.Balance), ("$time", change.Time), ("$source", change.Source),
                ("$change", change.Change), ("$amount", change.Amount));
            command.ExecuteNonQuery();
        }
        foreach (var gift in player.NewGiftRedemptions)
        {
            using var command = Command("""
                INSERT INTO gift_redemptions (uid, gift_id, time, status, country, provider, type, currency, amount, credit)
                VALUES ($uid, $gift_id, $time, $status, $country, $provider, $type, $currency, $amount, $credit)
                """, ("$uid", player.Uid), ("$gift_id", gift.GiftId), ("$time", gift.Time), ("$status", gift.Status),
                ("$country", gift.Country), ("$provider", gift.Provider), ("$type", gift.Type), ("$currency", gift.Currency),
                ("$amount", gift.Amount), ("$credit", gift.Credit));
            command.ExecuteNonQuery();
        }
        // Emptied so that saving the same object again, or handing it back to the caller, does not
        // carry rows that were already written.
        player.NewBalanceChanges.Clear();
        player.NewGiftRedemptions.Clear();
    }

    // Plain statements, so the writes keep using the one command helper.
    private void InTransaction(Action write)
    {
        // IMMEDIATE takes SQLite's write lock at once, so a conflict with another process shows
        // here rather than halfway through the writes. It stands outside the try because a failed
        // BEGIN leaves nothing to roll back. SQLite does not nest transactions, so the delegate
        // must not call InTransaction itself.
        Execute("BEGIN IMMEDIATE");
        try
        {
            write();
            Execute("COMMIT");
        }
        catch
        {
            // Ends the transaction before the error goes on; left open, it would make the next
            // BEGIN on this shared connection fail.
            Execute("ROLLBACK");
            throw;
        }
    }

    // False when an insert clashes with an existing uid or invite code.
    private bool Write(Player player, bool insert)
    {
        const string columns = "aid = $aid, umid = $umid, invite_code = $invite_code, reg_time = $reg_time, " +
            "login_cnt = $login_cnt, login_days = $login_days, last_login_day = $last_login_day, credit = $credit, " +
            "usd = $usd, spec_coin_pp = $spec_coin_pp, gifts_switch = $gifts_switch, personal = $personal, " +
            "preferences = $preferences, invite_cnt = $invite_cnt, invite_credit = $invite_credit";
        // The INSERT names no columns, so its sixteen values must follow the order of the CREATE
        // TABLE in Open. ALTER TABLE appends columns at the end, so a new column has to go last in
        // both places; elsewhere, upgraded files and new ones would differ in order and values
        // would land in the wrong columns.
        var sql = insert
            ? "INSERT OR IGNORE INTO players VALUES ($uid, $aid, $umid, $invite_code, $reg_time, $login_cnt, $login_days, " +
              "$last_login_day, $credit, $usd, $spec_coin_pp, $gifts_switch, $personal, $preferences, $invite_cnt, $invite_credit)"
            : $"UPDATE players SET {columns} WHERE uid = $uid";
        using var command = Command(sql,
            ("$uid", player.Uid), ("$aid", player.Devices.Aid), ("$umid", player.Devices.Umid),
            ("$invite_code", player.InviteCode), ("$reg_time", player.RegTime), ("$login_cnt", player.LoginCount),
            ("$login_days", player.LoginDays), ("$last_login_day", player.LastLoginDay), ("$credit", player.Credit),
            ("$usd", player.Usd), ("$spec_coin_pp", player.SpecCoinPP), ("$gifts_switch", player.GiftsSwitch ? 1 : 0),
            ("$personal", player.Personal.ToString(Formatting.None)),
            ("$preferences", player.Preferences.ToString(Formatting.None)),
            ("$invite_cnt", player.InviteCount), ("$invite_credit", player.InviteCredit));
        // An ignored INSERT changes 0 rows, which is what sends Create round again. An UPDATE
        // gives 0 when the uid has no row; Save does not look at the result, since its callers
        // have just read the player under the gate.
        return command.ExecuteNonQuery() == 1;
    }

    /// <summary>
    /// Date parsing is off so that a text that looks like a date stays the text it was; Json.NET
    /// would otherwise turn it into a date token and could write it back in another format. A
    /// stored JSON null becomes an empty object.
    /// </summary>
    private static JObject ReadObject(string json) =>
        JsonConvert.DeserializeObject<JObject>(json, new JsonSerializerSettings { DateParseHandling = DateParseHandling.None })
        ?? [];

    // Reads for a cash-out's decision; it runs under the store's lock, inside the step that records it.
    private sealed class Ledger(SqlitePlayerStore store) : ICashOutLedger
    {
        private const int SecondsPerDay = 86400;

        /// <summary>
        /// Counts the cash-outs of all players, whatever their status, for one card and limit
        /// column. The window includes its start and excludes its end: day 2 runs from 172800 up
        /// to, but not including, 259200, so a cash-out at midnight counts in one day only. The
        /// casts to long matter from day 24856 on, where day times 86400 no longer fits an int.
        /// </summary>
        public int CountOnDay(int cardId, string limitColumn, int day)
        {
            using var command = store.Command("""
                SELECT count(*) FROM redemptions WHERE card_id = $card AND limit_column = $column AND time >= $start AND time < $end
                """, ("$card", cardId), ("$column", limitColumn), ("$start", (long)day * SecondsPerDay), ("$end", ((long)day + 1) * SecondsPerDay));
            return (int)(long)command.ExecuteScalar()!;
        }

        /// <summary>
        /// Looks at the player's whole history, on any day and with any status or limit column.
        /// Rows from before the card column was added carry card 0, so they do not count for
        /// another card.
        /// </summary>
        public bool HasCashedOut(string uid, int cardId)
        {
            using var command = store.Command("SELECT 1 FROM redemptions WHERE uid = $uid AND card_id = $card LIMIT 1", ("$uid", uid), ("$card", cardId));
            return command.ExecuteScalar() is not null;
        }
    }

    // A player's history rows, of one kind when a column's value is given; the table and column names are
    // this file's own, never the client's.
    private List<T> ReadNewestFirst<T>(string table, string uid, int limit, (string Column, string Value)? kind, Func<SqliteDataReader, T> read)
    {
        // The rows are read into a list before the gate is released; a lazy sequence would go on
        // using the shared connection after the lock was gone.
        lock (gate)
        {
            var where = kind is { } only ? $"uid = $uid AND {only.Column} = $value" : "uid = $uid";
            // Times are whole seconds, so rows made in the same second are ordered by rowid, the
            // later insert first. A limit of 0 gives an empty list, and SQLite takes a negative
            // one as no limit.
            using var command = Command($"SELECT * FROM {table} WHERE {where} ORDER BY time DESC, rowid DESC LIMIT $limit",
                ("$uid", uid), ("$value", kind?.Value ?? ""), ("$limit", limit));
            using var row = command.ExecuteReader();
            var rows = new List<T>();
            while (row.Read())
                rows.Add(read(row));
            return rows;
        }
    }

    /// <summary>
    /// Values travel as bound parameters and not as SQL text. The caller holds the gate and
    /// disposes the command.
    /// </summary>
    private SqliteCommand Command(string sql, params (string Name, object Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
            command.Parameters.AddWithValue(name, value);
        return command;
    }

    private void Execute(string sql)
    {
        using var command = Command(sql);
        command.ExecuteNonQuery();
    }
}
