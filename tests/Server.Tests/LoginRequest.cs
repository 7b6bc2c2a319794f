/*
 * Builds the body of C2S_reg_login for the tests, with defaults that describe one and the same
 * device, so that a later call with just a uid comes from the device that made the player.
 */
using Newtonsoft.Json.Linq;

namespace Railtown.Server.Tests;

/// <summary>A login request shaped as the client builds it, with the members a test varies.</summary>
internal static class LoginRequest
{
    /// <summary>
    /// A null argument is still sent as a member holding null, not left out. Tests that need a
    /// second player or a foreign device pass another aid or umid.
    /// </summary>
    public static JObject For(string? uid = null, string aid = "aid-1", string umid = "umid-1", string? confHash = null,
        string? gameSettingsHash = null, bool crackConf = false, bool relogin = false) => new()
        {
            ["pg"] = "com.yarrowin.kestle",
            ["ver_code"] = 1,
            ["info"] = new JObject { ["pg"] = "com.yarrowin.kestle", ["ver"] = "1.0.0", ["lang"] = "en" },
            ["crypt_info"] = new JObject
            {
                ["aid"] = aid,
                ["rc"] = null,
                ["umid"] = umid,
                ["hash"] = "h",
                ["uid"] = uid,
                ["crack_conf"] = crackConf,
            },
            ["network_config"] = new JArray(),
            ["conf_hash"] = confHash,
            ["d"] = true,
            ["relogin"] = relogin,
            ["game_settings"] = true,
            ["game_settings_info"] = new JObject { ["hash"] = gameSettingsHash, ["zip"] = true },
            ["extra_fields"] = new JArray("invite_wakeup", "invite"),
        };
}
