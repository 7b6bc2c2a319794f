/*
 * Tests the application object's handling of focus, pause, quit, restart, keys and the delayed
 * hiding of the loading UI. Each test starts the real launcher on a headless host, adds listeners
 * or probes that write to the shared calls list, triggers an event and compares the recorded
 * order. Two buses matter here: AppDispatcher delivers inside the engine callback, while
 * MainThreadDispatcher delivers when its queue is drained later.
 */
using Brambleket;
using Railtown.Engine;

namespace Railtown.Game.Tests.kernel.App;

public sealed class ApplicationTests : HostedTest
{
    private readonly List<string> calls = [];

    /// <summary>
    /// The durable store is needed by the quit test, which opens the store's file a second time to
    /// read what was written.
    /// </summary>
    public ApplicationTests()
        : base(new HeadlessOptions { DurableStore = true }) => Host.Start(null, typeof(MainLauncher).Assembly);

    private static BApplication Application => Brambleket.App.currApplication!;

    /// <summary>
    /// "engine" marks the end of the engine callback. Losing focus and pausing are therefore heard
    /// before it, while regaining focus and resuming are heard after it.
    /// </summary>
    [Theory]
    [InlineData(false, false, "AppMsg 2:False", "engine")]
    [InlineData(false, true, "engine", "MainThreadMsg 1:True")]
    [InlineData(true, true, "AppMsg 3:True", "engine")]
    [InlineData(true, false, "engine", "MainThreadMsg 2:False")]
    public void Focus_lost_and_pause_are_heard_inside_the_engine_callback_focus_regained_and_resume_at_the_next_drain(
        bool isPause, bool state, string first, string second)
    {
        // The listeners for all four messages are registered in each case, so a message sent on
        // the wrong bus or sent twice would add an entry and fail the comparison.
        foreach (var id in new[] { AppMsg.App_Focus_False, AppMsg.App_Pause_True })
            AppDispatcher.Instance.AddListener(id, arg => calls.Add($"AppMsg {id}:{arg}"));
        foreach (var id in new[] { MainThreadMsg.App_Focus_True, MainThreadMsg.App_Pause_False })
            MainThreadDispatcher.Instance!.AddListener(id, arg => calls.Add($"MainThreadMsg {id}:{arg}"));
        // Made after the application, so the engine calls it second: it marks the end of the engine callback.
        new SceneObject("Probe").AddComponent<HostEventProbe>().Calls = calls;
        var before = DateTimeMgr.GetServerCurrTimestamp();

        if (isPause)
            Host.Loop.PostPause(state);
        else
            Host.Loop.PostFocus(state);
        Host.RunFrame();

        Assert.Equal([first, second], calls);
        Assert.Equal(state, isPause ? Application.IsAppPause : Application.IsAppFocus);
        // Only losing focus is checked for a time stamp, which must lie between the reading taken
        // before the event and now.
        if (!isPause && !state)
            Assert.InRange(Application.LastFocusFlaseTime, before, DateTimeMgr.GetServerCurrTimestamp());
    }

    [Fact]
    public void Quit_disposes_models_then_controllers_then_the_managers_and_the_store_keeps_what_they_wrote()
    {
        AppDispatcher.Instance.AddListener(AppMsg.App_Quit, _ => calls.Add("App_Quit"));
        ModuleMgr.Instance.AddModel("ProbeModel", new ProbeModel(calls));
        ModuleMgr.Instance.AddCtrl("ProbeCtrl", new ProbeCtrl(calls));
        GlobalMgr.Instance.AddMgr(new WritingMgr(calls));
        calls.Clear();

        Host.Quit();

        // Models go before controllers and controllers before managers, and a manager gets
        // DisposeBefore ahead of Dispose.
        Assert.Equal(["App_Quit", "ProbeModel.Dispose", "ProbeCtrl.Dispose", "Mgr.DisposeBefore", "Mgr.Dispose"], calls);
        Assert.True(BApplication.IsAppQuit);
        Assert.Empty(GlobalMgr.Instance.AllMgr);
        // Read through a second connection: the quit's own commit wrote it, before the loop closes the store.
        using var reopened = KeyValueStore.Open(AppFolders.KeyValueStoreFile);
        // The value is written in the manager's Dispose, the last step recorded, so the commit has
        // to come after the managers are disposed.
        Assert.Equal(7, reopened.GetInt(WritingMgr.Key));
    }

    [Fact]
    public void Restart_keeps_the_five_roots_rebuilds_the_others_and_enters_scene_0_again()
    {
        // The objects are captured before the restart, because only a comparison by reference can
        // tell a kept root from a new one with the same name.
        var kept = new[] { "[Launcher]", "[EngineEventSystem]", "[Application]", Tweens.RootName }
            .ToDictionary(name => name, name => World.FindRoot(name)!);
        var rebuilt = new[] { "[EngineSingleton]", "[PlatformOS]", "[Channel]" }
            .ToDictionary(name => name, name => World.FindRoot(name)!);
        // An inactive root shows that the restart also destroys objects that are not active.
        var hidden = new SceneObject("HiddenWindow");
        hidden.SetActive(false);
        var managerGroup = AppObjConst.ManagerGo!;

        Brambleket.App.Restart();
        Host.RunFrames(2);

        foreach (var (name, root) in kept)
            Assert.Same(root, World.FindRoot(name));
        foreach (var (name, root) in rebuilt)
        {
            Assert.False(root.IsAlive, name);
            // The new root must be alive and a different object; finding the name alone would also
            // accept the old one.
            Assert.True(World.FindRoot(name) is { IsAlive: true } fresh && fresh != root, name);
        }
        Assert.False(hidden.IsAlive);
        Assert.False(managerGroup.IsAlive);
        Assert.Equal(1, Application.RestartCount);
        Assert.True(Application.IsRestart);
        Assert.Contains("[GameMgr]EnterMain", Log.Texts);
        // An exact count, so managers left over from before the restart would show up as extra.
        // Registering another manager at start-up changes this number.
        Assert.Equal(26, GlobalMgr.Instance.AllMgr.Count);

        // Starts as null, so that a switch to scene 0 can be told from no switch at all.
        int? switched = null;
        AppDispatcher.Instance.AddListener(AppMsg.Scene_Switch, arg => switched = (int)arg!);
        Host.RunFrames(7);
        Assert.Equal(0, switched);
    }

    [Fact]
    public void Home_and_back_going_down_in_one_frame_post_Home_first_and_once()
    {
        AppDispatcher.Instance.AddListener(AppMsg.KeyCode_Home, _ => calls.Add("Home"));
        AppDispatcher.Instance.AddListener(AppMsg.KeyCode_Escape, _ => calls.Add("Escape"));

        // Escape is set first on purpose: the expected order comes from the application's own
        // check, not from the order of the key events. The second frame runs with both keys still
        // held and must post nothing more.
        Host.Input.SetKey(Key.Escape, true);
        Host.Input.SetKey(Key.Home, true);
        Host.RunFrames(2);

        Assert.Equal(["Home", "Escape"], calls);
        Assert.Contains("[Application]OnClickAppHome", Log.Texts);
        Assert.Contains("[Application]OnClickAppEscape", Log.Texts);
    }

    [Fact]
    public void A_delayed_hide_asked_again_while_it_waits_goes_out_once_half_a_second_after_the_second_ask()
    {
        var heardAt = new List<float>();
        AppDispatcher.Instance.AddListener(AppMsg.UI_HideLoadingUI, _ => heardAt.Add(GameTime.Time));

        Brambleket.App.HideLoadingUI(true);
        // Puts 0.3 seconds between the two asks. Had the first timer stayed alive, it would fire
        // about 0.2 seconds after the second ask, outside the accepted range.
        Host.RunFrames(3, 0.1f);
        var secondAsk = GameTime.Time;
        Brambleket.App.HideLoadingUI(true);
        Host.RunFrames(10, 0.1f);

        var at = Assert.Single(heardAt);
        // The delay can only end on a frame, so it may run up to one 0.1 second frame late; the
        // 0.001 allows for float rounding.
        Assert.InRange(at, secondAsk + 0.5f - 0.001f, secondAsk + 0.6f + 0.001f);

        // Without the delay the message goes out inside the call, with no frame run.
        Brambleket.App.HideLoadingUI(false);
        Assert.Equal(2, heardAt.Count);
    }

    private sealed class HostEventProbe : Component
    {
        /// <summary>
        /// Set after AddComponent has created the probe, hence nullable; until then the callbacks
        /// record nothing.
        /// </summary>
        public List<string>? Calls;

        protected override void OnFocus(bool focused) => Calls?.Add("engine");

        protected override void OnPause(bool paused) => Calls?.Add("engine");
    }

    private sealed class ProbeModel(List<string> calls) : BaseModel
    {
        private readonly List<string> calls = calls;

        public override void OnInit()
        {
        }

        public override void OnDispose() => calls.Add("ProbeModel.Dispose");

        public override void OnReset()
        {
        }

        public override void AddListener()
        {
        }

        public override void RemoveListener()
        {
        }
    }

    private sealed class ProbeCtrl(List<string> calls) : BaseCtrl
    {
        private readonly List<string> calls = calls;

        public override void OnInit()
        {
        }

        public override void OnDispose() => calls.Add("ProbeCtrl.Dispose");

        public override void AddListener()
        {
        }

        public override void RemoveListener()
        {
        }

        public override void AddServerListener()
        {
        }

        public override void RemoveServerListener()
        {
        }
    }

    private sealed class WritingMgr(List<string> calls) : IMgr
    {
        public const string Key = "WritingMgr_atDispose";

        public void Init()
        {
        }

        public void StartUp()
        {
        }

        public void DisposeBefore() => calls.Add("Mgr.DisposeBefore");

        public void Dispose()
        {
            calls.Add("Mgr.Dispose");
            // Writes at the last moment a manager has, to prove that the store still accepts and
            // keeps values then.
            PrefsUtil.WriteInt(Key, 7);
        }
    }
}
