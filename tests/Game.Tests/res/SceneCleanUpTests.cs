/*
 * Checks what a scene switch does to the resource caches, using two scenes that add to both caches
 * on entry. The message listener appends a step for each switch, and a scene marks the latest step
 * if the dynamic cache is empty when its switch completes. The shared list therefore shows the
 * order of message, clean-up and completion.
 */
using Brambleket;
using Railtown.Engine;

namespace Railtown.Game.Tests.res;

public sealed class SceneCleanUpTests : ResourceTest
{
    private readonly List<string> steps = [];

    public SceneCleanUpTests()
    {
        AppDispatcher.Instance.AddListener(AppMsg.Scene_Switch, arg => steps.Add($"AppMsg 4000:{arg}"));
        SceneMgr.Instance.AddScene(new CachingScene(0, steps));
        SceneMgr.Instance.AddScene(new CachingScene(1, steps));
    }

    [Fact]
    public void The_first_scene_keeps_the_dynamic_cache_and_a_switch_empties_it_before_completing()
    {
        var scenes = SceneMgr.Instance;
        scenes.InitialMain();
        Host.RunFrame();
        Assert.True(ResMgr.Instance.HasDynamicCache("Entered/0"));

        scenes.SwitchScene(1);
        // The new scene is entered inside the call, while the emptying waits for later frames.
        Assert.True(ResMgr.Instance.HasDynamicCache("Entered/1"));
        Host.RunFrames(10);

        // The mark stands on the second step alone, so the start did not empty the cache before
        // completion but the switch did.
        Assert.Equal(["AppMsg 4000:0", "AppMsg 4000:1 (dynamic cache empty)"], steps);
        Assert.True(ResMgr.Instance.HasCache("Shared"));
        Assert.Contains(Log.Texts, line => line.StartsWith("Unload unused assets", StringComparison.Ordinal));
    }

    [Fact]
    public void After_a_switch_an_owner_handle_loads_and_keeps_its_asset_again()
    {
        Resources.WriteText("Data/note", "hello");
        var owner = new DynamicAssetLoader();
        var scenes = SceneMgr.Instance;
        scenes.InitialMain();
        var first = owner.SyncLoadTextAsset("Data/note");

        scenes.SwitchScene(1);
        Host.RunFrames(10);
        var second = owner.SyncLoadTextAsset("Data/note");

        // The switch dropped the cached text, so the handle went to the store again and recorded
        // the path a second time; its record survives the switch.
        Assert.NotSame(first, second);
        Assert.Equal(["Data/note", "Data/note"], owner.LoadedPaths);
        Assert.Same(second, ResMgr.Instance.GetInDynamicCache<TextAsset>("Data/note"));
    }

    [Fact]
    public void The_current_scene_answers_for_its_index_and_lends_its_handle()
    {
        var scenes = SceneMgr.Instance;
        // Before the first scene is entered the index is -1 and there is no handle to lend.
        Assert.Equal(-1, scenes.GetCurrSceneIdx());
        Assert.Null(scenes.GetCurrLoader());

        scenes.InitialMain();

        Assert.Equal(0, scenes.GetCurrSceneIdx());
        Assert.True(scenes.IsInThisScene(0));
        Assert.False(scenes.IsInThisScene(1));
        Assert.Same(scenes.GetCurrScene()!.GetLoader(), scenes.GetCurrLoader());
    }

    private sealed class CachingScene(int index, List<string> steps) : BaseScene
    {
        private readonly AssetLoader loader = new();

        public override int SceneIdx => index;

        public override int PreLoadId => index;

        public override AssetLoader GetLoader() => loader;

        public override void OnEnter()
        {
            ResMgr.Instance.AddDynamicCache($"Entered/{index}", "kept by a window");
            // Both scenes use this key, so the second add leaves the first value in place.
            ResMgr.Instance.AddCache("Shared", "kept by the scene");
        }

        public override void OnLeave()
        {
        }

        public override void OnSwitchSceneComplete(object? param)
        {
            if (ResMgr.Instance.GetDynamicAssetsCacheInfo().Count == 0)
                steps[^1] += " (dynamic cache empty)";
        }

        public override void Dispose()
        {
        }
    }
}
