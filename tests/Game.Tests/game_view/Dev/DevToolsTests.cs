/*
 * Drives the developer tools as a tester would, by tapping the debug button, the cheat page and
 * the administration window, and then reads the effect from gold, level, saved values and the log.
 * The constructor prepares the shared state that the tests rely on: parsed configuration,
 * registered models and controllers, and a card balance. Erasing and the card key also touch the
 * cash layer, which answers only once both the game start and the login have been dispatched, so
 * one theory runs all four combinations of the two.
 */
using Brambleket;
using Harnwick;
using ProjectApp;
using QV.UI;
using Railtown.Engine;
using Railtown.Game.Tests.cash;

namespace Railtown.Game.Tests.game_view.Dev;

/// <summary>The debug button, the cheat page and the administration window in the game scene, with the shipped configuration parsed.</summary>
public sealed class DevToolsTests : CashPageTest
{
    /// <summary>
    /// Erasing spends the whole balance, so this value comes back negated as the change of -2.5 in
    /// the logged request.
    /// </summary>
    private const float CardBalance = 2.5f;

    /// <summary>
    /// The order matters: the key, the vector and the configuration version are set and the
    /// configurations registered before ParseAllConfig, and the models are registered before
    /// InfoModel is fetched and given its data.
    /// </summary>
    public DevToolsTests()
    {
        TimerMgr.Instance!.Init();
        EncryptConst.AES_Key = AppProjectInfo.DevelopmentAESKey;
        EncryptConst.AES_IVector = AppProjectInfo.DevelopmentAESIVector;
        AppConst.ConfigInternalVersion = "20200121104715";
        ConfigMgrRegister.AutoRegisterConfig();
        ConfigMgr.Instance.Init();
        Assert.True(ConfigMgr.Instance.ParseAllConfig());
        ModuleMgrRegister.AutoRegisterModel();
        ModuleMgrRegister.AutoRegisterCtrl();
        var info = (InfoModel)ModuleMgr.Instance.GetModel(nameof(InfoModel))!;
        // With the gifts switch off no card dialog drops over the windows on a level change.
        info.infoData.basic = new Basic { gifts_switch = false, SPEC_COIN = new SPEC_COIN_Basic { PP = CardBalance } };
    }

    private static PreferencesMgr Preferences => PreferencesMgr.Instance;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_debug_button_shows_only_with_the_channels_debug_flag_and_opens_the_cheat_page(bool debug)
    {
        // The channel with the wanted flag is in place before the button's component is created,
        // and the key's visibility is read only after a frame has run.
        Channel.Init(new FlaggedChannel(debug));
        var key = new SceneObject("btnTest");
        key.Transform.SetParent(QvUIMgr.Instance.getQvCanvas()!.Transform);
        key.AddComponent<RectTransform>().sizeDelta = new Vector2(100, 100);
        key.AddComponent<Image>();
        key.AddComponent<TestButton>().testBtn = key.AddComponent<Button>();
        Host.RunFrame();

        Assert.Equal(debug, key.ActiveSelf);
        // Without the flag the key is inactive, so there is nothing to tap and the case ends here.
        if (!debug)
            return;
        Tap(key.GetComponent<Button>()!);
        Assert.NotNull(QvUIMgr.Instance.getQvCanvas()!.Owner.GetComponentInChildren<TestToolPrefab>());
    }

    [Fact]
    public void The_cheat_page_adds_gold_levels_and_experience_shows_the_invite_code_and_its_close_key_destroys_it()
    {
        var page = OpenPage();
        var grade = GradeMgr.Instance.CurGrade;
        var gold = Gold;

        Tap(page.addCoinsBtn!);
        Tap(page.addExpBtn!);
        Tap(page.addLevelBtn!);

        Assert.Equal(gold + 1_000_000, Gold, 0);
        // Exactly 5 levels are gained although 100,000 experience was added first: experience
        // alone does not raise the level.
        Assert.Equal(grade + 5, GradeMgr.Instance.CurGrade);
        Assert.True(GradeMgr.Instance.CurExp >= 100_000);
        Assert.Equal("code: ", page.inviteCodeText!.text);
        Tap(page.backBtn!);
        Host.RunFrame();
        Assert.False(page.IsAlive);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void Erasing_and_the_card_key_reach_the_cash_layer_only_after_the_game_start_and_the_login(bool started, bool loggedIn)
    {
        var page = OpenPage();
        if (started)
            CtrlDispatcher.Instance.Dispatch(CtrlMsg.Game_Start, null);
        if (loggedIn)
            CtrlDispatcher.Instance.Dispatch(CtrlMsg.Login_Succeed, null);
        // The counters are set after the dispatches, so whatever the game start or the login does
        // to them is overwritten and each case begins at 3.
        SetCounters(3);
        LocalSave.SetInt("probe", 1);
        // Emptying the log here leaves only the lines that the erase tap causes, not those of the
        // start or the login.
        Log.Clear();

        Tap(page.clearBtn!);

        var layerUp = started && loggedIn;
        // The fallback of -1 shows that the key is gone: local saves are erased in all four cases,
        // with or without the cash layer.
        Assert.Equal(-1, LocalSave.GetInt("probe", -1));
        // The four counters return to 0 only with the layer up. With the start or the login
        // missing they keep their 3.
        Assert.Equal(layerUp ? (0, 0, 0, 0) : (3, 3, 3, 3), Counters());
        var spent = Log.Texts.Where(static line => line.Contains("C2S_update_spec_coin", StringComparison.Ordinal)).ToList();
        if (layerUp)
            Assert.Contains(spent, static line => line.Contains("\"change\":-2.5", StringComparison.Ordinal) && line.Contains("[\"GpCardConst\",0,\"staticValue\"]", StringComparison.Ordinal));
        else
            Assert.Empty(spent);

        // The card key counts on from what erasing left: 0 becomes 1 with the layer up, and 3
        // stays 3 without it.
        Tap(page.addPPBtn!);
        Assert.Equal(layerUp ? (1, 1) : (3, 3), (Preferences.GpCardRewardCount, Preferences.GpCardTodayRewardCount));
    }

    /// <summary>
    /// The level must fit an int, so 99999999999 is refused, while gold takes the larger
    /// 123456789012. A sign is accepted, so -3 becomes the level as typed. Decimals, exponents,
    /// thousands separators and a leading space are refused.
    /// </summary>
    [Theory]
    [InlineData("level", "12", true)]
    [InlineData("level", "-3", true)]
    [InlineData("level", "abc", false)]
    [InlineData("level", "3.5", false)]
    [InlineData("level", "99999999999", false)]
    [InlineData("level", " 7", false)]
    [InlineData("gold", "123456789012", true)]
    [InlineData("gold", "1e6", false)]
    [InlineData("gold", "12,000", false)]
    public void A_typed_level_or_gold_is_taken_only_as_a_whole_number(string row, string typed, bool taken)
    {
        var admin = OpenAdmin();
        var field = row == "level" ? admin.levelInput! : admin.goldInput!;
        var grade = GradeMgr.Instance.CurGrade;
        var gold = Gold;
        field.Text = typed;

        if (row == "level")
            admin.SetLevel();
        else
            admin.SetGold();

        // An accepted entry empties its field. A refused one stays there for correction, changes
        // neither level nor gold, and logs exactly one warning that starts with the window's tag.
        Assert.Equal(taken ? "" : typed, field.Text);
        if (row == "level")
            Assert.Equal(taken ? int.Parse(typed, System.Globalization.CultureInfo.InvariantCulture) : grade, GradeMgr.Instance.CurGrade);
        else
            Assert.Equal(taken ? double.Parse(typed, System.Globalization.CultureInfo.InvariantCulture) : gold, Gold, 0);
        Assert.Equal(taken ? 0 : 1, Log.Warnings.Count(static line => line.StartsWith("[AdminWindow]", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_admin_window_names_the_city_adds_through_its_keys_unlocks_every_city_and_closes()
    {
        var admin = OpenAdmin();
        Assert.Equal("Scene_1", admin.txtScene!.text);
        Assert.False(admin.grass!.ActiveSelf);
        var grade = GradeMgr.Instance.CurGrade;
        var gold = Gold;

        // The level last: a new level may put a tip over the window.
        Tap(Child<Button>(admin, "scroll/plane/gold/btnAddMillion"));
        Tap(Child<Button>(admin, "scroll/plane/btnAllScene"));
        Tap(Child<Button>(admin, "scroll/plane/level/btnAdd10"));

        Assert.Equal(grade + 10, GradeMgr.Instance.CurGrade);
        Assert.Equal(gold + 1_000_000, Gold, 0);
        // Reads the saved unlock flag of each city, with 0 as the fallback, so a city that was
        // never written fails.
        Assert.All(SceneMgrTrain.Instance.infoList, static city => Assert.Equal(1, LocalSave.GetInt(SaveKeys.SceneUnLock(city.refScene.Index), 0)));
        // Invokes the click directly instead of tapping, because a tip raised by the new level
        // could lie over the button and catch the tap.
        admin.btnClose!.Clicked.Invoke();
        RunSeconds(0.5f);
        Assert.False(admin.hasOpen);
    }

    private TestToolPrefab OpenPage() => Open(QV.PrefabPathCont.QvPrefabTestTestToolPrefab).GetComponent<TestToolPrefab>()!;

    private AdminWindow OpenAdmin()
    {
        WindowMgr.Instance.OpenWindow<AdminWindow>();
        RunSeconds(0.5f);
        return AdminWindow.Instance!;
    }

    private static void SetCounters(int value)
    {
        Preferences.GpCardRewardCount = value;
        Preferences.GpCardTodayRewardCount = value;
        Preferences.PropUseCount = value;
        Preferences.PropUseCountInDaily = value;
    }

    private static (int, int, int, int) Counters() =>
        (Preferences.GpCardRewardCount, Preferences.GpCardTodayRewardCount, Preferences.PropUseCount, Preferences.PropUseCountInDaily);

    private sealed class FlaggedChannel(bool flag) : BaseChannel
    {
        public override bool debug => flag;
    }
}
