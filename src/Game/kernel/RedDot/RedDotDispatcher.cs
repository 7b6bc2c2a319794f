using Newtonsoft.Json;

namespace Brambleket;

/// <summary>
/// Owns the badges of the red-dot tree by id, their listeners and the stored set of red ids, so that
/// badges survive a restart. Main thread only.
/// </summary>
public sealed class RedDotDispatcher : Singleton<RedDotDispatcher>
{
    private const string RecordsKey = "RedDotDispatcher_beforeRedDotRecords";

    private static readonly Action<Action<RedDotData>, RedDotData> Call = static (listener, node) => listener(node);

    private readonly List<uint> m_beforeRedDotRecords = [];
    private readonly Dictionary<uint, RedDotData> m_redDotDict = [];
    private readonly Dictionary<uint, List<Action<RedDotData>>> m_redDotMsgDict = [];

    public RedDotDispatcher()
    {
        if (!BApplication.IsAppQuit)
            ReadLocalData();
    }

    /// <summary>The badge of the id; a new one starts off and without parent.</summary>
    public RedDotData GetRedDot(uint msgId)
    {
        if (!m_redDotDict.TryGetValue(msgId, out var node))
        {
            node = new RedDotData(msgId, false);
            m_redDotDict.Add(msgId, node);
        }
        return node;
    }

    /// <summary>No duplicate check: a listener added twice is called twice.</summary>
    public void AddListener(uint msgId, Action<RedDotData> listener)
    {
        if (!m_redDotMsgDict.TryGetValue(msgId, out var listeners))
        {
            listeners = ListPool<Action<RedDotData>>.Get();
            m_redDotMsgDict.Add(msgId, listeners);
        }
        listeners.Add(listener);
    }

    /// <summary>Removes the first registration of the listener.</summary>
    public void RemoveListener(uint msgId, Action<RedDotData> listener)
    {
        if (!m_redDotMsgDict.TryGetValue(msgId, out var listeners) || !listeners.Remove(listener) || listeners.Count > 0)
            return;
        m_redDotMsgDict.Remove(msgId);
        ListPool<Action<RedDotData>>.Release(listeners);
    }

    /// <summary>
    /// A lone listener is called unguarded and what it throws reaches the code that changed the badge;
    /// several are each guarded and a failure is logged.
    /// </summary>
    public void Dispatch(RedDotData node)
    {
        if (m_redDotMsgDict.TryGetValue(node.msgId, out var listeners))
            ListenerCalls.Invoke(listeners, node, Call);
    }

    /// <summary>Stores the ids of every red badge, in the order the badges were made.</summary>
    public void WriteLocalData()
    {
        m_beforeRedDotRecords.Clear();
        foreach (var node in m_redDotDict.Values)
        {
            if (node.isRed)
                m_beforeRedDotRecords.Add(node.msgId);
        }
        PrefsUtil.WriteObject(RecordsKey, m_beforeRedDotRecords);
    }

    /// <summary>Drops the listeners only; badges and the stored set stay.</summary>
    public void Clear() => ReleaseListeners();

    public override void Dispose()
    {
        base.Dispose();
        m_beforeRedDotRecords.Clear();
        m_redDotDict.Clear();
        ReleaseListeners();
    }

    // Restored badges are plain flags: their owners link the tree later, so nothing is announced or
    // carried up here.
    private void ReadLocalData()
    {
        if (!PrefsUtil.HasKey(RecordsKey))
            return;
        List<uint>? records;
        try
        {
            records = PrefsUtil.ReadObject<List<uint>>(RecordsKey);
        }
        catch (JsonException exception)
        {
            // A damaged record costs the badges, not the start-up.
            LogUtil.LogErrorFormat("[RedDotDispatcher]Stored red dots are unreadable and are dropped: {0}", exception.Message);
            return;
        }
        if (records is null)
            return;
        m_beforeRedDotRecords.AddRange(records);
        foreach (var msgId in records)
            GetRedDot(msgId).isRed = true;
    }

    private void ReleaseListeners()
    {
        foreach (var listeners in m_redDotMsgDict.Values)
            ListPool<Action<RedDotData>>.Release(listeners);
        m_redDotMsgDict.Clear();
    }
}
