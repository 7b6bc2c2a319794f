/*
 * Exercises the messages a client sends after its login: info, heartbeat, counters, advert events
 * and install referrers. Messages with a reply are checked through that reply. For those without
 * one, the test calls SyncAsync and then looks at the log, at a later login or straight at the
 * database file. Refusals are part of the contract: a bad value is logged as refused, and the
 * connection stays usable.
 */
using Newtonsoft.Json.Linq;

namespace Railtown.Server.Tests;

public sealed class MessageTests : ServerTest
{
    /// <summary>
    /// The reply holds "basic" and "gifts" in the order asked for; "games" is passed over without
    /// an error.
    /// </summary>
    [Fact]
    public async Task Info_sends_only_the_requested_members()
    {
        var (client, _) = await LoginAsync();

        var reply = await client.RequestAsync("C2S_info", new JObject { ["fields"] = new JArray("basic", "gifts", "games") }, "S2C_info");

        var data = (JObject)reply["data"]!;
        Assert.Equal(["basic", "gifts"], data.Properties().Select(p => p.Name));
        Assert.NotNull(data["basic"]!["SPEC_COIN"] as JObject);
        Assert.Empty((JArray)data["gifts"]!);
    }

    [Fact]
    public async Task A_heartbeat_is_answered_with_the_time_and_an_empty_error()
    {
        var (client, _) = await LoginAsync();

        var reply = await client.RequestAsync("C2S_heartbeat", null, "S2C_heartbeat");

        Assert.Equal("", (string?)reply["err"]);
        Assert.Equal(JTokenType.Integer, reply["data"]!["time"]!.Type);
    }

    /// <summary>
    /// Connects without logging in, so the reply has the type S2C_unlogined in place of S2C_info.
    /// </summary>
    [Fact]
    public async Task A_message_before_the_login_is_answered_as_not_logged_in()
    {
        var client = await ConnectAsync();

        var reply = await client.RequestAsync("C2S_info", new JObject { ["fields"] = new JArray("basic") }, "S2C_unlogined");

        Assert.NotEqual("", (string?)reply["err"]);
    }

    /// <summary>
    /// Three adds end at 2: the first adds 1, the second has no cnt and counts as 1, and the one
    /// with -5 changes nothing. None of them has a reply, so the test relies on the server handling
    /// one connection's messages in order. A name never counted reads as 0.
    /// </summary>
    [Fact]
    public async Task Counters_echo_their_name_and_add_up_within_the_day()
    {
        var (client, _) = await LoginAsync();
        await client.SendAsync("C2S_add_counter", new JObject { ["name"] = "redeem_limit_3_US", ["cnt"] = 1, ["type"] = "" });
        await client.SendAsync("C2S_add_counter", new JObject { ["name"] = "redeem_limit_3_US" });
        await client.SendAsync("C2S_add_counter", new JObject { ["name"] = "redeem_limit_3_US", ["cnt"] = -5 });

        var counted = await client.RequestAsync("C2S_get_counter", new JObject { ["name"] = "redeem_limit_3_US", ["type"] = "" }, "S2C_get_counter");
        var other = await client.RequestAsync("C2S_get_counter", new JObject { ["name"] = "other" }, "S2C_get_counter");

        Assert.Equal("redeem_limit_3_US", (string?)counted["data"]!["name"]);
        Assert.Equal(2, (int)counted["data"]!["cnt"]!);
        Assert.Equal("other", (string?)other["data"]!["name"]);
        Assert.Equal(0, (int)other["data"]!["cnt"]!);
    }

    /// <summary>
    /// The long number is 10 to the power of 20, beyond a 64-bit integer, whose largest value is
    /// about 9.2 times 10 to the power of 18. A null reply type marks messages that are refused in
    /// the log alone.
    /// </summary>
    [Theory]
    [InlineData("C2S_redeem", """{"id": 100000000000000000000, "redeem_email": "a@example.com"}""", "S2C_redeem")]
    [InlineData("C2S_add_counter", """{"name": "n", "cnt": 100000000000000000000}""", null)]
    [InlineData("C2S_get_counter", """{"name": "nnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnn"}""", "S2C_get_counter")]
    [InlineData("C2S_update_spec_coin", """{"type": "PP", "change": 0.2, "conf_pos": ["GpCard", 100000000000000000000, "rewardRange"]}""", "S2C_update_spec_coin")]
    [InlineData("C2S_preferences", """{"data_ver": 100000000000000000000}""", null)]
    public async Task A_message_with_a_value_out_of_range_gets_its_refusal_and_the_connection_goes_on(string type, string data, string? replyType)
    {
        var (client, _) = await LoginAsync();
        await client.RequestAsync("C2S_gift_list", new JObject { ["country"] = "us" }, "S2C_gift_list");

        // The frame is put together as text so that the number goes out digit for digit as the
        // case gives it. With two dollar signs, only double braces insert a value; single ones are
        // plain JSON.
        await client.SendFrameAsync(TestClient.PlainFrame($$"""{"type": "{{type}}", "data": {{data}}}"""));
        var reply = replyType is null ? null : await client.ReceiveAsync();
        await client.SyncAsync();

        Assert.Equal(replyType, (string?)reply?["type"]);
        if (reply is not null)
            Assert.Equal("REFUSED", (string?)reply["err"]);
        Assert.Contains(Log.Lines, line => line.Contains(type + " refused", StringComparison.Ordinal));
        Assert.False(Log.Has("failed"));
    }

    /// <summary>
    /// Login days and logins are counted apart: 1 and 1 at first, 2 and 2 after the day has moved
    /// on, then 2 and 3 for another login on that same day. The counter is raised to 1 on the first
    /// day and must read 0 on the second.
    /// </summary>
    [Fact]
    public async Task A_new_server_day_counts_a_login_day_and_resets_the_counters()
    {
        var (client, first) = await LoginAsync();
        var uid = (string)first["uid"]!;
        await client.SendAsync("C2S_add_counter", new JObject { ["name"] = "daily" });
        // The add has no reply, so it has to be settled before the day moves on; otherwise it
        // could count for the new day.
        await client.SyncAsync();

        Server.Admin.AdvanceDays(1);
        var (next, tomorrow) = await LoginAsync(LoginRequest.For(uid));
        var counter = await next.RequestAsync("C2S_get_counter", new JObject { ["name"] = "daily" }, "S2C_get_counter");
        var (_, later) = await LoginAsync(LoginRequest.For(uid));

        Assert.Equal(2, (int)tomorrow["login_days"]!);
        // A day is 86400 seconds; the extra 60 allow for the real time that passes between the two
        // logins.
        Assert.InRange((int)tomorrow["now"]! - (int)first["now"]!, 86400, 86400 + 60);
        Assert.Equal(0, (int)counter["data"]!["cnt"]!);
        Assert.Equal(2, (int)later["login_days"]!);
        Assert.Equal(3, (int)later["login_cnt"]!);
    }

    /// <summary>
    /// Of the three events, the first is logged, the second has a line break in its event name, and
    /// the third lacks id, name and event. That makes two refusals.
    /// </summary>
    [Fact]
    public async Task An_advert_event_is_logged_and_a_record_with_a_bad_member_is_refused()
    {
        var (client, first) = await LoginAsync();
        var uid = (string)first["uid"]!;
        await client.SendAsync("C2S_ad_event", AdEvent("click"));
        await client.SendAsync("C2S_ad_event", AdEvent("click\n[Login]forged line"));
        await client.SendAsync("C2S_ad_event", new JObject { ["sdk"] = "tolvanek", ["type"] = "video" });
        await client.SyncAsync();

        Assert.True(Log.Has($"uid {LogMask.Id(uid)} tolvanek video click at wheel"));
        Assert.Equal(2, Log.Lines.Count(line => line.Contains("C2S_ad_event refused: \"", StringComparison.Ordinal)));
        // The refused text must not reach the log, where its line break would begin what looks
        // like an entry of its own.
        Assert.False(Log.Has("forged line"));
        Assert.False(Log.Has("C2S_ad_event has no handler"));
    }

    /// <summary>
    /// The first referrer is stored, the second is ignored because one exists, and the third is
    /// refused for its line break.
    /// </summary>
    [Fact]
    public async Task The_first_install_referrer_of_a_player_is_kept_and_later_ones_change_nothing()
    {
        var (client, first) = await LoginAsync();
        await client.SendAsync("C2S_adwords", new JObject { ["referrer"] = "utm_source=first" });
        await client.SendAsync("C2S_adwords", new JObject { ["referrer"] = "utm_source=second" });
        await client.SendAsync("C2S_adwords", new JObject { ["referrer"] = "line\nbreak" });
        await client.SyncAsync();

        // Without pooling, disposing the connection really closes the file, which must not be held
        // open when the data folder is deleted after the test.
        using var file = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(DataFolder, Players.SqlitePlayerStore.FileName)};Pooling=False");
        file.Open();
        using var query = file.CreateCommand();
        query.CommandText = "SELECT uid, referrer FROM referrers";
        using var row = query.ExecuteReader();
        Assert.True(row.Read());
        Assert.Equal(((string)first["uid"]!, "utm_source=first"), (row.GetString(0), row.GetString(1)));
        // No second row: the later referrers were neither added nor put in place of the first.
        Assert.False(row.Read());
        Assert.True(Log.Has("C2S_adwords refused"));
        Assert.False(Log.Has("C2S_adwords has no handler"));
    }

    /// <summary>
    /// Only the event name varies; the other members are valid, so a refusal can come from that
    /// name alone.
    /// </summary>
    private static JObject AdEvent(string adEvent) =>
        new() { ["sdk"] = "tolvanek", ["type"] = "video", ["id"] = "wheel", ["name"] = "wheel", ["event"] = adEvent };
}
