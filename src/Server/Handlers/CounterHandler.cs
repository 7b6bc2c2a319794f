using Newtonsoft.Json.Linq;
using Railtown.Server.Connections;

namespace Railtown.Server.Handlers;

/// <summary>
/// "C2S_get_counter" and "C2S_add_counter": the player's daily counters by name, which start from 0 on
/// every server day. Reading echoes the name asked for, and a name it refuses is answered with "err", which
/// the client ignores; adding answers nothing, as the client expects.
/// </summary>
public sealed class CounterHandler
{
    private const int MaxNameLength = 128;
    private readonly ServerContext context;

    public CounterHandler(ServerContext context) => this.context = context;

    public async Task GetAsync(ClientConnection connection, string uid, JToken? data)
    {
        if (Name(connection, "C2S_get_counter", data) is not { } name)
        {
            await connection.SendAsync("S2C_get_counter", null, "REFUSED");
            return;
        }
        var count = context.Store.ReadCounter(uid, name, context.Clock.Day);
        await connection.SendAsync("S2C_get_counter", new JObject { ["name"] = name, ["cnt"] = count });
    }

    public void Add(ClientConnection connection, string uid, JToken? data)
    {
        if (Name(connection, "C2S_add_counter", data) is not { } name)
            return;
        // The record's own default is one.
        var count = data?["cnt"] is null ? 1 : JsonValues.Integer(data["cnt"]);
        if (count is not > 0)
        {
            ServerLog.Refused(context.Log, connection.Peer, "C2S_add_counter", "\"cnt\" is not a whole number above 0");
            return;
        }
        context.Store.AddCounter(uid, name, context.Clock.Day, count.Value);
    }

    private string? Name(ClientConnection connection, string type, JToken? data)
    {
        if (JsonValues.Text(data?["name"]) is { Length: > 0 and <= MaxNameLength } name)
            return name;
        ServerLog.Refused(context.Log, connection.Peer, type, $"\"name\" is not a text of 1 to {MaxNameLength} characters");
        return null;
    }
}
