namespace Railtown.Engine;

/// <summary>The publisher SDK's event log: the desktop has no analytics, so each event is one log line.</summary>
internal sealed class DesktopTolvanekEvents() : DesktopJavaClass("com.tolvanek.core.TolvanekSDKEvents")
{
    public override object? Invoke(BridgeCall call)
    {
        if (call.Kind != BridgeCallKind.Static || call.Member is not ("logPlayerInfo" or "logCustomEvent"))
            throw NoSuchMember(call);
        EngineLog.Log("[DesktopHost] event " + call);
        return null;
    }
}
