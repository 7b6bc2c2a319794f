/*
 * Connects the player's taps and the game's messages to the HUD. InitCtrl finds the controls,
 * OnPreOpen fills them from the managers, and from then on the handlers named in Listeners keep
 * them current, while InitMsg and ClearMsg attach and detach the input. A tap plays a pooled
 * effect and sends the speed-up messages; the buttons open other windows. Controls may be missing
 * from the template, so handlers check for null and skip that piece. The one station tip serves
 * two hints, the first-tap one and the bus-stop one.
 */
using System.Collections;
using Harnwick;
using ProjectApp;
using QV.Data;
using Railtown.Engine;

/// <summary>
/// The HUD: the tap layer that speeds the city up, the counting gold, the level-up button, the list and
/// settings buttons with their red dots, the coin burst after a reward and the hint bubble.
/// </summary>
public sealed class MainWindow : BaseWindowWrapper<MainWindow>, IMainWindow
{
    private const string TapEffect = "Effect/Effect_click";
    private const string Atlas = "UI";
    private const float BurstSeconds = 1.5f;

    /// <summary>The tap effects made so far; they switch themselves off when played and are reused.</summary>
    public readonly List<SceneObject> effectPool = [];

    /// <summary>
    /// Shared by all bursts, so a burst makes no new wait object.
    /// </summary>
    private static readonly Wait BurstWait = Wait.Seconds(BurstSeconds);

    private PointerTrigger? etCtrl;
    private Button? btnSetting;
    private Button? btnLvUp;
    private Button? btnCity;
    private Button? btnOrn;
    private Button? btnFacility;
    private SceneObject? cityTip;
    private SceneObject? ornTip;
    private SceneObject? facilityTip;
    private Image? imgCity;
    private SceneObject? finger;
    private SceneObject? btnFly;
    private BigNumAnimText? txtCoin;
    private RectTransform? doubleAD;
    private SceneObject? getReward;
    private SceneObject? effect_Coin;
    private SceneObject? stationTip;
    private Text? stationTipText;

    // Kept for the HUD's two places and replayed, so an advert offer makes no tween.
    private Tween? adaptTween;
    private Tween? adaptToOffer;
    private Tween? adaptToRest;

    /// <summary>The last reward burst's wait.</summary>
    public FrameTask? coDelay { get; private set; }

    public override void InitCtrl()
    {
        etCtrl = Util.GetChildControl<PointerTrigger>(Owner, "ingame/etCtrl");
        btnSetting = Util.GetChildControl<Button>(Owner, "ingame/top_container/btn_setting");
        btnLvUp = Util.GetChildControl<Button>(Owner, "ingame/top_container/bt_lvlup");
        btnCity = ListButton("ingame/bt_cities", out cityTip);
        imgCity = Util.GetChildControl<Image>(Owner, "ingame/bt_cities/imgCity");
        finger = Child("ingame/bt_cities/Finger");
        // The pointer at the cities button, like btnFly and the station tip, starts hidden and is
        // switched on by a message or by OnOpen.
        finger?.SetActive(false);
        btnOrn = ListButton("ingame/bt_ornaments", out ornTip);
        btnFacility = ListButton("ingame/bt_facilities", out facilityTip);
        btnFly = Child("ingame/btnFly");
        btnFly?.SetActive(false);
        txtCoin = Util.GetChildControl<BigNumAnimText>(Owner, "ingame/top_container/txtCoin");
        doubleAD = Util.GetChildControl<RectTransform>(Owner, "ingame/top_container/DoubleAD");
        getReward = Child("ingame/GetReward");
        effect_Coin = Child("ingame/GetReward/Coin_UI");
        stationTip = Child("StationTip");
        stationTipText = Util.GetChildControl<Text>(Owner, "StationTip/Text");
        stationTip?.SetActive(false);
    }

    public override void OnPreOpen()
    {
        getReward?.SetActive(false);
        // These three handlers ignore their arguments and read the managers, so they can be called
        // with an empty array to fill the HUD without a message.
        OnGoldChange([]);
        OnSceneChange([]);
        OnCanLevelUp([]);
        // The counts otherwise come with the next gold change, so a fresh HUD would show no dot until then.
        ShowDot(cityTip, SceneMgrTrain.Instance.GetCanUpgradeCount());
        ShowDot(ornTip, OrnamentMgr.Instance.GetCanUpgradeCount());
        ShowDot(facilityTip, FacilityMgr.Instance.GetCanUpgradeCount());
    }

    public override void OnOpen()
    {
        BattleMgr.Instance.OpenOfflineWindow();
        // Tutorial turns true at the first tap (see OnTap), so this hint shows at each opening
        // until the player has tapped once.
        if (BattleMgr.Instance.Tutorial || stationTip is null)
            return;
        Util.SetText(stationTipText, "Click to accelerate");
        stationTip.SetActive(true);
    }

    protected override SendListeners Listeners() => new(
        (SendType.SceneChange, OnSceneChange),
        (SendType.CanLevelUp, OnCanLevelUp),
        (SendType.GoldChange, OnGoldChange),
        (SendType.ShowFlyBtn, OnShowFlyBtn),
        (SendType.ShowCoin, OnShowCoin),
        (SendType.NewSceneCanBuy, OnNewSceneCanBuy),
        (SendType.CheckSceneCanUp, OnCheckSceneCanUp),
        (SendType.CheckOrnamentCanUp, OnCheckOrnamentCanUp),
        (SendType.CheckFaclityCanUp, OnCheckFacilityCanUp),
        (SendType.ShowStationTip, OnShowStationTip),
        (SendType.HideStationTip, OnHideStationTip),
        (SendType.RewardADAdapt, OnRewardADAdapt));

    public override void InitMsg()
    {
        // Whatever is added here must be removed in ClearMsg with the same method, or a reopened
        // HUD would handle one press twice.
        if (etCtrl is not null)
            Util.AddListener(etCtrl, PointerTriggerType.PointerDown, OnTap);
        btnSetting?.Clicked.Add(OnSetting);
        btnCity?.Clicked.Add(OnCity);
        btnLvUp?.Clicked.Add(OnLevelUp);
        btnOrn?.Clicked.Add(OnOrnaments);
        btnFacility?.Clicked.Add(OnFacilities);
    }

    public override void ClearMsg()
    {
        if (etCtrl is not null)
            Util.RemoveListener(etCtrl, PointerTriggerType.PointerDown, OnTap);
        btnSetting?.Clicked.Remove(OnSetting);
        btnCity?.Clicked.Remove(OnCity);
        btnLvUp?.Clicked.Remove(OnLevelUp);
        btnOrn?.Clicked.Remove(OnOrnaments);
        btnFacility?.Clicked.Remove(OnFacilities);
    }

    /// <summary>The first tap effect that has finished, or a new one when all are playing; returned switched off, so switching it on replays it.</summary>
    public SceneObject? NextEffect()
    {
        foreach (var effect in effectPool)
        {
            // A destroyed effect stays in the list but is passed over; one that is still active is
            // still playing.
            if (effect.IsAlive && !effect.ActiveSelf)
                return effect;
        }
        // Made as a child of this window, which is why OnTap places it by local position.
        var made = ObjectPool.Instance?.GetPrefab(TapEffect)?.Instantiate(Transform);
        if (made is null)
            return null;
        made.SetActive(false);
        effectPool.Add(made);
        return made;
    }

    private SceneObject? Child(string path) => Transform.Find(path)?.Owner;

    private Button? ListButton(string path, out SceneObject? redDot)
    {
        redDot = Child(path + "/imgTip");
        // The button may sit on the found object or below it, so the search includes children,
        // while the red dot has a fixed path.
        return Transform.Find(path)?.Owner.GetComponentInChildren<Button>();
    }

    private void OnTap(PointerEvent pointer)
    {
        if (NextEffect() is { } effect && etCtrl is not null)
        {
            var size = etCtrl.Owner.GetOrAddComponent<RectTransform>().Rect.Size;
            // Scales the screen point to the tap layer's size and moves the origin from the corner
            // to the centre. With a layer 1080 wide on a 540-pixel display, a tap at x 135 becomes
            // 135 * 1080 / 540 - 540 = -270.
            var x = pointer.Position.x * size.x / Display.Width - size.x / 2f;
            var y = pointer.Position.y * size.y / Display.Height - size.y / 2f;
            effect.Transform.LocalPosition = new Vector3(x, y, 0f);
            effect.SetActive(true);
        }
        // Sent outside the effect's check, so a tap speeds the city up even when no effect could
        // be made.
        ScreenMessages.CtrlDown.Send(pointer);
        Send.SendMsg(SendType.TrainAcc);
        Send.SendMsg(SendType.PeopleAcc);
        SettingsMgr.Instance.Vibrate(VibrateType.Medium);
        if (BattleMgr.Instance.Tutorial)
            return;
        // Reached only on the first tap: it records that the player knows how to tap and takes the
        // hint away. Later taps return above and leave a bus-stop hint on screen.
        BattleMgr.Instance.Tutorial = true;
        stationTip?.SetActive(false);
    }

    private void OnSetting()
    {
        SoundMgr.Instance.PlaySound("click");
        WindowMgr.Instance.OpenWindow<SettingWindow>();
    }

    private void OnCity()
    {
        SoundMgr.Instance.PlaySound("click");
        // Opening the city list answers the pointer, which OnNewSceneCanBuy switches on.
        finger?.SetActive(false);
        WindowMgr.Instance.OpenWindow<SceneWindow>();
    }

    private void OnOrnaments()
    {
        SoundMgr.Instance.PlaySound("click");
        WindowMgr.Instance.OpenWindow<OrnamentWindow>();
    }

    private void OnFacilities()
    {
        SoundMgr.Instance.PlaySound("click");
        WindowMgr.Instance.OpenWindow<FacilityWindow>();
    }

    /// <summary>Whether a level-up tap offers a card at <paramref name="percent"/> chance, given a roll from 0 to 100.</summary>
    public static bool CardOffered(float percent, float roll) => percent >= 1f && (percent > 99f || roll <= percent);

    // Once the cash-reward layer has started, some level-ups offer a card instead of the reward.
    private void OnLevelUp()
    {
        if (QvGlobalCtrl.instance?.isGameStart == true)
        {
            // Grades up to and including 20 use the low-level chance, from 21 on the high-level
            // one.
            var percent = GradeMgr.Instance.CurGrade <= 20 ? GamePlayConfig.levelDialogLowP : GamePlayConfig.levelDialogHighP;
            // A chance under 1 never offers a card and one over 99 does so on any roll; in
            // between, a chance of 30 accepts a roll of 30 but not 30.1. IsRewardCard is asked
            // only after the roll has succeeded.
            if (CardOffered(percent, SharedRandom.Range(0f, 100f)) && GpCardCtrl.IsRewardCard())
            {
                GameGlobalCtrl.instance?.openPpCardRewardPage("levelUp");
                // The card page takes the place of the reward window, so neither the click sound
                // nor the window follows.
                return;
            }
        }
        SoundMgr.Instance.PlaySound("click");
        if (OffLineWindow.Instance is not { } window)
            return;
        // The window is shared between kinds of reward, so the kind is set before it opens.
        window.rewardType = AdRewardType.LevelUp;
        WindowMgr.Instance.OpenWindow<OffLineWindow>();
    }

    private void OnSceneChange(object?[] args)
    {
        // An unknown city leaves the present picture in place.
        if (SceneMgrTrain.Instance.GetInfo(SceneMgrTrain.Instance.CurSceneID) is { } city)
            ToolMgr.Instance.SetSprite(imgCity, city.refScene.UIName, Atlas, false);
    }

    private void OnCanLevelUp(object?[] args) => btnLvUp?.Owner.SetActive(GradeMgr.Instance.canLvUp);

    /// <summary>
    /// Hands over the CurGold object itself, not a copy. BigNumAnimText keeps the reference as its
    /// target, so gold changed in place while it is counting is followed; it decides itself whether
    /// to count or jump.
    /// </summary>
    private void OnGoldChange(object?[] args) => txtCoin?.SetTarget(CurrencyMgr.Instance.CurGold);

    private void OnShowFlyBtn(object?[] args) => btnFly?.SetActive(true);

    private void OnNewSceneCanBuy(object?[] args) => finger?.SetActive(true);

    private void OnCheckSceneCanUp(object?[] args) => ShowDot(cityTip, CityMessages.CheckSceneCanUp, args);

    private void OnCheckOrnamentCanUp(object?[] args) => ShowDot(ornTip, CityMessages.CheckOrnamentCanUp, args);

    private void OnCheckFacilityCanUp(object?[] args) => ShowDot(facilityTip, CityMessages.CheckFaclityCanUp, args);

    private static void ShowDot(SceneObject? dot, Payload<int> affordable, object?[] args) =>
        ShowDot(dot, affordable.TryRead(args, out var count) ? count : 0);

    private static void ShowDot(SceneObject? dot, int count) => dot?.SetActive(count > 0);

    private void OnShowCoin(object?[] args)
    {
        getReward?.SetActive(true);
        // The coin effect is a child of getReward, so both have to be active for it to be seen.
        effect_Coin?.SetActive(true);
        coDelay = StartTask(HideBurst());
    }

    private IEnumerator HideBurst()
    {
        // The rest runs 1.5 seconds later, when the burst has had its time on screen.
        yield return BurstWait;
        getReward?.SetActive(false);
        var cities = SceneMgrTrain.Instance;
        if (cities.canUnlockNewScene && TipWindow.Instance is { } tip)
        {
            // Cleared before the tip opens, so one unlock is announced once. With no TipWindow
            // instance the flag stays set, and a later burst tries again.
            cities.canUnlockNewScene = false;
            tip.RefreshDate(TipType.SceneUnlock, "StationPeople", null);
            WindowMgr.Instance.OpenWindow<TipWindow>();
        }
        // Runs after each burst, whether or not the city tip was opened.
        BattleMgr.Instance.ADShowOffline();
    }

    private void OnShowStationTip(object?[] args)
    {
        // A tip already showing keeps its text and place; the bus-stop hint does not replace it.
        if (stationTip is null || stationTip.ActiveSelf)
            return;
        Util.SetText(stationTipText, "Upgrade Station");
        // Placed while still hidden, so it does not appear at its old spot and then move.
        PlaceOverBusStop(stationTip.GetOrAddComponent<RectTransform>());
        stationTip.SetActive(true);
    }

    // The hint rests at its parent's centre, so the bus stop's screen point in the parent's box is where it goes;
    // sideways it stays inside that box, so a stop near the screen's edge does not cut the bubble off.
    private static void PlaceOverBusStop(RectTransform tip)
    {
        // Without a bus stop or a camera the tip stays where it last was, and the caller shows it
        // all the same.
        if (SceneCtrl.Instance.GetFac(FacType.BusStop) is not { } busStop || CameraProxy.Instance.m_camera is not { } camera)
            return;
        // Goes from world to screen, then from screen to the parent's local box, the space
        // anchoredPosition is set in here.
        var screen = camera.WorldToScreenPoint(busStop.Transform.Position);
        if (tip.ParentRect is not { } parent || !parent.ScreenPointToLocalPoint(new Vector2(screen.x, screen.y), out var local))
            return;
        var area = parent.Rect;
        // The widths of the bubble on either side of its pivot. In a box from -540 to 540, a
        // bubble 300 wide with pivot 0.5 has 150 on each side, so its x is held within -390 to 390
        // and a stop at 500 puts it at 390. Math.Clamp throws when the minimum exceeds the
        // maximum, so the bubble must not be wider than the box. Height is not limited.
        var left = tip.Rect.width * tip.pivot.x;
        var right = tip.Rect.width - left;
        tip.anchoredPosition = new Vector2(Math.Clamp(local.x, area.xMin + left, area.xMax - right), local.y);
    }

    private void OnHideStationTip(object?[] args)
    {
        if (stationTip is { ActiveSelf: true })
            stationTip.SetActive(false);
    }

    private void OnRewardADAdapt(object?[] args)
    {
        if (doubleAD is null || !AdvertMessages.RewardADAdapt.TryRead(args, out var showing))
            return;
        // Stops the move under way first; an offer that ends within its half second would
        // otherwise leave two tweens writing the same height.
        adaptTween?.Kill();
        // The first use of each direction finds null and creates the tween, and later uses restart
        // the kept one. The panel goes to -275 while an offer shows and back to -125 after it.
        adaptTween = showing
            ? adaptToOffer = adaptToOffer?.Restart() ?? Tweens.AnchoredPositionY(doubleAD, -275f, 0.5f)
            : adaptToRest = adaptToRest?.Restart() ?? Tweens.AnchoredPositionY(doubleAD, -125f, 0.5f);
    }
}
