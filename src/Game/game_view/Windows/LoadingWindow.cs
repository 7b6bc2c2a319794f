/// <summary>The window of the loading state; it hears the progress but has nothing to show it on yet.</summary>
public sealed class LoadingWindow : BaseWindowWrapper<LoadingWindow>, ILoadingWindow
{
    public override void InitMsg() => Send.RegisterMsg(SendType.LoadingProgress, OnProgress);

    public override void ClearMsg() => Send.UnregisterMsg(SendType.LoadingProgress, OnProgress);

    private static void OnProgress(object?[] args)
    {
    }
}
