/*
 * Hands the scene manager one new instance each of the game-play, lobby and main scenes.
 */
using Brambleket;

namespace ProjectApp;

public static class SceneMgrRegister
{
    public static void AutoRegisterScene()
    {
        var scenes = SceneMgr.Instance;
        scenes.AddScene(new GamePlayScene());
        scenes.AddScene(new LobbyScene());
        scenes.AddScene(new MainScene());
    }
}
