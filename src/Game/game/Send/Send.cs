/// <summary>The game bus between the model and the presentation.</summary>
public sealed class Send : BaseSend<SendType, Send>
{
    public static void RegisterMsg(SendType type, BroadcastCallBack callback) => Instance.BaseRegisterMsg(type, callback);

    public static void UnregisterMsg(SendType type, BroadcastCallBack callback) => Instance.BaseUnregisterMsg(type, callback);

    public static void SendMsg(SendType type, params object?[] args) => Instance.BaseSendMsg(type, args);
}
