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
    private const string InviteAlphabet = "ABCDEFGHJKLMNPQRSTUVWXYZ23456789";
    private const int InviteCodeLength = 8;

    private readonly SqliteConnection connection;
    private readonly Lock gate = new();

    /// <exception cref="InvalidDataException">The file is there but is not a readable players file.</exception>
    public SqlitePlayerStore(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Pooling = false,
        }.ToString());
        try
        {
            Open();
        }
        catch (SqliteException exception) when (exception.SqliteErrorCode is SQLitePCL.raw.SQLITE_CORRUPT or SQLitePCL.raw.SQLITE_NOTADB)
        {
            connection.Dispose();
            // Never replaced on its own: it holds every player's balances.
            throw new InvalidDataException($"The players file {path} cannot be read ({exception.Message.TrimEnd('.')}); move it aside to start with no players, or put back a copy.", exception);
        }
    }

    private void Open()
    {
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
                email TEXT NOT NULL);
            CREATE INDEX IF NOT EXISTS redemptions_by_player ON redemptions (uid, type, time);
            """);
        Execute("PRAGMA journal_mode=WAL; PRAGMA synchronous=FULL;");
    }

    public Player Create(DeviceIds devices, int regTime)
    {
        lock (gate)
        {
            // Both are random; a clash with an existing row is astronomically rare but costs only a retry.
            while (true)
            {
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

    public Player? Find(string uid)
    {
        lock (gate)
            return Read(uid);
    }

    public Player? Update(string uid, Action<Player> change)
    {
        lock (gate)
        {
            if (Read(uid) is not { } player)
                return null;
            change(player);
            Write(player, insert: false);
            return player;
        }
    }

    public string? FindUidByInviteCode(string code)
    {
        lock (gate)
        {
            using var command = Command("SELECT uid FROM players WHERE invite_code = $code", ("$code", code));
            return command.ExecuteScalar() as string;
        }
    }

    public bool UpdatePair(string uid, string otherUid, Func<Player, Player, bool> change)
    {
        lock (gate)
        {
            if (Read(uid) is not { } player || Read(otherUid) is not { } other || !change(player, other))
                return false;
            // Plain statements, so the writes keep using the one command helper.
            Execute("BEGIN IMMEDIATE");
            try
            {
                Write(player, insert: false);
                Write(other, insert: false);
                Execute("COMMIT");
            }
            catch
            {
                Execute("ROLLBACK");
                throw;
            }
            return true;
        }
    }

    public int ReadCounter(string uid, string name, int day)
    {
        lock (gate)
        {
            using var command = Command("SELECT cnt FROM counters WHERE uid = $uid AND name = $name AND day = $day",
                ("$uid", uid), ("$name", name), ("$day", day));
            return command.ExecuteScalar() is long count ? (int)count : 0;
        }
    }

    public int AddCounter(string uid, string name, int day, int count)
    {
        lock (gate)
        {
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

    public Player? RedeemSpecCoin(string uid, Redemption redemption)
    {
        lock (gate)
        {
            if (Read(uid) is not { } player || player.SpecCoinPP < redemption.Coins)
                return null;
            using var transaction = connection.BeginTransaction();
            player.SpecCoinPP -= redemption.Coins;
            Write(player, insert: false);
            using var command = Command("""
                INSERT INTO redemptions (uid, type, time, status, coins, amount, country, currency, email)
                VALUES ($uid, $type, $time, $status, $coins, $amount, $country, $currency, $email)
                """,
                ("$uid", uid), ("$type", redemption.Type), ("$time", redemption.Time), ("$status", redemption.Status),
                ("$coins", redemption.Coins), ("$amount", redemption.Amount), ("$country", redemption.Country),
                ("$currency", redemption.Currency), ("$email", redemption.Email));
            command.ExecuteNonQuery();
            transaction.Commit();
            return player;
        }
    }

    public IReadOnlyList<Redemption> ReadRedemptions(string uid, string type, int limit)
    {
        lock (gate)
        {
            using var command = Command("""
                SELECT * FROM redemptions WHERE uid = $uid AND type = $type ORDER BY time DESC, rowid DESC LIMIT $limit
                """, ("$uid", uid), ("$type", type), ("$limit", limit));
            using var row = command.ExecuteReader();
            var redemptions = new List<Redemption>();
            while (row.Read())
            {
                redemptions.Add(new Redemption(
                    row.GetString(row.GetOrdinal("type")), row.GetInt32(row.GetOrdinal("time")), row.GetInt32(row.GetOrdinal("status")),
                    row.GetDouble(row.GetOrdinal("coins")), row.GetDouble(row.GetOrdinal("amount")), row.GetString(row.GetOrdinal("country")),
                    row.GetString(row.GetOrdinal("currency")), row.GetString(row.GetOrdinal("email"))));
            }
            return redemptions;
        }
    }

    public void Dispose() => connection.Dispose();

    private Player? Read(string uid)
    {
        using var command = Command("SELECT * FROM players WHERE uid = $uid", ("$uid", uid));
        using var row = command.ExecuteReader();
        if (!row.Read())
            return null;
        return new Player
        {
            Uid = row.GetString(row.GetOrdinal("uid")),
            Devices = new DeviceIds(row.GetString(row.GetOrdinal("aid")), row.GetString(row.GetOrdinal("umid"))),
            InviteCode = row.GetString(row.GetOrdinal("invite_code")),
            RegTime = row.GetInt32(row.GetOrdinal("reg_time")),
            LoginCount = row.GetInt32(row.GetOrdinal("login_cnt")),
            LoginDays = row.GetInt32(row.GetOrdinal("login_days")),
            LastLoginDay = row.GetInt32(row.GetOrdinal("last_login_day")),
            Credit = row.GetInt32(row.GetOrdinal("credit")),
            Usd = row.GetDouble(row.GetOrdinal("usd")),
            SpecCoinPP = row.GetDouble(row.GetOrdinal("spec_coin_pp")),
            GiftsSwitch = row.GetInt32(row.GetOrdinal("gifts_switch")) != 0,
            Personal = ReadObject(row.GetString(row.GetOrdinal("personal"))),
            Preferences = ReadObject(row.GetString(row.GetOrdinal("preferences"))),
            InviteCount = row.GetInt32(row.GetOrdinal("invite_cnt")),
            InviteCredit = row.GetInt32(row.GetOrdinal("invite_credit")),
        };
    }

    // False when an insert clashes with an existing uid or invite code.
    private bool Write(Player player, bool insert)
    {
        const string columns = "aid = $aid, umid = $umid, invite_code = $invite_code, reg_time = $reg_time, " +
            "login_cnt = $login_cnt, login_days = $login_days, last_login_day = $last_login_day, credit = $credit, " +
            "usd = $usd, spec_coin_pp = $spec_coin_pp, gifts_switch = $gifts_switch, personal = $personal, " +
            "preferences = $preferences, invite_cnt = $invite_cnt, invite_credit = $invite_credit";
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
        return command.ExecuteNonQuery() == 1;
    }

    private static JObject ReadObject(string json) =>
        JsonConvert.DeserializeObject<JObject>(json, new JsonSerializerSettings { DateParseHandling = DateParseHandling.None })
        ?? [];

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
