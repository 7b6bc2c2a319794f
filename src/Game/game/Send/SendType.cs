/// <summary>The ids of the game bus. 3, 8 to 12 and 30 are reserved and carry nothing.</summary>
public enum SendType
{
    /// <summary>Not sent; TimeMgr listens. Arguments: (a value it ignores).</summary>
    TimeUpdate = 1,
    /// <summary>(float progress 0..1): the loading window's bar.</summary>
    LoadingProgress = 2,
    /// <summary>Reserved: carries nothing.</summary>
    SignChane = 3,
    /// <summary>(int rise, int level): the player's level changed.</summary>
    GradeChange = 4,
    /// <summary>(int rise, int experience, int experience needed): the level bar changed.</summary>
    ExpChange = 5,
    /// <summary>(): the gold changed; read CurrencyMgr.CurGold.</summary>
    GoldChange = 6,
    /// <summary>(int rise, int best score).</summary>
    ScoreChange = 7,
    /// <summary>Reserved: carries nothing.</summary>
    RoleChange = 8,
    /// <summary>Reserved: carries nothing.</summary>
    SignDayChange = 9,
    /// <summary>Reserved: carries nothing.</summary>
    TryUnLockItem = 10,
    /// <summary>Reserved: carries nothing.</summary>
    UnLockItemSuccess = 11,
    /// <summary>Reserved: carries nothing.</summary>
    UseItemChange = 12,
    /// <summary>(int task id).</summary>
    TaskComplete = 13,
    /// <summary>(TaskType kind): a task's counted value changed.</summary>
    TaskValueChange = 14,
    /// <summary>(string city scene name, int city index): the city on screen changed.</summary>
    SceneChange = 15,
    /// <summary>(int city index, int road level).</summary>
    RoadChange = 16,
    /// <summary>(int city index): a road level was bought.</summary>
    NewRoad = 17,
    /// <summary>(int car index, Vector3 position, Vector3 euler angles, bool last car, Vector3 direction, List&lt;int&gt; seat colours): a car moved.</summary>
    MovePoint = 18,
    /// <summary>(): the train finished a loop.</summary>
    CompleteRound = 19,
    /// <summary>(int passenger index, Vector3 position, Vector3 euler angles, bool waiting, float speed, int kind, int colour): a waiting passenger moved.</summary>
    PeopleMove = 20,
    /// <summary>(float progress 0..1 of the bus's run).</summary>
    BusMove = 21,
    /// <summary>(): the bus let passengers off.</summary>
    BusSpawnPeople = 22,
    /// <summary>(int car index, List&lt;int&gt; seat colours): a car's seats changed.</summary>
    TrainColorCube = 23,
    /// <summary>(int city index, int train id, int colour): a passenger boarded.</summary>
    TrainPeopleChange = 24,
    /// <summary>(int city index, int station id, int car index, int free seats).</summary>
    StationBoarding = 25,
    /// <summary>(int passenger index, int train id): a waiting passenger left the stop.</summary>
    RemovePeople = 26,
    /// <summary>(int city index, float delay, int colour): a passenger got off.</summary>
    PeopleLeave = 27,
    /// <summary>(int leaver index, Vector3 position, Vector3 euler angles, float speed, bool arrived, int colour).</summary>
    LeaveMove = 28,
    /// <summary>(int leaver index).</summary>
    RemoveLeave = 29,
    /// <summary>Reserved: carries nothing.</summary>
    AddCoin = 30,
    /// <summary>(int city index, UpgradeType kind): a park upgrade was bought.</summary>
    Upgrade = 31,
    /// <summary>(int car index, BigNumber fare): coins rise over a car.</summary>
    EffectCoin = 32,
    /// <summary>(bool show): the coin pop-ups show or wait.</summary>
    ShowCoin = 33,
    /// <summary>(int experience).</summary>
    AddExp = 34,
    /// <summary>(): the level-up reward was taken.</summary>
    LevelUp = 35,
    /// <summary>(): the level bar is full.</summary>
    CanLevelUp = 36,
    /// <summary>(): an advert offer was taken or closed; the offers are looked at again.</summary>
    CheckAD = 37,
    /// <summary>Not sent; InComeMgr listens and does nothing.</summary>
    GetIncome = 38,
    /// <summary>(): an advert boost started its time.</summary>
    StartRewardTime = 39,
    /// <summary>(AdRewardType kind, bool started): a boost started (true) or ended (false).</summary>
    GetADReward = 40,
    /// <summary>(AdRewardInfo boost): offer this boost.</summary>
    ShowADBtn = 41,
    /// <summary>Not sent today. Arguments: (bool paused).</summary>
    ShowADPause = 42,
    /// <summary>(): the flying bonus may fly.</summary>
    ShowFlyBtn = 43,
    /// <summary>(): the flying bonus is gone.</summary>
    HideFlyBtn = 44,
    /// <summary>(float seconds): the double-gold advert was watched.</summary>
    GetDoubleGold = 45,
    /// <summary>(bool show, float seconds left).</summary>
    ShowGoldADBtn = 46,
    /// <summary>(float seconds left, bool offer showing).</summary>
    DoubleGoldTime = 47,
    /// <summary>(): a city was bought.</summary>
    SceneUnlock = 48,
    /// <summary>(int upgrades affordable now), for the park.</summary>
    CheckSceneCanUp = 49,
    /// <summary>(int city index, OrnType kind).</summary>
    OrnamentUnlock = 50,
    /// <summary>(int upgrades affordable now).</summary>
    CheckOrnamentCanUp = 51,
    /// <summary>(int city index, FacType kind).</summary>
    FacilityUnlock = 52,
    /// <summary>(int upgrades affordable now).</summary>
    CheckFaclityCanUp = 53,
    /// <summary>(int city index).</summary>
    StationLvUp = 54,
    /// <summary>(int upgrades affordable now).</summary>
    CheckStationCanUp = 55,
    /// <summary>(): the next city can be bought.</summary>
    NewSceneCanBuy = 56,
    /// <summary>(PointerEvent pointer): the city was pressed.</summary>
    CtrlDown = 57,
    /// <summary>Not sent today.</summary>
    CtrlDrag = 58,
    /// <summary>Not sent today.</summary>
    CtrlUp = 59,
    /// <summary>(): a tap hurried the passengers.</summary>
    PeopleAcc = 60,
    /// <summary>(): a tap hurried the train.</summary>
    TrainAcc = 61,
    /// <summary>(bool offer showing): the HUD's column makes room for a boost offer.</summary>
    RewardADAdapt = 62,
    /// <summary>(): the station upgrade hint shows.</summary>
    ShowStationTip = 63,
    /// <summary>(): it hides.</summary>
    HideStationTip = 64,
    /// <summary>(): the language changed.</summary>
    LangChange = 65,
    /// <summary>(bool on): the gold effect.</summary>
    GoldFX = 66,
    /// <summary>(bool on): the experience effect.</summary>
    ExpFX = 67,
}
