/*
 * Checks how crash reporting is set up and what it then keeps. CrashReportSdk.SetInfo supplies
 * channel, version and user, Init picks the id for the current platform and configures
 * LocalCrashReporter, and from then on engine errors and exceptions become reports. Init depends
 * on the platform being known, so nearly every test starts the host first; the last one leaves
 * that out on purpose.
 */
using Brambleket;
using BrambleketPlugin;
using Railtown.Engine;

namespace Railtown.Game.Tests.kernel.Debug;

public sealed class CrashReportSdkTests : HostedTest
{
    private const string AndroidId = "0a1b2c3d4e";
    private const string User = "analytics-7f3e";

    [Fact]
    public void On_android_the_first_id_sets_the_sdk_up_and_the_user_never_reaches_the_log()
    {
        Host.Start(null, typeof(MainLauncher).Assembly);
        CrashReportSdk.SetInfo("debug_en", "1.0.2", User);

        CrashReportSdk.Init(AndroidId, "ios-id");

        // The two ids differ so that this line shows the first was chosen. Being the last line
        // logged, it also shows that nothing follows it.
        Assert.Equal("[CrashReportSdk]Init Done " + AndroidId, Log.Texts[^1]);
        Assert.Equal(AndroidId, LocalCrashReporter.AppId);
        Assert.Equal(("debug_en", "1.0.2", User, User, 3450), (LocalCrashReporter.ChannelName, LocalCrashReporter.AppVersion, LocalCrashReporter.User, LocalCrashReporter.UserId, LocalCrashReporter.SceneTag));
        Assert.False(LocalCrashReporter.DebugMode);
        Assert.False(LocalCrashReporter.AutoQuitApplication);
        Assert.True(LocalCrashReporter.IsExceptionHandlerOn);
        // The user is handed to the reporter but must not appear in any log line, including those
        // written by Init.
        Assert.DoesNotContain(Log.Texts, text => text.Contains(User, StringComparison.Ordinal));
    }

    [Fact]
    public void Once_set_up_errors_and_exceptions_are_kept_masked_and_lesser_messages_are_not()
    {
        Host.Start(null, typeof(MainLauncher).Assembly);
        CrashReportSdk.Init(AndroidId, AndroidId);

        EngineLog.Warning("careful");
        EngineLog.Assert(false, "odd");
        EngineLog.Error("mail to player@example.com failed");
        EngineLog.Exception(new InvalidOperationException("broken"));

        // Warnings and failed assertions are passed over, and the address inside the error is
        // masked before the report is stored.
        Assert.Equal([LogLevel.Error, LogLevel.Exception], LocalCrashReporter.Reports.Select(report => report.Level));
        Assert.Equal("mail to ***@*** failed", LocalCrashReporter.Reports[0].Message);
    }

    [Fact]
    public void Only_the_newest_reports_are_kept()
    {
        Host.Start(null, typeof(MainLauncher).Assembly);
        CrashReportSdk.Init(AndroidId, AndroidId);

        // The bound is inclusive, so one error too many is logged: "error 0" is pushed out and
        // "error 1" becomes the oldest kept.
        for (var i = 0; i <= LocalCrashReporter.KeptReports; i++)
            EngineLog.Error("error " + i);

        Assert.Equal(LocalCrashReporter.KeptReports, LocalCrashReporter.Reports.Count);
        Assert.Equal("error 1", LocalCrashReporter.Reports[0].Message);
    }

    /// <summary>
    /// Covers the placeholder, an empty id and null. The second id is valid each time, which shows
    /// that Init does not fall back to it.
    /// </summary>
    [Theory]
    [InlineData("NoCrashReportId")]
    [InlineData("")]
    [InlineData(null)]
    public void A_missing_or_placeholder_id_skips_the_whole_set_up_and_logs_nothing(string? androidId)
    {
        Host.Start(null, typeof(MainLauncher).Assembly);
        var before = Log.Texts.Count;

        CrashReportSdk.Init(androidId, AndroidId);

        Assert.Equal(before, Log.Texts.Count);
        Assert.Null(CrashReportSdk.AppIDForAndroid);
        Assert.Null(LocalCrashReporter.AppId);
        Assert.False(LocalCrashReporter.IsExceptionHandlerOn);
    }

    [Fact]
    public void Before_the_platform_is_known_init_does_nothing()
    {
        // Without a host start the platform is still None, so Init has no id to choose even though
        // both are valid.
        Assert.Equal(PlatformOSType.None, PlatformOS.CurrType);

        CrashReportSdk.Init(AndroidId, AndroidId);

        Assert.Empty(Log.Texts);
        Assert.Null(LocalCrashReporter.AppId);
    }
}
