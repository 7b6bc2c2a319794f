using Newtonsoft.Json.Linq;
using Railtown.Server.Connections;
using Railtown.Server.Players;

namespace Railtown.Server.Handlers;

/// <summary>"C2S_preferences": a partial update merged into the stored record; no answer.</summary>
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
        List<string>? refused = null;
        context.Store.Update(uid, player => refused = PreferencesRecord.Merge(player.Preferences, update));
        if (refused is { Count: > 0 })
            ServerLog.Refused(context.Log, connection.Peer, "C2S_preferences", "keys left out: " + string.Join(", ", refused));
    }
}
