/*
 * Checks how LocalAssetMgr loads built-in resources and how it writes and reads files in its
 * editing folder. Missing resources are judged by the null or the callback they give and by the
 * line they leave in Log.Errors. The file tests first point the streaming folder into the host's
 * data folder and then call Init, so that writing stays inside the test's own folder.
 */
using Railtown.Engine;

namespace Railtown.Game.Tests.game.Assets;

public sealed class LocalAssetMgrTests : HostedTest
{
    /// <summary>
    /// Each entry pairs a loader with the exact error expected. Load_Prefab and Load_Avatar log the
    /// words Load_UIPrefab too, so it is the folder that tells these messages apart.
    /// </summary>
    public static TheoryData<Func<LocalAssetMgr, object?>, string> MissingAssets => new()
    {
        { static mgr => mgr.Load_UI("Nowhere"), "Failed UIPrb_Local from ui/Win_Nowhere" },
        { static mgr => mgr.Load_UIPrefab("Nowhere"), "Failed Load_UIPrefab from Prefab/ui/Nowhere" },
        { static mgr => mgr.Load_Prefab("Nowhere"), "Failed Load_UIPrefab from Prefab/Nowhere" },
        { static mgr => mgr.Load_Material("Nowhere"), "Failed Load_Material from Materials/Nowhere" },
        { static mgr => mgr.Load_UISprite("Pack", "Nowhere"), "Load_UISprite: sprite = Atlas/Pack/Nowhere, failed!" },
        { static mgr => mgr.Load_Music("Nowhere"), "Failed Load_Music from Sound/Nowhere" },
        { static mgr => mgr.Load_Avatar("Nowhere"), "Failed Load_UIPrefab from Atlas/Avatar/Nowhere" },
        { static mgr => mgr.Load_Anim("Nowhere"), "Failed Load_Anim from Atlas/Anim/Nowhere" },
    };

    [Theory]
    [MemberData(nameof(MissingAssets))]
    public void A_missing_resource_is_logged_with_its_folder_and_gives_null(Func<LocalAssetMgr, object?> load, string message)
    {
        Assert.Null(load(LocalAssetMgr.Instance));
        Assert.Contains(message, Log.Errors);
    }

    [Fact]
    public void An_atlas_picture_is_loaded_once_and_a_missing_one_is_logged_every_time()
    {
        var first = LocalAssetMgr.Instance.Load_UISprite("UI", "icn_currency");

        Assert.NotNull(first);
        // The same object must come back, not an equal one. A failure is not remembered: the two
        // calls below for a missing picture log two errors.
        Assert.Same(first, LocalAssetMgr.Instance.Load_UISprite("UI", "icn_currency"));

        LocalAssetMgr.Instance.Load_UISprite("UI", "nowhere");
        LocalAssetMgr.Instance.Load_UISprite("UI", "nowhere");
        Assert.Equal(2, Log.Errors.Count(line => line == "Load_UISprite: sprite = Atlas/UI/nowhere, failed!"));
    }

    [Theory]
    [InlineData("task", true)]
    [InlineData("nowhere", false)]
    public void A_table_load_calls_back_with_the_text_or_with_nothing(string name, bool found)
    {
        var calls = new List<TextAsset?>();

        LocalAssetMgr.Instance.Load_RefData(name, calls.Add);

        // The callback has to run exactly once in both cases; for a missing table it gets null, so
        // a caller waiting for it is not left hanging.
        Assert.Equal(found, Assert.Single(calls) is not null);
        Assert.Equal(!found, Log.Errors.Contains("Failed Load_RefData from refdata/" + name));
    }

    [Fact]
    public void Editing_files_round_trip_through_the_editing_folder()
    {
        // The override has to come before Init, so that the editing folder is set up below the
        // host's data folder.
        AppFolders.Override(streamingAssets: Path.Combine(Host.DataFolder, "streaming"));
        var mgr = LocalAssetMgr.Instance;
        mgr.Init();
        var lines = new List<string>();
        var pictures = new List<Texture?>();

        // Two lines are written, but LoadFile hands over only the first, as the check of the lines
        // shows.
        mgr.CreateOrOpenFile("layout", "first line\nsecond line");
        mgr.LoadFile(mgr.EditorFilePath, "layout", lines.Add);
        // Three by two pixels with four bytes each make 24 bytes; the size must survive the way
        // through the PNG file.
        mgr.CreatPng("shot", Texture.FromPixels("shot", 3, 2, new byte[3 * 2 * 4]));
        mgr.LoadPng(mgr.EditorFilePath, "shot.png", pictures.Add);

        Assert.Equal(["first line"], lines);
        Assert.Equal((3, 2), (pictures[0]!.Width, pictures[0]!.Height));
        // The ".dp" ending is added on writing, and each listing must give only the file of its
        // own kind although both lie in the same folder.
        Assert.Equal([Path.Combine(mgr.EditorFilePath, "layout.dp")], mgr.GetAllDP(mgr.EditorFilePath, SearchOption.TopDirectoryOnly));
        Assert.Equal([Path.Combine(mgr.EditorFilePath, "shot.png")], mgr.GetAllPng(mgr.EditorFilePath, SearchOption.TopDirectoryOnly));
        Assert.Empty(Log.Errors);
    }

    /// <summary>
    /// One name climbs out of the folder, one is an absolute path and one is empty. Writing and
    /// reading each refuse it, hence two errors, and the callback is never run.
    /// </summary>
    [Theory]
    [InlineData("../outside")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    public void A_file_name_that_is_not_a_plain_name_is_refused(string name)
    {
        AppFolders.Override(streamingAssets: Path.Combine(Host.DataFolder, "streaming"));
        LocalAssetMgr.Instance.Init();
        var lines = new List<string>();

        LocalAssetMgr.Instance.CreateOrOpenFile(name, "text");
        LocalAssetMgr.Instance.LoadFile(LocalAssetMgr.Instance.EditorFilePath, name, lines.Add);

        Assert.Empty(lines);
        Assert.Equal(2, Log.Errors.Count(line => line.StartsWith("LocalAssetMgr: refused the file name", StringComparison.Ordinal)));
        // The data folder is the parent of the streaming folder, a place where a name with ".."
        // could have put the file.
        Assert.False(File.Exists(Path.Combine(Host.DataFolder, "outside.dp")));
    }

    [Fact]
    public void A_missing_data_file_logs_that_its_line_is_null()
    {
        var lines = new List<string>();

        // Unlike a missing table, a missing file does not run the callback at all; the log line is
        // the only sign.
        LocalAssetMgr.Instance.LoadFile(Host.DataFolder, "absent", lines.Add);

        Assert.Empty(lines);
        Assert.Equal(["line is null"], Log.Errors);
    }
}
