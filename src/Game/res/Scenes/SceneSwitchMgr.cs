using System.Collections;

namespace Brambleket;

/// <summary>Hosts the waiting steps of logical scene switches. No switch loads an engine scene.</summary>
public sealed class SceneSwitchMgr : BaseMonoMgr<SceneSwitchMgr>
{
    /// <summary>A switch's completion, handed the switch's parameter.</summary>
    public delegate void LoadCallBack(object? param);

    public void SwitchInitialScene(int idx, LoadCallBack? loadHandler, object? param) =>
        StartTask(OnLoadInitialScene(idx, loadHandler, param));

    public void SwitchScene(int idx, LoadCallBack? loadHandler, object? param) =>
        StartTask(OnLoadScene(idx, loadHandler, param));

    // The index is carried for a switch that would load an engine scene; none does.
    private static IEnumerator OnLoadInitialScene(int idx, LoadCallBack? loadHandle, object? param)
    {
        yield return YieldConst.WaitForNextFrame;
        loadHandle?.Invoke(param);
    }

    // What the left scene's owners kept goes, then memory is freed before the new scene goes on.
    private static IEnumerator OnLoadScene(int idx, LoadCallBack? loadHandle, object? param)
    {
        yield return YieldConst.WaitFor100ms;
        var resources = ResMgr.Instance;
        resources.ClearDynamicCache();
        var unloading = resources.GCAssets(true);
        while (!unloading.IsDone)
            yield return YieldConst.WaitForNextFrame;
        loadHandle?.Invoke(param);
    }
}
