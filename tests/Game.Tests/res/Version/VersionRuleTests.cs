/*
 * Checks separate rules of the update code: size text, version parsing, when a list is fetched,
 * the package check, list comparison, zipping and the download handler. Most tests call the helper
 * or manager method directly. The version comparison goes through the whole flow, with a loopback
 * server answering and Pump running frames until the completion callback fires. App flags, stored
 * preferences and local files are set up before the call whose decision depends on them.
 */
using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using Brambleket;
using BrambleketPlugin;

namespace Railtown.Game.Tests.res.Version;

public sealed class VersionRuleTests : HostedTest
{
    /// <summary>
    /// Kilobytes round up: 1025 is one byte over 1K and reads as 2K. Megabytes drop the rest: 1000
    /// bytes beyond 5M still read as 5M.
    /// </summary>
    [Theory]
    [InlineData(512L, "512B")]
    [InlineData(1023L, "1023B")]
    [InlineData(1024L, "1K")]
    [InlineData(1025L, "2K")]
    [InlineData(1536L, "2K")]
    [InlineData(1048576L, "1M")]
    [InlineData(5L * 1048576 + 1000, "5M")]
    public void File_sizes_read_as_bytes_rounded_up_kilobytes_or_whole_megabytes(long size, string text) =>
        Assert.Equal(text, VersionUpdateMgr.GetFileSizeInfo(size));

    /// <summary>
    /// Only the first equals sign separates, so a later one stays in the last part as "5=extra".
    /// Text without an equals sign is used whole, and a missing third part is not filled in.
    /// </summary>
    [Theory]
    [InlineData(" version=1.2.5\n", new[] { "1", "2", "5" })]
    [InlineData("v=1.2.5=extra", new[] { "1", "2", "5=extra" })]
    [InlineData("1.2", new[] { "1", "2" })]
    public void The_version_is_the_trimmed_text_after_the_first_equals_split_on_dots(string text, string[] parts) =>
        Assert.Equal(parts, VersionUpdateMgr.GetVersionData(text));

    /// <summary>
    /// Local 1.9.4 is updated to 1.2.5 because 4 is below 5, although 9 is above 2. Equal third
    /// parts give no update even when the first parts differ. The text "x" counts as 0, and the
    /// absent third part of "2.0" still counts as lower than 1.
    /// </summary>
    [Theory]
    [InlineData("1.9.4", "1.2.5", true)]
    [InlineData("0.0.5", "1.2.5", false)]
    [InlineData("1.0.x", "1.0.0", false)]
    [InlineData("2.0", "1.0.1", true)]
    public void Only_the_third_part_decides_whether_the_server_is_newer(string local, string server, bool needsUpdate)
    {
        using var assets = new LoopbackAssetServer();
        AppConst.IsDevelopMode = false;
        AppConst.IsHotUpdateMode = true;
        var data = PathUtil.DataPath;
        // The version file and an empty list are put in place beforehand, so the local version is
        // the one from the row.
        Directory.CreateDirectory(data + "www/android");
        File.WriteAllText(data + "version.txt", "v=" + local);
        File.WriteAllText(data + "www/android/abfiles.txt", "");
        assets.Serve("version.txt", "v=" + server);
        var completed = false;

        VersionUpdateMgr.Instance!.StartUpProcess(() => completed = true, assets.BaseUrl);
        Pump(() => completed);

        Assert.True(completed);
        // Asking for abfiles.txt is the visible sign of the decision. It is not served, so the
        // request fails, and the flow completes in either case.
        Assert.Equal(needsUpdate, assets.Requests.Contains("www/android/abfiles.txt"));
    }

    /// <summary>
    /// With nothing stored the old code is logged as 0 and the folder is cleared. A stored 1 logs
    /// the other line and keeps the files, and a stored 5 equals the current code and keeps them
    /// too. A null line means that no such message is checked.
    /// </summary>
    [Theory]
    [InlineData(null, true, "[VersionUpdateMgr]覆盖安装不同包")]
    [InlineData("1", false, "[VersionUpdateMgr]首次安装包")]
    [InlineData("5", false, null)]
    public void A_release_build_clears_the_data_folder_when_another_package_prepared_it(string? stored, bool cleared, string? line)
    {
        AppConst.IsDevelopMode = false;
        AppConst.IsReleaseApp = true;
        AppInfoConst.BundleVersionCode = 5;
        VersionMgr.Instance.InitVersion();
        if (stored is not null)
            PrefsUtil.WriteString(VersionUpdateMgr.BeforeInstallCodeKey, stored);
        var mgr = VersionUpdateMgr.Instance!;
        mgr.Init(null, "http://127.0.0.1:1/");
        Directory.CreateDirectory(mgr.platformDataPath);
        File.WriteAllText(mgr.platformDataPath + "kept.bytes", "x");
        File.WriteAllText(mgr.outVersionFileUrl, "v=1.0.1");

        mgr.HandleInstallApkProcess();

        // The current code is stored in each case, so the next start compares against 5.
        Assert.Equal("5", PrefsUtil.ReadString(VersionUpdateMgr.BeforeInstallCodeKey));
        Assert.Equal(!cleared, File.Exists(mgr.platformDataPath + "kept.bytes"));
        Assert.Equal(!cleared, File.Exists(mgr.outVersionFileUrl));
        // The platform folder must exist even after clearing, since later writes go into it.
        Assert.True(Directory.Exists(mgr.platformDataPath));
        if (line is not null)
            Assert.Contains(line, Log.Texts);
        Assert.Contains($"[VersionUpdateMgr]InstallApkInfo:BeforeCode:{stored ?? "0"} CurrCode:5", Log.Texts);
    }

    [Fact]
    public void A_list_line_whose_md5_differs_only_in_case_is_fetched_and_empty_lengths_total_nothing()
    {
        var mgr = VersionUpdateMgr.Instance!;
        var folder = Host.DataFolder + "/www/android/";

        // The md5 values ABC and abc count as different, so a.bytes is fetched, while b.bytes
        // matches and is left out. The length comes from the first list, where "x" is no number
        // and gives 0, not the 3 of the second list.
        var files = mgr.GetUpdateFileDatas("http://127.0.0.1/", folder, ["a.bytes=ABC=x", "b.bytes=def=0"], ["a.bytes=abc=3", "b.bytes=def=0"])!;

        var file = Assert.Single(files);
        Assert.Equal(("a.bytes", 0), (file.abName, file.length));
    }

    [Fact]
    public void Version_parts_read_as_numbers_with_zero_for_text()
    {
        string[] parts = ["3", "x", "7"];

        Assert.Equal((3, 0, 7), (VersionMgr.GetMainVersion(parts), VersionMgr.GetSubVersion(parts), VersionMgr.GetSmallVersion(parts)));
        // Joining keeps the text as it was: the "x" that reads as 0 above comes back as "x".
        Assert.Equal("3.x.7", VersionMgr.GetVersionJoinText(parts));
    }

    [Fact]
    public void A_zipped_folder_unzips_to_the_same_files_without_its_meta_files()
    {
        var source = Path.Combine(Host.DataFolder, "pack");
        Directory.CreateDirectory(Path.Combine(source, "sub"));
        File.WriteAllText(Path.Combine(source, "a.txt"), "alpha");
        File.WriteAllText(Path.Combine(source, "a.txt.meta"), "skip");
        // The subfolder and the non-ASCII name show that entry names survive packing and
        // unpacking.
        File.WriteAllText(Path.Combine(source, "sub", "名字.txt"), "beta");
        var archive = Path.Combine(Host.DataFolder, "pack.zip");
        var target = Path.Combine(Host.DataFolder, "out");

        Assert.True(GZipHelper.ZipAll(source, archive));
        Assert.True(GZipHelper.UnZip(archive, target));

        // The archive holds the source folder's own name, so the files come out under target/pack
        // and not directly in target.
        Assert.Equal("alpha", File.ReadAllText(Path.Combine(target, "pack", "a.txt")));
        Assert.Equal("beta", File.ReadAllText(Path.Combine(target, "pack", "sub", "名字.txt")));
        Assert.False(File.Exists(Path.Combine(target, "pack", "a.txt.meta")));
        // A missing archive or source folder is reported as false, not as an exception.
        Assert.False(GZipHelper.UnZip(archive + ".missing", target));
        Assert.False(GZipHelper.ZipAll(source + "-missing", archive + "2"));
    }

    [Fact]
    public void A_file_download_handler_appends_chunks_reports_progress_and_deletes_its_file_on_cancel()
    {
        var path = Path.Combine(Host.DataFolder, "part.bin");
        var handler = new ToFileDownloadHandler(new byte[16], path);

        // Progress is 0 while the length is unknown. Once 4 bytes are announced, the 2 received
        // give 0.5; the empty chunk is refused with false.
        Assert.Equal(0f, handler.GetProgress());
        handler.ReceiveContentLength(4);
        Assert.False(handler.ReceiveData([], 0));
        Assert.True(handler.ReceiveData([1, 2], 2));
        Assert.Equal(0.5f, handler.GetProgress());
        handler.Cancel();

        Assert.False(File.Exists(path));
        Assert.Null(handler.Data);
    }

    [Theory]
    [InlineData("secret", true)]
    [InlineData("wrong", false)]
    public void A_password_archive_unzips_only_with_its_password(string password, bool unzipped)
    {
        var archive = Path.Combine(Host.DataFolder, "locked.zip");
        // The braces close the stream before UnZip opens the file, so the archive is complete by
        // then.
        using (var zip = new ICSharpCode.SharpZipLib.Zip.ZipOutputStream(File.Create(archive)) { Password = "secret" })
        {
            zip.PutNextEntry(new ICSharpCode.SharpZipLib.Zip.ZipEntry("inside.txt"));
            zip.Write("hidden"u8);
        }
        var target = Path.Combine(Host.DataFolder, "unlocked");

        Assert.Equal(unzipped, GZipHelper.UnZip(archive, target, password));
        // Exists is tested first, so nothing is read when a wrong password left no file. A file
        // with other text also counts as not unzipped.
        Assert.Equal(unzipped, File.Exists(Path.Combine(target, "inside.txt")) && File.ReadAllText(Path.Combine(target, "inside.txt")) == "hidden");
        Assert.Equal(!unzipped, Log.Errors.Count > 0);
    }

    /// <summary>
    /// Stops as soon as done is true. After 10 s it gives up without failing, so the caller has to
    /// assert the result itself.
    /// </summary>
    [SuppressMessage("ApiDesign", "RS0030", Justification = "This is the frame loop: it naps between frames while the loopback server answers.")]
    private void Pump(Func<bool> done)
    {
        var clock = Stopwatch.StartNew();
        while (!done() && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            Host.RunFrame();
            Thread.Sleep(5);
        }
    }
}
