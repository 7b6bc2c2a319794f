/*
 * Pairs each logical scene's number with its name; an index and its name must change together.
 */
namespace ProjectApp;

/// <summary>The logical scenes' indexes and names.</summary>
public static class SceneConst
{
    public const int MainIdx = 0;
    public const int LobbyIdx = 1;
    public const int GamePlayIdx = 2;

    public const string Main = "Main";
    public const string Lobby = "Lobby";
    public const string GamePlay = "GamePlay";
}
