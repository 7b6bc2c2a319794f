/*
 * Drives LoadPipelineMgr through pre-loads of text assets and through the permanent set that
 * ResMgr starts. A pre-load takes an id, a load handle, a map from path to kind and two callbacks.
 * Its loads start in groups over several frames, so the tests run frames and then compare the
 * progress strings, the completion count and the shared cache. The constructor sets the singleton
 * root before Init and writes the texts Data/0 to Data/11.
 */
using Brambleket;
using Railtown.Engine;

namespace Railtown.Game.Tests.res;

public sealed class LoadPipelineTests : ResourceTest
{
    private readonly List<string> progress = [];
    private static LoadPipelineMgr Pipeline => LoadPipelineMgr.Instance;
    private int completions;

    public LoadPipelineTests()
    {
        // The task host files itself under the singleton root, as at start-up.
        AppObjConst.EngineSingletonGo = new SceneObject(AppObjConst.EngineSingletonGoName);
        Pipeline.Init();
        for (var i = 0; i < 12; i++)
            Resources.WriteText($"Data/{i}", $"{i}");
    }

    [Fact]
    public void A_pre_load_starts_its_loads_in_groups_of_five_and_reports_each_delivery()
    {
        var loader = new AssetLoader();
        Pipeline.PreLoad(7, loader, Paths(12), OnProgress, () => completions++);

        var started = new List<int>();
        for (var frame = 0; frame < 6; frame++)
        {
            // Sampled before the frame runs, so entry n is the count after n frames; twelve paths
            // split into groups of 5, 5 and 2, which gives 5, 10 and 12.
            started.Add(loader.LoadedPaths.Count);
            Host.RunFrame();
        }

        // Two end-of-frame waits before the first group, one before each of the others.
        Assert.Equal([0, 0, 5, 10, 12, 12], started);
        // Deliveries come later than the starts, so the last group needs more frames before
        // progress is complete.
        Host.RunFrames(3);
        Assert.Equal(12, progress.Count);
        Assert.Equal("12/12", progress[^1]);
        Assert.Equal(1, completions);
        Assert.Equal(12, ResMgr.Instance.GetCacheAssetsInfo().Count);
        Assert.Contains("[LoadPipelineMgr]PreLoad: 7", Log.Texts);
        Assert.Contains("[LoadPipelineMgr]AllPreLoadComplete: 7", Log.Texts);

        Pipeline.UnloadPreLoad(7);
        Assert.Empty(ResMgr.Instance.GetCacheAssetsInfo());
        Assert.Empty(loader.LoadedPaths);
    }

    [Fact]
    public void A_pre_load_is_refused_while_another_loads_and_while_its_id_is_still_loaded()
    {
        Pipeline.PreLoad(1, new AssetLoader(), Paths(2), OnProgress, () => completions++);
        // No frame has run since the first call, so batch 1 is still loading. The weights 1, 10
        // and 100 tell which batch completed: a total of 1 means the first alone.
        Pipeline.PreLoad(2, new AssetLoader(), Paths(2), OnProgress, () => completions += 10);
        Host.RunFrames(6);
        Pipeline.PreLoad(1, new AssetLoader(), Paths(2), OnProgress, () => completions += 100);
        Host.RunFrames(6);

        Assert.Equal(1, completions);
        Assert.Equal(["[LoadPipelineMgr]Error:PreLoading Now", "[LoadPipelineMgr]Error:Repeat PreLoad 1"], Log.Errors);

        // Unloading frees the id, so the same number is accepted again.
        Pipeline.UnloadPreLoad(1);
        Pipeline.PreLoad(1, new AssetLoader(), Paths(2), OnProgress, () => completions++);
        Host.RunFrames(6);
        Assert.Equal(2, completions);
    }

    [Fact]
    public void An_empty_pre_load_completes_at_once_and_leaves_the_pipeline_idle()
    {
        Pipeline.PreLoad(3, new AssetLoader(), [], OnProgress, () => completions++);
        // A null map counts as an empty one, and id 3 can be used twice because an empty batch is
        // not kept as loaded.
        Pipeline.PreLoad(3, new AssetLoader(), null, OnProgress, () => completions++);

        Assert.Equal(2, completions);
        Assert.Empty(progress);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void A_pre_load_of_cached_paths_completes_in_its_task_and_its_unload_removes_nothing()
    {
        foreach (var path in Paths(3).Keys)
            ResMgr.Instance.AddCache(path, path);
        Pipeline.PreLoad(4, new AssetLoader(), Paths(3), OnProgress, () => completions++);
        // Cached paths wait for no store load, so the two frames before the task's first group are
        // enough.
        Host.RunFrames(2);

        Assert.Equal(["1/3", "2/3", "3/3"], progress);
        Assert.Equal(1, completions);
        Pipeline.UnloadPreLoad(4);
        Assert.Equal(3, ResMgr.Instance.GetCacheAssetsInfo().Count);
    }

    [Fact]
    public void An_entry_of_a_kind_that_cannot_load_is_counted_so_the_batch_still_completes()
    {
        var assets = Paths(2);
        // A load of this kind never calls back, so the batch would stop at 2/3 if it waited for a
        // delivery.
        assets["Data/generic"] = UAssetType.Generic;
        Pipeline.PreLoad(5, new AssetLoader(), assets, OnProgress, () => completions++);
        Host.RunFrames(6);

        Assert.Equal(1, completions);
        Assert.Equal("3/3", progress[^1]);
        Assert.False(ResMgr.Instance.HasCache("Data/generic"));
        Assert.Contains(Log.Errors, line => line.Contains("Data/generic", StringComparison.Ordinal));
    }

    [Fact]
    public void An_empty_permanent_set_is_announced_at_once()
    {
        var heard = 0;
        // The listener has to be in place first, since the announcement comes inside the
        // InitPermanentAssets call.
        AppDispatcher.Instance.AddListener(AppMsg.System_PermanentAssetsInitComplete, _ => heard++);

        ResMgr.Instance.InitPermanentAssets();

        Assert.Equal(1, heard);
        Assert.Equal(["[LoadPipelineMgr]LoadPermanentAssets", "[LoadPipelineMgr]AllLoadPermanentComplete"],
            Log.Texts.Where(line => line.StartsWith("[LoadPipelineMgr]", StringComparison.Ordinal)));
    }

    [Fact]
    public void Permanent_shaders_load_in_two_groups_and_reach_the_graphics_lookups_before_the_announcement()
    {
        var shaders = new Dictionary<string, UAssetType>();
        for (var i = 0; i < 6; i++)
        {
            Resources.Write($"Shaders/s{i}.shader", [1]);
            shaders[$"Shaders/s{i}"] = UAssetType.Shader;
        }
        // The seventh entry has no file; it makes the second group two loads after a first group
        // of five.
        shaders["Shaders/missing"] = UAssetType.Shader;
        ResMgr.Instance.SetPermanentAssets(shaders);
        Shader? seen = null;
        // The lookup runs inside the listener, so it finds the shader only if the lookups were
        // filled before the announcement.
        AppDispatcher.Instance.AddListener(AppMsg.System_PermanentAssetsInitComplete, _ => seen = GraphicsMgr.Instance.GetShader("Shaders/s5"));

        ResMgr.Instance.InitPermanentAssets();
        Host.RunFrames(2);
        Assert.Equal(5, ResMgr.Loader.LoadedPaths.Count);
        Host.RunFrames(4);

        Assert.Equal("s5", seen?.Name);
        Assert.Null(GraphicsMgr.Instance.GetShader("Shaders/missing"));
        // A failed load is still cached, as null, so the path is present although the lookup gives
        // nothing.
        Assert.True(ResMgr.Instance.HasCache("Shaders/missing"));
    }

    private static Dictionary<string, UAssetType> Paths(int count)
    {
        var paths = new Dictionary<string, UAssetType>();
        for (var i = 0; i < count; i++)
            paths[$"Data/{i}"] = UAssetType.TextAsset;
        return paths;
    }

    private void OnProgress(int done, int total) => progress.Add($"{done}/{total}");
}
