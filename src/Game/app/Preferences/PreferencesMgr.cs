using System.Globalization;
using Brambleket;
using ProjectApp.Protocol;

namespace ProjectApp;

/// <summary>
/// Keeps the player's server-side preferences record from the login reply on: every changed field is
/// announced on its preference bus and queued, and the queues go to the server as one partial update with
/// a raised "data_ver" every 20 s (changes) and every 10 s (the general queue), and at once when the app
/// is paused or shut down. An update the connection refuses stays pending for the next flush; with the
/// weak-network mode on, the flush goes through that mode's copy of the record instead. Also keeps
/// the dollar and credit balances the server pushes and sends the reward reports. Main thread only.
/// </summary>
public sealed class PreferencesMgr : BaseMgr<PreferencesMgr>
{
    public const string DataVerKey = nameof(Preferences.data_ver);

    private readonly C2S_preferences c2s_preferencesMsg = new() { data = new Dictionary<string, object?>(StringComparer.Ordinal) };
    private readonly ObjectPool<KeyValue> keyValuePool = new(null, static entry =>
    {
        entry.key = "";
        entry.value = null;
    });
    private readonly List<KeyValue> autoDelaySaveList = [];
    private readonly List<KeyValue> generalSaveList = [];
    private readonly (string Type, Action<BaseS2CJsonProto> Handler)[] serverPushes;
    private TimerInfo? autoDelaySaveTimer;
    private TimerInfo? saveTimer;
    private InfoModel? infoModel;

    private double max_score;
    private int exp;
    private int level;
    private int level_progress;
    private int acc_credit;
    private double coin;
    private double acc_coin;
    private BigInteger _coin = 0;
    private BigInteger _acc_coin = 0;
    private string? date;
    private int lastLoginDays;
    private int offline_timestamp;
    private long data_ver;
    private int gpCardTodayRewardCount;
    private int gpCardRewardCount;
    private int propUseCount;
    private int propUseCountInDaily;

    // The server pushes this manager hears, added and removed together. Until the login hands its record
    // over, a new record's values stand in, so nothing reads a null.
    public PreferencesMgr()
    {
        serverPushes =
        [
            (nameof(S2C_info), OnInfoResp),
            (nameof(S2C_update_usd), OnUSDUpdate),
            (nameof(S2C_update_credit), OnCreditUpdate),
            (nameof(S2C_update_spec_coin), OnSpecCoinUpdate),
        ];
        preferences = new Preferences();
        CopyMirrors();
    }

    /// <summary>The login reply's own record: every setter writes it too, so the login model shows the same values.</summary>
    public Preferences preferences { get; private set; }

    public double USD { get; private set; }

    public int credit { get; private set; }

    public double Max_score { get => max_score; set => Change(nameof(Preferences.max_score), ref max_score, value, static (p, v) => p.max_score = v); }

    public int Exp { get => exp; set => Change(nameof(Preferences.exp), ref exp, value, static (p, v) => p.exp = v); }

    public int Level { get => level; set => Change(nameof(Preferences.level), ref level, value, static (p, v) => p.level = v); }

    public int Level_progress { get => level_progress; set => Change(nameof(Preferences.level_progress), ref level_progress, value, static (p, v) => p.level_progress = v); }

    public int Acc_credit { get => acc_credit; set => Change(nameof(Preferences.acc_credit), ref acc_credit, value, static (p, v) => p.acc_credit = v); }

    public double Coin { get => coin; set => Change(nameof(Preferences.coin), ref coin, value, static (p, v) => p.coin = v); }

    public double Acc_coin { get => acc_coin; set => Change(nameof(Preferences.acc_coin), ref acc_coin, value, static (p, v) => p.acc_coin = v); }

    public BigInteger _Coin { get => _coin; set => Change(nameof(Preferences._coin), ref _coin, value, static (p, v) => p._coin = v.ToString()); }

    public BigInteger _Acc_coin { get => _acc_coin; set => Change(nameof(Preferences._acc_coin), ref _acc_coin, value, static (p, v) => p._acc_coin = v.ToString()); }

    public string? Date { get => date; set => Change(nameof(Preferences.date), ref date, value, static (p, v) => p.date = v); }

    public int LastLoginDays { get => lastLoginDays; set => Change(nameof(Preferences.lastLoginDays), ref lastLoginDays, value, static (p, v) => p.lastLoginDays = v); }

    public int Offline_timestamp { get => offline_timestamp; set => Change(nameof(Preferences.offline_timestamp), ref offline_timestamp, value, static (p, v) => p.offline_timestamp = v); }

    public long Data_ver { get => data_ver; set => Change(DataVerKey, ref data_ver, value, static (p, v) => p.data_ver = v); }

    public int GpCardTodayRewardCount { get => gpCardTodayRewardCount; set => Change(nameof(Preferences.gpCardTodayRewardCount), ref gpCardTodayRewardCount, value, static (p, v) => p.gpCardTodayRewardCount = v); }

    public int GpCardRewardCount { get => gpCardRewardCount; set => Change(nameof(Preferences.gpCardRewardCount), ref gpCardRewardCount, value, static (p, v) => p.gpCardRewardCount = v); }

    public int PropUseCount { get => propUseCount; set => Change(nameof(Preferences.propUseCount), ref propUseCount, value, static (p, v) => p.propUseCount = v); }

    public int PropUseCountInDaily { get => propUseCountInDaily; set => Change(nameof(Preferences.propUseCountInDaily), ref propUseCountInDaily, value, static (p, v) => p.propUseCountInDaily = v); }

    public Dictionary<string, int> Life => preferences.life ??= [];

    public Dictionary<string, int> Daily => preferences.daily ??= [];

    public Dictionary<string, Dictionary<string, TaskReward>> Claim_achievements => preferences.claim_achievements ??= [];

    public Dictionary<string, Dictionary<string, TaskReward>> Claim_dailytasks => preferences.claim_dailytasks ??= [];

    public List<int> PpCardAlreadyRedeemIds => preferences.ppCardAlreadyRedeemIds ??= [];

    public override void Init()
    {
        base.Init();
        if (WSNetDispatcher.Instance is { } server)
        {
            foreach (var (type, handler) in serverPushes)
                server.AddListener(type, handler);
        }
        AppDispatcher.Instance.AddListener(AppMsg.App_Pause_True, ImmediatelySendSave);
    }

    public override void StartUp()
    {
        base.StartUp();
        infoModel = ModuleMgr.Instance.GetModel(nameof(InfoModel)) as InfoModel;
        autoDelaySaveTimer = TimerUtil.GlobalTimer?.AddLoopTimer(PreferencesConst.AutoDelaySaveTimeInterval, OnAutoDelaySave, null);
        saveTimer = TimerUtil.GlobalTimer?.AddLoopTimer(PreferencesConst.SaveTimeInterval, OnAutoSave, null);
    }

    public override void DisposeBefore()
    {
        base.DisposeBefore();
        OnAutoSave(null);
        OnAutoDelaySave(null);
    }

    public override void Dispose()
    {
        base.Dispose();
        if (WSNetDispatcher.Instance is { } server)
        {
            foreach (var (type, handler) in serverPushes)
                server.RemoveListener(type, handler);
        }
        AppDispatcher.Instance.RemoveListener(AppMsg.App_Pause_True, ImmediatelySendSave);
        autoDelaySaveTimer?.Dispose();
        saveTimer?.Dispose();
        keyValuePool.Dispose();
    }

    /// <summary>Takes the record and the balances of the last login reply; nothing goes to the server.</summary>
    public void InitPreferences()
    {
        var reply = (ModuleMgr.Instance.GetModel(nameof(LoginModel)) as LoginModel)?.loginData;
        USD = reply?.basic?.USD ?? 0;
        credit = reply?.basic?.credit ?? 0;
        if (reply?.preferences is { } record)
        {
            preferences = record;
        }
        else
        {
            // The server always sends one; without it the game goes on from a new record's values.
            LogUtil.LogError("[PreferencesMgr]The login reply carries no preferences: a new record stands in");
            preferences = new Preferences();
            if (reply is not null)
                reply.preferences = preferences;
        }
        CopyMirrors();
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Preferences_Inited, null);
    }

    public void SaveLife() => SaveContainer(nameof(Preferences.life), Life);

    public void SaveDaily() => SaveContainer(nameof(Preferences.daily), Daily);

    public void SaveClaim_achievements() => SaveContainer(nameof(Preferences.claim_achievements), Claim_achievements);

    public void SaveClaim_dailytasks() => SaveContainer(nameof(Preferences.claim_dailytasks), Claim_dailytasks);

    public void SavePpCardAlreadyRedeemIds() => SaveContainer(nameof(Preferences.ppCardAlreadyRedeemIds), PpCardAlreadyRedeemIds);

    /// <summary>Queues a key for the 20-second flush.</summary>
    public void AddToAutoDelaySaveList(string key, object? value) => autoDelaySaveList.Add(Entry(key, value));

    /// <summary>Queues a key for the 10-second flush.</summary>
    public void AddToSaveList<T>(string key, T value) => generalSaveList.Add(Entry(key, value));

    /// <summary>Writes one key into the pending update, replacing an earlier value of it.</summary>
    public void Save<T>(string key, T value) => c2s_preferencesMsg.data![key] = value;

    public void OnAutoDelaySave(TimerInfo? timer) => Flush(autoDelaySaveList);

    public void OnAutoSave(TimerInfo? timer) => Flush(generalSaveList);

    public void ImmediatelySendSave(object? arg)
    {
        OnAutoSave(null);
        OnAutoDelaySave(null);
    }

    /// <summary>
    /// Sends the pending update with a raised version; a refused send keeps it for the next flush. In the
    /// weak-network mode the copy of the record decides what is sent instead, and the update is dropped.
    /// </summary>
    public void SendSavePreferences()
    {
        if (c2s_preferencesMsg.data!.Count == 0)
            return;
        UpdateDataVer();
        if (App.GetIsWeakNetwork())
        {
            WeakNetworkCtrl.Instance?.UpdateCachePreferences();
            ClearPreferencesDic();
            return;
        }
        if (WSNetMgr.Instance.Send(c2s_preferencesMsg))
            ClearPreferencesDic();
    }

    /// <summary>The version goes up once per attempt; the record keeps the login's value and nothing is announced.</summary>
    public void UpdateDataVer()
    {
        data_ver++;
        Save(DataVerKey, data_ver);
    }

    public void ClearPreferencesDic() => c2s_preferencesMsg.data!.Clear();

    /// <summary>Takes only the balances the message names: the typed record would read an absent one as 0.</summary>
    public void OnInfoResp(BaseS2CJsonProto message)
    {
        if (message is not S2C_info { data.basic: { } basic } || !string.IsNullOrEmpty(message.err))
            return;
        var raw = SerializeUtil.GetJObjectByPath(message.GetJson(), "data", "basic");
        if (raw is null)
            return;
        if (raw.ContainsKey(nameof(Basic.USD)))
            UpdateUSD(basic.USD);
        if (raw.ContainsKey(nameof(Basic.credit)))
            UpdateCredit(basic.credit);
    }

    public void OnUSDUpdate(BaseS2CJsonProto message)
    {
        if (message is S2C_update_usd { data: { } data } && string.IsNullOrEmpty(message.err))
            UpdateUSD(data.usd);
    }

    public void OnCreditUpdate(BaseS2CJsonProto message)
    {
        if (message is S2C_update_credit { data: { } data } && string.IsNullOrEmpty(message.err))
            UpdateCredit(data.credit);
    }

    /// <summary>The card balance in dollars goes into the player-info model.</summary>
    public void OnSpecCoinUpdate(BaseS2CJsonProto message)
    {
        if (message is not S2C_update_spec_coin { data: { } data } || !string.IsNullOrEmpty(message.err))
            return;
        if (infoModel?.basic?.SPEC_COIN is { } specCoin)
            specCoin.PP = data.spec_coin;
        ModelDispatcher.Instance.Dispatch(ModelMsg.Database_UpdateSpecCoin, null);
    }

    public void UpdateUSD(double usd)
    {
        USD = usd;
        if (infoModel?.basic is { } basic)
            basic.USD = usd;
        ModelDispatcher.Instance.Dispatch(ModelMsg.Database_UpdateUSD, null);
    }

    /// <summary>A rise counts into the credits gained in total; a fall changes only the balance.</summary>
    public void UpdateCredit(int newCredit)
    {
        if (newCredit > credit)
            Acc_credit = acc_credit + (newCredit - credit);
        credit = newCredit;
        ModelDispatcher.Instance.Dispatch(ModelMsg.Database_UpdateCredit, null);
    }

    /// <summary>Where a reward comes from: the row's table, its position in the table and the column.</summary>
    public static List<object?> GetConfigPos(BaseVO vo, string fieldName) => [vo.GetDataVOModel()?.VOName, vo.index, fieldName];

    public static void SavePPSpecCoin(float change, BaseVO vo, string fieldName)
    {
        var position = GetConfigPos(vo, fieldName);
        var message = new C2S_update_spec_coin();
        message.data!.change = change;
        message.data.conf_pos = position;
        message.data.from = From(position);
        _ = message.Send();
    }

    /// <summary>A spent credit is also the social network's spent-credits event.</summary>
    public static void SaveCredit(int change, BaseVO vo, string fieldName)
    {
        var position = GetConfigPos(vo, fieldName);
        var from = From(position);
        _ = new C2S_update_credit { data = new C2S_update_credit_data { change = change, conf_pos = position, from = from } }.Send();
        if (change < 0)
            FBStatisticUtil.SpendCreditsEvent(FBMoneyType.Credit, from, change);
    }

    public static void SaveUSD(float change, BaseVO vo, string fieldName, BaseVO limitVo, string limitFieldName, BaseVO? totalVo, string? totalFieldName)
    {
        var position = GetConfigPos(vo, fieldName);
        _ = new C2S_update_usd
        {
            data = new C2S_update_usd_data
            {
                change = change,
                conf_pos = position,
                from = From(position),
                day_limit_conf_pos = GetConfigPos(limitVo, limitFieldName),
                total_limit_conf_pos = totalVo is null ? null : GetConfigPos(totalVo, totalFieldName ?? ""),
            },
        }.Send();
    }

    /// <summary>A credit change named only by its table.</summary>
    public static void UnsafeSaveCredit(int change, BaseVO vo) =>
        _ = new C2S_update_credit { data = new C2S_update_credit_data { change = change, from = vo.GetDataVOModel()?.VOName } }.Send();

    private static string From(List<object?> position) =>
        string.Join("_", position.Select(static item => Convert.ToString(item, CultureInfo.InvariantCulture)));

    // Decimal text that is not a whole number would stop every later read of the record: it counts as 0.
    private static BigInteger ParseBig(string key, string? text)
    {
        try
        {
            return new BigInteger(text ?? "", 10);
        }
        catch (ArgumentOutOfRangeException)
        {
            LogUtil.LogErrorFormat("[PreferencesMgr]\"{0}\" of the preferences is not a whole number, 0 stands in: \"{1}\"", key, text);
            return 0;
        }
    }

    private void CopyMirrors()
    {
        var p = preferences;
        max_score = p.max_score;
        exp = p.exp;
        level = p.level;
        level_progress = p.level_progress;
        acc_credit = p.acc_credit;
        coin = p.coin;
        acc_coin = p.acc_coin;
        _coin = ParseBig(nameof(Preferences._coin), p._coin);
        _acc_coin = ParseBig(nameof(Preferences._acc_coin), p._acc_coin);
        date = p.date;
        lastLoginDays = p.lastLoginDays;
        offline_timestamp = p.offline_timestamp;
        data_ver = p.data_ver;
        gpCardTodayRewardCount = p.gpCardTodayRewardCount;
        gpCardRewardCount = p.gpCardRewardCount;
        propUseCount = p.propUseCount;
        propUseCountInDaily = p.propUseCountInDaily;
    }

    // One pattern for every field: an equal value does nothing; otherwise the mirror and the record change,
    // the field's bus hears it, and the record's new value is queued (a big number as its decimal text).
    private void Change<T>(string key, ref T mirror, T value, Action<Preferences, T> writeRecord)
    {
        if (EqualityComparer<T>.Default.Equals(mirror, value))
            return;
        var oldValue = mirror;
        mirror = value;
        writeRecord(preferences, value);
        PreferencesDispatcher<T>.Instance.Dispatch(key, oldValue, value);
        AddToAutoDelaySaveList(key, value is BigInteger big ? big.ToString() : value);
    }

    // The container itself is queued, so what it holds at the flush is what is sent.
    private void SaveContainer(string key, object container)
    {
        AddToAutoDelaySaveList(key, container);
        PreferencesDispatcher<object>.Instance.Dispatch(key, null);
    }

    private KeyValue Entry(string key, object? value)
    {
        var entry = keyValuePool.Get();
        entry.key = key;
        entry.value = value;
        return entry;
    }

    // Nothing queued sends nothing, even while keys of a refused send still wait.
    private void Flush(List<KeyValue> list)
    {
        if (list.Count == 0)
            return;
        foreach (var entry in list)
        {
            Save(entry.key, entry.value);
            keyValuePool.Release(entry);
        }
        list.Clear();
        SendSavePreferences();
    }
}
