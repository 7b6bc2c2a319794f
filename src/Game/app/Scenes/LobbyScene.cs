using Brambleket;

namespace ProjectApp;

/// <summary>The lobby (index 1). Nothing switches to it in this app, and its pre-load steps are not written yet.</summary>
public sealed class LobbyScene : BaseScene
{
    public override int SceneIdx => SceneConst.LobbyIdx;

    public override int PreLoadId => PreLoadIdConst.Lobby;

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
