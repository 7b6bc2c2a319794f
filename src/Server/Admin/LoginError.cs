using Newtonsoft.Json.Linq;

namespace Railtown.Server.Admin;

/// <summary>A login refusal an admin asked for: the error text and the members the client reads with it.</summary>
public sealed record LoginError(string Err, JObject Data)
{
    public const string MustDelay = "RELOGIN MUST DELAY";
    public const string MustUpdate = "MUST UPDATE";
}
