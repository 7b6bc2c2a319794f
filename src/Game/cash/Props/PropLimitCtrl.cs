using Brambleket;
using Railtown.Engine;

namespace ProjectApp;

/// <summary>
/// Counts the advert boost uses ("props") in total and per server day, and limits the uses of a day by the
/// total: the more props a player has used, the higher the daily limit of the table "PropLimit".
/// </summary>
public sealed class PropLimitCtrl : BaseCtrl
{
    static PropLimitCtrl() => StaticResets.Register(static () => instance = null);

    public static PropLimitCtrl? instance { get; private set; }

    private static bool IsGameStart => QvGlobalCtrl.instance?.isGameStart == true;

    public override void OnInit() => instance = this;

    public override void OnDispose()
    {
        if (instance == this)
            instance = null;
    }

    public override void AddListener() => ctrlDispatcher.AddListener(CtrlMsg.ServerNewDays, OnServerNewDays);

    public override void RemoveListener() => ctrlDispatcher.RemoveListener(CtrlMsg.ServerNewDays, OnServerNewDays);

    public override void AddServerListener()
    {
    }

    public override void RemoveServerListener()
    {
    }

    /// <summary>One prop used, counted when the player taps the offer, before the video's result.</summary>
    public void addPropUseCount()
    {
        if (!IsGameStart)
            return;
        var preferences = PreferencesMgr.Instance;
        preferences.PropUseCount++;
        preferences.PropUseCountInDaily++;
    }

    /// <summary>Whether today's limit is reached; never before the game starts or without limit rows.</summary>
    public bool IsPropLimited()
    {
        if (!IsGameStart)
            return false;
        var rows = PropLimitVOModel.Instance.GetList();
        if (rows.Count == 0)
            return false;
        var preferences = PreferencesMgr.Instance;
        return preferences.PropUseCountInDaily >= DailyLimit(rows, preferences.PropUseCount);
    }

    // The rows ascend by total count; the last one the total has reached sets the limit, 0 before the first.
    // Every advert offer asks: the list's own enumerator is a value, a read-only view's would be a new box each time.
    private static int DailyLimit(List<PropLimitVO> rows, int total)
    {
        var limit = 0;
        foreach (var row in rows)
        {
            if (row.propCount > total)
                break;
            limit = row.propLimit;
        }
        return limit;
    }

    private void OnServerNewDays(object? argument) => PreferencesMgr.Instance.PropUseCountInDaily = 0;
}
