/*
 * Answers a request for player data by collecting the names it lists and sending back what
 * PlayerInfo.Members returns for them.
 */
using Newtonsoft.Json.Linq;
using Railtown.Server.Connections;

namespace Railtown.Server.Handlers;

/// <summary>"C2S_info": only the members the request names, since the client merges whatever arrives.</summary>
public sealed class InfoHandler
{
    private readonly ServerContext context;

    public InfoHandler(ServerContext context) => this.context = context;

    public async Task HandleAsync(ClientConnection connection, string uid, JToken? data)
    {
        if (context.Store.Find(uid) is not { } player)
            return;
        var fields = new List<string>();
        // Entries that are not text are skipped, so ["credit", 5] asks for "credit" alone; without
        // an array the list stays empty and a reply is still sent.
        if (data?["fields"] is JArray asked)
        {
            foreach (var field in asked)
            {
                if (JsonValues.Text(field) is { } name)
                    fields.Add(name);
            }
        }
        await connection.SendAsync("S2C_info", PlayerInfo.Members(player, fields, context.Store));
    }
}
