/*
 * Runs the real start-up in a headless host and checks its order, its failure path and its
 * handling of pause and quit. StartGame starts the Main scene and runs frames until Launch reports
 * that it is ready; tests of the earlier phase call Host.Start themselves. Progress is read from
 * the log, whose lines must match the order in Tables and ManagerOrder.
 */
using Railtown.Engine;

namespace Railtown.Game.Tests.game.Core;

public sealed class LaunchTests : HostedTest
{
    private static readonly string[] Tables = ["task", "units", "scene", "ornament", "facility", "mesh", "language"];

    private static readonly string[] ManagerOrder =
    [
        "BattleMgr.Init", "GradeMgr.Init", "CurrencyMgr.Init", "ScoreMgr.Init", "TaskMgr.Init", "SettingsMgr.Init",
        "SceneMgrTrain.Init", "UpgradeMgr.Init", "OrnamentMgr.Init", "FacilityMgr.InitList", "FacilityMgr.InitMsg",
        "StationMgr.Init", "PeopleMgr.Init", "MovePointMgr.Init", "LeaveMgr.InitMsg", "LeaveMgr.InitList",
        "AdRewardMgr.Init", "InComeMgr.Init", "SceneMgrTrain.ChangeScene", "RefLanguage.CurLang",
        "GameStateMgr.SwitchState",
    ];

    [Fact]
    public void Start_up_reads_the_tables_in_turn_then_starts_the_managers_in_their_order_and_reaches_Main()
    {
        // Set before the start, because the start-up takes the game language from the device.
        DeviceLanguage.Current = SystemLanguage.ChineseSimplified;

        StartGame();

        var lines = Log.Texts;
        // These are only the beginnings of log lines, so the row counts after "cnt:" may change
        // freely.
        string[] expected =
        [
            "RefDataMgr Init Start!!!",
            .. Tables.Select(table => $"LoadTable:<{table}> end !!! cnt:"),
            "RefDataMgr Init End!!!",
            .. ManagerOrder.Select(step => "[Launch]InitLogic " + step),
            "[Launch]InitLogic end, state Main",
        ];
        // Drops unrelated log lines and reduces the rest to their expected beginnings. A step that
        // is missing, repeated or out of order therefore fails.
        Assert.Equal(expected, lines.Where(line => expected.Any(line.StartsWith)).Select(line => expected.First(line.StartsWith)));
        Assert.Empty(ErrorsButTheMainWindows());
        Assert.True(Launch.Instance.init);
        Assert.Equal((GameState.Loading, GameState.Main), (GameStateMgr.Instance.preState, GameStateMgr.Instance.curState));
        Assert.Equal(SystemLanguage.ChineseSimplified, RefLanguage.CurLang);
    }

    [Fact]
    public void Missing_tables_are_logged_and_without_the_city_table_the_start_up_stops()
    {
        // Builds a resource folder with scenes and the loading window but no tables. The override
        // must come before Host.Start, which would otherwise find the real ones.
        var resources = Path.Combine(Host.DataFolder, "resources");
        Directory.CreateDirectory(Path.Combine(resources, "Scenes"));
        // The scene and the templates it includes, but no tables.
        foreach (var file in Directory.GetFiles(Path.Combine(AppFolders.Resources, "Scenes")))
            File.Copy(file, Path.Combine(resources, "Scenes", Path.GetFileName(file)));
        Directory.CreateDirectory(Path.Combine(resources, "ui"));
        File.Copy(Path.Combine(AppFolders.Resources, "ui", "Win_LoadingWindow.template"), Path.Combine(resources, "ui", "Win_LoadingWindow.template"));
        AppFolders.Override(resources: resources);

        Host.Start("Main");
        Host.RunFrames(60);

        // A missing table alone does not end the start-up: all seven are tried and logged. It is
        // the empty city table that makes it quit, with exit code 1.
        Assert.Equal([.. Tables.Select(table => "Failed Load_RefData from refdata/" + table), "[Launch]The city table refdata/scene holds no city; the start-up stops."], ErrorsButTheMainWindows());
        Assert.True(Host.Loop.HasQuit);
        Assert.Equal(1, Host.Loop.ExitCode);
        Assert.False(Launch.Instance.init);
    }

    // The HUD's window template ships with the HUD; until then opening it is logged.
    private string[] ErrorsButTheMainWindows() => [.. Log.Errors.Where(line => !line.Contains("MainWindow", StringComparison.Ordinal))];

    [Fact]
    public void The_start_up_object_carries_its_task_host_and_sound_player_and_outlives_scene_loads()
    {
        Host.Start("Main");

        var launch = World.FindRoot("Launch")!;
        Assert.True(launch.KeptAcrossLoads);
        Assert.Same(launch, CoDelegator.Instance.Owner);
        Assert.Same(launch, SoundMgr.Instance.Owner);
        Assert.Contains(" Launch......", Log.Texts);
    }

    [Fact]
    public void Pausing_stamps_the_offline_clock_only_once_started_and_quitting_always_does()
    {
        Host.Start("Main");
        Host.Loop.PostPause(true);
        Host.RunFrame();
        // No frame has run before the pause, so the managers are not started and the stamp must
        // stay at 0.
        Assert.Equal(0, InComeMgr.Instance.LastTime);

        // Posted events take effect in the next frame, so a frame has to run before the stamp is
        // read.
        Host.Loop.PostQuit();
        Host.RunFrame();
        Assert.InRange(InComeMgr.Instance.LastTime, TimeMgr.GetTimeStamp(true) - 5, TimeMgr.GetTimeStamp(true));
    }

    [Fact]
    public void Pausing_after_the_start_up_stamps_the_time_in_seconds()
    {
        StartGame();

        Host.Loop.PostPause(true);
        Host.RunFrame();

        // The five seconds of slack allow for the time that passes between the stamp and this
        // check.
        Assert.InRange(InComeMgr.Instance.LastTime, TimeMgr.GetTimeStamp(true) - 5, TimeMgr.GetTimeStamp(true));
    }

    private void StartGame()
    {
        Host.Start("Main");
        // Stops at the first frame where init is set; the limit of 60 turns a hanging start-up
        // into a failed test and not an endless loop.
        for (var frame = 0; frame < 60 && !Launch.Instance.init; frame++)
            Host.RunFrame();
        Assert.True(Launch.Instance.init, "the start-up did not finish within 60 frames");
    }
}
