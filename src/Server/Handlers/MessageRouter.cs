/*
 * Turns one raw JSON text into at most one handler call. HandleAsync reads the envelope and
 * catches what a handler throws; DispatchAsync picks the handler in two steps, with the
 * connection's Uid read between them. Login and heartbeat are matched first because they need no
 * player, and each later handler is given the uid found on the connection. The handlers are built
 * once with the router and share one ServerContext.
 */
using Railtown.Server.Connections;
using Railtown.Server.Protocol;

namespace Railtown.Server.Handlers;

/// <summary>
/// Hands each message to its handler by type string. Before a login only the login and the heartbeat
/// are served; anything else is answered with "S2C_unlogined". A handler's failure is logged and the
/// connection goes on.
/// </summary>
public sealed class MessageRouter
{
    private readonly ServerContext context;
    private readonly LoginHandler login;
    private readonly HeartbeatHandler heartbeat;
    private readonly InfoHandler info;
    private readonly CounterHandler counters;
    private readonly PreferencesHandler preferences;
    private readonly PersonalHandler personal;
    private readonly AdvertHandler adEvents;
    private readonly SpecCoinHandler specCoin;
    private readonly GiftShopHandler giftShop;
    private readonly InviteHandler invites;
    private readonly SpecCoinRedeemHandler specCoinRedeem;
    private readonly ReferrerHandler referrers;

    /// <summary>
    /// Each handler gets the same context, so what one handler changes in the store is what another
    /// reads.
    /// </summary>
    public MessageRouter(ServerContext context)
    {
        this.context = context;
        login = new LoginHandler(context);
        heartbeat = new HeartbeatHandler(context);
        info = new InfoHandler(context);
        counters = new CounterHandler(context);
        preferences = new PreferencesHandler(context);
        personal = new PersonalHandler(context);
        adEvents = new AdvertHandler(context);
        specCoin = new SpecCoinHandler(context);
        giftShop = new GiftShopHandler(context);
        invites = new InviteHandler(context);
        specCoinRedeem = new SpecCoinRedeemHandler(context);
        referrers = new ReferrerHandler(context);
    }

    public async Task HandleAsync(ClientConnection connection, string json)
    {
        // A null result fails this pattern and is logged without an answer. A null data beside a
        // type still passes, so the handlers must cope with missing data.
        if (Envelope.Read(json) is not var (type, data))
        {
            ServerLog.NotAnEnvelope(context.Log, connection.Peer);
            return;
        }
        try
        {
            // Awaited inside the try: handing the task back instead would let a failure after the
            // first real wait miss the catch.
            await DispatchAsync(connection, type, data);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            // Cancellation is filtered out above and goes on to the caller. Answers sent before
            // the failure stand, and none is added here.
            ServerLog.HandlerFailed(context.Log, e, connection.Peer, type);
        }
    }

    private async Task DispatchAsync(ClientConnection connection, string type, Newtonsoft.Json.Linq.JToken? data)
    {
        // Both cases return, so neither reaches the Uid check; a type moved below it would need a
        // logged-in connection first.
        switch (type)
        {
            case "C2S_reg_login":
                await login.HandleAsync(connection, data);
                return;
            case "C2S_heartbeat":
                await heartbeat.HandleAsync(connection);
                return;
        }
        if (connection.Uid is not { } uid)
        {
            ServerLog.NotLoggedIn(context.Log, connection.Peer, type);
            // An unknown type gets this answer too before a login, while after one the default
            // case only logs it.
            await connection.SendAsync("S2C_unlogined", null, "NOT LOGGED IN");
            return;
        }
        switch (type)
        {
            case "C2S_info":
                await info.HandleAsync(connection, uid, data);
                break;
            case "C2S_get_counter":
                await counters.GetAsync(connection, uid, data);
                break;
            case "C2S_add_counter":
                counters.Add(connection, uid, data);
                break;
            case "C2S_preferences":
                preferences.Handle(connection, uid, data);
                break;
            case "C2S_set_personal":
                await personal.HandleAsync(connection, uid, data);
                break;
            case "C2S_ad_event":
                adEvents.Handle(connection, uid, data);
                break;
            case "C2S_update_spec_coin":
                await specCoin.HandleAsync(connection, uid, data);
                break;
            // One method serves the three types, so it is also given the type to tell them apart.
            case "C2S_gift_country" or "C2S_gift_list" or "C2S_redeem":
                await giftShop.HandleAsync(connection, uid, type, data);
                break;
            case "C2S_invited":
                await invites.HandleAsync(connection, uid, data);
                break;
            case "C2S_redeem_spec_coin":
                await specCoinRedeem.RedeemAsync(connection, uid, data);
                break;
            case "C2S_redeem_history":
                await specCoinRedeem.HistoryAsync(connection, uid, data);
                break;
            case "C2S_adwords":
                referrers.Handle(connection, uid, data);
                break;
            default:
                ServerLog.Unhandled(context.Log, connection.Peer, type);
                break;
        }
    }
}
