/*
 * Runs the asset update from a zip on disk and a loopback HTTP server, and checks the files,
 * requests, prompts and log lines that result. The constructor ships version 1.0.3 with two files
 * and turns hot update on; a test then serves a server version and list, calls Run, and answers a
 * question by invoking the prompt's affirmAction. Run has to be called again after each answer, to
 * give the flow frames to act on it. The callbacks fill prompts and completions, which both the
 * assertions and the idle check in Run read.
 */
using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.IO.Compression;
using System.Text;
using Brambleket;
using Railtown.Engine;

namespace Railtown.Game.Tests.res.Version;

/// <summary>The whole update flow: a shipped archive in a streaming-assets folder of its own, the data folder of the run, and a loopback asset server.</summary>
public sealed class HotUpdateTests : HostedTest
{
    private readonly LoopbackAssetServer server = new();
    /// <summary>
    /// The Guid gives each test instance a folder of its own, so one test's archive is not seen by
    /// another.
    /// </summary>
    private readonly string streaming = Path.Combine(Path.GetTempPath(), "railtown-streaming-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Filled by the UI_ShowAffirmUI listener in order of arrival, so prompts[^1] is the newest
    /// question.
    /// </summary>
    private readonly List<AffirmActionClass> prompts = [];
    private int completions;

    public HotUpdateTests()
    {
        Directory.CreateDirectory(streaming);
        AppFolders.Override(streamingAssets: streaming);
        AppConst.IsDevelopMode = false;
        AppConst.IsHotUpdateMode = true;
        AppDispatcher.Instance.AddListener(AppMsg.UI_ShowAffirmUI, prompt => prompts.Add((AffirmActionClass)prompt!));
        // A list line is name=md5=length. "old a" is 5 bytes and "same b" is 6, so the shipped
        // list agrees with the shipped files and differences come only from what a test serves.
        Ship(("www/android/a.bytes", "old a"), ("www/android/b.bytes", "same b"),
            ("www/android/abfiles.txt", $"a.bytes={Md5("old a")}=5\nb.bytes={Md5("same b")}=6"));
        File.WriteAllText(Path.Combine(streaming, "version.txt"), "version=1.0.3");
    }

    /// <summary>
    /// The same www/android path is used inside the archive, on the server and here, so a file
    /// keeps its relative name all the way.
    /// </summary>
    private string Platform => Path.Combine(Host.DataFolder, "www", "android");

    [Fact]
    public void An_unchanged_server_version_completes_after_extraction_without_asking_for_the_list()
    {
        server.Serve("version.txt", "version=1.0.3");

        Run();

        Assert.Equal(1, completions);
        Assert.Equal("old a", File.ReadAllText(Path.Combine(Platform, "a.bytes")));
        // Comparing the whole request list proves that abfiles.txt was not asked for: the third
        // version part is 3 on both sides.
        Assert.Equal(["version.txt"], server.Requests);
        Assert.Contains("[VersionUpdateMgr]Extract www.zip Inside Asset Complete Result : True", Log.Texts);
    }

    [Fact]
    public void One_changed_file_is_fetched_after_the_prompt_and_the_local_version_and_list_follow_last()
    {
        // Only the md5 of a.bytes differs from the shipped list, so the update is that one file
        // and the prompt shows its 6 bytes, not the 12 of both.
        var list = $"a.bytes={Md5("new a!")}=6\nb.bytes={Md5("same b")}=6";
        ServeUpdate(list, ("a.bytes", "new a!"));

        Run();
        var prompt = Assert.Single(prompts);
        Assert.Equal("检测到有6B资源更新，是否更新？", prompt.content);
        // The flow waits for the answer: nothing completes until affirmAction is invoked and more
        // frames run.
        Assert.Equal(0, completions);
        prompt.affirmAction!();
        Run();

        Assert.Equal(1, completions);
        Assert.Equal("new a!", File.ReadAllText(Path.Combine(Platform, "a.bytes")));
        Assert.DoesNotContain("www/android/b.bytes", server.Requests);
        // The version file and the list end up equal to the served text, so the local state now
        // describes version 1.0.4.
        Assert.Equal("version=1.0.4", File.ReadAllText(Path.Combine(Host.DataFolder, "version.txt")));
        Assert.Equal(list, File.ReadAllText(Path.Combine(Platform, "abfiles.txt")));
        Assert.Equal(["1", "0", "4"], AppConst.LocalAssetVersions);
    }

    /// <summary>
    /// The first row serves wrong bytes under the right name, so the md5 check fails; the second
    /// removes the file, so the server answers 404. Both must end alike. fixedContent is only
    /// tested for null, which selects the removal.
    /// </summary>
    [Theory]
    [InlineData("tampered", "new a!")]
    [InlineData("new a!", null)]
    public void A_download_that_fails_or_does_not_match_its_md5_replaces_nothing_and_offers_a_retry(string served, string? fixedContent)
    {
        ServeUpdate($"a.bytes={Md5("new a!")}=6", ("a.bytes", served));
        if (fixedContent is null)
            server.Remove("www/android/a.bytes");

        Run();
        prompts[0].affirmAction!();
        Run();

        Assert.Equal(0, completions);
        Assert.Equal("old a", File.ReadAllText(Path.Combine(Platform, "a.bytes")));
        // The version stays at 1.0.3 along with the old file, so the retry still finds an update
        // to make.
        Assert.Equal("version=1.0.3", File.ReadAllText(Path.Combine(Host.DataFolder, "version.txt")));
        var retry = prompts[^1];
        Assert.Equal(("下载失败，请检查网络状态。", "重试"), (retry.content, retry.affirmText));
        Assert.Single(Log.Errors, e => e.StartsWith("[VersionUpdateMgr]", StringComparison.Ordinal));

        server.Serve("www/android/a.bytes", "new a!");
        retry.affirmAction!();
        Run();
        // The newest prompt is looked up again because the retry has had frames to raise another
        // question since.
        prompts[^1].affirmAction!();
        Run();
        Assert.Equal(1, completions);
        Assert.Equal("new a!", File.ReadAllText(Path.Combine(Platform, "a.bytes")));
    }

    [Fact]
    public void A_file_list_that_names_a_file_twice_ends_the_check_with_a_retry_and_no_download()
    {
        // The two lines give a.bytes different md5 values, so the list does not say which content
        // is right. The single prompt is the retry, not the question about the download size.
        ServeUpdate($"a.bytes={Md5("x")}=1\na.bytes={Md5("y")}=1", ("a.bytes", "x"));

        Run();

        Assert.Equal(0, completions);
        Assert.Equal("重试", Assert.Single(prompts).affirmText);
        Assert.Contains(Log.Errors, e => e.Contains("repeats a name", StringComparison.Ordinal));
    }

    [Fact]
    public void A_file_list_that_fails_to_download_completes_the_flow_without_updating()
    {
        // Only version.txt is served, so the request for the list gets a 404. The flow still
        // completes, and the local version stays at 1.0.3, which leaves the difference from 1.0.4
        // in place.
        server.Serve("version.txt", "version=1.0.4");

        Run();

        Assert.Equal(1, completions);
        Assert.Empty(prompts);
        Assert.Contains(Log.Errors, e => e.StartsWith("[VersionUpdateMgr]WebRequest Failed: " + server.BaseUrl + "www/android/abfiles.txt", StringComparison.Ordinal));
        Assert.Equal("version=1.0.3", File.ReadAllText(Path.Combine(Host.DataFolder, "version.txt")));
    }

    [Fact]
    public void A_listed_name_that_climbs_out_of_the_platform_folder_is_not_fetched()
    {
        // Two steps up from www/android lead to the data folder itself, so the file would land at
        // escape.txt directly under it; that is the path checked below.
        ServeUpdate($"../../escape.txt={Md5("bad")}=3");

        Run();

        Assert.Equal(1, completions);
        Assert.DoesNotContain(server.Requests, r => r.Contains("escape", StringComparison.Ordinal));
        Assert.False(File.Exists(Path.Combine(Host.DataFolder, "escape.txt")));
    }

    [Fact]
    public void An_archive_entry_outside_the_data_folder_refuses_the_whole_archive()
    {
        // Replaces the archive made by the constructor. The acceptable entry comes first, so its
        // absence afterwards shows that one bad entry keeps the good ones out too, whatever their
        // order.
        Ship(("www/android/abfiles.txt", "a.bytes=x=1"), ("../evil.txt", "evil"));
        server.Serve("version.txt", "version=1.0.3");

        Run();

        Assert.Equal(0, completions);
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(Host.DataFolder)!, "evil.txt")));
        Assert.False(File.Exists(Path.Combine(Platform, "abfiles.txt")));
        Assert.Contains("[VersionUpdateMgr]Extract www.zip Inside Asset Complete Result : False", Log.Texts);
    }

    [Fact]
    public void A_failed_version_request_ends_the_flow_with_the_failure_text()
    {
        var texts = new List<object?>();
        AppDispatcher.Instance.AddListener(AppMsg.UI_SetLoadingUIInfo, texts.Add);

        // Nothing is served, so the version request itself gets a 404. The listener collects each
        // loading text, and the last one is what the player is left with.
        Run();

        Assert.Equal(0, completions);
        Assert.Equal("下载失败，请检查网络状态。", texts[^1]);
        Assert.Contains(Log.Errors, e => e.Contains("Code: 404", StringComparison.Ordinal));
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            server.Dispose();
            Directory.Delete(streaming, recursive: true);
        }
        base.Dispose(disposing);
    }

    /// <summary>
    /// Version 1.0.4 has a higher third part than the shipped 1.0.3, which makes the flow ask for
    /// the list. Names are relative to www/android, and a listed file that is not passed here
    /// answers 404.
    /// </summary>
    private void ServeUpdate(string list, params (string Name, string Content)[] served)
    {
        server.Serve("version.txt", "version=1.0.4");
        server.Serve("www/android/abfiles.txt", list);
        foreach (var (name, content) in served)
            server.Serve("www/android/" + name, content);
    }

    private void Ship(params (string Name, string Content)[] entries)
    {
        var archive = Path.Combine(streaming, "www.zip");
        // ZipArchiveMode.Create refuses an existing file, so a second call must delete the first
        // archive. Delete does nothing when there is none.
        File.Delete(archive);
        using var zip = ZipFile.Open(archive, ZipArchiveMode.Create);
        foreach (var (name, content) in entries)
        {
            // An archive in Create mode allows one open entry at a time, so the stream is disposed
            // at the end of each pass. The zip is disposed when the method returns, which writes
            // its directory.
            using var stream = zip.CreateEntry(name).Open();
            stream.Write(Encoding.UTF8.GetBytes(content));
        }
    }

    // Starts the flow on the first call; every call runs frames until the flow has been idle for a while.
    [SuppressMessage("ApiDesign", "RS0030", Justification = "This is the frame loop: it naps between frames while the loopback server answers.")]
    private void Run()
    {
        // The flow is started once per test; later calls only run frames, so an answered prompt
        // continues the same flow.
        if (!started)
        {
            started = true;
            VersionUpdateMgr.Instance!.StartUpProcess(() => completions++, server.BaseUrl);
        }
        var clock = Stopwatch.StartNew();
        var quiet = 0;
        // A change in log lines, completions or prompts counts as activity and sets quiet back to
        // 0. Forty unchanged frames with 10 ms naps mean at least about 0.4 s of silence. After 10
        // s the loop ends without failing, and the assertions decide.
        var seen = (Log.Texts.Count, completions, prompts.Count);
        while (quiet < 40 && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            Host.RunFrame();
            Thread.Sleep(10);
            var now = (Log.Texts.Count, completions, prompts.Count);
            quiet = now == seen ? quiet + 1 : 0;
            seen = now;
        }
    }

    private bool started;

    private static string Md5(string text) => MD5EncryptUtil.GetBytesMD5(Encoding.UTF8.GetBytes(text));
}
