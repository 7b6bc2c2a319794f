/*
 * Pins how the two load handles, AssetLoader and DynamicAssetLoader, record the paths they load
 * and how they use the caches of ResMgr. A handle's record grows when a load goes to the store,
 * not when a cache answers, and clearing the handle works from that record. Asynchronous loads
 * deliver in later frames, so those tests run the host before they look at results.
 */
using Brambleket;
using Railtown.Engine;

namespace Railtown.Game.Tests.res;

public sealed class LoadHandleTests : ResourceTest
{
    private static ResMgr Mgr => ResMgr.Instance;

    public LoadHandleTests()
    {
        Resources.WriteText("Data/a", "a");
        Resources.WriteText("Data/b", "b");
    }

    [Fact]
    public void Two_asynchronous_loads_of_one_path_are_recorded_twice_and_clearing_removes_only_cached_paths()
    {
        var loader = new AssetLoader();
        var delivered = 0;
        loader.LoadTextAsset("Data/a", _ => delivered++, false);
        loader.LoadTextAsset("Data/a", _ => delivered++, false);
        Host.RunFrames(3);
        Mgr.AddCache("Data/b", "filled by someone else");
        // The cache answers this load, so Data/b never enters the record and ClearCache leaves it
        // alone.
        loader.SyncLoadTextAsset("Data/b");
        Mgr.AddCache("Other", "never sent by this handle");

        loader.ClearCache();

        Assert.Equal(2, delivered);
        Assert.Equal(["Data/a", "Data/a"], loader.LoadedPaths);
        // Neither load cached Data/a, yet both were recorded, so the delete fails once per record.
        Assert.Equal(["[ResMgr]Del Cache Asset Is Null:Data/a", "[ResMgr]Del Cache Asset Is Null:Data/a"], Log.Errors);
        Assert.True(Mgr.HasCache("Data/b"));
        Assert.True(Mgr.HasCache("Other"));
    }

    [Fact]
    public void Clearing_takes_out_exactly_the_recorded_paths_whoever_filled_them()
    {
        var loader = new AssetLoader();
        loader.SyncLoadTextAsset("Data/a");
        // The load before this did not fill the cache, so the entry belongs to someone else;
        // ClearCache goes by path and still removes it.
        Mgr.AddCache("Data/a", "filled by the pipeline");
        Mgr.AddCache("Other", "stays");

        loader.ClearCache();
        loader.Release();
        loader.Release();

        Assert.False(Mgr.HasCache("Data/a"));
        Assert.True(Mgr.HasCache("Other"));
        Assert.Empty(loader.LoadedPaths);
        Assert.Empty(Log.Errors);
    }

    [Theory]
    [InlineData(UAssetType.Generic)]
    [InlineData((UAssetType)14)]
    [InlineData((UAssetType)(-1))]
    public void A_load_by_a_kind_outside_1_to_13_never_calls_back(UAssetType kind)
    {
        var called = false;
        // Even the synchronous form, chosen by the last argument, must leave the callback alone.
        new DynamicAssetLoader().LoadTypeAsset("Data/a", kind, _ => called = true, true);
        Host.RunFrames(3);

        Assert.False(called);
        Assert.Null(new AssetLoader().SyncLoadTypeAsset("Data/a", kind));
    }

    [Fact]
    public void A_cached_path_answers_with_its_first_value_whatever_kind_is_asked_for_now()
    {
        var loader = new AssetLoader();
        var text = loader.GetCache<TextAsset>("Data/a", UAssetType.TextAsset);

        Assert.NotNull(text);
        // The cached value is a TextAsset, so reading it as a Sprite gives null instead of
        // starting a second load.
        Assert.Null(loader.GetCache<Sprite>("Data/a", UAssetType.Sprite));
        Assert.Same(text, loader.GetCache<TextAsset>("Data/a", UAssetType.Texture));
        Assert.Equal(["Data/a"], loader.LoadedPaths);
    }

    [Fact]
    public void The_owner_handle_keeps_synchronous_loads_in_the_dynamic_cache_and_reads_it_first()
    {
        var owner = new DynamicAssetLoader();
        var first = owner.SyncLoadTextAsset("Data/a");
        // A different value under the same path in the shared cache shows which cache the next
        // load reads.
        Mgr.AddCache("Data/a", "shared value");

        Assert.Same(first, owner.SyncLoadTextAsset("Data/a"));
        Assert.Same(first, Mgr.GetInDynamicCache<TextAsset>("Data/a"));
        Assert.Equal("shared value", new AssetLoader().GetInCache<string>("Data/a"));

        // Missing assets are kept as null too, so they are asked for once.
        Assert.Null(owner.SyncLoadTextAsset("Data/none"));
        Assert.Null(owner.SyncLoadTextAsset("Data/none"));
        // Two requests give one error, because the second finds the null already kept.
        Assert.Single(Log.Errors);
        Assert.Equal(["Data/a", "Data/none"], owner.LoadedPaths);
    }

    [Fact]
    public void The_owner_handle_does_not_keep_asynchronous_loads()
    {
        var owner = new DynamicAssetLoader();
        owner.LoadTextAsset("Data/a", _ => { }, false);
        Host.RunFrames(3);

        Assert.False(Mgr.HasDynamicCache("Data/a"));
        Assert.False(Mgr.HasCache("Data/a"));
    }

    [Fact]
    public void The_carrier_component_releases_its_handle_with_its_object()
    {
        var owner = new DynamicAssetLoader();
        owner.SyncLoadTextAsset("Data/a");
        var carrier = new SceneObject("Window").AddComponent<DynamicAssetLoaderComponent>();
        carrier.Set(owner);

        World.Destroy(carrier.Owner);
        Host.RunFrame();

        Assert.Empty(owner.LoadedPaths);
        // Releasing the handle empties its record but leaves the dynamic cache entry in place.
        Assert.True(Mgr.HasDynamicCache("Data/a"));
    }
}
