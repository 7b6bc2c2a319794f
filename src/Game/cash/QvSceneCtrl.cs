using Brambleket;

namespace ProjectApp;

/// <summary>The cash-reward layer's hook on logical scene switches; the layer does nothing on them yet.</summary>
public sealed class QvSceneCtrl : BaseCtrl
{
    public override void OnInit()
    {
    }

    public override void OnDispose()
    {
    }

    public override void AddListener() => AppDispatcher.Instance.AddListener(AppMsg.Scene_Switch, OnSceneSwitch);

    public override void RemoveListener() => AppDispatcher.Instance.RemoveListener(AppMsg.Scene_Switch, OnSceneSwitch);

    public override void AddServerListener()
    {
    }

    public override void RemoveServerListener()
    {
    }

    // The argument is the index of the scene switched to.
    private static void OnSceneSwitch(object? sceneIndex)
    {
    }
}
