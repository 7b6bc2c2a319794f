/*
 * Drives the start-up as a chain of dispatcher messages. OnEnter subscribes the handlers,
 * OnSwitchSceneComplete starts the first step, and the handlers in between report progress and
 * start the work whose completion message wakes the next one. The chain ends in a delayed
 * StartGame, which starts the music, sends the game-start messages and hides the loading screen.
 * The listeners must be in place before the first step starts, or a step that completes at once
 * would go unheard and the chain would stop.
 */
using Brambleket;
using BrambleketPlugin;
using Railtown.Engine;

namespace ProjectApp;

/// <summary>
/// The boot scene (index 0). It walks the boot steps one after another, each started by the completion
/// message of the one before: assets, permanent assets, connection and login, preferences, configuration
/// tables, and then starts the game. Only the first login moves it on; a relogin posts another message.
/// </summary>
public sealed class MainScene : BaseScene
{
    /// <summary>
    /// SetLoading passes a member's name as the text and its value as the progress, so renaming or
    /// renumbering one changes what is sent: AssetsInit gives "AssetsInit" and 20.
    /// </summary>
    public enum ProgressState
    {
        VersionUpdate = 0,
        AssetsInit = 20,
        PermanentAssetsInit = 25,
        ConnectLogin = 30,
        PreferencesInit = 60,
        ConfigInit = 70,
        PreloadStart = 80,
        ShowScene = 100,
    }

    private const float SplashHideDelay = 0.5f;
    private const double LoadingTimeMaxMilliseconds = 120000;
    private const float GameStartDelay = 0.5f;
    private const string DefaultButtonSound = "ui_ButtonDefault";
    private const string MainSceneBgm = "bgm_MainScene";

    /// <summary>
    /// Reads the current channel when the timer fires, not when it is scheduled, and does nothing
    /// if there is none by then.
    /// </summary>
    private static readonly Action HideSplashPage = static () => Channel.Current?.hideSplashPage();
    private static AssetLoader? s_loader;

    /// <summary>
    /// The registered callback only drops the reference; disposing the loader is left to Dispose.
    /// </summary>
    static MainScene() => StaticResets.Register(static () => s_loader = null);

    /// <summary>The boot has nothing to pre-load.</summary>
    public readonly Dictionary<string, UAssetType> preLoadAssetDict = new(StringComparer.Ordinal);

    public override int SceneIdx => SceneConst.MainIdx;

    public override int PreLoadId => PreLoadIdConst.Main;

    /// <summary>
    /// Makes the loader on first request and returns that one until the field is cleared, so a call
    /// after Dispose creates a fresh loader.
    /// </summary>
    public override AssetLoader GetLoader() => s_loader ??= new AssetLoader();

    public override void OnEnter()
    {
        var app = AppDispatcher.Instance;
        app.AddListener(AppMsg.System_AssetsInitComplete, OnAssetsInitComplete);
        app.AddListener(AppMsg.System_PermanentAssetsInitComplete, OnPermanentAssetsInitComplete);
        CtrlDispatcher.Instance.AddListener(CtrlMsg.Login_Succeed, OnLoginSucceed);
        CtrlDispatcher.Instance.AddListener(CtrlMsg.Preferences_Inited, OnPreferencesInited);
        app.AddListener(AppMsg.System_ConfigInitComplete, OnConfigInitComplete);
        app.AddListener(AppMsg.UI_LoadingUIProgressComplete, OnLoadingComplete);
        SetLoading(ProgressState.VersionUpdate);
    }

    /// <summary>
    /// Mirrors OnEnter listener for listener: a handler added there needs its removal here, or it
    /// stays subscribed after the scene is left.
    /// </summary>
    public override void OnLeave()
    {
        var app = AppDispatcher.Instance;
        app.RemoveListener(AppMsg.System_AssetsInitComplete, OnAssetsInitComplete);
        app.RemoveListener(AppMsg.System_PermanentAssetsInitComplete, OnPermanentAssetsInitComplete);
        CtrlDispatcher.Instance.RemoveListener(CtrlMsg.Login_Succeed, OnLoginSucceed);
        CtrlDispatcher.Instance.RemoveListener(CtrlMsg.Preferences_Inited, OnPreferencesInited);
        app.RemoveListener(AppMsg.System_ConfigInitComplete, OnConfigInitComplete);
        app.RemoveListener(AppMsg.UI_LoadingUIProgressComplete, OnLoadingComplete);
        LoadPipelineMgr.Instance.UnloadPreLoad(PreLoadId);
    }

    public override void OnSwitchSceneComplete(object? param)
    {
        var channel = ChannelMgr.Instance;
        channel.StartStatisticTimeEvent(StatisticConst.loading_time);
        if (IsNewInstall)
            channel.StartStatisticTimeEvent(StatisticConst.new_user_loading_time);
        channel.SendStatisticEvent(StatisticConst.init_loading_page);
        StartUpAppProcess();
        TimerUtil.GlobalSimpleTimer?.AddTimer(SplashHideDelay, HideSplashPage);
    }

    public override void Dispose()
    {
        s_loader?.Dispose();
        s_loader = null;
    }

    /// <summary>The game start: the push token goes to the server and the game-start messages go out in their order.</summary>
    public void ShowScene()
    {
        LogUtil.Log("[MainScene]ShowScene");
        InfoCtrl.Instance?.SendFirebaseTokenToServer();
        var ctrl = CtrlDispatcher.Instance;
        ctrl.Dispatch(CtrlMsg.Game_StartBefore, null);
        // Set between the messages, so it is already true when Game_Start and Game_StartLater go
        // out, but not yet assigned here for Game_StartBefore.
        AppGlobal.IsGameStart = true;
        ctrl.Dispatch(CtrlMsg.Game_Start, null);
        ctrl.Dispatch(CtrlMsg.Game_StartLater, null);
    }

    /// <summary>
    /// Counts as false when there is no application object, as while the app quits.
    /// </summary>
    private static bool IsNewInstall => ProjectApplication.Instance?.isNewInstall ?? false;

    private static void SetLoading(ProgressState state) => App.SetLoadingUI(state.ToString(), (int)state, true);

    private void StartUpAppProcess()
    {
        LogUtil.Log("[MainScene]Start Up App Process");
        // With a current channel, its details are set before Init; a debug channel whose lang is
        // "en" gives "debug_en".
        if (Channel.Current is { } channel)
            CrashReportSdk.SetInfo(channel.debug ? "debug_" + channel.lang : channel.lang, channel.ver, channel.aid);
        CrashReportSdk.Init(App.GetCrashReportAppIdForAndroid(), App.GetCrashReportAppIdForiOS());
        // Development mode goes straight to the assets; otherwise InitAssets is handed over as a
        // callback, and the boot goes on when that is called.
        if (AppConst.IsDevelopMode)
            InitAssets();
        else
            VersionUpdateMgr.Instance?.StartUpProcess(InitAssets);
    }

    private void InitAssets()
    {
        LogUtil.Log("[MainScene]Init Assets");
        SetLoading(ProgressState.AssetsInit);
        ResMgr.Instance.InitAssets();
    }

    private void OnAssetsInitComplete(object? argument)
    {
        SetLoading(ProgressState.PermanentAssetsInit);
        ResMgr.Instance.InitPermanentAssets();
    }

    // Whether an attempt started does not matter: reconnection retries, and the boot waits for the first login.
    private void OnPermanentAssetsInitComplete(object? argument)
    {
        SetLoading(ProgressState.ConnectLogin);
        _ = LoginCtrl.Instance?.ConnectLogin();
    }

    // The preferences announce themselves before this returns, so the configuration step runs inside it.
    private void OnLoginSucceed(object? argument)
    {
        SetLoading(ProgressState.PreferencesInit);
        PreferencesMgr.Instance.InitPreferences();
        var channel = ChannelMgr.Instance;
        // Runs after InitPreferences returns, so the time measured since the scene switch includes
        // the work done inside that call.
        channel.EndStatisticTimeEvent(StatisticConst.loading_time, LoadingTimeMaxMilliseconds, true);
        if (IsNewInstall)
            channel.EndStatisticTimeEvent(StatisticConst.new_user_loading_time, LoadingTimeMaxMilliseconds, true);
    }

    private void OnPreferencesInited(object? argument)
    {
        SetLoading(ProgressState.ConfigInit);
        // The result is dropped because System_ConfigInitComplete, not this call's return,
        // triggers the next step.
        _ = ConfigMgr.Instance.ParseAllConfig();
    }

    /// <summary>
    /// Only completes the loading progress; the game start follows from the loading screen's own
    /// completion message.
    /// </summary>
    private void OnConfigInitComplete(object? argument) => App.SetLoadingUIProgressComplete(true);

    private void OnLoadingComplete(object? argument) => TimerUtil.GlobalSimpleTimer?.AddTimer(GameStartDelay, StartGame);

    private void StartGame()
    {
        AudioMgr.Instance?.InitDefaultButtonSound(DefaultButtonSound);
        AudioMgr.Instance?.PlayBGM(MainSceneBgm);
        // The game-start messages go out before the loading screen is told to hide.
        ShowScene();
        HideLoadingUI(false);
        var channel = ChannelMgr.Instance;
        channel.SendStatisticEvent(StatisticConst.init_main_page);
        if (IsNewInstall)
            channel.SendStatisticEvent(StatisticConst.new_user_init_main_page);
    }
}
