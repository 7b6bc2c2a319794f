/*
 * Checks the reply to C2S_reg_login against a running server: what a new player gets, when a known
 * uid gets its account back, and when the large documents are left out. Most tests log in once to
 * obtain a uid or hashes, then log in again on a new connection with those values and compare the
 * two replies. The base class starts a server with an empty data folder for each test, so the
 * first login makes a new player.
 */
using System.Text.RegularExpressions;
using Newtonsoft.Json.Linq;

namespace Railtown.Server.Tests;

public sealed partial class LoginTests : ServerTest
{
    [Fact]
    public async Task A_first_login_makes_a_player_with_every_member_the_client_reads()
    {
        var (_, data) = await LoginAsync();

        Assert.Equal(1, (int)data["login_days"]!);
        Assert.Equal(1, (int)data["login_cnt"]!);
        Assert.False(string.IsNullOrEmpty((string?)data["uid"]));
        Assert.Equal(JTokenType.Integer, data["now"]!.Type);
        // The time has to fit a signed 32-bit integer, so the upper bound is 2147483647.
        Assert.InRange((long)data["now"]!, 1, int.MaxValue);
        var basic = (JObject)data["basic"]!;
        // The JSON type is checked because a cast to double would accept 0 as readily as 0.0.
        Assert.Equal(JTokenType.Float, basic["SPEC_COIN"]!["PP"]!.Type);
        Assert.True((bool)basic["gifts_switch"]!);
        Assert.Equal(JTokenType.Integer, basic["credit"]!.Type);
        Assert.Equal("", (string?)data["personal"]!["nick"]);
        Assert.Equal(500.0, (double)data["preferences"]!["coin"]!);
        Assert.Equal(1, (int)data["preferences"]!["level"]!);
        Assert.Equal((string?)data["invite_code"], (string?)data["extra_fields"]!["invite"]!["code"]);
        Assert.NotNull(data["extra_fields"]!["invite_wakeup"] as JObject);
        Assert.Equal(JTokenType.Integer, data["invite_count"]!.Type);
        Assert.False(string.IsNullOrEmpty((string?)data["ip_country"]));
        var conf = (JObject)data["conf"]!;
        Assert.All(new[] { "client", "invite", "share_links" }, member => Assert.IsType<JObject>(conf[member]));
        var settings = (JObject)data["game_settings_info"]!;
        Assert.Matches(SafeFileName(), (string)settings["hash"]!);
        Assert.Matches(SafeFileName(), (string)data["conf_hash"]!);
        Assert.Equal(0.0, (double)data["must_delay"]!);
        Assert.Null(data["update"]);
    }

    /// <summary>
    /// The second login comes on the same server day, so login_cnt goes from 1 to 2 while
    /// login_days stays at 1.
    /// </summary>
    [Fact]
    public async Task A_relogin_with_the_uid_and_its_device_ids_keeps_the_player()
    {
        var (_, first) = await LoginAsync();
        var uid = (string)first["uid"]!;

        var (_, second) = await LoginAsync(LoginRequest.For(uid, relogin: true));

        Assert.Equal(uid, (string?)second["uid"]);
        Assert.Equal(2, (int)second["login_cnt"]!);
        Assert.Equal(1, (int)second["login_days"]!);
        Assert.Equal((string?)first["invite_code"], (string?)second["invite_code"]);
    }

    /// <summary>
    /// One differing id is enough to lose the account, and so are two empty ones. The login itself
    /// still succeeds, but with a new player under another uid.
    /// </summary>
    [Theory]
    [InlineData("aid-2", "umid-1")]
    [InlineData("aid-1", "umid-2")]
    [InlineData("", "")]
    public async Task A_uid_with_other_device_ids_does_not_get_the_account(string aid, string umid)
    {
        var (_, first) = await LoginAsync();
        var uid = (string)first["uid"]!;
        // Gives the account a balance to recognise it by: had it been handed over, the reply would
        // show a credit of 900 and not 0.
        Server.Admin.SetBalances(uid, credit: 900, usd: null, specCoinPP: 12.5);

        var (_, other) = await LoginAsync(LoginRequest.For(uid, aid, umid));

        Assert.NotEqual(uid, (string?)other["uid"]);
        Assert.Equal(1, (int)other["login_cnt"]!);
        Assert.Equal(0, (int)other["basic"]!["credit"]!);
        Assert.True(Log.Has($"uid {LogMask.Id(uid)} came with other device ids"));
    }

    [Fact]
    public async Task Conf_and_game_settings_are_left_out_when_the_client_holds_them()
    {
        var (_, first) = await LoginAsync();
        var confHash = (string)first["conf_hash"]!;
        var settingsHash = (string)first["game_settings_info"]!["hash"]!;
        // The zip has to be filled here, or finding it empty in the later reply would prove
        // nothing.
        Assert.NotEqual("", (string?)first["game_settings_info"]!["zip"]);

        var (_, current) = await LoginAsync(LoginRequest.For((string)first["uid"]!, confHash: confHash, gameSettingsHash: settingsHash));
        // Sends the matching conf hash again, but with crack_conf set, and the conf comes back all
        // the same. The settings hash "other" matches nothing, so the zip is filled too.
        var (_, cracked) = await LoginAsync(LoginRequest.For((string)first["uid"]!, confHash: confHash, gameSettingsHash: "other", crackConf: true));

        Assert.Null(current["conf"]);
        Assert.Equal("", (string?)current["game_settings_info"]!["zip"]);
        Assert.Equal(settingsHash, (string?)current["game_settings_info"]!["hash"]);
        Assert.IsType<JObject>(cracked["conf"]);
        Assert.NotEqual("", (string?)cracked["game_settings_info"]!["zip"]);
    }

    /// <summary>
    /// Undoes the encoding in reverse order, Base64 first and then zlib, and compares the text with
    /// the fixture on disk. ZLibStream expects the zlib header, so gzip or bare deflate data would
    /// fail here.
    /// </summary>
    [Fact]
    public async Task The_game_settings_zip_inflates_to_the_served_document()
    {
        var (_, data) = await LoginAsync();

        var zip = Convert.FromBase64String((string)data["game_settings_info"]!["zip"]!);
        using var inflated = new System.IO.Compression.ZLibStream(new MemoryStream(zip), System.IO.Compression.CompressionMode.Decompress);
        using var reader = new StreamReader(inflated);

        Assert.Equal(await File.ReadAllTextAsync(FixtureDocumentPath, TestContext.Current.CancellationToken), await reader.ReadToEndAsync(TestContext.Current.CancellationToken));
    }

    [Fact]
    public async Task A_login_without_a_data_record_closes_the_connection()
    {
        var client = await ConnectAsync();

        await client.SendAsync("C2S_reg_login", null);

        // Null means that no further message came; the close status is looked at only after this
        // read has met the end of the connection.
        Assert.Null(await client.ReceiveAsync());
        Assert.Equal(System.Net.WebSockets.WebSocketCloseStatus.PolicyViolation, client.CloseStatus);
    }

    /// <summary>
    /// One leading letter or digit and up to 127 further characters make a length of 1 to 128. A
    /// slash or a leading dot does not match, so "../conf" is no valid hash.
    /// </summary>
    [GeneratedRegex("^[A-Za-z0-9][A-Za-z0-9._-]{0,127}$")]
    private static partial Regex SafeFileName();
}
