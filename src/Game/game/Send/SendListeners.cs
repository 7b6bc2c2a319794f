/// <summary>A view's handlers of the game bus, registered together when it is created and removed together when it is destroyed.</summary>
public sealed class SendListeners(params (SendType Type, BroadcastCallBack Handler)[] handlers)
{
    public void Register()
    {
        foreach (var (type, handler) in handlers)
            Send.RegisterMsg(type, handler);
    }

    public void Unregister()
    {
        foreach (var (type, handler) in handlers)
            Send.UnregisterMsg(type, handler);
    }
}
