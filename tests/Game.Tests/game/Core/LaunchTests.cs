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
        DeviceLanguage.Current = SystemLanguage.ChineseSimplified;

        StartGame();

        var lines = Log.Texts;
        string[] expected =
        [
            "RefDataMgr Init Start!!!",
            .. Tables.Select(table => $"LoadTable:<{table}> end !!! cnt:"),
            "RefDataMgr Init End!!!",
            .. ManagerOrder.Select(step => "[Launch]InitLogic " + step),
            "[Launch]InitLogic end, state Main",
        ];
        Assert.Equal(expected, lines.Where(line => expected.Any(line.StartsWith)).Select(line => expected.First(line.StartsWith)));
        Assert.Empty(ErrorsButTheMainWindows());
        Assert.True(Launch.Instance.init);
        Assert.Equal((GameState.Loading, GameState.Main), (GameStateMgr.Instance.preState, GameStateMgr.Instance.curState));
        Assert.Equal(SystemLanguage.ChineseSimplified, RefLanguage.CurLang);
    }

    [Fact]
    public void Missing_tables_are_logged_and_the_game_still_reaches_Main()
    {
        var resources = Path.Combine(Host.DataFolder, "resources");
        Directory.CreateDirectory(Path.Combine(resources, "Scenes"));
        File.Copy(Path.Combine(AppFolders.Resources, "Scenes", "Main.scene"), Path.Combine(resources, "Scenes", "Main.scene"));
        Directory.CreateDirectory(Path.Combine(resources, "ui"));
        File.Copy(Path.Combine(AppFolders.Resources, "ui", "Win_LoadingWindow.template"), Path.Combine(resources, "ui", "Win_LoadingWindow.template"));
        AppFolders.Override(resources: resources);

        StartGame();

        // Without the city table the saved city cannot be entered either: one line says so.
        Assert.Equal([.. Tables.Select(table => "Failed Load_RefData from refdata/" + table), "[SceneMgrTrain]ChangeScene: there is no city 1"], ErrorsButTheMainWindows());
        Assert.Equal(GameState.Main, GameStateMgr.Instance.curState);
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
        Assert.Equal(0, InComeMgr.Instance.LastTime);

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

        Assert.InRange(InComeMgr.Instance.LastTime, TimeMgr.GetTimeStamp(true) - 5, TimeMgr.GetTimeStamp(true));
    }

    private void StartGame()
    {
        Host.Start("Main");
        for (var frame = 0; frame < 60 && !Launch.Instance.init; frame++)
            Host.RunFrame();
        Assert.True(Launch.Instance.init, "the start-up did not finish within 60 frames");
    }
}
