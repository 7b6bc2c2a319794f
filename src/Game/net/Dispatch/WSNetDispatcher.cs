namespace Brambleket;

/// <summary>
/// Holds the server messages the connection has read and hands them to the listeners of their type
/// string on the main thread, at most <see cref="maxHandleCount"/> a frame, so a burst of replies is
/// spread over frames. Tiers run priority, normal, then once (dropped after each message); a lone listener
/// is called unguarded and its failure ends the frame's batch, several are each guarded and logged.
/// </summary>
public sealed class WSNetDispatcher : SingletonMono<WSNetDispatcher>
{
    public const int DefaultHandleCount = 10;

    private readonly Queue<BaseS2CJsonProto> protoMsgQueue = new();
    private readonly ListenerTiers<string, BaseS2CJsonProto> tiers = new();
    private BaseS2CJsonProto?[] protoMsgDispatchArray = new BaseS2CJsonProto?[DefaultHandleCount];
    private int currNeedHandleCount;
    private List<string>? logIgnoreList;

    /// <summary>The most messages handed out in one frame.</summary>
    public int maxHandleCount => protoMsgDispatchArray.Length;

    public override string? ParentRootName => AppObjConst.DispatcherGoName;

    /// <summary>Sets the batch size and the type strings whose dispatch is not logged (the list is shared, not copied).</summary>
    public void Init(int handleCount, List<string>? ignoreList)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(handleCount);
        protoMsgDispatchArray = new BaseS2CJsonProto?[handleCount];
        logIgnoreList = ignoreList;
    }

    /// <summary>Queues a received message for the next frames.</summary>
    public void Dispatch(BaseS2CJsonProto message) => protoMsgQueue.Enqueue(message);

    public void AddPriorityListener(string type, Action<BaseS2CJsonProto> listener) => tiers.AddPriorityListener(type, listener);

    public void AddListener(string type, Action<BaseS2CJsonProto> listener) => tiers.AddListener(type, listener);

    public void AddOnceListener(string type, Action<BaseS2CJsonProto> listener) => tiers.AddOnceListener(type, listener);

    /// <summary>Removes the first registration of the listener; one that is not registered is ignored.</summary>
    public void RemovePriorityListener(string type, Action<BaseS2CJsonProto> listener) => tiers.RemovePriorityListener(type, listener);

    public void RemoveListener(string type, Action<BaseS2CJsonProto> listener) => tiers.RemoveListener(type, listener);

    public void RemoveOnceListener(string type, Action<BaseS2CJsonProto> listener) => tiers.RemoveOnceListener(type, listener);

    public void ClearProtoMsg()
    {
        protoMsgQueue.Clear();
        LogUtil.Log("[WSNetDispatcher]ClearProtoMsg");
    }

    /// <summary>Drops the queued messages and every listener; the dispatcher stays usable.</summary>
    public void Clear()
    {
        protoMsgQueue.Clear();
        tiers.Clear();
    }

    protected override void OnFrame()
    {
        if (protoMsgQueue.Count == 0)
            return;
        currNeedHandleCount = 0;
        while (currNeedHandleCount < protoMsgDispatchArray.Length && protoMsgQueue.TryDequeue(out var message))
            protoMsgDispatchArray[currNeedHandleCount++] = message;
        try
        {
            for (var i = 0; i < currNeedHandleCount; i++)
            {
                var message = protoMsgDispatchArray[i]!;
                protoMsgDispatchArray[i] = null;
                DispatchResponse(message);
            }
        }
        finally
        {
            // A lone listener's failure drops the rest of the batch; the slots must not keep it alive.
            Array.Clear(protoMsgDispatchArray, 0, currNeedHandleCount);
            currNeedHandleCount = 0;
        }
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        Clear();
    }

    private void DispatchResponse(BaseS2CJsonProto message)
    {
        var type = message.type ?? string.Empty;
        if (!string.IsNullOrEmpty(message.err))
            LogUtil.LogErrorFormat("{0}\n{1}", $"[WSNetDispatcher]DispatchResponse: {type} Error: {message.err}", LoggedJson(message));
        else if (LogUtil.IsEnableLog && (logIgnoreList is null || !logIgnoreList.Contains(type)))
            LogUtil.LogFormat("{0}\n{1}", "[WSNetDispatcher]DispatchResponse: " + type, LoggedJson(message));
        tiers.Dispatch(type, message);
    }

    private static string LoggedJson(BaseS2CJsonProto message) => message.GetJson() ?? string.Empty;
}
