/*
 * Takes one player through login, invitation, personal data, an advert event and two redemptions,
 * then searches the captured log for the raw values used on the way. A second player supplies the
 * invite code.
 */
using Newtonsoft.Json.Linq;

namespace Railtown.Server.Tests;

public sealed class LogPrivacyTests : ServerTest
{
    [Fact]
    public async Task The_log_of_a_whole_session_holds_no_uid_device_id_invite_code_or_address_in_the_clear()
    {
        var (client, first) = await LoginAsync(LoginRequest.For(aid: "aid-secret-1", umid: "umid-secret-1"));
        var uid = (string)first["uid"]!;
        var (friend, befriended) = await LoginAsync(LoginRequest.For(aid: "aid-secret-2", umid: "umid-secret-2"));
        var code = (string)befriended["invite_code"]!;
        Server.Admin.SetBalances(uid, credit: 6000, usd: null, specCoinPP: 5);
        await client.RequestAsync("C2S_invited", new JObject { ["code"] = code }, "S2C_update_credit");
        // One more message follows the credit update; it is read here so that it is not still
        // waiting when the next request looks for its reply.
        await client.ReceiveAsync();
        await client.RequestAsync("C2S_set_personal", new JObject { ["email"] = "player@example.com" }, "S2C_set_personal");
        await client.SendAsync("C2S_ad_event", new JObject { ["sdk"] = "tolvanek", ["type"] = "video", ["id"] = "wheel", ["name"] = "wheel", ["event"] = "click" });
        await client.RequestAsync("C2S_gift_list", new JObject { ["country"] = "us" }, "S2C_gift_list");
        await client.RequestAsync("C2S_redeem", new JObject { ["id"] = 101, ["redeem_email"] = "player@example.com" }, "S2C_update_credit");
        await client.ReceiveAsync();
        await client.RequestAsync("C2S_redeem_spec_coin", new JObject { ["type"] = "PP", ["amount"] = 5, ["redeem_email"] = "player@example.com", ["country"] = "US" }, "S2C_redeem_spec_coin");
        // The first player's uid with other device ids, a case in which the server logs a line
        // about that uid.
        await LoginAsync(LoginRequest.For(uid, aid: "aid-other", umid: "umid-other"));
        await friend.SyncAsync();

        // An empty log would hold no secret either, so the masked uid must be found first.
        Assert.True(Log.Has("uid " + LogMask.Id(uid)));
        // "aid-secret" and "umid-secret" match the ids of both players, whatever their ending.
        foreach (var secret in new[] { uid, (string)first["invite_code"]!, code, "aid-secret", "umid-secret", "aid-other", "example.com" })
            Assert.DoesNotContain(Log.Lines, line => line.Contains(secret, StringComparison.Ordinal));
    }
}
