using Newtonsoft.Json.Linq;
using Railtown.Server.Connections;

namespace Railtown.Server.Handlers;

/// <summary>
/// "C2S_invited": a friend's invite code entered once. The code must be another player's, and a player
/// may be invited only once; then both get the coins of the configuration's "invite" record, the one
/// who entered the code "invited_credit", its owner "credit", in one store step.
/// </summary>
public sealed class InviteHandler
{
    private const int MaxCodeLength = 64;
    private readonly ServerContext context;

    public InviteHandler(ServerContext context) => this.context = context;

    public async Task HandleAsync(ClientConnection connection, string uid, JToken? data)
    {
        var invite = context.Conf.Record["invite"];
        var invitedCredit = JsonValues.Integer(invite?["invited_credit"]) ?? 0;
        var inviterCredit = JsonValues.Integer(invite?["credit"]) ?? 0;
        var credit = 0;
        var reason = Refusal(uid, data, out var inviterUid);
        if (reason is null && !context.Store.UpdatePair(uid, inviterUid!, (player, inviter) =>
        {
            if (JsonValues.Integer(player.Personal["invited"]) == 1)
                return false;
            player.Personal["invited"] = 1;
            var now = context.Clock.Now;
            player.ChangeCredit(invitedCredit, "C2S_invited", now);
            inviter.ChangeCredit(inviterCredit, "invite", now);
            inviter.InviteCount++;
            inviter.InviteCredit += inviterCredit;
            credit = player.Credit;
            return true;
        }))
        {
            reason = "the player was invited before";
        }
        if (reason is not null)
        {
            ServerLog.Refused(context.Log, connection.Peer, "C2S_invited", reason);
            await connection.SendAsync("S2C_invited", new JObject { ["invited"] = 0, ["credit"] = 0 }, "REFUSED");
            return;
        }
        await connection.SendAsync("S2C_update_credit", new JObject { ["credit"] = credit });
        await connection.SendAsync("S2C_invited", new JObject { ["invited"] = 1, ["credit"] = invitedCredit });
    }

    // A code is read as its owner would say it: blanks around it and the case do not count.
    private string? Refusal(string uid, JToken? data, out string? inviterUid)
    {
        inviterUid = null;
        if (JsonValues.Text(data?["code"])?.Trim().ToUpperInvariant() is not { Length: > 0 and <= MaxCodeLength } code)
            return "the code is missing";
        inviterUid = context.Store.FindUidByInviteCode(code);
        if (inviterUid is null)
            return "no player has the code";
        return inviterUid == uid ? "the code is the player's own" : null;
    }
}
