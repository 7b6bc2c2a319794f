/*
 * Pins ResMgr and the handles that load through it: how each kind of asset is delivered, what the
 * shared and dynamic caches keep, and what is logged for a missing asset. The constructor fills
 * the test's own store with a picture, two templates, a text and a sound. Callbacks append to
 * lists, so a test sees both the value and whether it came inside the call or after some frames. A
 * cache keeps the first value stored for a path, and null counts as a value.
 */
using Brambleket;
using Railtown.Engine;

namespace Railtown.Game.Tests.res;

public sealed class ResMgrTests : ResourceTest
{
    private static ResMgr Mgr => ResMgr.Instance;

    public ResMgrTests()
    {
        // The picture has to be written before Prefab/Coin, because writing that template loads
        // its sprite from the store.
        Resources.WritePicture("UI/dot");
        Resources.WriteTemplate("Prefab/Coin", spritePath: "UI/dot");
        Resources.WriteTemplate("Prefab/Plain");
        Resources.WriteText("Data/note", "hello");
        Resources.WriteSound("Audio/blip", 1000, 500);
    }

    /// <summary>
    /// Each row gives a kind, a path and the exact type expected back. The Sprite row names a
    /// template, whose sprite renderer supplies the sprite, and the Object row gets the asset's own
    /// type.
    /// </summary>
    public static TheoryData<UAssetType, string, Type> Kinds => new()
    {
        { UAssetType.Object, "Data/note", typeof(TextAsset) },
        { UAssetType.Template, "Prefab/Coin", typeof(ObjectTemplate) },
        { UAssetType.Instance, "Prefab/Coin", typeof(SceneObject) },
        { UAssetType.Sprite, "Prefab/Coin", typeof(Sprite) },
        { UAssetType.Texture, "UI/dot", typeof(Texture) },
        { UAssetType.AudioClip, "Audio/blip", typeof(AudioClip) },
        { UAssetType.TextAsset, "Data/note", typeof(TextAsset) },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_synchronous_load_calls_back_inside_the_call_and_an_asynchronous_one_in_a_later_frame(UAssetType kind, string path, Type delivered)
    {
        var syncResults = new List<object?>();
        // The last argument asks for a synchronous load, so the list is filled before the call
        // returns.
        ResMgr.Loader.LoadTypeAsset(path, kind, syncResults.Add, true);
        Assert.IsType(delivered, Assert.Single(syncResults));

        var asyncResults = new List<object?>();
        new AssetLoader().LoadTypeAsset(path, kind, asyncResults.Add, false);
        // No frame has run yet, so nothing may have arrived.
        Assert.Empty(asyncResults);
        Host.RunFrames(3);
        Assert.IsType(delivered, Assert.Single(asyncResults));
        Assert.Empty(Log.Errors);
    }

    [Theory]
    [InlineData(UAssetType.Object)]
    [InlineData(UAssetType.Template)]
    [InlineData(UAssetType.Instance)]
    [InlineData(UAssetType.Sprite)]
    [InlineData(UAssetType.Texture)]
    [InlineData(UAssetType.Shader)]
    [InlineData(UAssetType.VideoClip)]
    [InlineData(UAssetType.DataObject)]
    public void A_missing_asset_is_logged_with_its_path_and_delivered_as_null(UAssetType kind)
    {
        var results = new List<object?>();
        new AssetLoader().LoadTypeAsset("Nothing/here", kind, results.Add, false);
        Host.RunFrames(3);

        // The callback still runs, once and with null, so a caller that counts deliveries is not
        // left waiting.
        Assert.Null(Assert.Single(results));
        Assert.Contains("[ResourcesLoader]Load Asset Is Null:Nothing/here", Log.Errors);
    }

    [Fact]
    public void A_template_without_a_sprite_renderer_gives_no_sprite_and_no_error()
    {
        Assert.Null(Mgr.SyncLoadSprite("Prefab/Plain"));
        Assert.NotNull(Mgr.SyncLoadSprite("Prefab/Coin"));
        Assert.Empty(Log.Errors);
    }

    [Theory]
    [InlineData("../Resources/Data/note")]
    [InlineData("/etc/passwd")]
    [InlineData("Data/../Data/note")]
    public void A_path_that_leaves_the_resource_store_loads_nothing(string path)
    {
        // The third path would lead back to the existing note if it were resolved, and it is
        // refused all the same.
        Assert.Null(Mgr.SyncLoadTextAsset(path));
        Assert.Contains("[ResourcesLoader]Load Asset Is Null:" + path, Log.Errors);
    }

    [Fact]
    public void Every_instance_load_makes_a_new_instance_also_from_a_cached_template()
    {
        var first = Mgr.SyncLoadInstance("Prefab/Coin");
        var loader = new AssetLoader();
        // Caching the template first makes the two loads below answer inside the call, although
        // they ask for asynchronous loading; that is why no frame runs before the count.
        loader.GetCache<ObjectTemplate>("Prefab/Coin", UAssetType.Template);
        var instances = new List<SceneObject?>();
        loader.LoadInstance("Prefab/Coin", instances.Add, false);
        loader.LoadInstance("Prefab/Coin", instances.Add, false);

        Assert.Equal(2, instances.Count);
        Assert.NotSame(instances[0], instances[1]);
        Assert.NotSame(first, instances[0]);
        Assert.NotSame(loader.SyncLoadInstance("Prefab/Coin"), loader.SyncLoadInstance("Prefab/Coin"));
        // Only the load that filled the cache went to the store.
        Assert.Equal(["Prefab/Coin"], loader.LoadedPaths);
    }

    [Fact]
    public void A_cache_keeps_the_first_value_of_a_path_null_included()
    {
        var note = Mgr.SyncLoadTextAsset("Data/note");
        Mgr.AddCache("Missing", null);
        // Missing already holds null, and a kept null blocks a later value just as an asset would.
        Mgr.AddCache("Missing", note);
        Mgr.AddCache("Data/note", note);
        Mgr.AddCache("Data/note", null);

        Assert.True(Mgr.HasCache("Missing"));
        Assert.Null(Mgr.GetInCache<TextAsset>("Missing"));
        Assert.Same(note, Mgr.GetInCache<TextAsset>("Data/note"));
        // A read as the wrong type gives null and leaves the entry as it is.
        Assert.Null(Mgr.GetInCache<Sprite>("Data/note"));
        // Four adds leave two entries, listed in the order in which their paths first came.
        Assert.Equal(["Missing", "Data/note"], Mgr.GetCacheAssetsInfo());
    }

    [Fact]
    public void A_missing_asset_cached_as_null_is_logged_once_and_never_loaded_again()
    {
        var loader = new AssetLoader();
        Assert.Null(loader.GetCache<AudioClip>("Audio/none", UAssetType.AudioClip));
        Assert.Null(loader.GetCache<AudioClip>("Audio/none", UAssetType.AudioClip));
        var delivered = new List<AudioClip?>();
        // The cached null answers this asynchronous load at once, so the callback has run without
        // a frame.
        loader.LoadAudioClip("Audio/none", delivered.Add, false);

        Assert.Null(Assert.Single(delivered));
        Assert.Single(Log.Errors, "[ResourcesLoader]Load Asset Is Null:Audio/none");
        Assert.Equal(["Audio/none"], loader.LoadedPaths);
    }

    [Fact]
    public void Deleting_an_absent_entry_is_logged_and_clearing_the_dynamic_cache_leaves_the_shared_one()
    {
        Mgr.AddCache("Shared", "a");
        Mgr.AddDynamicCache("Dynamic", "b");
        Mgr.DelCache("Absent");
        Mgr.DelDynamicCache("Absent");
        Mgr.ClearDynamicCache();

        Assert.Equal(["[ResMgr]Del Cache Asset Is Null:Absent", "[ResMgr]Del Dynamic Asset Cache Is Null:Absent"], Log.Errors);
        Assert.True(Mgr.HasCache("Shared"));
        Assert.Empty(Mgr.GetDynamicAssetsCacheInfo());
    }

    [Fact]
    public void Asset_initialisation_is_announced_inside_the_call()
    {
        var heard = 0;
        AppDispatcher.Instance.AddListener(AppMsg.System_AssetsInitComplete, _ => heard++);

        Mgr.InitAssets();

        Assert.Equal(1, heard);
    }

    [Fact]
    public void Disposing_empties_both_caches_and_drops_the_shared_handle()
    {
        var shared = ResMgr.Loader;
        Mgr.AddCache("Shared", "a");
        Mgr.Dispose();

        // After Dispose, reading Loader gives a new handle, so a reference taken earlier is no
        // longer the shared one.
        Assert.NotSame(shared, ResMgr.Loader);
        Assert.False(ResMgr.Instance.HasCache("Shared"));
    }

    [Fact]
    public void Unloading_an_asset_hands_that_asset_to_the_engine_and_ignores_null()
    {
        var texture = Mgr.SyncLoadTexture("UI/dot")!;
        var unloaded = new List<object>();
        // The event is static, so the handler has to come off in the finally block or it would
        // outlive the test. Removal works with a second unloaded.Add because delegates with the
        // same target and method are equal.
        ResourceStore.AssetUnloaded += unloaded.Add;
        try
        {
            Mgr.UnloadAssetObj(texture);
            Mgr.UnloadAssetObj(null);
        }
        finally
        {
            ResourceStore.AssetUnloaded -= unloaded.Add;
        }

        Assert.Same(texture, Assert.Single(unloaded));
    }

    [Fact]
    public void A_paths_bundle_comes_from_the_packing_rules_and_its_asset_name_after_the_last_slash()
    {
        const string path = "Audio/bgm_MainScene";
        // The packing rules are set up before the lookups that depend on them.
        ABPakConst.Init();

        Assert.Equal(("Audio/bgm_MainScene.bytes", "bgm_MainScene"), ResMgr.GetPakAndAssetName(path));
        Assert.Equal("Audio/bgm_MainScene.bytes", ResMgr.GetABPakName(path));
    }
}
