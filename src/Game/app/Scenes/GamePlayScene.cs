using Brambleket;
using Railtown.Engine;

namespace ProjectApp;

/// <summary>The game-play scene (index 2). Nothing switches to it in this app, and its pre-load steps are not written yet.</summary>
public sealed class GamePlayScene : BaseScene
{
    private static AssetLoader? s_loader;

    static GamePlayScene() => StaticResets.Register(static () => s_loader = null);

    public override int SceneIdx => SceneConst.GamePlayIdx;

    public override int PreLoadId => PreLoadIdConst.GamePlay;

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
