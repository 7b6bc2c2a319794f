using Brambleket;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using ProjectApp.Protocol;
using Railtown.Engine;

namespace ProjectApp;

/// <summary>
/// Lets the game start without a network from the copies of the last login reply and preferences record,
/// and reconciles the record with the server at the next online login. Only the project switch turns it
/// on; with the switch off nothing here writes a copy or sends anything.
/// </summary>
public sealed class WeakNetworkCtrl : BaseCtrl
{
    static WeakNetworkCtrl() => StaticResets.Register(static () => Instance = null);

    public static WeakNetworkCtrl? Instance { get; private set; }

    private readonly C2S_preferences c2s_preferencesMsg = new() { data = new Dictionary<string, object?>(StringComparer.Ordinal) };
    private bool isInWeakNetwork;
    private JObject? cacheJPreferences;

    // The differences a login's reconciliation found while the login was still open, when no ordinary
    // send is accepted: they go out once that login completes.
    private Dictionary<string, object?>? unsentReconciliation;

    /// <summary>Whether the current login runs offline from the copies; set at every login request.</summary>
    public bool IsInWeakNetworkMode
    {
        get => isInWeakNetwork;
        set
        {
            isInWeakNetwork = value;
            LogUtil.Log("[WeakNetworkCtrl]IsInWeakNetwork: " + (value ? "True" : "False"));
        }
    }

    public override void OnInit() => Instance = this;

    public override void OnDispose()
    {
        if (Instance == this)
            Instance = null;
    }

    public override void AddListener()
    {
        ctrlDispatcher.AddListener(CtrlMsg.Login_Succeed, OnLoginSucceed);
        ctrlDispatcher.AddListener(CtrlMsg.Login_ReloginSucceed, OnLoginSucceed);
    }

    public override void RemoveListener()
    {
        ctrlDispatcher.RemoveListener(CtrlMsg.Login_Succeed, OnLoginSucceed);
        ctrlDispatcher.RemoveListener(CtrlMsg.Login_ReloginSucceed, OnLoginSucceed);
    }

    public override void AddServerListener()
    {
    }

    public override void RemoveServerListener()
    {
    }

    /// <summary>True when the switch is on, there is no network and every copy an offline login needs exists.</summary>
    public bool IsCanOfflineGame()
    {
        if (!App.GetIsWeakNetwork() || NetConst.IsNetAvailable)
            return false;
        var gameSettings = WSNetMgr.IsAppWssUrl() ? LoginWssConfig.IsExistWssConfig() : LoginObsoleteConfig.IsExistObsoleteConfig();
        return gameSettings && LoginLocalData.IsExistOperationConfig()
            && LoginLocalData.IsExistLocalCacheS2CLoginMsg() && LoginLocalData.IsExistLocalCachePreferences();
    }

    /// <summary>
    /// The stored login reply carrying the stored preferences record; null with the switch off or when
    /// either copy does not read back, since a login without the player's record would start from nothing.
    /// </summary>
    public S2C_reg_login? ReadLocalCacheS2CRegLoginMsg()
    {
        if (!App.GetIsWeakNetwork())
            return null;
        if (LoginLocalData.ReadLocalCacheS2CLoginMsg() is not { data: { } data } reply)
            return null;
        if (LoginLocalData.ReadLocalCachePreferences() is not { } preferences)
            return null;
        data.preferences = preferences;
        return reply;
    }

    public void SaveLocalCache(S2C_reg_login resp)
    {
        if (App.GetIsWeakNetwork())
            LoginLocalData.SaveLocalCacheS2CLoginMsg(resp);
    }

    /// <summary>
    /// A copy at least as new as the server's record wins: the game goes on with it and its differing
    /// members go to the server. Otherwise the server's record becomes the copy.
    /// </summary>
    public void SaveLocalPreferences(S2C_reg_login resp)
    {
        if (!App.GetIsWeakNetwork() || resp.data is not { preferences: { } server } data)
            return;
        var cached = LoginLocalData.ReadLocalCachePreferences();
        if (cached is not null && cached.data_ver >= server.data_ver)
        {
            LogUtil.Log("[WeakNetworkCtrl]使用客户端Preferences为最新, 更新服务器");
            data.preferences = cached;
            cacheJPreferences = SerializeUtil.GetJObjectByObject(cached);
            unsentReconciliation = ComparisonUpdateServerPreferences(SerializeUtil.GetJObjectByObject(server), cacheJPreferences)
                ? null
                : new Dictionary<string, object?>(c2s_preferencesMsg.data!, StringComparer.Ordinal);
            return;
        }
        LogUtil.Log("[WeakNetworkCtrl]使用服务器Preferences为最新");
        LoginLocalData.SaveLocalCachePreferences(server);
        cacheJPreferences = SerializeUtil.GetJObjectByObject(server);
        unsentReconciliation = null;
    }

    /// <summary>
    /// Sends the top-level members of <paramref name="newData"/> that <paramref name="oldData"/> lacks or
    /// holds with another value. True when there was nothing to send, else whether the send was accepted.
    /// </summary>
    public bool ComparisonUpdateServerPreferences(JObject oldData, JObject newData)
    {
        var changes = c2s_preferencesMsg.data!;
        changes.Clear();
        foreach (var (name, value) in newData)
        {
            if (oldData.TryGetValue(name, out var old) && IsSameValue(old, value))
                continue;
            changes[name] = value;
        }
        return changes.Count == 0 || WSNetMgr.Instance.Send(c2s_preferencesMsg);
    }

    /// <summary>
    /// The preferences flush with the switch on: the changes since the copy go to the server and the copy
    /// takes them, so a refused send is not repeated; the next online login sends them again.
    /// </summary>
    public void UpdateCachePreferences()
    {
        // Without a copy yet, every member counts as changed.
        cacheJPreferences ??= LoginLocalData.ReadLocalCachePreferences() is { } cached ? SerializeUtil.GetJObjectByObject(cached) : new JObject();
        var current = PreferencesMgr.Instance.preferences;
        var tree = SerializeUtil.GetJObjectByObject(current);
        _ = ComparisonUpdateServerPreferences(cacheJPreferences, tree);
        if (c2s_preferencesMsg.data!.Count == 0)
            return;
        LoginLocalData.SaveLocalCachePreferences(current);
        cacheJPreferences = tree;
    }

    private static bool IsSameValue(JToken? old, JToken? value) =>
        JToken.DeepEquals(old, value) || CompactText(old) == CompactText(value);

    private static string CompactText(JToken? token) => token?.ToString(Formatting.None) ?? "null";

    private void OnLoginSucceed(object? argument)
    {
        if (unsentReconciliation is not { } changes || IsInWeakNetworkMode)
            return;
        unsentReconciliation = null;
        var pending = c2s_preferencesMsg.data!;
        pending.Clear();
        foreach (var (name, value) in changes)
            pending[name] = value;
        // Refused again means the connection has gone: the next login reconciles afresh.
        _ = WSNetMgr.Instance.Send(c2s_preferencesMsg);
    }
}
