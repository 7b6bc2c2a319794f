/*
 * Runs the program through ProgramRun against a temporary data folder and judges it from outside,
 * by exit code and printed output. The codes told apart here are 0 for a clean end, 1 for a run
 * that failed or could not start, and 2 for a bad command line. Tests that need a damaged store,
 * folder or resource prepare it first and then start the program. Two tests use RunningProgram
 * instead, because they must act while the program is still alive; both finish in
 * AssertQuitsCleanly.
 */
namespace Railtown.Desktop.Tests;

/// <summary>How the real program answers when it cannot or need not open a window.</summary>
public sealed class CommandLineRunTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for every test case, so the GUID gives each case its own store
    /// and lock file, and parallel runs cannot refuse one another.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), $"railtown-run-{Guid.NewGuid():N}");

    public CommandLineRunTests() => Directory.CreateDirectory(folder);

    /// <summary>
    /// Runs leave their own files in here, so the delete has to be recursive. A RunningProgram is
    /// disposed at the end of its test method, before this is called.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Without_a_display_the_window_mode_says_so_and_exits_with_an_error()
    {
        // Without --headless the program wants a window, which this run does not offer; the
        // message and code 1 must come instead of a hang or a crash.
        var (exitCode, output) = ProgramRun.Run(window: false, folder, "--frames", "1");

        Assert.Equal(1, exitCode);
        Assert.Contains("No window could be opened", output);
    }

    [Fact]
    public void Headless_frames_run_the_start_up_and_quit_cleanly()
    {
        var (exitCode, output) = ProgramRun.Run(window: false, folder, "--headless", "--frames", "3");

        // The output is passed as the failure message, so a run that ends with another code shows
        // its log in the test report.
        Assert.True(exitCode == 0, output);
        Assert.Contains("[GlobalMgr]StartUp End", output);
        Assert.Contains("[SceneMgr]Start To Init Main Scene 0 Idx", output);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_a_development_run_makes_the_game_a_debug_build(bool development)
    {
        // The two runs differ in --dev alone, so a difference in channel or log folder can only
        // come from that flag.
        string[] arguments = development ? ["--headless", "--frames", "3", "--dev"] : ["--headless", "--frames", "3"];

        var (exitCode, output) = ProgramRun.Run(window: false, folder, arguments);

        Assert.True(exitCode == 0, output);
        // Comparing with the flag tests both directions: the debug channel must appear with --dev
        // and must be absent without it.
        Assert.Equal(development, output.Contains("SetDefaults channel:debug_", StringComparison.Ordinal));
        // A debug build keeps its log files in the data folder.
        Assert.Equal(development, Directory.Exists(Path.Combine(folder, "Log")));
    }

    [Fact]
    public void Help_prints_the_usage_and_exits_cleanly()
    {
        var (exitCode, output) = ProgramRun.Run(window: false, folder, "--help");

        Assert.Equal(0, exitCode);
        Assert.StartsWith("usage: Railtown", output);
    }

    /// <summary>
    /// The rows carry functions because static data cannot reach the instance's folder; the test
    /// calls them with its own. Both return &lt;folder&gt;/data: the first makes it a plain file,
    /// the second makes it a folder in which a directory already occupies the name keyvalues.db.
    /// </summary>
    public static TheoryData<string, Func<string, string>> UnusableDataFolders => new()
    {
        { "a file instead of a folder", folder => Touch(Path.Combine(folder, "data")) },
        { "the store's name taken by a folder", folder => Directory.CreateDirectory(Path.Combine(folder, "data", "keyvalues.db")).Parent!.FullName },
    };

    [Theory]
    [MemberData(nameof(UnusableDataFolders))]
    public void An_unusable_data_folder_is_named_in_one_line_and_fails_the_run(string problem, Func<string, string> makeFolder)
    {
        var dataFolder = makeFolder(folder);

        var (exitCode, output) = ProgramRun.Run(window: false, dataFolder, "--headless", "--frames", "3");

        Assert.True(exitCode == 1, $"{problem}: exit code {exitCode}\n{output}");
        // Assert.Single fails on zero lines and on two or more, so a stack trace or any extra log
        // line after the message breaks the test.
        var line = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(Path.Combine(folder, "data"), line);
    }

    [Fact]
    public void A_run_whose_store_refuses_every_save_ends_with_a_failure()
    {
        // Pooling is off so that disposing the connection really closes the file; a pooled
        // connection could still hold it when the program opens the store.
        using (var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(folder, "keyvalues.db")};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            // The table has to exist before a trigger can be attached to it. The trigger aborts
            // each INSERT, so the store can be opened and read but no new entry can be written,
            // and the failure shows up only when changes are saved.
            command.CommandText = "CREATE TABLE entries (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value); "
                + "CREATE TRIGGER refuse BEFORE INSERT ON entries BEGIN SELECT RAISE(ABORT, 'refused'); END";
            command.ExecuteNonQuery();
        }

        var (exitCode, output) = ProgramRun.Run(window: false, folder, "--headless", "--frames", "3");

        Assert.True(exitCode == 1, $"exit code {exitCode}\n{output}");
        Assert.Contains("closed with changes that could not be saved", output);
    }

    /// <summary>
    /// A row holds a path below Resources, the content to put there, and a text the output must
    /// contain. Null content deletes the file; other content replaces it, as with the JSON texts
    /// that break off after a colon. AppInfo.json is tried both ways and must give a different
    /// message for each.
    /// </summary>
    public static TheoryData<string, string?, string> BrokenStarts => new()
    {
        { "Preset/VersionMgr/AppInfo.json", null, "[AppInfo]The app-info resource" },
        { "Preset/VersionMgr/AppInfo.json", """{"ChannelType": 1.0, "IsRelease": false, "BundleVersionCode": 7}""", "[AppInfo]Bad app-info resource" },
        { "Preset/LogViewer/LogViewer.template", null, "start-up stops" },
        { "Preset/LogViewer/LogViewer.template", """{"name": """, "start-up stops" },
        { "Scenes/Main.scene", """{"roots": """, "Scenes/Main.scene" },
        { "Scenes/MainPaths.template", "garbage", "Scenes/MainPaths.template" },
        { "refdata/scene.txt", "", "The city table refdata/scene holds no city" },
    };

    [Theory]
    [MemberData(nameof(BrokenStarts))]
    public void A_start_up_that_stops_ends_the_run_with_a_failure_after_logging_why(string resource, string? content, string expected)
    {
        var resources = Path.Combine(folder, "Resources");
        // The damage is done to a copy, because the resources beside the program are shared with
        // other tests.
        CopyFolder(Path.Combine(ProgramRun.Folder, "Resources"), resources);
        var file = Path.Combine(resources, resource);
        if (content is null)
            File.Delete(file);
        else
            File.WriteAllText(file, content);

        var (exitCode, output) = ProgramRun.Run(window: false, folder, "--headless", "--frames", "30", "--resources", resources);

        Assert.True(exitCode == 1, $"exit code {exitCode}\n{output}");
        Assert.Contains(expected, output);
    }

    [Fact]
    public void A_second_program_on_the_same_data_folder_is_refused_and_a_termination_request_quits_the_first_cleanly()
    {
        // This program gets no --frames, so it keeps running and holds the data folder until it is
        // told to end.
        using var first = new RunningProgram(folder, "--headless");
        // The second program may start only once the first is well into its start-up, or it could
        // win the folder itself. SpinUntil returns false after 60 seconds, and the assertion then
        // shows what the first one printed.
        Assert.True(SpinWait.SpinUntil(() => first.Lines.Any(line => line.StartsWith("[SceneMgr]Start To Init Main Scene")), TimeSpan.FromSeconds(60)),
            first.Output);

        var (secondExit, secondOutput) = ProgramRun.Run(window: false, folder, "--headless", "--frames", "3");
        Assert.Equal(1, secondExit);
        Assert.Contains("already running", secondOutput);

        // The first program is ended only after the refusal, which also shows that the refused one
        // did not disturb it.
        AssertQuitsCleanly(first);
    }

    [Fact]
    public void A_termination_request_in_the_first_moments_still_quits_through_the_quit_event()
    {
        using var program = new RunningProgram(folder, "--headless");
        // The lock is taken before the engine exists: the earliest moment a test can see from outside.
        Assert.True(SpinWait.SpinUntil(() => File.Exists(Path.Combine(folder, "instance.lock")), TimeSpan.FromSeconds(60)));

        AssertQuitsCleanly(program);
    }

    /// <summary>
    /// The cases are an unknown option, a tap without its @ part, a tap at y 2000 where the picture
    /// is 1280 high, a coordinate that is not a number, typed text without an @ part, an @ part
    /// without text, and an @ part that is not a number. The two --headless cases are well formed
    /// in themselves and are refused for the combination.
    /// </summary>
    [Theory]
    [InlineData("--fly")]
    [InlineData("--tap", "10,20")]
    [InlineData("--tap", "10,2000@5")]
    [InlineData("--tap", "ten,20@5")]
    [InlineData("--headless", "--tap", "10,20@5")]
    [InlineData("--type", "player")]
    [InlineData("--type", "@5")]
    [InlineData("--type", "player@example.com")]
    [InlineData("--headless", "--type", "player@5")]
    public void An_unknown_or_bad_argument_prints_the_usage(params string[] arguments)
    {
        var (exitCode, output) = ProgramRun.Run(window: false, folder, arguments);

        // Code 2 keeps a wrong command line apart from a run that started and failed, which gives
        // 1.
        Assert.Equal(2, exitCode);
        Assert.Contains("usage: Railtown", output);
    }

    /// <summary>
    /// Walks the files and rebuilds each path under the target, so from/Scenes/Main.scene becomes
    /// to/Scenes/Main.scene. Folders without files are not copied, and a file that already exists
    /// at the target makes File.Copy throw.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        foreach (var source in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, source));
            // File.Copy does not create folders; CreateDirectory does nothing when the folder is
            // already there.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(source, target);
        }
    }

    /// <summary>
    /// Returns the path so that a data row can create the file and name it in one expression.
    /// </summary>
    private static string Touch(string path)
    {
        File.WriteAllText(path, "");
        return path;
    }

    private static void AssertQuitsCleanly(RunningProgram program)
    {
        var exitCode = program.Terminate();
        Assert.True(exitCode == 0, $"exit code {exitCode}\n{program.Output}");
        // Lines is a collection, so this needs a whole line equal to the text, not just one
        // containing it. It proves that the quit event ran, which the exit code alone would not.
        Assert.Contains("[Application]OnApplicationQuit", program.Lines);
    }
}
