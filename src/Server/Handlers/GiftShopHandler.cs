using Newtonsoft.Json.Linq;
using Railtown.Server.Connections;
using Railtown.Server.Players;
using Railtown.Server.Shop;

namespace Railtown.Server.Handlers;

/// <summary>
/// The gift-card shop: "C2S_gift_country", "C2S_gift_list" and "C2S_redeem". A redemption is checked
/// against what the client cannot be trusted with: the gift must be one of the country the connection
/// last listed, the e-mail address well formed, and the coins there; the coins are taken in the same
/// store step as the check, so one redemption is paid for once, and kept for the gift history.
/// </summary>
public sealed class GiftShopHandler
{
    private const int Processing = 0;
    private const string GiftType = "gift_card";

    private readonly ServerContext context;

    public GiftShopHandler(ServerContext context) => this.context = context;

    public async Task HandleAsync(ClientConnection connection, string uid, string type, JToken? data)
    {
        switch (type)
        {
            case "C2S_gift_country":
                await connection.SendAsync("S2C_gift_country", new JObject { ["countries"] = GiftCatalogue.CountryCodes() });
                break;
            case "C2S_gift_list":
                await ListAsync(connection, data);
                break;
            default:
                await RedeemAsync(connection, uid, data);
                break;
        }
    }

    private async Task ListAsync(ClientConnection connection, JToken? data)
    {
        if (JsonValues.Text(data?["country"]) is not { } country || !GiftCatalogue.HasCountry(country))
        {
            ServerLog.Refused(context.Log, connection.Peer, "C2S_gift_list", "no such country");
            await connection.SendAsync("S2C_gift_list", new JObject { ["gift_list"] = new JArray() }, "REFUSED");
            return;
        }
        connection.GiftCountry = country;
        await connection.SendAsync("S2C_gift_list", new JObject { ["gift_list"] = GiftCatalogue.Groups(country) });
    }

    private async Task RedeemAsync(ClientConnection connection, string uid, JToken? data)
    {
        var email = JsonValues.Text(data?["redeem_email"]);
        string? reason;
        GiftCatalogue.Gift? gift = null;
        var credit = 0;
        if (connection.GiftCountry is not { } country)
            reason = "no gift list was asked for";
        else if (JsonValues.Integer(data?["id"]) is not { } id || (gift = GiftCatalogue.Find(country, id)) is null)
            reason = $"the gift is not one of {country}";
        else if (!EmailAddress.IsWellFormed(email))
            reason = "the e-mail address is malformed";
        else
            reason = Pay(uid, country, gift, email, out credit);
        if (reason is not null)
        {
            ServerLog.Refused(context.Log, connection.Peer, "C2S_redeem", reason);
            await connection.SendAsync("S2C_redeem", null, "REFUSED");
            return;
        }
        ServerLog.Redeemed(context.Log, connection.Peer, new LogMask(uid), gift!.Id, gift.Credit);
        await connection.SendAsync("S2C_update_credit", new JObject { ["credit"] = credit });
        await connection.SendAsync("S2C_redeem", new JObject());
    }

    // The balance is read and lowered in one step of the store.
    private string? Pay(string uid, string country, GiftCatalogue.Gift gift, string email, out int credit)
    {
        var paid = false;
        var player = context.Store.Update(uid, player =>
        {
            if (player.Credit < gift.Credit)
                return;
            var now = context.Clock.Now;
            player.ChangeCredit(-gift.Credit, "C2S_redeem", now);
            player.NewGiftRedemptions.Add(new GiftRedemption(gift.Id, now, Processing, country, gift.Provider, GiftType, gift.Currency, gift.Amount, gift.Credit));
            player.Personal["redeem_email"] = email;
            player.Personal["redeem_cnt"] = (JsonValues.Integer(player.Personal["redeem_cnt"]) ?? 0) + 1;
            paid = true;
        });
        credit = player?.Credit ?? 0;
        return paid ? null : $"fewer coins than the {gift.Credit} the gift costs";
    }
}
