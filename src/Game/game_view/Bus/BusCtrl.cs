using Railtown.Engine;

/// <summary>
/// Sits on a bus stop: drives the bus around the stop's own path in step with the passenger model's bus
/// timer, so it waits at the stop while passengers get off and makes one loop per period; replays the
/// arrival when a busload is spawned; shows the stop's upgrade button while a station upgrade is affordable.
/// </summary>
public sealed class BusCtrl : Component
{
    private const string BusTemplate = "bus";

    private readonly SendListeners listeners;
    private BezierPath? path;
    private SceneObject? bus;
    private SceneObject? upButton;

    public BusCtrl() => listeners = new(
        (SendType.BusMove, OnBusMove),
        (SendType.BusSpawnPeople, OnBusSpawnPeople),
        (SendType.CheckStationCanUp, OnCheckStationCanUp));

    /// <summary>The share of the path at which the bus stops: the last flagged anchor, else the point nearest the origin.</summary>
    public float stationTime { get; private set; }

    public SceneObject? Bus => bus;

    /// <summary>The share of the path the bus is at for a bus time: at the stop at 0 and below, one loop from the stop as it runs to 1.</summary>
    public static float Fraction(float busTime, float stationTime)
    {
        if (busTime > 1f - stationTime)
            return busTime - (1f - stationTime);
        return busTime > 0f ? busTime + stationTime : stationTime;
    }

    /// <summary>The stop of a path: its last flagged anchor, or the origin when none is flagged, as a share of the path.</summary>
    public static float StationTime(BezierPath path)
    {
        var stop = Vector3.Zero;
        for (var i = 0; i < path.points.Count; i += 3)
        {
            if (path.IsFinalStation(i))
                stop = path.Transform.TransformPoint(path.points[i]);
        }
        return path.GetClosestFraction(stop);
    }

    protected override void OnCreate()
    {
        path = Util.GetChildControl<BezierPath>(Owner, "path");
        upButton = Transform.Find("UpButton")?.Owner;
        if (path is null || upButton is null)
            LogUtil.LogErrorFormat("[BusCtrl]The bus stop {0} lacks its \"path\" or \"UpButton\" child", Owner.Name);
        upButton?.SetActive(false);
        stationTime = path is null ? 0f : StationTime(path);
        listeners.Register();
    }

    protected override void OnDestroyed() => listeners.Unregister();

    private void OnBusMove(object?[] args)
    {
        if (path is null || !SimulationMessages.BusMove.TryRead(args, out var busTime))
            return;
        if (bus is null)
        {
            bus = ObjectPool.Instance?.GetPrefab(BusTemplate)?.Instantiate(Transform);
            if (bus is null)
                return;
            bus.Name = BusTemplate;
        }
        var distance = Fraction(busTime, stationTime) * path.Length;
        // One locate on the path serves both the place and the heading.
        path.GetPointAndDirectionAtDistance(distance, out var point, out var direction);
        bus.Transform.Position = point;
        bus.Transform.Rotation = Quaternion.LookRotation(direction);
    }

    private void OnBusSpawnPeople(object?[] args) => bus?.GetComponent<Animator>()?.Restart();

    private void OnCheckStationCanUp(object?[] args) => upButton?.SetActive(CityMessages.CheckStationCanUp.TryRead(args, out var count) && count > 0);
}
