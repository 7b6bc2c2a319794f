namespace ProjectApp;

/// <summary>The pre-load set of each logical scene; each equals its scene's index.</summary>
public static class PreLoadIdConst
{
    public const int Main = SceneConst.MainIdx;
    public const int Lobby = SceneConst.LobbyIdx;
    public const int GamePlay = SceneConst.GamePlayIdx;
}
