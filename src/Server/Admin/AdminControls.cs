using Newtonsoft.Json.Linq;
using Railtown.Server.Connections;
using Railtown.Server.Players;

namespace Railtown.Server.Admin;

/// <summary>
/// What tests and a person at the machine may do to the running server: move the server day on, set a
/// player's balances and gifts switch, make the next login fail in one of the two ways the client
/// knows or offer an optional update with the next accepted one, drop a player's connections and stop
/// answering heartbeats.
/// </summary>
public sealed class AdminControls
{
    private const string Source = "admin";

    private readonly ServerClock clock;
    private readonly IPlayerStore store;
    private readonly ConnectionRegistry connections;
    private volatile LoginError? nextLoginError;
    private volatile JObject? nextLoginUpdate;
    private volatile bool withholdHeartbeats;

    public AdminControls(ServerClock clock, IPlayerStore store, ConnectionRegistry connections)
    {
        this.clock = clock;
        this.store = store;
        this.connections = connections;
    }

    public bool WithholdHeartbeats
    {
        get => withholdHeartbeats;
        set => withholdHeartbeats = value;
    }

    public void AdvanceDays(int days) => clock.AdvanceDays(days);

    /// <summary>Sets the balances that are given, the histories noting the admin; false when there is no such player.</summary>
    public bool SetBalances(string uid, int? credit, double? usd, double? specCoinPP) =>
        store.Update(uid, player =>
        {
            player.ChangeCredit((credit ?? player.Credit) - player.Credit, Source, clock.Now);
            player.Usd = usd ?? player.Usd;
            player.SetSpecCoin(specCoinPP ?? player.SpecCoinPP, Source, clock.Now);
        }) is not null;

    public bool SetGiftsSwitch(string uid, bool open) =>
        store.Update(uid, player => player.GiftsSwitch = open) is not null;

    /// <summary>The next login is told to wait this many seconds.</summary>
    public void FailNextLoginWithDelay(double seconds) =>
        nextLoginError = new LoginError(LoginError.MustDelay, new JObject { ["must_delay"] = seconds });

    /// <summary>The next login is told to update the app; the record is the client's "update".</summary>
    public void FailNextLoginWithUpdate(JObject update) =>
        nextLoginError = new LoginError(LoginError.MustUpdate, new JObject { ["update"] = update.DeepClone() });

    /// <summary>The next accepted login offers this update, which the player may put off.</summary>
    public void OfferUpdateAtNextLogin(JObject update)
    {
        var offered = (JObject)update.DeepClone();
        offered["must"] = false;
        nextLoginUpdate = offered;
    }

    /// <summary>Closes the player's connections without a close handshake, as a lost network would.</summary>
    public int DropConnections(string uid) => connections.Abort(uid);

    /// <summary>The login error to answer the next login with, once.</summary>
    public LoginError? TakeLoginError() => Interlocked.Exchange(ref nextLoginError, null);

    /// <summary>The optional update to add to the next accepted login reply, once.</summary>
    public JObject? TakeLoginUpdate() => Interlocked.Exchange(ref nextLoginUpdate, null);
}
