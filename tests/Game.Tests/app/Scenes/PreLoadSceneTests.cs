/*
 * Walks the lobby and game-play scenes through entering, the end of the scene switch and leaving,
 * and compares the loading messages they post. The constructor records each message as its id and
 * argument, in order. With nothing to pre-load, the end of the switch itself leads to full
 * progress and to the scene being shown.
 */
using Brambleket;
using ProjectApp;

namespace Railtown.Game.Tests.app.Scenes;

public sealed class PreLoadSceneTests : HostedTest
{
    private readonly List<string> posted = [];

    public PreLoadSceneTests()
    {
        Host.Start();
        foreach (var id in new[] { AppMsg.UI_HideLoadingUI, AppMsg.UI_SetLoadingUIInfo, AppMsg.UI_SetLoadingUIProgress, AppMsg.UI_LoadingUIProgressComplete })
            AppDispatcher.Instance.AddListener(id, argument => posted.Add(id + " " + argument));
    }

    public static TheoryData<BaseScene, string, string> Scenes => new()
    {
        { new LobbyScene(), "加载大厅", "[LobbyScene]ShowScene" },
        { new GamePlayScene(), "加载玩法", "[GamePlayScene]ShowScene" },
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_scene_with_nothing_to_pre_load_shows_itself_as_soon_as_its_switch_completes(BaseScene scene, string loadingText, string shown)
    {
        scene.Enter();
        Assert.Equal(["202 " + loadingText, "203 0"], posted);

        scene.SwitchSceneComplete(null);

        // Progress 100 comes before the loading screen is hidden; the hide message has no
        // argument, hence the bare "201 ".
        Assert.Equal(["202 " + loadingText, "203 0", "204 100", "201 "], posted);
        Assert.Contains(shown, Log.Texts);
    }

    [Fact]
    public void A_scene_left_hears_the_loading_end_no_more()
    {
        var scene = new LobbyScene();
        scene.Enter();
        scene.SwitchSceneComplete(null);
        scene.Leave();

        // The same signal would show a scene that still listens, so the counts staying at one
        // prove that Leave removed the listener.
        App.SetLoadingUIProgressComplete();

        Assert.Single(Log.Texts, line => line == "[LobbyScene]ShowScene");
        Assert.Single(posted, line => line.StartsWith("201", StringComparison.Ordinal));
    }
}
