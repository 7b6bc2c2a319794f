using Harnwick;

/// <summary>
/// Draws the train of the city on screen from the simulation's messages: one pooled object per car,
/// placed each step, with seat cubes, the speed trail on the last car while accelerated, the gold look
/// during the income boost and a coin text when a car earns. The track paths themselves belong to the
/// path holder; this view only mirrors the cars.
/// </summary>
public sealed class TrainView : SendView<TrainView>
{
    private const string CarPrefix = "Train/train_";

    public readonly Dictionary<int, PointProxy> pointDic = [];

    /// <summary>The income boost runs; cars built now take the gold look.</summary>
    public bool showGold { get; private set; }

    protected override SendListeners Listeners() => new(
        (SendType.SceneChange, OnSceneChange),
        (SendType.RoadChange, OnRoadChange),
        (SendType.MovePoint, OnMovePoint),
        (SendType.CompleteRound, OnCompleteRound),
        (SendType.TrainColorCube, OnTrainColorCube),
        (SendType.EffectCoin, OnEffectCoin),
        (SendType.GoldFX, OnGoldFX));

    private void OnSceneChange(object?[] args) => PutCarsAway();

    private void OnRoadChange(object?[] args) => PutCarsAway();

    private void OnMovePoint(object?[] args)
    {
        if (!SimulationMessages.MovePoint.TryRead(args, out var index, out var position, out var euler, out var last, out _, out var colours))
            return;
        if (!pointDic.TryGetValue(index, out var car))
        {
            if (AddPoint(index) is not { } added)
                return;
            car = added;
            car.ShowColor(colours);
        }
        car.go.Transform.Position = position;
        car.go.Transform.EulerAngles = euler;
        car.ShowTrail(MovePointMgr.Instance.addSpeed, last);
    }

    private void OnCompleteRound(object?[] args)
    {
        foreach (var car in pointDic.Values)
        {
            car.ShowTrail(false, false);
            car.HideGoldTrail();
        }
    }

    private void OnTrainColorCube(object?[] args)
    {
        if (!SimulationMessages.TrainColorCube.TryRead(args, out var index, out var colours))
            return;
        var car = pointDic.GetValueOrDefault(index) ?? AddPoint(index);
        car?.ShowColor(colours);
    }

    private void OnEffectCoin(object?[] args)
    {
        if (!SimulationMessages.EffectCoin.TryRead(args, out var index, out var amount) || !pointDic.TryGetValue(index, out var car))
            return;
        car.animator?.Restart();
        EffectCtrl.Instance.ShowCoin(car.go.Transform.Position, amount, car.go.Transform);
    }

    private void OnGoldFX(object?[] args)
    {
        showGold = ScreenMessages.GoldFX.TryRead(args, out var on) && on;
        foreach (var car in pointDic.Values)
            car.ShowGold(showGold);
    }

    private PointProxy? AddPoint(int index)
    {
        if (ObjectPool.Instance is not { } pool)
            return null;
        var name = CarPrefix + SceneMgrTrain.Instance.CurSceneID + (index == 0 ? "_0" : "_1");
        if (pool.GetObj(name) is not { } go)
            return null;
        go.Name = name;
        var car = new PointProxy(go, pool, showGold);
        pointDic[index] = car;
        return car;
    }

    private void PutCarsAway()
    {
        if (ObjectPool.Instance is { } pool)
        {
            foreach (var car in pointDic.Values)
            {
                car.go.SetActive(false);
                pool.Reclaim(car.go);
            }
        }
        pointDic.Clear();
    }
}
