/*
 * Checks how an invitation code pays its owner and the friend who enters it, which codes are
 * refused, and that an older players file still opens. The first two tests use two or one
 * connected clients, and read the balances and counts back through InviteInfoAsync after the codes
 * were entered. The last test works on the SQLite file directly, without the running server, by
 * writing an old table by hand and opening it with SqlitePlayerStore.
 */
using Microsoft.Data.Sqlite;
using Newtonsoft.Json.Linq;
using Railtown.Server.Players;

namespace Railtown.Server.Tests;

// The shipped configuration: 800 coins to the code's owner per friend, 200 to the friend.
public sealed class InviteTests : ServerTest
{
    private static Task<JObject> EnterAsync(TestClient client, string? code) =>
        client.RequestAsync("C2S_invited", new JObject { ["code"] = code }, "S2C_invited");

    /// <summary>
    /// The separate aid and umid make the friend a different player from the default login, which
    /// is the owner.
    /// </summary>
    private Task<(TestClient Client, JObject Data)> FriendAsync() => LoginAsync(LoginRequest.For(aid: "aid-2", umid: "umid-2"));

    private static async Task<JObject> InviteInfoAsync(TestClient client) =>
        (JObject)(await client.RequestAsync("C2S_info", new JObject { ["fields"] = new JArray("invite", "basic", "personal") }, "S2C_info"))["data"]!;

    [Fact]
    public async Task A_friends_code_pays_both_once_and_the_owner_sees_the_friend_counted()
    {
        var (owner, ownerLogin) = await LoginAsync();
        var (friend, _) = await FriendAsync();

        // The code goes out in lower case with blanks around it, as a person may type it, and must
        // still be accepted.
        await friend.SendAsync("C2S_invited", new JObject { ["code"] = "  " + ((string)ownerLogin["invite_code"]!).ToLowerInvariant() + " " });
        // The balance update comes before the answer to the code, so the two messages are read in
        // that order.
        var update = await friend.ReceiveAsync();
        var accepted = (await friend.ReceiveAsync())!;
        var again = await EnterAsync(friend, (string)ownerLogin["invite_code"]!);

        Assert.Equal(("S2C_update_credit", 200), ((string?)update!["type"], (int)update["data"]!["credit"]!));
        Assert.Equal(("", 1, 200), ((string?)accepted["err"], (int)accepted["data"]!["invited"]!, (int)accepted["data"]!["credit"]!));
        Assert.Equal(("REFUSED", 0), ((string?)again["err"], (int)again["data"]!["invited"]!));
        Assert.True(Log.Has("the player was invited before"));
        var friendInfo = await InviteInfoAsync(friend);
        // Still 200 after the second try, so the refused repeat paid nothing.
        Assert.Equal((200, 1), ((int)friendInfo["basic"]!["credit"]!, (int)friendInfo["personal"]!["invited"]!));
        var ownerInfo = await InviteInfoAsync(owner);
        // The owner gets 800 for one friend; the invite member holds the count and the coins
        // earned that way, here equal to the whole balance.
        Assert.Equal((800, 1, 800), ((int)ownerInfo["basic"]!["credit"]!, (int)ownerInfo["invite"]!["count"]!, (int)ownerInfo["invite"]!["credit"]!));
        var (_, relogin) = await LoginAsync(LoginRequest.For((string)ownerLogin["uid"]!));
        Assert.Equal(1, (int)relogin["invite_count"]!);
    }

    /// <summary>
    /// Attribute arguments must be constants, and a player's own code is known only after login, so
    /// "own" is a marker that the test replaces. Blanks alone count as missing, just like null.
    /// </summary>
    [Theory]
    [InlineData("own", "the code is the player's own")]
    [InlineData("NOSUCH42", "no player has the code")]
    [InlineData("   ", "the code is missing")]
    [InlineData(null, "the code is missing")]
    public async Task A_code_that_is_ones_own_unknown_or_missing_is_refused_and_pays_nothing(string? code, string reason)
    {
        var (client, login) = await LoginAsync();

        var reply = await EnterAsync(client, code == "own" ? (string)login["invite_code"]! : code);

        Assert.Equal("REFUSED", (string?)reply["err"]);
        Assert.True(Log.Has(reason));
        var info = await InviteInfoAsync(client);
        Assert.Equal((0, 0), ((int)info["basic"]!["credit"]!, (int)info["personal"]!["invited"]!));
    }

    /// <summary>
    /// The old table has no column for the invitation count. Opening it must add what is lacking
    /// and keep the player's row.
    /// </summary>
    [Fact]
    public void A_players_file_from_before_the_invitation_counts_opens_with_its_players()
    {
        // A subfolder keeps this file apart from the data of the server that runs for the test
        // class.
        var folder = Path.Combine(DataFolder, "old");
        Directory.CreateDirectory(folder);
        // Without pooling, disposing the connection really closes the file, so the store does not
        // meet a handle left open.
        using (var old = new SqliteConnection("Data Source=" + Path.Combine(folder, SqlitePlayerStore.FileName) + ";Pooling=False"))
        {
            old.Open();
            using var command = old.CreateCommand();
            command.CommandText = """
                CREATE TABLE players (uid TEXT PRIMARY KEY, aid TEXT NOT NULL, umid TEXT NOT NULL, invite_code TEXT NOT NULL UNIQUE,
                    reg_time INTEGER NOT NULL, login_cnt INTEGER NOT NULL, login_days INTEGER NOT NULL, last_login_day INTEGER NOT NULL,
                    credit INTEGER NOT NULL, usd REAL NOT NULL, spec_coin_pp REAL NOT NULL, gifts_switch INTEGER NOT NULL,
                    personal TEXT NOT NULL, preferences TEXT NOT NULL);
                INSERT INTO players VALUES ('u1', 'a', 'm', 'CODE1234', 1, 3, 2, 2, 450, 0.5, 1.25, 1, '{}', '{}');
                """;
            command.ExecuteNonQuery();
        }

        using var store = new SqlitePlayerStore(folder);
        // Raises the count from the value the upgrade gave it; the result of 1 below shows that an
        // old player starts at 0.
        var updated = store.Update("u1", static player => player.InviteCount++);

        Assert.Equal((450, 1), (updated!.Credit, store.Find("u1")!.InviteCount));
        Assert.Equal("u1", store.FindUidByInviteCode("CODE1234"));
        // Closes the store before the file is opened directly. The using declaration disposes it
        // again at the end, so a second Dispose must be harmless.
        store.Dispose();
        using var file = new SqliteConnection("Data Source=" + Path.Combine(folder, SqlitePlayerStore.FileName) + ";Pooling=False");
        file.Open();
        using var version = file.CreateCommand();
        version.CommandText = "PRAGMA user_version";
        // SQLite returns integers as long, hence the cast. The hand-made file never set
        // user_version, which is 0 by default, so the number was written on opening.
        Assert.Equal((long)PlayersFileSchema.Version, version.ExecuteScalar());
    }
}
