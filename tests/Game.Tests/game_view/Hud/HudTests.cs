/*
 * Plays the main window in the real game scene: the park upgrade buttons, the tap hint, the red
 * dots, the level-up button and the keys that open other windows. The base class has finished the
 * start-up with a fresh save, so each test begins with the window open. Tests change state through
 * gold, saved levels or messages, and then read what the window shows. A frame follows a change of
 * gold before a button is tapped or checked.
 */
using Harnwick;
using Railtown.Game.Tests.game;

namespace Railtown.Game.Tests.game_view.Hud;

public sealed class HudTests : GameScreenTest
{
    private static MainWindow Hud => MainWindow.Instance!;

    /// <summary>
    /// Single throws unless exactly one park button has the type, so a missing or doubled button
    /// fails here and not in a later assertion.
    /// </summary>
    private static ParkUpgrade Button(UpgradeType type) =>
        UpgradeList.Instance.btnDic[TagType.PARK].Single(button => button.GetComponent<ParkUpgrade>()!.type == type).GetComponent<ParkUpgrade>()!;

    /// <summary>
    /// Looked up on each use, so it follows the current city.
    /// </summary>
    private static UpgradeInfo Upgrades => UpgradeMgr.Instance.GetUpgradeInfo(SceneMgrTrain.Instance.CurSceneID)!;

    [Fact]
    public void The_HUD_opens_with_the_first_tap_hint_and_the_three_park_upgrades_at_level_1()
    {
        Assert.True(Hud.hasOpen);
        Assert.True(Shows(Hud, "StationTip"));
        Assert.Equal("Click to accelerate", Child<Railtown.Engine.Text>(Hud, "StationTip/Text").text);
        // The sequence is compared, so the order of the buttons in the list counts as well as
        // their types.
        Assert.Equal([UpgradeType.Price, UpgradeType.Speed, UpgradeType.Train], UpgradeList.Instance.btnDic[TagType.PARK].Select(button => button.GetComponent<ParkUpgrade>()!.type));
        Assert.All(Enum.GetValues<UpgradeType>(), type => Assert.Equal("LV 1", Child<Railtown.Engine.Text>(Button(type), "imgBG/txtAdd").text));
    }

    [Fact]
    public void The_first_tap_hint_rests_clear_of_the_track_and_stations_a_new_player_sees()
    {
        // The hint shows until the first tap ever, which comes long before the road grows.
        const string level = "Track_1";
        var hint = Child<Railtown.Engine.RectTransform>(Hud, "StationTip").ScreenRect;
        var camera = CameraProxy.Instance.m_camera!;
        var covered = new List<string>();
        // Samples 201 points on each line, from fraction 0 to 1 in steps of half a percent. Step
        // 50, for example, is fraction 0.25 and is reported as 25%.
        foreach (var line in Assert.IsType<PathCtrl>(GamePresentation.PathCtrl).pathDic["Scene_1"].dic[level])
        {
            for (var step = 0; step <= 200; step++)
                Cover(line.GetPointAtFraction(step / 200f), $"{line.Owner.Name} at {step / 2f}%");
        }
        // For a station only the end of its people path is tested, as the place where the station
        // stands.
        foreach (var station in Assert.IsType<PeoplePathCtrl>(GamePresentation.PeoplePathCtrl).pathDic["Scene_1"].dic[level])
            Cover(station.GetPointAtFraction(1), "station " + station.Owner.Name);
        Assert.True(covered.Count == 0, "the hint " + hint + " covers " + string.Join(", ", covered));

        // Projects a world point to screen pixels and notes it when it falls inside the hint's
        // box. Collecting names instead of failing at once lets the final message list all covered
        // places.
        void Cover(Railtown.Engine.Vector3 point, string what)
        {
            var screen = camera.WorldToScreenPoint(point);
            if (hint.Contains(new Railtown.Engine.Vector2(screen.x, screen.y)))
                covered.Add(what);
        }
    }

    [Fact]
    public void A_tap_on_an_affordable_price_button_buys_one_level_and_an_unaffordable_one_buys_nothing()
    {
        var cost = CityWorld.ValueOf(Upgrades.GetCost(UpgradeType.Price));
        // Gold equals the cost exactly, so the purchase must be allowed at equality and leave 0,
        // with which the Speed button below cannot be paid.
        Gold = cost;
        Host.RunFrame();

        Tap(Button(UpgradeType.Price));

        Assert.Equal(2, Upgrades.GetLv(UpgradeType.Price));
        Assert.Equal(0, Gold);
        Assert.Equal("LV 2", Child<Railtown.Engine.Text>(Button(UpgradeType.Price), "imgBG/txtAdd").text);

        Tap(Button(UpgradeType.Speed));

        Assert.Equal(1, Upgrades.GetLv(UpgradeType.Speed));
        Assert.Equal(UpgradeBtnState.CantUpgrade, Button(UpgradeType.Speed).state);
    }

    [Fact]
    public void A_park_button_follows_an_upgrade_that_moves_no_gold()
    {
        var city = SceneMgrTrain.Instance.CurSceneID;
        // Writes the level straight into the save, so no gold message is sent and only the upgrade
        // message can make the button refresh.
        LocalSave.SetInt(SaveKeys.Upgrade(city, UpgradeType.Speed), 3);

        CityMessages.Upgrade.Send(city, UpgradeType.Speed);

        Assert.Equal("LV 3", Child<Railtown.Engine.Text>(Button(UpgradeType.Speed), "imgBG/txtAdd").text);
    }

    /// <summary>
    /// Gold equal to the cost is enough and 99% of it is not. At level 20 the button is at its
    /// maximum: however much gold there is, it stays grey and shows MAX in place of the price.
    /// </summary>
    [Theory]
    [InlineData(1, 1.0, UpgradeBtnState.CanUpgrade, false, true, false)]
    [InlineData(1, 0.99, UpgradeBtnState.CantUpgrade, true, true, false)]
    [InlineData(20, 1e12, UpgradeBtnState.Max, true, false, true)]
    public void A_park_button_shows_what_the_gold_and_the_level_allow(int level, double goldShareOfCost, UpgradeBtnState state, bool greyed, bool showsCost, bool showsMax)
    {
        LocalSave.SetInt(SaveKeys.Upgrade(SceneMgrTrain.Instance.CurSceneID, UpgradeType.Price), level);
        Gold = CityWorld.ValueOf(Upgrades.GetCost(UpgradeType.Price)) * goldShareOfCost;
        Host.RunFrame();

        var button = Button(UpgradeType.Price);
        Assert.Equal(state, button.state);
        Assert.Equal(greyed, Shows(button, "imgBG/imgCantBuy"));
        Assert.Equal(!greyed, Shows(button, "imgBG/imgCanUp"));
        Assert.Equal(showsCost, Shows(button, "imgBG/txtCost"));
        Assert.Equal(showsMax, Shows(button, "imgBG/txtLv"));
        if (showsMax)
            Assert.Equal("MAX", Child<Railtown.Engine.Text>(button, "imgBG/txtLv").text);
    }

    [Fact]
    public void An_unaffordable_park_button_greys_its_price_bar_but_leaves_every_text_readable()
    {
        var button = Button(UpgradeType.Speed);
        Assert.Equal(UpgradeBtnState.CantUpgrade, button.state);
        var grey = Child<Railtown.Engine.RectTransform>(button, "imgBG/imgCantBuy");

        // The title and the level must lie outside the grey box, while the price and the MAX text
        // may lie on it.
        Assert.All(new[] { "imgBG/txtTitle", "imgBG/txtAdd" }, path => Assert.False(grey.ScreenRect.Overlaps(Child<Railtown.Engine.RectTransform>(button, path).ScreenRect), path));
        // A later sibling is drawn over an earlier one, so these texts need a higher index than
        // the grey to stay visible.
        Assert.All(new[] { "imgBG/txtCost", "imgBG/txtLv" }, path => Assert.True(Child<Railtown.Engine.RectTransform>(button, path).Transform.SiblingIndex > grey.Transform.SiblingIndex, path + " is drawn under the grey"));
    }

    [Fact]
    public void The_first_tap_on_the_city_hides_the_hint_and_is_remembered_and_speeds_the_city_up()
    {
        var heard = new List<SendType>();
        Send.RegisterMsg(SendType.TrainAcc, _ => heard.Add(SendType.TrainAcc));
        Send.RegisterMsg(SendType.PeopleAcc, _ => heard.Add(SendType.PeopleAcc));

        Tap(Child<Railtown.Engine.PointerTrigger>(Hud, "ingame/etCtrl"));

        Assert.False(Shows(Hud, "StationTip"));
        Assert.True(BattleMgr.Instance.Tutorial);
        // One tap sends each message once, the trains' before the people's.
        Assert.Equal([SendType.TrainAcc, SendType.PeopleAcc], heard);
        Assert.Single(Hud.effectPool);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.02f)]
    [InlineData(0.98f)]
    public void The_station_hint_points_at_the_bus_stop_and_stays_whole_on_screen(float across)
    {
        // The first-tap hint uses the same bubble and is still open after a fresh start, so it is
        // hidden before the station hint is requested.
        Send.SendMsg(SendType.HideStationTip);
        var camera = CameraProxy.Instance.m_camera!;
        var stop = new Railtown.Engine.Vector2(Railtown.Engine.Display.Width * across, Railtown.Engine.Display.Height * 0.5f);
        // Puts the bus stop at a depth of 30 in front of the camera, at the point that projects
        // back to the chosen pixel.
        SceneCtrl.Instance.GetFac(FacType.BusStop)!.Transform.Position = camera.ScreenToWorldPoint(new Railtown.Engine.Vector3(stop.x, stop.y, 30f));

        Send.SendMsg(SendType.ShowStationTip);

        var bubble = Child<Railtown.Engine.RectTransform>(Hud, "StationTip").ScreenRect;
        Assert.Equal("Upgrade Station", Child<Railtown.Engine.Text>(Hud, "StationTip/Text").text);
        // The two range checks keep the left edge at 0 or more and the right edge within the
        // display's width.
        Assert.InRange(bubble.xMin, 0f, bubble.xMax);
        Assert.InRange(bubble.xMax, bubble.xMin, Railtown.Engine.Display.Width);
        Assert.Equal(stop.y, bubble.y, 1f);
        // The tail is the bubble's bottom-right corner.
        if (across == 0.5f)
            Assert.Equal(stop.x, bubble.xMax, 1f);
    }

    [Theory]
    [InlineData(SendType.CheckSceneCanUp, "ingame/bt_cities/imgTip")]
    [InlineData(SendType.CheckOrnamentCanUp, "ingame/bt_ornaments/imgTip")]
    [InlineData(SendType.CheckFaclityCanUp, "ingame/bt_facilities/imgTip")]
    public void Red_dots_follow_the_last_count(SendType message, string dot)
    {
        // The count travels with the message: 2 lights the dot and a later 0 puts it out.
        Send.SendMsg(message, 2);
        Assert.True(Shows(Hud, dot));

        Send.SendMsg(message, 0);
        Assert.False(Shows(Hud, dot));
    }

    [Fact]
    public void An_opening_HUD_shows_the_red_dots_of_what_the_gold_affords_before_any_gold_change()
    {
        Railtown.Engine.World.FindRoot("BattleCtrl")!.SetActive(false);
        WindowMgr.Instance.CloseWindow<MainWindow>();
        RunSeconds(0.5f);
        // Sets the number directly instead of through Gold, whose setter also sends GoldChange.
        // With the trains stopped too, only the opening of the window can light the dots.
        CurrencyMgr.Instance.CurGold.SetNumber(1e6);

        WindowMgr.Instance.OpenWindow<MainWindow>();

        Assert.True(Shows(Hud, "ingame/bt_ornaments/imgTip"));
        Assert.True(Shows(Hud, "ingame/bt_facilities/imgTip"));
        Assert.False(Shows(Hud, "ingame/bt_cities/imgTip"), "the second city needs a higher level");
    }

    [Fact]
    public void The_level_up_button_shows_when_a_level_up_is_due_and_opens_the_reward()
    {
        // Experience equal to the maximum already makes a level-up due, and the button shows
        // without a frame in between.
        GradeMgr.Instance.CurExp = GradeMgr.Instance.m_maxExp;
        Assert.True(Shows(Hud, "ingame/top_container/bt_lvlup"));

        Tap(Child<Railtown.Engine.Button>(Hud, "ingame/top_container/bt_lvlup"));

        Assert.True(OffLineWindow.Instance!.hasOpen);
        Assert.Equal(AdRewardType.LevelUp, OffLineWindow.Instance.rewardType);
    }

    /// <summary>
    /// In between, the card is offered when the roll is no higher than the percentage: 25 against
    /// 25 wins and 25.5 loses. Below 1 percent even a roll of 0 gets nothing, as the cases 0 and
    /// 0.5 show.
    /// </summary>
    [Theory]
    [InlineData(100f, 100f, true)]
    [InlineData(25f, 25f, true)]
    [InlineData(25f, 25.5f, false)]
    [InlineData(0f, 0f, false)]
    [InlineData(0.5f, 0f, false)]
    public void A_level_up_offers_a_card_by_its_chance_always_above_99_never_below_1(float percent, float roll, bool offered) =>
        Assert.Equal(offered, MainWindow.CardOffered(percent, roll));

    [Fact]
    public void The_list_and_settings_buttons_open_their_windows_and_a_tap_beside_a_list_closes_it()
    {
        Tap(Child<Railtown.Engine.Button>(Hud, "ingame/bt_cities/disc"));
        Assert.True(SceneWindow.Instance!.hasOpen);
        RunSeconds(0.5f);

        // Above the list's panel lies its empty area, which closes it.
        TapAt(new Railtown.Engine.Vector2(360, 1240));
        // The window counts as closed right after the tap. The half second that follows lets it
        // leave the screen before the next button is tapped.
        Assert.False(SceneWindow.Instance.hasOpen);
        RunSeconds(0.5f);

        Tap(Child<Railtown.Engine.Button>(Hud, "ingame/bt_facilities/disc"));
        Assert.True(FacilityWindow.Instance!.hasOpen);
        WindowMgr.Instance.CloseWindow<FacilityWindow>();
        RunSeconds(0.5f);

        Tap(Child<Railtown.Engine.Button>(Hud, "ingame/top_container/btn_setting"));
        Assert.True(SettingWindow.Instance!.hasOpen);
    }
}
