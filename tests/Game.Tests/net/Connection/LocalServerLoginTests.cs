/*
 * Logs in over a real socket to a server running inside the test process and checks that the typed
 * reply comes back filled. The certificate hash, the address and the proto types are all set up
 * before the connection is opened, since connecting and parsing the reply depend on them.
 */
using Brambleket;
using Newtonsoft.Json.Linq;
using ProjectApp;
using ProjectApp.Protocol;

namespace Railtown.Game.Tests.net.Connection;

public sealed class LocalServerLoginTests : ConnectionTest
{
    [Fact]
    public void The_client_logs_in_to_the_local_server_and_receives_the_whole_typed_login_reply()
    {
        var server = Own(new InProcessServer());
        NetConst.LocalServerCertificateSha256 = server.CertificateSha256;
        UseAddress(server.Url);
        WSNetMgrRegister.AutoRegisterProtoType();
        S2C_reg_login? reply = null;
        // Listening starts before the connection opens, so the reply cannot be dispatched unheard.
        WSNetDispatcher.Instance!.AddPriorityListener(nameof(S2C_reg_login), message => reply = (S2C_reg_login)message);
        var sent = false;

        // The request goes out from the open callback through ImmediateSend, because the ordinary
        // Send is refused until a login has succeeded.
        Assert.True(Mgr.Connect(() => sent = Mgr.ImmediateSend(LoginRequest())));
        Pump(() => reply is not null);

        Assert.True(sent);
        Assert.True(string.IsNullOrEmpty(reply!.err));
        // The raw JSON is checked beside the typed object: a number missing from the JSON would
        // still read as 0 in a typed field. The check below catches both an absent member and an
        // explicit null, and names the field that fails.
        var data = (JObject)JObject.Parse(reply.GetJson()!)["data"]!;
        // "update" belongs to the must-update refusal alone.
        Assert.All(typeof(S2C_reg_login_data).GetFields().Where(field => field.Name != "update"),
            field => Assert.False(data[field.Name] is null or { Type: JTokenType.Null }, field.Name));
        var login = reply.data!;
        Assert.NotNull(login.basic!.SPEC_COIN);
        Assert.NotNull(login.personal);
        Assert.NotNull(login.preferences);
        Assert.NotNull(login.extra_fields!.invite);
        Assert.NotNull(login.extra_fields.invite_wakeup);
        Assert.NotNull(login.game_settings_info);
        Assert.NotNull(login.conf!.client);
        Assert.NotNull(login.ip_country);
        Assert.NotNull(login.invite_code);
    }

    private static C2S_reg_login LoginRequest() => new()
    {
        data = new C2S_reg_login_data
        {
            pg = "com.yarrowin.kestle",
            ver_code = 1,
            info = new Info { pg = "com.yarrowin.kestle", ver = "1.0.0", ver_code = 1, lang = "en", channel = "desktop" },
            // A first login: the server issues the uid for these device ids.
            crypt_info = new CryptInfo { aid = "a-" + Guid.NewGuid().ToString("N"), umid = "m-" + Guid.NewGuid().ToString("N"), uid = "" },
            network_config = [],
            game_settings = true,
            game_settings_info = new GameSettingsReqInfo { zip = true },
            extra_fields = [C2S_info.field_invite, C2S_info.field_invite_wakeup],
        },
    };
}
