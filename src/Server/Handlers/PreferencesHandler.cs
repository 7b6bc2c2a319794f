/*
 * Checks that the data is a JSON object, merges it into the player's preferences inside one store
 * step, and logs a refusal.
 */
using Newtonsoft.Json.Linq;
using Railtown.Server.Connections;
using Railtown.Server.Players;

namespace Railtown.Server.Handlers;

/// <summary>"C2S_preferences": a partial update merged into the stored record whole or not at all; no answer.</summary>
public sealed class PreferencesHandler
{
    private readonly ServerContext context;

    public PreferencesHandler(ServerContext context) => this.context = context;

    public void Handle(ClientConnection connection, string uid, JToken? data)
    {
        if (data is not JObject update)
        {
            ServerLog.Refused(context.Log, connection.Peer, "C2S_preferences", "the data is not a map of preferences");
            return;
        }
        // Set from inside the store step and read after it. It stays null when the merge accepts
        // the update, and also when no such player exists, since the change then never runs.
        string? refusal = null;
        context.Store.Update(uid, player => refusal = PreferencesRecord.Merge(player.Preferences, update));
        if (refusal is not null)
            ServerLog.Refused(context.Log, connection.Peer, "C2S_preferences", refusal);
    }
}
