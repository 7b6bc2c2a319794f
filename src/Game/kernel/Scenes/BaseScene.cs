namespace Brambleket;

/// <summary>
/// A logical scene: one stage of the app under an index. The scene manager runs <see cref="Enter"/>,
/// <see cref="Leave"/> and <see cref="SwitchSceneComplete"/>; the scene fills in the hooks.
/// </summary>
public abstract class BaseScene
{
    public abstract int SceneIdx { get; }

    /// <summary>The id of the scene's pre-load set.</summary>
    public abstract int PreLoadId { get; }

    /// <summary>The scene's own handle, one per scene class.</summary>
    public abstract AssetLoader GetLoader();

    /// <summary>Shows the loading screen before the scene's own entry runs.</summary>
    public void Enter()
    {
        App.DisplayLoadingUI();
        OnEnter();
    }

    public void Leave() => OnLeave();

    /// <summary>Announces the switch with the scene's index before the scene's own completion runs.</summary>
    public void SwitchSceneComplete(object? param)
    {
        AppDispatcher.Instance.Dispatch(AppMsg.Scene_Switch, SceneIdx);
        OnSwitchSceneComplete(param);
    }

    public void HideLoadingUI(bool isDelay) => App.HideLoadingUI(isDelay);

    public abstract void OnEnter();

    public abstract void OnLeave();

    public abstract void OnSwitchSceneComplete(object? param);

    /// <summary>The scene manager is torn down.</summary>
    public abstract void Dispose();
}
