namespace Brambleket;

/// <summary>Empties the buses at tear-down; the buses themselves stay and work for whoever listens afterwards.</summary>
public sealed class DispatcherMgr : BaseMgr<DispatcherMgr>
{
    public override void Dispose()
    {
        base.Dispose();
        ClearAllDispatcher();
    }

    public static void ClearAllDispatcher()
    {
        AppDispatcher.Instance.Clear();
        ChannelDispatcher.Instance?.Clear();
        CtrlDispatcher.Instance.Clear();
        GamePlayDispatcher.Instance.Clear();
        MainThreadDispatcher.Instance?.Clear();
        ModelDispatcher.Instance.Clear();
        RedDotDispatcher.Instance.Clear();
        UICtrlDispatcher.Instance.Clear();
        WSNetDispatcher.Instance?.Clear();
    }
}
