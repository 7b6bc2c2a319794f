using Microsoft.Extensions.Logging;
using Railtown.Server.Admin;
using Railtown.Server.Configuration;
using Railtown.Server.Players;

namespace Railtown.Server;

/// <summary>What the message handlers share: storage, the clock, the documents served and the admin's switches.</summary>
public sealed record ServerContext(
    ServerSettings Settings,
    IPlayerStore Store,
    ServerClock Clock,
    AdminControls Admin,
    ServerConf Conf,
    GameSettingsDocument? Document,
    ILogger Log);
