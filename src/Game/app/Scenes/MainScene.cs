using Brambleket;
using Railtown.Engine;

namespace ProjectApp;

/// <summary>The boot scene (index 0). Its boot steps are not written yet: entering it and completing its switch do only what every scene does.</summary>
public sealed class MainScene : BaseScene
{
    private static AssetLoader? s_loader;

    static MainScene() => StaticResets.Register(static () => s_loader = null);

    public override int SceneIdx => SceneConst.MainIdx;

    public override int PreLoadId => PreLoadIdConst.Main;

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
