using Brambleket;
using Railtown.Engine;

namespace ProjectApp;

/// <summary>
/// A logical scene that pre-loads its assets behind the loading screen, reporting the share loaded, and
/// shows itself once the loading is complete. The type parameter gives each scene class a handle of its own.
/// </summary>
public abstract class PreLoadScene<TScene> : BaseScene where TScene : PreLoadScene<TScene>
{
    private static AssetLoader? s_loader;

    static PreLoadScene() => StaticResets.Register(static () => s_loader = null);

    public readonly Dictionary<string, UAssetType> preLoadAssetDict = new(StringComparer.Ordinal);

    /// <summary>The loading screen's text while the scene loads.</summary>
    protected abstract string LoadingText { get; }

    /// <summary>The line logged when the scene shows.</summary>
    protected abstract string ShowSceneLog { get; }

    public override AssetLoader GetLoader() => s_loader ??= new AssetLoader();

    public override void OnEnter()
    {
        AppDispatcher.Instance.AddListener(AppMsg.UI_LoadingUIProgressComplete, OnLoadingComplete);
        App.SetLoadingUI(LoadingText, 0);
    }

    public override void OnSwitchSceneComplete(object? param) =>
        LoadPipelineMgr.Instance.PreLoad(PreLoadId, GetLoader(), preLoadAssetDict, OnPreLoad, OnPreLoadComplete);

    public override void OnLeave()
    {
        AppDispatcher.Instance.RemoveListener(AppMsg.UI_LoadingUIProgressComplete, OnLoadingComplete);
        LoadPipelineMgr.Instance.UnloadPreLoad(PreLoadId);
    }

    public override void Dispose()
    {
        s_loader?.Dispose();
        s_loader = null;
    }

    public void ShowScene() => LogUtil.Log(ShowSceneLog);

    private static void OnPreLoad(int completeCount, int totalCount) => App.SetLoadingUIProgress(completeCount * 100 / totalCount);

    private static void OnPreLoadComplete() => App.SetLoadingUIProgressComplete();

    private void OnLoadingComplete(object? argument)
    {
        ShowScene();
        HideLoadingUI(false);
    }
}
