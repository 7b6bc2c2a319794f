using Newtonsoft.Json.Linq;
using Railtown.Server.Connections;

namespace Railtown.Server.Handlers;

/// <summary>
/// "C2S_ad_event": an advert impression or click the client reports. The server only logs it; nothing is
/// answered. Every member is a short plain text, so a record cannot carry anything odd into the log.
/// </summary>
public sealed class AdvertHandler
{
    private const int MaxTextLength = 64;
    private static readonly string[] Members = ["sdk", "type", "id", "name", "event"];

    private readonly ServerContext context;

    public AdvertHandler(ServerContext context) => this.context = context;

    public void Handle(ClientConnection connection, string uid, JToken? data)
    {
        foreach (var member in Members)
        {
            if (IsPlainText(JsonValues.Text(data?[member])))
                continue;
            ServerLog.Refused(context.Log, connection.Peer, "C2S_ad_event",
                $"\"{member}\" is not a text of 1 to {MaxTextLength} printable ASCII characters");
            return;
        }
        ServerLog.AdEvent(context.Log, connection.Peer, new LogMask(uid), (string)data!["sdk"]!, (string)data["type"]!, (string)data["event"]!, (string)data["id"]!);
    }

    private static bool IsPlainText(string? text)
    {
        if (text is not { Length: > 0 and <= MaxTextLength })
            return false;
        foreach (var character in text)
        {
            if (character is < ' ' or > '~')
                return false;
        }
        return true;
    }
}
