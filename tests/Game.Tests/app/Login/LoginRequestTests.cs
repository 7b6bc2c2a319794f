/*
 * Checks the login request as the server would receive it: ConnectLogin runs against a scripted
 * peer, and the JSON it hears is taken apart. A fresh install has to send nulls for whatever is
 * not stored. With stored copies, the request carries their hashes only while the files can be
 * read and belong to the installed version. The peer never answers, so the state stays at logging
 * in.
 */
using Brambleket;
using Newtonsoft.Json.Linq;
using ProjectApp;
using ProjectApp.Protocol;

namespace Railtown.Game.Tests.app.Login;

public sealed class LoginRequestTests : AppFlowTest
{
    /// <summary>
    /// Written to the device by StoreCopies and looked for again in the request; only their
    /// equality matters.
    /// </summary>
    private const string ConfHash = "c0ffee";
    private const string GameSettingsHash = "5e771e";

    [Fact]
    public void The_first_login_of_a_fresh_install_asks_with_nothing_stored()
    {
        var peer = ServeFromPeer();

        Assert.True(Login.ConnectLogin());
        var request = HearJson(peer);

        Assert.Equal("C2S_reg_login", (string?)request["type"]);
        var data = (JObject)request["data"]!;
        // A JSON null is a token of type Null, while a missing member would give no token and
        // throw here. The member must therefore be sent, with null as its value.
        Assert.Equal(JTokenType.Null, data["crypt_info"]!["uid"]!.Type);
        Assert.False((bool)data["crypt_info"]!["crack_conf"]!);
        Assert.Equal(JTokenType.Null, data["conf_hash"]!.Type);
        Assert.False((bool)data["relogin"]!);
        Assert.True((bool)data["game_settings"]!);
        Assert.Equal(JTokenType.Null, data["game_settings_info"]!["hash"]!.Type);
        Assert.True((bool)data["game_settings_info"]!["zip"]!);
        Assert.Empty((JArray)data["network_config"]!);
        Assert.Equal(["invite_wakeup", "invite"], data["extra_fields"]!.Values<string>());
        Assert.Equal(Device.umid, (string?)data["crypt_info"]!["umid"]);
        Assert.Equal(WSNetState.Logining, Mgr.state);
    }

    /// <summary>
    /// A damaged configuration loses only its own hash and raises crack_conf; an upgrade loses both
    /// hashes and is not reported as damage.
    /// </summary>
    public static TheoryData<string, string?, bool, string?> StoredCopies => new()
    {
        // What is on the device, then what the request carries: conf_hash, crack_conf, the game-settings hash.
        { "intact", ConfHash, false, GameSettingsHash },
        { "corrupt configuration", null, true, GameSettingsHash },
        { "newer version installed", null, false, null },
    };

    [Theory]
    [MemberData(nameof(StoredCopies))]
    public void Stored_copies_go_out_as_their_hashes_unless_they_are_unreadable_or_cleared_by_an_upgrade(string device, string? confHash, bool crackConf, string? gameSettingsHash)
    {
        var peer = ServeFromPeer();
        // Has to come before the damage or the version change below, which act on copies already
        // in place.
        StoreCopies();
        if (device == "corrupt configuration")
            File.WriteAllText(PathConst.OperationConfigPath, "not the encrypted text");
        if (device == "newer version installed")
            Device.VerCode = 2;

        Login.ConnectLogin();
        var data = (JObject)HearJson(peer)["data"]!;

        // Casting a JSON null to string gives null, so the null rows of the table compare
        // directly.
        Assert.Equal(confHash, (string?)data["conf_hash"]);
        Assert.Equal(crackConf, (bool)data["crypt_info"]!["crack_conf"]!);
        Assert.Equal(gameSettingsHash, (string?)data["game_settings_info"]!["hash"]);
        // The uid is a key, which an upgrade leaves, as it leaves the stale hashes.
        Assert.Equal("first-uid", (string?)data["crypt_info"]!["uid"]);
        // The stored hash is still there in all three cases, so a null conf_hash in the request
        // comes from the state of the file and not from a lost key.
        Assert.Equal(ConfHash, PrefsUtil.ReadString(LoginLocalData.OperationConfigLocalHashKey));
        if (device == "newer version installed")
            Assert.Empty(Directory.EnumerateFileSystemEntries(PathConst.ConfigDir));
    }

    private static void StoreCopies()
    {
        // Goes first, so the install check is done under the present version code before anything
        // is stored; a code raised later then counts as an upgrade.
        LoginLocalData.CheckApkInstall();
        LoginLocalData.SetLocalUid("first-uid");
        LoginLocalData.SaveLocalOperationConfig(new S2C_reg_login_data { conf = new Conf { daily_free = 3 }, conf_hash = ConfHash });
        // The settings are handed over compressed, as the "zip" of a reply, together with the hash
        // the next request should carry.
        LoginWssConfig.SaveLocalWssGameConfig(new GameSettingsInfo { hash = GameSettingsHash, zip = ZlibHelper.CompressString("""{"AppCommon":[]}""", 6) });
    }
}
