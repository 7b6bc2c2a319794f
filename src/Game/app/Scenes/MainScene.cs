using Brambleket;

namespace ProjectApp;

/// <summary>The boot scene (index 0). Its boot steps are not written yet: entering it and completing its switch do only what every scene does.</summary>
public sealed class MainScene : BaseScene
{
    public override int SceneIdx => SceneConst.MainIdx;

    public override int PreLoadId => PreLoadIdConst.Main;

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
    }
}
