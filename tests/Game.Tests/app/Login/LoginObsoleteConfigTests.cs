/*
 * Checks the download of game settings from the URL in a login reply: storage under a version
 * taken from the file name, reuse of the stored copy, and retries after failure. UpdateGameConfig
 * gets a callback that lets the login continue, and the tests count its calls against the HTTP
 * requests and analytics events. Two failures release the login, while a later attempt goes on
 * without calling back again.
 */
using Brambleket;
using ProjectApp;
using ProjectApp.Protocol;
using Railtown.Game.Tests.net.Http;

namespace Railtown.Game.Tests.app.Login;

/// <summary>The game settings downloaded over HTTP, the way a server not reached over "wss:" hands them out.</summary>
public sealed class LoginObsoleteConfigTests : AppFlowTest
{
    /// <summary>
    /// Raised by each completion callback. The test framework creates a new instance for each test,
    /// so it starts at zero.
    /// </summary>
    private int completions;

    [Fact]
    public void A_download_is_kept_byte_for_byte_under_its_version_and_completes_the_login()
    {
        using var http = new LoopbackHttpServer(200, [1, 2, 3]);
        // The last path segment without its extension becomes the version, so
        // "settings/cfg_12.json" is stored as "cfg_12.bytes".
        var url = http.Url + "settings/cfg_12.json";

        LoginObsoleteConfig.UpdateGameConfig(new S2C_reg_login_data { game_settings_url = url }, () => completions++);
        Pump(() => completions == 1);

        Assert.Equal("cfg_12", AppConst.ConfigServerVersion);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(PathConst.ObsoleteConfigDir + "cfg_12.bytes"));
        Assert.Equal(url, LoginObsoleteConfig.ReadObsoleteConfigLocalUrl());
        Assert.Equal(["event game_settings_url_request 1", "timed game_settings_url_success N True"], Device.EventsWithoutDurations);

        // The same URL with its copy in place needs no download.
        LoginObsoleteConfig.UpdateGameConfig(new S2C_reg_login_data { game_settings_url = url }, () => completions++);
        // No frame is run in between: with the copy in place the callback comes before
        // UpdateGameConfig returns.
        Assert.Equal(2, completions);
        Assert.Single(http.Received);
    }

    [Fact]
    public void Two_failed_downloads_let_the_login_go_on_and_leave_one_more_try_for_later()
    {
        using var http = new LoopbackHttpServer(500, "busy");

        LoginObsoleteConfig.UpdateGameConfig(new S2C_reg_login_data { game_settings_url = http.Url + "cfg_13.json" }, () => completions++);
        Pump(() => completions == 1);
        Assert.Equal(2, http.Received.Count);
        Assert.Contains("[LoginObsoleteConfig]Update Config Failed", Log.Texts);
        Assert.Equal(
            ["event game_settings_url_request 1", "timed game_settings_url_fail N True", "event game_settings_url_request 2", "timed game_settings_url_fail N True"],
            Device.EventsWithoutDurations);

        // The third request is due about ten seconds after the second failure. It fails as well,
        // and must neither complete the login again nor leave a file behind.
        Advance(10.5f);
        Pump(() => http.Received.Count == 3);
        Assert.Equal(1, completions);
        Assert.False(Directory.Exists(PathConst.ObsoleteConfigDir) && Directory.EnumerateFiles(PathConst.ObsoleteConfigDir).Any());
    }

    [Fact]
    public void An_address_that_answers_inside_the_request_still_counts_each_attempt_once()
    {
        // Without scheme and host the request fails inside the call, so the retry starts while the
        // first attempt is still on the stack. Both must be finished when the call returns, as no
        // frame is run before the checks.
        LoginObsoleteConfig.UpdateGameConfig(new S2C_reg_login_data { game_settings_url = "cfg_14.json" }, () => completions++);

        Assert.Equal(["event game_settings_url_request 1", "event game_settings_url_request 2"], Device.Events.Where(line => line.StartsWith("event ", StringComparison.Ordinal)));
        Assert.Equal(1, completions);
    }
}
