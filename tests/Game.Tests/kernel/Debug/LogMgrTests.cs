/*
 * Checks the file log, which writes engine messages to one file and unhandled errors to another,
 * both named by the start time. The constructor sets the clock before any test calls LogMgr.Init,
 * because names and line stamps are taken from it. Init opens the files and begins listening, and
 * Dispose stops listening and closes them, so most tests dispose before reading a file back. The
 * tests also cover rotation into the previous-run folder, concurrent writers, masking of personal
 * data, and the cases where no files are made.
 */
using System.Collections.Concurrent;
using System.Text;
using System.Text.RegularExpressions;
using Brambleket;
using Microsoft.Extensions.Time.Testing;
using Railtown.Engine;

namespace Railtown.Game.Tests.kernel.Debug;

public sealed class LogMgrTests : HostedTest
{
    private const string StartName = "2020-01-21 10.47.15";
    private const string ReceivedName = StartName + "_Received.log";
    private const string UnhandledName = StartName + "_Unhandled.log";

    public LogMgrTests() => SetClock(new DateTime(2020, 1, 21, 10, 47, 15));

    protected override void Dispose(bool disposing)
    {
        // Closes the files before the base class cleans up. Many tests have disposed already, so a
        // second Dispose has to be harmless.
        LogMgr.Instance.Dispose();
        base.Dispose(disposing);
    }

    private static string LogDir => PathConst.LogDir;

    [Fact]
    public void A_start_creates_the_two_files_named_by_the_start_time_and_writes_each_line_at_once()
    {
        LogMgr.Instance.Init();

        Assert.Equal([ReceivedName, UnhandledName], FileNames(LogDir));
        EngineLog.Warning("x");

        // Read while the file is still open: every line is flushed as it is written.
        var bytes = ReadShared(LogDir + ReceivedName);
        Assert.Equal("[10:47:15] [WARN] (Warning): x\n", Encoding.UTF8.GetString(bytes));
        // The first byte is the opening bracket, so the file starts without a byte order mark.
        Assert.Equal((byte)'[', bytes[0]);
    }

    /// <summary>
    /// The same stack text is passed for each kind, but only an exception writes it. The value 9
    /// names no level, so its tag is empty and its number stands in for the name.
    /// </summary>
    [Theory]
    [InlineData(LogLevel.Error, "[ERROR] (Error): text")]
    [InlineData(LogLevel.Assert, "[DEBUG] (Assert): text")]
    [InlineData(LogLevel.Warning, "[WARN] (Warning): text")]
    [InlineData(LogLevel.Log, "[INFO] (Log): text")]
    [InlineData(LogLevel.Exception, "[ERROR] (Exception): text\nstack")]
    [InlineData((LogLevel)9, "[] (9): text")]
    public void Each_message_kind_gets_its_tag_and_name(LogLevel kind, string expected)
    {
        LogMgr.Instance.Init();

        LogMgr.Instance.OnLogCallback("text", "stack", kind);
        LogMgr.Instance.Dispose();

        Assert.Equal("[10:47:15] " + expected + "\n", File.ReadAllText(LogDir + ReceivedName));
    }

    [Fact]
    public void An_engine_exception_writes_its_message_and_stack_trace_on_consecutive_lines()
    {
        LogMgr.Instance.Init();
        // The exception is really thrown because one that is only constructed has no stack trace
        // to compare.
        var thrown = Assert.Throws<InvalidOperationException>(Fail);

        EngineLog.Exception(thrown);
        LogMgr.Instance.Dispose();

        Assert.Equal(
            "[10:47:15] [ERROR] (Exception): InvalidOperationException: boom\n" + thrown.StackTrace + "\n",
            File.ReadAllText(LogDir + ReceivedName));
    }

    [Fact]
    public void An_unhandled_error_goes_to_its_own_file()
    {
        LogMgr.Instance.Init();

        // The handler is called directly, since a real unhandled exception would end the test
        // process. Only the message is written, without the exception type.
        LogMgr.Instance.OnUnresolvedExceptionHandler(this, new UnhandledExceptionEventArgs(new InvalidOperationException("lost"), false));
        LogMgr.Instance.Dispose();

        Assert.Equal("[10:47:15] [ERROR] (UnresolvedException): lost\n", File.ReadAllText(LogDir + UnhandledName));
        Assert.Equal("", File.ReadAllText(LogDir + ReceivedName));
    }

    [Fact]
    public void The_next_start_keeps_the_last_runs_files_aside_and_the_one_after_drops_them()
    {
        // Lies in the data folder beside the logs, to show that rotation leaves other files there
        // alone.
        File.WriteAllText(Path.Combine(Host.DataFolder, "keep.txt"), "");
        LogMgr.Instance.Init();
        EngineLog.Log("first run");
        LogMgr.Instance.Dispose();

        // With three runs, the second start moves the 10.47.15 files into the previous folder. The
        // third moves the 11.00.00 files there in their place, so the first run's are gone.
        SetClock(new DateTime(2020, 1, 21, 11, 0, 0));
        LogMgr.Instance.Init();
        LogMgr.Instance.Dispose();

        Assert.Equal(["2020-01-21 11.00.00_Received.log", "2020-01-21 11.00.00_Unhandled.log"], FileNames(LogDir));
        Assert.Equal([ReceivedName, UnhandledName], FileNames(PathConst.PreviousLogDir));
        Assert.Contains("first run", File.ReadAllText(PathConst.PreviousLogDir + ReceivedName));

        SetClock(new DateTime(2020, 1, 22, 9, 5, 7));
        LogMgr.Instance.Init();

        Assert.Equal(["2020-01-21 11.00.00_Received.log", "2020-01-21 11.00.00_Unhandled.log"], FileNames(PathConst.PreviousLogDir));
        Assert.Equal(["2020-01-22 09.05.07_Received.log", "2020-01-22 09.05.07_Unhandled.log"], FileNames(LogDir));
        Assert.True(File.Exists(Path.Combine(Host.DataFolder, "keep.txt")));
    }

    [Fact]
    public void Lines_from_many_threads_never_interleave()
    {
        const int threads = 8;
        const int perThread = 400;
        // A long line gives a torn or mixed write more room to show, and the pattern below demands
        // all 1,000 characters.
        var filler = new string('x', 1000);
        var failures = new ConcurrentQueue<Exception>();
        LogMgr.Instance.Init();

        // Holds every worker until all have been started, so that their writes overlap.
        using var go = new ManualResetEventSlim();
        var workers = Enumerable.Range(0, threads).Select(t => new Thread(() =>
        {
            go.Wait();
            try
            {
                for (var i = 0; i < perThread; i++)
                    EngineLog.Log($"t{t}-{i} {filler}");
            }
            catch (Exception exception)
            {
                // An exception escaping a thread would end the process, so it is kept here and
                // reported by the assertion after the joins.
                failures.Enqueue(exception);
            }
        })).ToList();
        workers.ForEach(static worker => worker.Start());
        go.Set();
        workers.ForEach(static worker => worker.Join());
        LogMgr.Instance.Dispose();

        Assert.Empty(failures);
        var lines = File.ReadAllText(LogDir + ReceivedName).Split('\n');
        // The file ends with a newline, so splitting leaves one empty piece at the end, which is
        // left out of the matching.
        Assert.Equal("", lines[^1]);
        var pattern = new Regex(@"^\[10:47:15\] \[INFO\] \(Log\): t(\d+)-(\d+) x{1000}\z");
        var seen = lines[..^1].Select(line => pattern.Match(line)).ToList();
        Assert.All(seen, match => Assert.True(match.Success));
        for (var t = 0; t < threads; t++)
        {
            // Lines of different threads may alternate, but within one thread the numbers must run
            // from 0 to 399, which rules out lost, repeated and reordered lines.
            var order = seen.Where(match => match.Groups[1].Value == t.ToString()).Select(match => int.Parse(match.Groups[2].Value));
            Assert.Equal(Enumerable.Range(0, perThread), order);
        }
    }

    [Fact]
    public void After_dispose_messages_no_longer_reach_the_closed_file()
    {
        LogMgr.Instance.Init();
        EngineLog.Log("before");
        LogMgr.Instance.Dispose();

        EngineLog.Log("after");
        // Both an ordinary message and an error are tried, and the file must still hold only the
        // line from before Dispose.
        EngineLog.Error("after");

        Assert.Equal("[10:47:15] [INFO] (Log): before\n", File.ReadAllText(LogDir + ReceivedName));
    }

    /// <summary>
    /// Addresses and tokens lose their whole value, while ids and codes keep a short suffix derived
    /// from it. The same "AB12" gets the same suffix under two keys, so lines about one value can
    /// still be matched. Null stays null, an already masked id is not masked again, and "a@b" is
    /// not taken for an address.
    /// </summary>
    [Theory]
    [InlineData(
        """{"email":"jo.doe+pp@mail.example.com","firebase_token":"abc:123","sessionToken":"s\"x","uid":"42"}""",
        """{"email":"***@***","firebase_token":"***","sessionToken":"***","uid":"***73475c"}""")]
    [InlineData(
        """{"crypt_info":{"aid":"a-1","rc":null,"umid":"m-1","uid":null},"invite_code":"AB12","code":"AB12"}""",
        """{"crypt_info":{"aid":"***2f8fe6","rc":null,"umid":"***a461b4","uid":null},"invite_code":"***8e14c1","code":"***8e14c1"}""")]
    [InlineData("[PPCardCtrl]redeem to jo@example.org, amount 5", "[PPCardCtrl]redeem to ***@***, amount 5")]
    [InlineData("""{"AccessToken" : "t0k"}""", """{"AccessToken" : "***"}""")]
    [InlineData("""{"uid":"***73475c"}""", """{"uid":"***73475c"}""")]
    [InlineData("""{"token":null,"name":"a@b"}""", """{"token":null,"name":"a@b"}""")]
    public void Addresses_tokens_and_ids_are_masked_in_the_files(string message, string written)
    {
        LogMgr.Instance.Init();

        EngineLog.Log(message);
        LogMgr.Instance.Dispose();

        Assert.Equal("[10:47:15] [INFO] (Log): " + written + "\n", File.ReadAllText(LogDir + ReceivedName));
    }

    [Fact]
    public void A_release_version_writes_no_files()
    {
        // Must be set before Init, which then does not even create the folder.
        AppConst.IsDebugVersion = false;

        LogMgr.Instance.Init();
        EngineLog.Error("not kept");

        Assert.False(Directory.Exists(LogDir));
    }

    [Fact]
    public void A_log_folder_that_cannot_be_made_leaves_the_app_running_without_files()
    {
        // A file occupying the folder's path makes creating the folder fail. The trailing
        // separator is trimmed because a file path cannot end in one.
        File.WriteAllText(Path.TrimEndingDirectorySeparator(LogDir), "a file where the folder belongs");

        LogMgr.Instance.Init();
        EngineLog.Log("still fine");

        // The failure is reported as an ordinary log line, and the file in the way must keep its
        // content.
        Assert.Contains(Log.Texts, text => text.StartsWith("[LogMgr]Log files not opened", StringComparison.Ordinal));
        Assert.Equal("a file where the folder belongs", File.ReadAllText(Path.TrimEndingDirectorySeparator(LogDir)));
    }

    private static void Fail() => throw new InvalidOperationException("boom");

    /// <summary>
    /// The zero offset makes the given time the local time as well. The fake clock stands still
    /// until it is set again, so every line of a run carries the same stamp.
    /// </summary>
    private static void SetClock(DateTime localNow) =>
        DateTimeMgr.Clock = new FakeTimeProvider(new DateTimeOffset(localNow, TimeSpan.Zero));

    /// <summary>
    /// The file system promises no order, so names are sorted ordinally, which puts "_Received"
    /// before "_Unhandled" for equal start times.
    /// </summary>
    private static string[] FileNames(string folder) =>
        [.. Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal)!];

    private static byte[] ReadShared(string path)
    {
        // The log still has the file open for writing, so this reader must share write access or
        // the open can be refused.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }

}
