using System.Net.WebSockets;
using Newtonsoft.Json.Linq;
using Railtown.Server.Connections;
using Railtown.Server.Players;

namespace Railtown.Server.Handlers;

/// <summary>
/// "C2S_reg_login": finds or makes the player, counts the login, and answers with every member the
/// client reads. A uid counts only together with the device ids it was issued with; a uid that comes
/// with other device ids gets a new player, so a uid read from a log takes no account over.
/// </summary>
public sealed class LoginHandler
{
    private readonly ServerContext context;

    public LoginHandler(ServerContext context) => this.context = context;

    public async Task HandleAsync(ClientConnection connection, JToken? data)
    {
        if (data is not JObject request)
        {
            ServerLog.Refused(context.Log, connection.Peer, "C2S_reg_login", "no data record");
            await connection.CloseAsync(WebSocketCloseStatus.PolicyViolation, "bad login");
            return;
        }
        if (context.Admin.TakeLoginError() is { } error)
        {
            ServerLog.InjectedLoginError(context.Log, connection.Peer, error.Err);
            var refusal = (JObject)error.Data.DeepClone();
            refusal["ip_country"] = context.Settings.IpCountry;
            refusal["country"] = context.Settings.IpCountry;
            await connection.SendAsync("S2C_reg_login", refusal, error.Err);
            return;
        }

        var crypt = request["crypt_info"] as JObject;
        var devices = new DeviceIds(JsonValues.Text(crypt?["aid"]) ?? "", JsonValues.Text(crypt?["umid"]) ?? "");
        var player = CountLogin(connection, JsonValues.Text(crypt?["uid"]), devices);
        connection.Uid = player.Uid;
        ServerLog.LoggedIn(context.Log, connection.Peer, new LogMask(player.Uid), player.LoginCount, player.LoginDays);
        await connection.SendAsync("S2C_reg_login", Reply(player, request, crypt));
    }

    private Player CountLogin(ClientConnection connection, string? uid, DeviceIds devices)
    {
        var today = context.Clock.Day;
        void Count(Player player)
        {
            // A record kept from before the checks of its values is mended before the reply carries it.
            if (PreferencesRecord.Repair(player.Preferences) is { Count: > 0 } repaired)
                ServerLog.PreferencesRepaired(context.Log, connection.Peer, string.Join(", ", repaired));
            player.LoginCount++;
            if (player.LoginDays > 0 && player.LastLoginDay == today)
                return;
            player.LoginDays++;
            player.LastLoginDay = today;
        }

        if (uid is not null)
        {
            var known = context.Store.Find(uid);
            if (known is not null && known.Devices == devices)
                return context.Store.Update(uid, Count)!;
            if (known is not null)
                ServerLog.UidOfOtherDevice(context.Log, connection.Peer, new LogMask(uid));
        }
        var created = context.Store.Create(devices, context.Clock.Now);
        return context.Store.Update(created.Uid, Count)!;
    }

    private JObject Reply(Player player, JObject request, JObject? crypt)
    {
        var country = context.Settings.IpCountry;
        var reply = new JObject
        {
            ["uid"] = player.Uid,
            ["login_cnt"] = player.LoginCount,
            ["login_days"] = player.LoginDays,
            ["ip_country"] = country,
            ["country"] = country,
            ["invite_code"] = player.InviteCode,
            ["now"] = context.Clock.Now,
            ["reg_time"] = player.RegTime,
            ["basic"] = PlayerInfo.Basic(player),
            ["personal"] = player.Personal.DeepClone(),
            ["preferences"] = player.Preferences.DeepClone(),
            ["tz"] = 0.0,
            ["invite_wakeup"] = PlayerInfo.InviteWakeup(),
            ["conf_hash"] = context.Conf.Hash,
            ["game_settings_url"] = "",
            ["game_settings_info"] = GameSettings(request),
            ["extra_fields"] = PlayerInfo.Members(player, ExtraFields(request), context.Store),
            ["invite_count"] = player.InviteCount,
            // Members the client's record has but this server has no use for, sent neutral so none is missing.
            ["must_delay"] = 0.0,
            ["rc"] = "",
            ["rating_ui"] = "",
            ["ui"] = "",
            ["unlock_game"] = "",
            ["b"] = false,
            ["gifts_credit_exchange_rate"] = 0.0,
            ["daily_sign_in"] = new JObject { ["credits"] = new JArray(), ["days"] = 0, ["extra_days"] = new JArray(), ["extra_gots"] = new JArray() },
        };
        // The client keeps the "conf" it stored under the hash it sent; one it could not read back is sent anew.
        var crackConf = crypt?["crack_conf"] is JValue { Type: JTokenType.Boolean } crack && (bool)crack;
        if (crackConf || JsonValues.Text(request["conf_hash"]) != context.Conf.Hash)
            reply["conf"] = context.Conf.Record;
        if (context.Admin.TakeLoginUpdate() is { } update)
            reply["update"] = update;
        return reply;
    }

    private JObject GameSettings(JObject request)
    {
        var document = context.Document;
        var sentHash = JsonValues.Text((request["game_settings_info"] as JObject)?["hash"]);
        return new JObject
        {
            ["hash"] = document?.Hash ?? "",
            ["zip"] = document is null || sentHash == document.Hash ? "" : document.Zip,
            ["cur_ver"] = 1,
            ["latest_ver"] = 1,
        };
    }

    // The login reply always carries the invitation records; the request may ask for more.
    private static List<string> ExtraFields(JObject request)
    {
        var fields = new List<string> { "invite", "invite_wakeup" };
        if (request["extra_fields"] is JArray asked)
        {
            foreach (var field in asked)
            {
                if (JsonValues.Text(field) is { } name && !fields.Contains(name))
                    fields.Add(name);
            }
        }
        return fields;
    }
}
