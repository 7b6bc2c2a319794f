using Brambleket;
using Railtown.Engine;

namespace TolvanekNS;

/// <summary>The game's one way to the publisher's SDK, made on first use.</summary>
public sealed class TolvanekSdk : TolvanekAndroid
{
    private static TolvanekSdk? instance;

    static TolvanekSdk() => StaticResets.Register(static () => instance = null);

    private TolvanekSdk()
    {
        EngineLog.Log("static TolvanekAndroid");
        InitCallbackManager();
        EngineLog.Log("static TolvanekAndroid success");
    }

    public static TolvanekSdk getInstance() => instance ??= new TolvanekSdk();

    /// <summary>Whole seconds since 1970-01-01 UTC.</summary>
    public static long GetTimeStamp() => DateTimeMgr.Clock.GetUtcNow().ToUnixTimeSeconds();
}
