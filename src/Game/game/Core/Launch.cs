using System.Collections;
using Harnwick;
using Railtown.Engine;

/// <summary>
/// Starts the idle game from the engine's first scene: the reference tables, then every game manager in
/// a fixed order, then the saved city, the text language and the main state. Afterwards it only stamps
/// the offline clock: on pause and quit, and now and then while running once the offline reward was offered.
/// </summary>
public sealed class Launch : SingletonMonoBehavior<Launch>
{
    /// <summary>
    /// The order is binding: the city, facility and ornament records read task progress, every per-city
    /// list follows the city list, the simulation needs the city records and the income needs them all.
    /// </summary>
    private static readonly (string Name, Action Run)[] InitSteps =
    [
        ("BattleMgr.Init", static () => BattleMgr.Instance.Init()),
        ("GradeMgr.Init", static () => GradeMgr.Instance.Init()),
        ("CurrencyMgr.Init", static () => CurrencyMgr.Instance.Init()),
        ("ScoreMgr.Init", static () => ScoreMgr.Instance.Init()),
        ("TaskMgr.Init", static () => TaskMgr.Instance.Init()),
        ("SettingsMgr.Init", static () => SettingsMgr.Instance.Init()),
        ("SceneMgrTrain.Init", static () => SceneMgrTrain.Instance.Init()),
        ("UpgradeMgr.Init", static () => UpgradeMgr.Instance.Init()),
        ("OrnamentMgr.Init", static () => OrnamentMgr.Instance.Init()),
        ("FacilityMgr.InitList", static () => FacilityMgr.Instance.InitList()),
        ("FacilityMgr.InitMsg", static () => FacilityMgr.Instance.InitMsg()),
        ("StationMgr.Init", static () => StationMgr.Instance.Init()),
        ("PeopleMgr.Init", static () => PeopleMgr.Instance.Init()),
        ("MovePointMgr.Init", static () => MovePointMgr.Instance.Init()),
        ("LeaveMgr.InitMsg", static () => LeaveMgr.Instance.InitMsg()),
        ("LeaveMgr.InitList", static () => LeaveMgr.Instance.InitList()),
        ("AdRewardMgr.Init", static () => AdRewardMgr.Instance.Init()),
        ("InComeMgr.Init", static () => InComeMgr.Instance.Init()),
        ("SceneMgrTrain.ChangeScene", static () => SceneMgrTrain.Instance.ChangeScene(SceneMgrTrain.Instance.CurSceneID)),
        ("RefLanguage.CurLang", static () => RefLanguage.CurLang = DeviceLanguage.Current),
        ("GameStateMgr.SwitchState", static () => GameStateMgr.Instance.SwitchState(GameState.Main)),
    ];

    /// <summary>False until the start-up has finished; until then pause and resume are ignored.</summary>
    public bool init;

    // Replaces the singleton's duplicate check on purpose: there is one game scene, loaded once, and
    // nothing loads it again, so a second Launch cannot appear.
    protected override void OnCreate()
    {
        LogUtil.Log(" Launch......");
        Util.AddMissingComponent<CoDelegator>(Owner);
        Util.AddMissingComponent<SoundMgr>(Owner);
        World.KeepAcrossLoads(Owner);
    }

    protected override void OnStart() => CoDelegator.Coroutine(InitClient());

    protected override void OnPause(bool paused)
    {
        if (!init)
            return;
        if (paused)
        {
            InComeMgr.Instance.StopRunningStamp();
            InComeMgr.Instance.LastTime = TimeMgr.GetTimeStamp(true);
            return;
        }
        InComeMgr.Instance.GetOffTime();
        BattleMgr.Instance.OpenOfflineWindow();
    }

    protected override void OnFrame()
    {
        if (init)
            InComeMgr.Instance.TickRunningStamp(GameTime.UnscaledDelta);
    }

    protected override void OnQuit() => InComeMgr.Instance.LastTime = TimeMgr.GetTimeStamp(true);

    private IEnumerator InitClient()
    {
        RefDataMgr.Instance.InitBasic();
        GameStateMgr.Instance.SwitchState(GameState.Loading);
        yield return CoDelegator.Coroutine(RefDataMgr.Instance.Init());
        // Without a city there is nothing to play: an empty picture that runs for ever helps nobody.
        if (RefScene.cacheMap.Count == 0)
        {
            LogUtil.LogErrorFormat("[Launch]The city table {0} holds no city; the start-up stops.", LocalAssetMgr.basic_refdata + RefTables.TableName<RefScene>());
            AppLifetime.Fail();
            yield break;
        }
        InitLogic();
    }

    // A step that throws is logged and the rest still run: the start-up runs inside a frame-stepped task,
    // and a task that ends on an error would leave the player on the loading window for good.
    private void InitLogic()
    {
        foreach (var (name, run) in InitSteps)
        {
            LogUtil.LogFormat("[Launch]InitLogic {0}", name);
            try
            {
                run();
            }
            catch (Exception exception)
            {
                LogUtil.LogErrorFormat("[Launch]InitLogic {0} failed, going on with the next step: {1}: {2}", name, exception.GetType().Name, exception.Message);
            }
        }
        init = true;
        LogUtil.LogFormat("[Launch]InitLogic end, state {0}", GameStateMgr.Instance.curState);
    }
}
