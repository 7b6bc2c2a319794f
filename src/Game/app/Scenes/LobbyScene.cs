using Brambleket;
using Railtown.Engine;

namespace ProjectApp;

/// <summary>The lobby (index 1). Nothing switches to it in this app, and its pre-load steps are not written yet.</summary>
public sealed class LobbyScene : BaseScene
{
    private static AssetLoader? s_loader;

    static LobbyScene() => StaticResets.Register(static () => s_loader = null);

    public override int SceneIdx => SceneConst.LobbyIdx;

    public override int PreLoadId => PreLoadIdConst.Lobby;

    public override AssetLoader GetLoader() => s_loader ??= new AssetLoader();

    public override void OnEnter()
    {
    }

    public override void OnLeave()
    {
    }

    public override void OnSwitchSceneComplete(object? param)
    {
    }

    public override void Dispose()
    {
        s_loader?.Dispose();
        s_loader = null;
    }
}
