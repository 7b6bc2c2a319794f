using Newtonsoft.Json.Linq;
using Railtown.Server.Connections;

namespace Railtown.Server.Handlers;

/// <summary>"C2S_heartbeat": answered with the server time and an empty error, unless an admin withholds the answers.</summary>
public sealed class HeartbeatHandler
{
    private readonly ServerContext context;

    public HeartbeatHandler(ServerContext context) => this.context = context;

    public Task HandleAsync(ClientConnection connection) =>
        context.Admin.WithholdHeartbeats
            ? Task.CompletedTask
            : connection.SendAsync("S2C_heartbeat", new JObject { ["time"] = context.Clock.Now });
}
