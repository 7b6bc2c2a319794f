/*
 * Plays the advert side of the main game screen in simulated time: messages bring up the
 * double-gold offer, its countdown, the boost offer and the boost countdowns, and RunSeconds
 * carries them through their tweens. The constructor puts every request the screen sends back into
 * one list, which the tests compare whole, so an extra, missing or reordered message fails them.
 * The later tests bring up as many boxes as can stand together and compare their screen
 * rectangles, through Box for the interface and ScreenBox for station platforms.
 */
using Railtown.Engine;

namespace Railtown.Game.Tests.game_view.Adverts;

public sealed class BoostOfferTests : GameScreenTest
{
    /// <summary>
    /// Entries stand in order of arrival. The test framework builds a new instance for each test,
    /// so the list starts empty every time.
    /// </summary>
    private readonly List<string> heard = [];

    public BoostOfferTests()
    {
        Send.RegisterMsg(SendType.GetDoubleGold, args => heard.Add("GetDoubleGold " + args[0]));
        Send.RegisterMsg(SendType.CheckAD, _ => heard.Add("CheckAD"));
        Send.RegisterMsg(SendType.RewardADAdapt, args => heard.Add("RewardADAdapt " + args[0]));
    }

    private static Transform DoubleAD => MainWindow.Instance!.Transform.Find("ingame/top_container/DoubleAD")!;

    private static AdRewardPlane Plane => AdRewardPlane.Instance;

    /// <summary>
    /// The fraction is cut, not rounded: 299.7 gives 4:59 where rounding would give 5:00, and 9.5
    /// gives 0:09. Minutes get no leading zero.
    /// </summary>
    [Theory]
    [InlineData(299.7f, "4:59")]
    [InlineData(65f, "1:05")]
    [InlineData(9.5f, "0:09")]
    [InlineData(600f, "10:00")]
    [InlineData(0f, "0:00")]
    public void Boost_countdowns_show_minutes_and_two_digit_seconds(float seconds, string expected) =>
        Assert.Equal(expected, BoostCountdown.Format(seconds));

    [Fact]
    public void A_watched_double_gold_video_asks_for_the_offered_seconds_then_withdraws_the_offers()
    {
        AdvertMessages.ShowGoldADBtn.Send(true, 300f);
        RunSeconds(0.6f);
        var button = DoubleAD.Find("Button")!.Owner;
        Assert.True(button.ActiveSelf);
        Assert.Equal("For 5 min", Child<Text>(button, "txtTime").text);

        // A second offer while the first is still up replaces the text at once, with no frame run
        // between. 900 / 60 gives the 15, and the request after the video must carry 900, not the
        // earlier 300.
        AdvertMessages.ShowGoldADBtn.Send(true, 900f);
        Assert.Equal("For 15 min", Child<Text>(button, "txtTime").text);

        button.GetComponent<Button>()!.Clicked.Invoke();
        RunSeconds(DesktopAdverts.VideoSeconds + 0.5f);

        Assert.Equal(["GetDoubleGold 900", "CheckAD"], heard);
    }

    [Fact]
    public void The_double_gold_countdown_slides_in_and_its_last_message_takes_it_away()
    {
        AdvertMessages.DoubleGoldTime.Send(299.7f, false);
        var time = DoubleAD.Find("Time")!;
        Assert.True(time.Owner.ActiveSelf);
        // No frame has run yet, so the box still stands at the start of its slide.
        Assert.Equal(DoubleRewardProxy.offsetX, time.Owner.GetComponent<RectTransform>()!.anchoredPosition.x, 1);
        Assert.Equal("4:59", Child<Text>(time.Owner, "Text").text);

        RunSeconds(0.6f);
        Assert.Equal(0f, time.Owner.GetComponent<RectTransform>()!.anchoredPosition.x, 1);

        // Zero seconds left is the closing message. The box stays active while it slides out,
        // hence the wait before the check.
        AdvertMessages.DoubleGoldTime.Send(0f, false);
        RunSeconds(0.6f);
        Assert.False(time.Owner.ActiveSelf);
    }

    [Fact]
    public void A_boost_offer_of_the_model_makes_room_and_empties_its_ring_half_a_second_plus_its_show_time_after_it_comes_up()
    {
        AdRewardInfo? offer = null;
        // Keeps only the first offer. Later ones must not replace it, since the timing below
        // counts from the moment it came up.
        Send.RegisterMsg(SendType.ShowADBtn, args => offer ??= args[0] as AdRewardInfo);
        // Small steps matter: the offer is noticed at most about 0.05 s late, which fits the
        // ring's tolerance of 0.002, or 0.06 s of a 30 s ring.
        for (var waited = 0f; offer is null && waited < 30f; waited += 0.05f)
            RunSeconds(0.05f);
        Assert.NotNull(offer);
        Assert.Equal(["RewardADAdapt True"], heard);

        var ring = Child<Image>(Plane, "bt_bonus/bonus_circle_fill");
        // The ring starts after the half second in which the button grows. At 30.3 s it has run
        // 29.8 s, leaving 0.2 of 30; at 30.6 s it is past its end at 30.5 s.
        RunSeconds(30.3f);
        Assert.Equal(0.2f / 30f, ring.fillAmount, 0.002f);
        RunSeconds(0.3f);
        Assert.Equal(0f, ring.fillAmount);
        Assert.True(Shows(Plane, "bt_bonus"));
        // The emptied button shrinks away in half a second.
        RunSeconds(0.6f);

        Assert.False(Shows(Plane, "bt_bonus"));
        Assert.Equal(["RewardADAdapt True", "RewardADAdapt False"], heard);
    }

    /// <summary>
    /// A first offer is gone after 0.5 + 30 + 0.5 = 31 s. At 32 s its False has therefore been sent
    /// before the second True; at 10 s it is still up, so two Trues follow each other and a single
    /// False ends both.
    /// </summary>
    [Theory]
    [InlineData(32f, "True,False,True,False")]
    [InlineData(10f, "True,True,False")]
    public void A_boost_offer_shown_again_comes_up_makes_room_runs_a_whole_ring_and_goes_as_the_first_did(float secondAfter, string adapts)
    {
        World.FindRoot("BattleCtrl")!.SetActive(false);
        var offer = AdRewardMgr.Instance.adList[0];
        var button = Plane.Transform.Find("bt_bonus")!;
        // Read before the first offer is sent, because showing an offer sets the scale to zero and
        // grows it back to this value.
        var shownScale = button.LocalScale;
        var ring = Child<Image>(Plane, "bt_bonus/bonus_circle_fill");
        offer.showTime = 30f;
        AdvertMessages.ShowADBtn.Send(offer);
        RunSeconds(secondAfter);

        // Both sends use the same offer object, so its show time is put back to the full 30 s for
        // the second run.
        offer.showTime = 30f;
        AdvertMessages.ShowADBtn.Send(offer);
        // The reset happens within the send itself, even when the first showing is still on
        // screen.
        Assert.Equal(Vector3.Zero, button.LocalScale);
        RunSeconds(0.6f);
        Assert.Equal(shownScale, button.LocalScale);
        // With the offer up, the double-gold group stands 150 lower, at -275 instead of -125, and
        // the countdown list moves from restY to adaptY.
        Assert.Equal((AdRewardPlane.adaptY, -275f), (AnchoredY(Plane.Transform.Find("list")!), AnchoredY(DoubleAD)));
        RunSeconds(15f);
        // 0.6 + 15 s have passed since the second send; less the half second of growing, the ring
        // has run 15.1 of its 30 s.
        Assert.Equal(1f - 15.1f / 30f, ring.fillAmount, 0.01f);
        RunSeconds(16f);

        Assert.False(Shows(Plane, "bt_bonus"));
        Assert.Equal((AdRewardPlane.restY, -125f), (AnchoredY(Plane.Transform.Find("list")!), AnchoredY(DoubleAD)));
        Assert.Equal(adapts.Split(',').Select(shown => "RewardADAdapt " + shown), heard);
    }

    [Fact]
    public void A_boost_offer_whose_video_fails_runs_its_ring_on_from_where_it_stood_for_the_time_left_and_goes()
    {
        World.FindRoot("BattleCtrl")!.SetActive(false);
        DesktopAdverts.VideoAvailable = false;
        var offer = AdRewardMgr.Instance.adList[0];
        var ring = Child<Image>(Plane, "bt_bonus/bonus_circle_fill");
        offer.showTime = 30f;
        AdvertMessages.ShowADBtn.Send(offer);
        // 15.5 s less the half second of growing is 15 of 30 s, so the ring stands at one half.
        RunSeconds(15.5f);
        var stood = ring.fillAmount;
        Assert.Equal(0.5f, stood, 0.01f);

        // Four seconds left with the ring at half: it must run from 0.5 to 0 in those 4 s, neither
        // refilling nor jumping to 4 / 30. After 2 s it stands at 0.25, and after 4.6 s both the
        // ring and the half second of shrinking are over.
        offer.showTime = 4f;
        Child<Button>(Plane, "bt_bonus").Clicked.Invoke();
        RunSeconds(2f);
        Assert.Equal(stood / 2f, ring.fillAmount, 0.01f);
        Assert.True(Shows(Plane, "bt_bonus"));
        RunSeconds(2.6f);

        Assert.Equal(0f, ring.fillAmount);
        Assert.False(Shows(Plane, "bt_bonus"));
        Assert.Equal(["RewardADAdapt True", "RewardADAdapt False"], heard);
    }

    [Fact]
    public void A_taken_boost_offer_counts_a_prop_use_and_no_offer_shows_once_the_day_is_used_up()
    {
        World.FindRoot("BattleCtrl")!.SetActive(false);
        ProjectApp.ModuleMgrRegister.AutoRegisterCtrl();
        Brambleket.CtrlDispatcher.Instance.Dispatch(ProjectApp.CtrlMsg.Game_Start, null);
        // Allows a single use, so the one video taken below exhausts the day.
        ProjectApp.PropLimitVOModel.Instance.GetList().Add(new ProjectApp.PropLimitVO { propCount = 0, propLimit = 1 });
        var offer = AdRewardMgr.Instance.adList[0];

        AdvertMessages.ShowADBtn.Send(offer);
        RunSeconds(0.6f);
        Child<Button>(Plane, "bt_bonus").Clicked.Invoke();
        RunSeconds(DesktopAdverts.VideoSeconds + 1f);
        Assert.Equal((1, 1), (ProjectApp.PreferencesMgr.Instance.PropUseCount, ProjectApp.PreferencesMgr.Instance.PropUseCountInDaily));
        // Drops the messages of the first offer, so the empty list at the end speaks for the
        // refused one alone.
        heard.Clear();

        AdvertMessages.ShowADBtn.Send(offer);
        RunSeconds(0.6f);
        Assert.False(Shows(Plane, "bt_bonus"));
        Assert.Empty(heard);
    }

    [Fact]
    public void Two_running_boosts_show_two_countdowns_each_with_its_own_time()
    {
        var boosts = AdRewardMgr.Instance.adList;
        // Different times show whether each view reads its own boost. The texts must still be the
        // starting seconds after the 0.6 s run, so a longer run would need other expected values.
        boosts[0].curTime = 12f;
        boosts[1].curTime = 25f;
        AdvertMessages.GetADReward.Send(boosts[0].type, true);
        AdvertMessages.GetADReward.Send(boosts[1].type, true);
        Send.SendMsg(SendType.StartRewardTime);
        RunSeconds(0.6f);

        var shown = Plane.adRewardViews.Where(view => view.go.ActiveSelf).Select(view => Child<Text>(view.go, "bg/txtTime").text);
        Assert.Equal(["0:12", "0:25"], shown);
    }
    [Fact]
    public void The_offers_countdowns_and_settings_button_never_cover_each_other_with_or_without_a_boost_offer()
    {
        World.FindRoot("BattleCtrl")!.SetActive(false);
        // Double gold running, with the offer of fifteen minutes more.
        AdvertMessages.DoubleGoldTime.Send(120f, true);
        AdvertMessages.ShowGoldADBtn.Send(true, 900f);
        // Every countdown view has to be up, since AssertApart measures them all and Box fails on
        // a hidden one.
        foreach (var boost in AdRewardMgr.Instance.adList)
            AdvertMessages.GetADReward.Send(boost.type, true);
        RunSeconds(0.6f);
        AssertApart("without a boost offer", showsBoostOffer: false);

        var offer = AdRewardMgr.Instance.adList[0];
        offer.showTime = 30f;
        AdvertMessages.ShowADBtn.Send(offer);
        RunSeconds(0.6f);
        AssertApart("with a boost offer", showsBoostOffer: true);
    }

    [Fact]
    public void The_station_hint_over_the_bus_stop_stays_clear_of_the_offers_a_new_player_sees()
    {
        World.FindRoot("BattleCtrl")!.SetActive(false);
        Send.SendMsg(SendType.HideStationTip);
        Send.SendMsg(SendType.ShowStationTip);
        AdvertMessages.ShowGoldADBtn.Send(true, 300f);
        RunSeconds(0.6f);
        var hint = Box(MainWindow.Instance!.Transform.Find("StationTip")!);
        Assert.False(hint.Overlaps(Box(DoubleAD.Find("Button")!)), "the hint covers the double-gold offer");

        // The boost offer pushes the double-gold button down, so clearing the hint in the first
        // position says nothing about the second; both are checked.
        var offer = AdRewardMgr.Instance.adList[0];
        offer.showTime = 30f;
        AdvertMessages.ShowADBtn.Send(offer);
        RunSeconds(0.6f);
        Assert.False(hint.Overlaps(Box(DoubleAD.Find("Button")!)), "the hint covers the double-gold offer moved down for the boost offer");
        Assert.False(hint.Overlaps(Box(Plane.Transform.Find("bt_bonus")!)), "the hint covers the boost offer");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_station_hint_keeps_a_gap_to_the_countdowns_of_two_running_boosts(bool withBoostOffer)
    {
        const float gap = 8f;
        World.FindRoot("BattleCtrl")!.SetActive(false);
        var boosts = AdRewardMgr.Instance.adList;
        AdvertMessages.GetADReward.Send(boosts[0].type, true);
        AdvertMessages.GetADReward.Send(boosts[1].type, true);
        if (withBoostOffer)
        {
            // The third boost is offered because the first two are already running.
            boosts[2].showTime = 30f;
            AdvertMessages.ShowADBtn.Send(boosts[2]);
        }
        Send.SendMsg(SendType.HideStationTip);
        Send.SendMsg(SendType.ShowStationTip);
        RunSeconds(0.6f);

        var hint = Box(MainWindow.Instance!.Transform.Find("StationTip")!);
        var countdowns = Plane.adRewardViews.Where(static view => view.go.ActiveSelf).Select(view => Box(view.go.Transform)).ToList();
        // Without this count, the loop below would pass when no countdown is shown.
        Assert.Equal(2, countdowns.Count);
        foreach (var countdown in countdowns)
        {
            // Growing the countdown by the gap on all four sides turns the distance check into a
            // plain overlap check.
            var kept = new Rect(countdown.x - gap, countdown.y - gap, countdown.width + 2 * gap, countdown.height + 2 * gap);
            Assert.False(hint.Overlaps(kept), $"the hint {hint} comes within {gap} px of the countdown {countdown}");
        }
    }

    [Fact]
    public void The_offers_and_countdowns_moved_down_for_a_boost_offer_keep_clear_of_every_citys_stations()
    {
        const float gap = 8f;
        World.FindRoot("BattleCtrl")!.SetActive(false);
        AdvertMessages.DoubleGoldTime.Send(120f, true);
        AdvertMessages.ShowGoldADBtn.Send(true, 300f);
        foreach (var boost in AdRewardMgr.Instance.adList)
            AdvertMessages.GetADReward.Send(boost.type, true);
        var offer = AdRewardMgr.Instance.adList[0];
        offer.showTime = 30f;
        AdvertMessages.ShowADBtn.Send(offer);
        RunSeconds(0.6f);
        // Measured once, after the tweens have ended; the loops below change only the scenery, not
        // the interface.
        var boxes = new List<(string, Rect)>
        {
            ("double-gold offer", Box(DoubleAD.Find("Button")!)),
            ("double-gold countdown", Box(DoubleAD.Find("Time")!)),
            ("boost offer", Box(Plane.Transform.Find("bt_bonus")!)),
        };
        boxes.AddRange(Plane.adRewardViews.Select((view, i) => ("boost countdown " + i, Box(view.go.Transform))));

        var camera = CameraProxy.Instance.m_camera!;
        var covered = new List<string>();
        for (var city = 1; city <= 5; city++)
        {
            var look = LocalAssetMgr.Instance.Load_Prefab("Scene/Scene_" + city)!.Instantiate();
            for (var level = 1; level <= 5; level++)
            {
                // Inactive colliders are included because the platforms of a road level count here
                // whether or not that level is switched on.
                var platforms = look.Transform.Find($"Track/Lv{level}/Stations")!.Owner.GetComponentsInChildren<BoxCollider>(includeInactive: true);
                for (var i = 0; i < platforms.Count; i++)
                {
                    var platform = ScreenBox(camera, platforms[i]);
                    var kept = new Rect(platform.x - gap, platform.y - gap, platform.width + 2 * gap, platform.height + 2 * gap);
                    foreach (var (name, box) in boxes)
                    {
                        // Collisions are gathered rather than asserted one by one, so a failing
                        // run names every box and station that needs moving.
                        if (box.Overlaps(kept))
                            covered.Add($"the {name} {box} comes within {gap} px of city {city} level {level} station {i + 1} {platform}");
                    }
                }
            }
        }
        Assert.True(covered.Count == 0, string.Join("\n", covered));
    }

    // The platform's top face as the camera shows it.
    private static Rect ScreenBox(Camera camera, BoxCollider platform)
    {
        // Starting from the opposite extremes lets the first corner set all four edges.
        float left = float.MaxValue, bottom = float.MaxValue, right = float.MinValue, top = float.MinValue;
        var half = platform.size * 0.5f;
        foreach (var x in new[] { -half.x, half.x })
        {
            foreach (var z in new[] { -half.z, half.z })
            {
                // Takes the four corners at the top of the collider in its local space, then
                // through the platform's transform to the screen. The result is the upright
                // rectangle around them, so for a platform seen at an angle it is larger than the
                // face and the check errs on the strict side.
                var screen = camera.WorldToScreenPoint(platform.Transform.TransformPoint(platform.center + new Vector3(x, half.y, z)));
                (left, right) = (MathF.Min(left, screen.x), MathF.Max(right, screen.x));
                (bottom, top) = (MathF.Min(bottom, screen.y), MathF.Max(top, screen.y));
            }
        }
        return new Rect(left, bottom, right - left, top - bottom);
    }

    /// <summary>
    /// Call it once the tweens have ended, as it measures the boxes where they stand. Each pair is
    /// compared once, since j starts after i.
    /// </summary>
    private void AssertApart(string when, bool showsBoostOffer)
    {
        var hud = MainWindow.Instance!;
        var boxes = new List<(string Name, Rect Box)>
        {
            ("settings", Box(hud.Transform.Find("ingame/top_container/btn_setting")!)),
            ("double-gold offer", Box(DoubleAD.Find("Button")!)),
            ("double-gold countdown", Box(DoubleAD.Find("Time")!)),
        };
        boxes.AddRange(Plane.adRewardViews.Select((view, i) => ("boost countdown " + i, Box(view.go.Transform))));
        // Settles first whether the boost offer is up, so a missing offer fails here instead of
        // dropping out of the comparison.
        Assert.Equal(showsBoostOffer, Shows(Plane, "bt_bonus"));
        if (showsBoostOffer)
            boxes.Add(("boost offer", Box(Plane.Transform.Find("bt_bonus")!)));
        for (var i = 0; i < boxes.Count; i++)
        {
            for (var j = i + 1; j < boxes.Count; j++)
                Assert.False(boxes[i].Box.Overlaps(boxes[j].Box), $"{when}: the {boxes[i].Name} {boxes[i].Box} covers the {boxes[j].Name} {boxes[j].Box}");
        }
    }

    private static float AnchoredY(Transform box) => box.Owner.GetComponent<RectTransform>()!.anchoredPosition.y;

    /// <summary>
    /// A hidden box may overlap nothing on screen and let a layout test pass for no reason, so it
    /// fails by name instead.
    /// </summary>
    private static Rect Box(Transform transform)
    {
        Assert.True(transform.Owner.ActiveInHierarchy, transform.Owner.Name + " is hidden");
        return transform.Owner.GetComponent<RectTransform>()!.ScreenRect;
    }
}
