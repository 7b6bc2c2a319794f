namespace ProjectApp;

/// <summary>The game-play scene (index 2). Nothing switches to it in this app.</summary>
public sealed class GamePlayScene : PreLoadScene<GamePlayScene>
{
    public override int SceneIdx => SceneConst.GamePlayIdx;

    public override int PreLoadId => PreLoadIdConst.GamePlay;

    protected override string LoadingText => "加载玩法";

    protected override string ShowSceneLog => "[GamePlayScene]ShowScene";

    // Unlike the lobby, the game play lets go of its set too.
    public override void OnLeave()
    {
        base.OnLeave();
        preLoadAssetDict.Clear();
    }
}
