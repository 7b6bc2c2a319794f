using Newtonsoft.Json.Linq;
using Railtown.Server.Connections;

namespace Railtown.Server.Handlers;

/// <summary>
/// "C2S_adwords": the install referrer, which the client sends after every login. The first one a player
/// sends is the install's attribution and is kept; later ones change nothing. Nothing is answered.
/// </summary>
public sealed class ReferrerHandler
{
    private const string Type = "C2S_adwords";
    private const int MaxLength = 1024;
    private readonly ServerContext context;

    public ReferrerHandler(ServerContext context) => this.context = context;

    public void Handle(ClientConnection connection, string uid, JToken? data)
    {
        if (JsonValues.Text(data?["referrer"]) is not { Length: > 0 and <= MaxLength } referrer || referrer.Any(char.IsControl))
        {
            ServerLog.Refused(context.Log, connection.Peer, Type, $"\"referrer\" is not a text of 1 to {MaxLength} characters without control characters");
            return;
        }
        if (context.Store.KeepFirstReferrer(uid, referrer, context.Clock.Now))
            ServerLog.ReferrerKept(context.Log, connection.Peer);
    }
}
