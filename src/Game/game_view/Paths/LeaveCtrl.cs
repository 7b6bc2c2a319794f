using Harnwick;
using Railtown.Engine;

/// <summary>
/// The game scene's holder of the exit paths that every city shares: "Leave", and "FastFood" and "Donut"
/// for the cities that have built those shops. Collected once, when the holder is created.
/// </summary>
public sealed class LeaveCtrl : SingletonMonoBehavior<LeaveCtrl>, ILeaveCtrl
{
    public const string LeavePath = "Leave";
    public const string FastFoodPath = "FastFood";
    public const string DonutPath = "Donut";

    /// <summary>Path object name to the path.</summary>
    public readonly Dictionary<string, BezierPath> pathDic = [];

    protected override void OnCreate()
    {
        base.OnCreate();
        if (Instance != this)
            return;
        foreach (var path in Owner.GetComponentsInChildren<BezierPath>())
        {
            if (!pathDic.TryAdd(path.Owner.Name, path))
                LogUtil.LogWarningFormat("[LeaveCtrl] two exit paths are named {0}; the first is kept", path.Owner.Name);
        }
        if (!pathDic.ContainsKey(LeavePath))
            LogUtil.LogWarningFormat("[LeaveCtrl] the exit path {0} is missing; delivered passengers will not walk away", LeavePath);
        GamePresentation.LeaveCtrl = this;
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(GamePresentation.LeaveCtrl, this))
            GamePresentation.LeaveCtrl = null;
    }

    public BezierPath? GetPath()
    {
        var name = SharedRandom.Range(1, 4) switch
        {
            2 when HasShop(FacType.FastFood) => FastFoodPath,
            3 when HasShop(FacType.Donut) => DonutPath,
            _ => LeavePath,
        };
        return pathDic.GetValueOrDefault(name) ?? pathDic.GetValueOrDefault(LeavePath);
    }

    private static bool HasShop(FacType type) =>
        FacilityMgr.Instance.GetInfo(SceneMgrTrain.Instance.CurSceneID, type) is { Grade: >= 1 };
}
