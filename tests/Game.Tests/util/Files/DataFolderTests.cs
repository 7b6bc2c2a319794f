/*
 * Runs the folder layout and the folder operations against a real file system and checks what they
 * leave on disk. Since xunit builds a new instance for each test case, the constructor and Dispose
 * give a case its own folder outside the data folder, holding one file. The tests fill or link
 * folders below Root, call a PathUtil or IOUtil operation, then check its bool result and the
 * disk. The link tests end with OutsideIntact, which shows that a deletion did not follow the
 * link.
 */
using Brambleket;

namespace Railtown.Game.Tests.Util.Files;

public sealed class DataFolderTests : HostedTest
{
    /// <summary>
    /// The GUID keeps concurrent runs from sharing this folder and deleting each other's file.
    /// </summary>
    private readonly string outside = Path.Combine(Path.GetTempPath(), "railtown-outside-" + Guid.NewGuid().ToString("N"));

    public DataFolderTests()
    {
        Directory.CreateDirectory(outside);
        File.WriteAllText(Path.Combine(outside, "keep.txt"), "keep");
    }

    protected override void Dispose(bool disposing)
    {
        // Directory.Delete throws when the folder is gone, so an operation that removed the link's
        // target would make the cleanup fail as well.
        Directory.Delete(outside, recursive: true);
        base.Dispose(disposing);
    }

    /// <summary>
    /// Ends in a slash, which is why the tests append names to it directly, as in Root +
    /// "missing/".
    /// </summary>
    private string Root => PathUtil.RawDataPath;

    private bool OutsideIntact => File.Exists(Path.Combine(outside, "keep.txt"));

    [Fact]
    public void Every_folder_ends_in_a_slash_and_the_layout_hangs_under_the_data_folder()
    {
        var folders = new Dictionary<string, string>
        {
            [nameof(PathUtil.RawDataPath)] = PathUtil.RawDataPath,
            [nameof(PathUtil.ProjectPath)] = PathUtil.ProjectPath,
            [nameof(PathUtil.StreamingAssetsPath)] = PathUtil.StreamingAssetsPath,
            [nameof(PathUtil.DataPath)] = PathUtil.DataPath,
            [nameof(PathUtil.PlatformSubDataPath)] = PathUtil.PlatformSubDataPath,
            [nameof(PathUtil.PlatformDataPath)] = PathUtil.PlatformDataPath,
            [nameof(PathUtil.FileProtoStreamingAssetsPath)] = PathUtil.FileProtoStreamingAssetsPath,
            [nameof(PathUtil.FileProtoPlatformDataPath)] = PathUtil.FileProtoPlatformDataPath,
            [nameof(PathConst.DataDir)] = PathConst.DataDir,
            [nameof(PathConst.ConfigDir)] = PathConst.ConfigDir,
            [nameof(PathConst.CacheDir)] = PathConst.CacheDir,
            [nameof(PathConst.ObsoleteConfigDir)] = PathConst.ObsoleteConfigDir,
            [nameof(PathConst.WssConfigDir)] = PathConst.WssConfigDir,
            [nameof(PathConst.LogDir)] = PathConst.LogDir,
            [nameof(PathConst.PreviousLogDir)] = PathConst.PreviousLogDir,
        };
        // Paths are joined by plain concatenation, so a missing slash would glue two names
        // together. The key is passed as the message so that a failure names its folder.
        Assert.All(folders, folder => Assert.True(folder.Value.EndsWith('/') && !folder.Value.EndsWith("//"), folder.Key));

        Assert.Equal(Host.DataFolder + "/", Root);
        Assert.Equal(Root + "Data/", PathConst.DataDir);
        // Cutting off the length of Root makes the expected list independent of the machine: with
        // a Root of "/tmp/x/", "/tmp/x/Log/" becomes "Log/".
        Assert.Equal(
            ["Data/Config/", "Data/Cache/", "Data/Config/ObsoleteConfig/", "Data/Config/WssConfig/",
             "Data/Config/OperationConfig.bytes", "Data/Cache/CacheLogin.bytes", "Data/Cache/CachePreferences.bytes", "Log/"],
            new[]
            {
                PathConst.ConfigDir, PathConst.CacheDir, PathConst.ObsoleteConfigDir, PathConst.WssConfigDir,
                PathConst.OperationConfigPath, PathConst.CacheS2CLoginMsgPath, PathConst.CachePreferencesPath, PathConst.LogDir,
            }.Select(path => path[Root.Length..]));
        // LocalPath turns the URL back into a plain path, so the round trip proves that the URL
        // points to the same folder.
        Assert.Equal(PathUtil.StreamingAssetsPath, new Uri(PathUtil.FileProtoStreamingAssetsPath).LocalPath);
        Assert.Equal(PathUtil.PlatformDataPath, new Uri(PathUtil.FileProtoPlatformDataPath).LocalPath);
        Assert.All([PathUtil.FileProtoStreamingAssetsPath, PathUtil.FileProtoPlatformDataPath], url => Assert.DoesNotContain("file:////", url));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_hot_update_folders_lie_in_the_streaming_assets_in_develop_mode_and_in_the_data_folder_otherwise(bool developMode)
    {
        // The mode has to be set before the paths are read, because they are expected to follow
        // it.
        AppConst.IsDevelopMode = developMode;

        var expected = developMode ? PathUtil.StreamingAssetsPath : Root;
        Assert.Equal(expected, PathUtil.DataPath);
        Assert.Equal(expected + "www/android/", PathUtil.PlatformDataPath);
        Assert.True(Path.IsPathFullyQualified(PathUtil.PlatformDataPath));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Clearing_a_folder_leaves_it_present_and_empty(bool full)
    {
        var folder = PathConst.LogDir;
        // With full false the test puts nothing in the folder, and ClearDir must still return true
        // and leave an existing folder.
        if (full)
            Fill(folder);

        Assert.True(PathUtil.ClearDir(folder));

        Assert.True(Directory.Exists(folder));
        Assert.Empty(Directory.EnumerateFileSystemEntries(folder));
    }

    [Fact]
    public void Clearing_the_folder_of_a_path_clears_the_folder_that_holds_the_file()
    {
        Fill(PathConst.CacheDir);

        Assert.True(PathUtil.ClearPath(PathConst.CachePreferencesPath));

        // EnumerateFileSystemEntries throws on a missing folder, so this line also proves that the
        // cache folder itself is still there.
        Assert.Empty(Directory.EnumerateFileSystemEntries(PathConst.CacheDir));
        Assert.True(Directory.Exists(PathConst.DataDir));
    }

    [Fact]
    public void Emptying_a_folder_keeps_the_folder_and_a_missing_one_stays_missing()
    {
        var folder = PathUtil.PlatformDataPath;
        Fill(folder);

        Assert.True(IOUtil.DeleteTargetFolderTheAllFileAndFolder(folder));
        Assert.True(Directory.Exists(folder));
        Assert.Empty(Directory.EnumerateFileSystemEntries(folder));

        // A missing folder counts as success here but is not created, whereas ClearDir leaves a
        // folder behind.
        var missing = Root + "missing/";
        Assert.True(IOUtil.DeleteTargetFolderTheAllFileAndFolder(missing));
        Assert.False(Directory.Exists(missing));
    }

    [Fact]
    public void Creating_a_missing_folder_makes_its_parents_and_leaves_an_existing_one_as_it_is()
    {
        // WssConfigDir lies at Data/Config/WssConfig/, so its parents must come into being too, or
        // the write below would throw.
        Assert.True(PathUtil.NoExistsCreateDir(PathConst.WssConfigDir));
        File.WriteAllText(PathConst.WssConfigDir + "W1.bytes", "x");

        Assert.True(PathUtil.NoExistsCreateDir(PathConst.WssConfigDir));

        Assert.True(File.Exists(PathConst.WssConfigDir + "W1.bytes"));
    }

    /// <summary>
    /// Pairs four operations with six refused paths, null, blank and relative ones, which makes 24
    /// rows. The root path is tried with "create" alone and makes it 25.
    /// </summary>
    public static TheoryData<string, string?> RefusedPaths()
    {
        const string relative = "railtown-relative-check";
        var data = new TheoryData<string, string?>();
        foreach (var operation in new[] { "create", "clear", "clearPath", "empty" })
        {
            foreach (var path in new[] { null, "", "   ", relative, relative + "/inner/", "./" + relative })
                data.Add(operation, path);
        }
        // Harmless should the check fail: creating a root does nothing.
        data.Add("create", Path.GetPathRoot(Path.GetTempPath()));
        return data;
    }

    [Theory]
    [MemberData(nameof(RefusedPaths))]
    public void A_folder_operation_refuses_an_empty_relative_or_root_path_and_touches_nothing(string operation, string? path)
    {
        // ClearPath works on the folder that holds a file, so a file name is appended to make the
        // refused path that folder. Blank paths go in unchanged, because "" + "/file.txt" would
        // name a file in the root folder instead.
        var done = operation switch
        {
            "create" => PathUtil.NoExistsCreateDir(path),
            "clear" => PathUtil.ClearDir(path),
            "clearPath" => PathUtil.ClearPath(string.IsNullOrWhiteSpace(path) ? path : path + "/file.txt"),
            _ => IOUtil.DeleteTargetFolderTheAllFileAndFolder(path),
        };

        Assert.False(done);
        // A relative path would resolve against the current directory, so that is where a wrongly
        // created folder would appear. The root is left out because it exists anyway.
        if (!string.IsNullOrWhiteSpace(path) && !Path.IsPathRooted(path))
            Assert.False(Directory.Exists(Path.GetFullPath(path)));
        Assert.NotEmpty(Log.Texts);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_link_inside_a_cleared_folder_is_removed_without_touching_what_it_points_to(bool keepFolder)
    {
        var folder = PathUtil.PlatformDataPath;
        // Fill comes first because it creates the folder and its "sub" folder, in which the two
        // links are placed. One links a folder at the top, the other a file one level down, so
        // both kinds and both depths are covered.
        Fill(folder);
        Directory.CreateSymbolicLink(folder + "linked", outside);
        File.CreateSymbolicLink(folder + "sub/linked.txt", Path.Combine(outside, "keep.txt"));

        Assert.True(keepFolder ? IOUtil.DeleteTargetFolderTheAllFileAndFolder(folder) : PathUtil.ClearDir(folder));

        Assert.Empty(Directory.EnumerateFileSystemEntries(folder));
        Assert.True(OutsideIntact);
    }

    [Fact]
    public void A_cleared_folder_that_is_a_link_becomes_a_real_empty_folder_and_its_target_stays()
    {
        var folder = PathConst.LogDir;
        // Without its trailing slash the path names the link itself rather than the folder behind
        // it. The link can be made only while nothing else exists under that name.
        Directory.CreateSymbolicLink(Path.TrimEndingDirectorySeparator(folder), outside);

        Assert.True(PathUtil.ClearDir(folder));

        // LinkTarget is null for an entry that is no link, so ClearDir must have replaced the link
        // with a real folder.
        Assert.Null(new DirectoryInfo(Path.TrimEndingDirectorySeparator(folder)).LinkTarget);
        Assert.Empty(Directory.EnumerateFileSystemEntries(folder));
        Assert.True(OutsideIntact);
    }

    [Fact]
    public void Emptying_a_folder_that_is_a_link_is_refused()
    {
        var folder = PathConst.CacheDir;
        // Creating a link does not create its parent folder, so DataDir has to exist first.
        Directory.CreateDirectory(PathConst.DataDir);
        Directory.CreateSymbolicLink(Path.TrimEndingDirectorySeparator(folder), outside);

        // ClearDir replaces a linked folder, but this operation reports false for one and leaves
        // the target's content alone.
        Assert.False(IOUtil.DeleteTargetFolderTheAllFileAndFolder(folder));

        Assert.True(OutsideIntact);
    }

    /// <summary>
    /// The accepted rows use ASCII letters, digits, dots, hyphens and underscores. A leading dot,
    /// either kind of slash, a space and a non-ASCII letter are refused. The row "abc\n" matters if
    /// the check is a regular expression, since "$" also matches before a final line break.
    /// </summary>
    [Theory]
    [InlineData("0cc175b9c0f1b6a831c399e269772661", true)]
    [InlineData("20200121104715", true)]
    [InlineData("1.0.3", true)]
    [InlineData("W_abc-1", true)]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("..", false)]
    [InlineData(".hidden", false)]
    [InlineData("../../keyvalues", false)]
    [InlineData("a/b", false)]
    [InlineData("a\\b", false)]
    [InlineData("/etc", false)]
    [InlineData("abc\n", false)]
    [InlineData("a b", false)]
    [InlineData("ab\u00fc", false)]
    public void Only_plain_names_from_outside_may_become_file_names(string? name, bool safe)
    {
        Assert.Equal(safe, PathUtil.IsSafeFileName(name));
    }

    [Fact]
    public void A_name_longer_than_128_characters_is_refused()
    {
        // Tests both sides of the limit: 128 characters pass and 129 do not.
        Assert.True(PathUtil.IsSafeFileName(new string('a', 128)));
        Assert.False(PathUtil.IsSafeFileName(new string('a', 129)));
    }

    [Fact]
    public void The_game_settings_file_is_named_by_a_plain_hash_only()
    {
        // Holds only while no hash has been accepted yet, so it must come before the first
        // SetWssGameConfigHash.
        Assert.Null(PathConst.WssGameConfigPath);

        Assert.True(PathConst.SetWssGameConfigHash("5d41402abc4b2a76"));
        Assert.Equal(PathConst.WssConfigDir + "W5d41402abc4b2a76.bytes", PathConst.WssGameConfigPath);

        // A refused hash returns false and leaves the path from the last accepted one in place.
        Assert.False(PathConst.SetWssGameConfigHash("../../../keyvalues"));
        Assert.Equal(PathConst.WssConfigDir + "W5d41402abc4b2a76.bytes", PathConst.WssGameConfigPath);
    }

    /// <summary>
    /// Puts one file at the top and one two levels down, so that clearing has to recurse. The
    /// folder must end in a slash because names are appended directly; missing levels are created.
    /// </summary>
    private static void Fill(string folder)
    {
        Directory.CreateDirectory(folder + "sub/deeper");
        File.WriteAllText(folder + "top.txt", "a");
        File.WriteAllText(folder + "sub/deeper/inner.txt", "b");
    }
}
