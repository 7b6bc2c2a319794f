/*
 * Exercises asset bundles end to end with small zip files written to disk: the rules that map an
 * asset path to a bundle, queued and synchronous loading, reference counts and unloading. The
 * constructor writes a manifest and four bundles; Init then makes the manager read that manifest
 * and must run before a test loads through it. Queued loads are answered while frames run, and
 * Deliver collects their texts in order. Later tests open bundles directly, past the manager, for
 * offsets, mapped textures and toolkit packages, and those that call for it unload them
 * themselves.
 */
using System.IO.Compression;
using System.Text;
using Brambleket;
using Railtown.Engine;

namespace Railtown.Game.Tests.res.Bundles;

public sealed class AssetBundleTests : HostedTest
{
    private const string Common = "prefab/common.bytes";
    private const string Shared = "shared/staticshared.bytes";
    private const string Other = "prefab/other.bytes";
    private const string Clip = "audio/ui_buttondefault.bytes";

    private readonly List<string> delivered = [];

    public AssetBundleTests()
    {
        ABPakConst.Init();
        AppConst.IsDevelopMode = false;
        var folder = PathUtil.PlatformDataPath;
        Directory.CreateDirectory(folder);
        // Common and Other both depend on Shared, which gives the reference-count tests a
        // dependency with two owners. The manifest also lists missing.bytes, for which no file is
        // written, so that a known bundle can fail to open.
        WriteBundle(folder + "android", ("assetbundlemanifest.manifest",
            $$$"""{"bundles":{"{{{Common}}}":["{{{Shared}}}"],"{{{Other}}}":["{{{Shared}}}"],"{{{Shared}}}":[],"{{{Clip}}}":[],"missing.bytes":[]}}"""));
        WriteBundle(folder + Common, ("BaseDialog.txt", "dialog"), ("Tips.txt", "tips"));
        WriteBundle(folder + Other, ("Other.txt", "other"));
        WriteBundle(folder + Shared, ("Outline.txt", "shader"));
        WriteBundle(folder + Clip, ("ui_ButtonDefault.txt", "clip"));
    }

    private static AssetBundleMgr Mgr => AssetBundleMgr.Instance;

    private static AssetBundleLoader Loader => AssetBundleLoader.Instance!;

    /// <summary>
    /// The first folder decides how much of the path names the bundle. Prefab/Common/BaseDialog
    /// drops its last part, Audio/ui_ButtonDefault keeps the whole path, DynamicFont/framd repeats
    /// the folder, and Shader, Material and StaticFont all end in one shared bundle.
    /// </summary>
    [Theory]
    [InlineData("Prefab/Common/BaseDialog", "Prefab/Common.bytes")]
    [InlineData("Audio/ui_ButtonDefault", "Audio/ui_ButtonDefault.bytes")]
    [InlineData("DynamicFont/framd", "DynamicFont/DynamicFont.bytes")]
    [InlineData("Shader/Outline", "shared/staticshared.bytes")]
    [InlineData("Material/Sub/Glow", "shared/staticshared.bytes")]
    [InlineData("StaticFont/Digits", "shared/staticshared.bytes")]
    [InlineData("EffectLib/Spark", "shared/effectlibshared.bytes")]
    [InlineData("Effect/Fire/Big", "Effect/Fire/Big.bytes")]
    public void Asset_paths_pack_into_bundles_by_their_first_folder(string assetPath, string bundle)
    {
        ABPakConst.Init();

        Assert.Equal(bundle, ABPakUtil.GetABPak(assetPath));
    }

    [Fact]
    public void Paths_without_a_packing_rule_fail_loudly()
    {
        ABPakConst.Init();

        // An unknown first folder misses the rule lookup, whereas Prefab has a rule but needs a
        // subfolder that Prefab/Loose lacks, hence two different exceptions.
        Assert.Throws<KeyNotFoundException>(() => ABPakUtil.GetABPak("Unknown/thing"));
        Assert.Throws<ArgumentException>(() => ABPakUtil.GetABPak("Prefab/Loose"));
    }

    [Fact]
    public void Two_requests_for_one_bundle_in_one_frame_open_it_once_and_are_served_in_order()
    {
        Init();

        Loader.LoadTextAsset("Prefab/Common.bytes", "BaseDialog", Deliver, false);
        Loader.LoadTextAsset("Prefab/Common.bytes", "Tips", Deliver, false);
        // The pending entry is taken now because it leaves the dictionary once served. The
        // requests use mixed case, yet the entry is found under the lower-case name the manifest
        // uses.
        var firstRun = Mgr.loadReqDic[Common];
        Host.RunFrames(10);

        Assert.Equal(["dialog", "tips"], delivered);
        // Each served request holds a reference to the bundle, but the dependency is counted once
        // for the bundle that needs it, not once per request.
        Assert.Equal(2, Mgr.loadedABItemDic[Common].Referenced);
        Assert.Equal(2, firstRun.Count);
        Assert.Equal(1, Mgr.loadedABItemDic[Shared].Referenced);
        Assert.Empty(Mgr.loadReqDic);
    }

    [Fact]
    public void A_shared_dependency_goes_only_after_both_dependents_are_unloaded()
    {
        Init();
        Loader.SyncLoadTextAsset(Common, "BaseDialog");
        Loader.SyncLoadTextAsset(Other, "Other");
        Assert.Equal(2, Mgr.loadedABItemDic[Shared].Referenced);

        // Shared goes from 2 to 1 here and stays; the second unload takes it to 0 and removes it
        // together with its last dependent.
        Mgr.UnloadAsset(Common, true);
        Assert.True(Mgr.loadedABItemDic.ContainsKey(Shared));
        Mgr.UnloadAsset(Other, true);

        Assert.Empty(Mgr.loadedABItemDic);
    }

    [Fact]
    public void A_static_bundle_stays_at_zero_until_everything_is_unloaded()
    {
        // The bundle is registered as static before Init and before it is loaded. Its count then
        // falls to 0 like any other, but the sweep for unreferenced bundles passes it over.
        Mgr.AddStaticAssetBundle(Clip);
        Init();
        Loader.SyncLoadTextAsset(Clip, "ui_ButtonDefault");

        Mgr.UnloadAsset(Clip, true);
        Mgr.UnloadNullReferenceAB();
        Assert.Equal(0, Mgr.loadedABItemDic[Clip].Referenced);
        Mgr.UnloadAllLoadedAB();

        Assert.Empty(Mgr.loadedABItemDic);
        Assert.Contains("[AssetBundleMgr]UnloadAllLoadedAB", Log.Texts);
    }

    [Fact]
    public void Releasing_a_bundle_with_a_request_queued_keeps_it_loaded()
    {
        Init();
        Loader.SyncLoadTextAsset(Common, "BaseDialog");
        Loader.LoadTextAsset(Common, "Tips", Deliver, false);

        // This gives back the one reference from the synchronous load while the request for Tips
        // is still waiting. The waiting request keeps the bundle through the sweep, and serving it
        // brings the count to 1 again.
        Mgr.UnloadAsset(Common, true);
        Mgr.UnloadNullReferenceAB();
        Host.RunFrames(5);

        Assert.Equal(["tips"], delivered);
        Assert.Equal(1, Mgr.loadedABItemDic[Common].Referenced);
    }

    [Fact]
    public void Unknown_bundles_missing_assets_and_unreadable_files_deliver_null_with_an_error()
    {
        Init();

        // Three ways to fail: a bundle the manifest does not know, an asset its bundle does not
        // hold, and a listed bundle without a file. Each must still call back, or a caller would
        // wait for good.
        Loader.LoadTextAsset("prefab/nope.bytes", "x", Deliver, false);
        Loader.LoadTextAsset(Common, "Absent", Deliver, true);
        Loader.LoadTextAsset("missing.bytes", "x", Deliver, false);
        Host.RunFrames(5);

        Assert.Equal(["null", "null", "null"], delivered);
        Assert.Contains("[AssetBundleMgr]GetCheckABPakName Error:prefab/nope.bytes", Log.Errors);
        Assert.Contains("[AssetBundleLoader]Loaded Asset Is Null:prefab/common.bytes->Absent", Log.Errors);
        Assert.Contains("[AssetBundleLoader]Loaded Asset Is Null:missing.bytes->x", Log.Errors);
        // Opening a bundle for an absent asset still counts as a reference, and a bundle that
        // failed to open keeps an item whose bundle is null.
        Assert.Equal(1, Mgr.loadedABItemDic[Common].Referenced);
        Assert.Null(Mgr.loadedABItemDic["missing.bytes"].GetAssetBundle());
    }

    [Fact]
    public void An_offset_bundle_opens_past_its_prefix()
    {
        var file = Path.Combine(Host.DataFolder, "offset.bytes");
        WriteBundle(file, ("etexturemap.bytes", "{}"));
        // The four bytes of "hash" go in front of the zip, matching the offset of 4 below. The old
        // content is read completely before the same file is overwritten.
        File.WriteAllBytes(file, [.. Encoding.UTF8.GetBytes("hash"), .. File.ReadAllBytes(file)]);

        var bundle = AssetBundle.LoadFromFile(file, 4);

        Assert.Equal("{}", bundle!.LoadAsset<TextAsset>("assets/etexturemap.bytes")!.Text);
        Assert.Null(AssetBundle.LoadFromFile(file));
    }

    [Fact]
    public void An_encrypted_texture_comes_from_the_texture_bundle_under_its_mapped_name()
    {
        var file = Path.Combine(Host.DataFolder, "etexture.bytes");
        WriteBundle(file, ("coin_a.txt", "coin"));
        var res = ResMgr.Instance;
        var bundle = AssetBundle.LoadFromFile(file)!;
        res.textureDecryptAB = bundle;
        // UI/Gone is mapped to a name the bundle lacks and UI/Unmapped has no mapping at all. Both
        // end in null and an error that gives the requested path, not the mapped name.
        res.textureDecryptABMap = new ABDecryptMap { pathMapDict = { ["UI/Coin"] = "coin_a", ["UI/Gone"] = "gone" } };

        Assert.Equal("coin", ResourcesLoader.DecryptSyncLoad<TextAsset>("UI/Coin")!.Text);
        Assert.Null(ResourcesLoader.DecryptSyncLoad<TextAsset>("UI/Gone"));
        Assert.Null(ResourcesLoader.DecryptSyncLoad<TextAsset>("UI/Unmapped"));
        Assert.Equal(["[ResourcesLoader]Load Asset Is Null:UI/Gone", "[ResourcesLoader]Load Asset Is Null:UI/Unmapped"], Log.Errors);
        // This bundle was opened outside the manager, so the manager's unloading in Dispose would
        // not reach it.
        bundle.Unload(true);
    }

    [Fact]
    public void A_toolkit_package_is_added_from_the_description_its_bundle_carries()
    {
        var file = Path.Combine(Host.DataFolder, "ui.bytes");
        WriteBundle(file, ("Lobby.json", """{ "name": "Lobby", "components": {} }"""));
        var empty = Path.Combine(Host.DataFolder, "empty.bytes");
        // A bundle without entries carries no package description; adding it must log one error
        // and not throw.
        WriteBundle(empty);

        var bundles = new[] { AssetBundle.LoadFromFile(file)!, AssetBundle.LoadFromFile(empty)! };
        foreach (var bundle in bundles)
            ResMgr.AddToolkitPackage(bundle);

        Assert.NotNull(ToolkitPackage.GetByName("Lobby"));
        Assert.Single(Log.Errors);
        foreach (var bundle in bundles)
            bundle.Unload(true);
    }

    // Unloading thoroughly removes what the bundles copied into the temporary folder.
    protected override void Dispose(bool disposing)
    {
        if (disposing)
            Mgr.UnloadAllLoadedAB();
        base.Dispose(disposing);
    }

    /// <summary>
    /// Kept out of the constructor so that a test can register static bundles first. The check on
    /// the list shows that the manifest was really read before anything is loaded.
    /// </summary>
    private void Init()
    {
        Mgr.InitAssetBundle(null);
        Assert.Contains(Common, Mgr.m_abPakList);
    }

    /// <summary>
    /// A null asset is recorded as the word null, which keeps a failed delivery apart from one that
    /// never came.
    /// </summary>
    private void Deliver(TextAsset? asset) => delivered.Add(asset?.Text ?? "null");

    /// <summary>
    /// A bundle is a zip with one entry per asset. Create mode refuses an existing file, so each
    /// path can be written once, and each entry's stream is closed before the next entry is
    /// created.
    /// </summary>
    private static void WriteBundle(string path, params (string Name, string Content)[] entries)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var zip = ZipFile.Open(path, ZipArchiveMode.Create);
        foreach (var (name, content) in entries)
        {
            using var stream = zip.CreateEntry(name).Open();
            stream.Write(Encoding.UTF8.GetBytes(content));
        }
    }
}
