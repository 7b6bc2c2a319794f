namespace ProjectApp;

/// <summary>The lobby (index 1). Nothing switches to it in this app.</summary>
public sealed class LobbyScene : PreLoadScene<LobbyScene>
{
    public override int SceneIdx => SceneConst.LobbyIdx;

    public override int PreLoadId => PreLoadIdConst.Lobby;

    protected override string LoadingText => "加载大厅";

    protected override string ShowSceneLog => "[LobbyScene]ShowScene";
}
