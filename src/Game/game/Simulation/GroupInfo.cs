using Brambleket;
using Harnwick;
using Railtown.Engine;

/// <summary>One city's train: its cars, car 0 at the head, on the city's current track path.</summary>
public sealed class GroupInfo : PointGroup
{
    private const int DeliveredExp = 5;

    public float length;

    /// <summary>Distance along the path of the delivery point.</summary>
    public float stationTime;

    public Vector3 stationPos;
    public BezierPath? curvePath;

    /// <summary>Seconds between two passengers leaving from one delivery.</summary>
    public float perTime = 0.2f;

    public float offsetTime;
    public BigNumber price = new(null, 0);

    /// <summary>Seconds one lap should take.</summary>
    public float time;

    public float speed;

    // The payout of one passenger and the amount of a coin text, reused so that a delivery allocates no number.
    private readonly BigNumber fare = new(null, 0);
    private readonly BigNumber coinAmount = new(null, 0);

    public GroupInfo(int sceneID)
    {
        this.sceneID = sceneID;
        SetPath();
        RefreshPoint();
    }

    public void SetPath()
    {
        var roadLv = SceneMgrTrain.Instance.GetInfo(sceneID)?.RoadLv ?? 1;
        var p = GamePresentation.PathCtrl?.GetPath(sceneID, roadLv, curvePath);
        curvePath = p;
        if (p is null)
            return;
        length = p.Length;
        stationPos = Vector3.Zero;
        for (var k = 0; k < p.finalStation.Count; k += 3)
        {
            // The anchors are stored in the path object's space; the delivery point is compared in the world.
            if (p.finalStation[k] && k < p.points.Count)
                stationPos = p.Transform.TransformPoint(p.points[k]);
        }
        stationTime = p.GetClosestFraction(stationPos) * length;
        speed = LapSpeed();
    }

    public void RefreshPoint()
    {
        var info = UpgradeMgr.Instance.GetUpgradeInfo(sceneID);
        if (info is null)
        {
            LogUtil.LogWarningFormat("[GroupInfo] city {0} has no park upgrades; its train keeps its cars and price", sceneID);
            return;
        }
        var count = info.GetValue(UpgradeType.Train, 0).ToInt();
        price.SetNumber(info.GetPriceValue());
        time = info.GetValue(UpgradeType.Speed, 0).ToFloat();
        speed = LapSpeed();
        for (var i = 0; i < count; i++)
        {
            if (i < pointList.Count)
                pointList[i].SetSpeed();
            else
                pointList.Add(new MovePointInfo(this, i));
        }
    }

    public void StopStation(int index, int count, List<int> colorList)
    {
        if (IsThisScene())
            ShowCoin(index, count);
        for (var i = 0; i < colorList.Count; i++)
        {
            if (i > 0)
                offsetTime += perTime;
            SimulationMessages.PeopleLeave.Send(sceneID, offsetTime, colorList[i]);
            PlayerMessages.AddExp.Send(DeliveredExp);
            var ads = AdRewardMgr.Instance;
            CurrencyMgr.Instance.AddGold(Fare(ads.goldRewardMul * ads.doubleGold));
        }
    }

    public void Finish()
    {
        foreach (var point in pointList)
        {
            if (point is MovePointInfo { isFinish: false })
                return;
        }
        SetPath();
        Send.SendMsg(SendType.CompleteRound);
        foreach (var point in pointList)
            point.SetPath(curvePath);
        offsetTime = 0;
    }

    public void AddPeople(int trainID, int colorNum)
    {
        if (trainID >= 0 && trainID < pointList.Count && pointList[trainID] is MovePointInfo car)
            car.AddPeople(colorNum);
        else
            LogUtil.LogWarningFormat("[GroupInfo] city {0} has no car {1} to board", sceneID, trainID);
    }

    public void RoadChange()
    {
        SetPath();
        foreach (var point in pointList)
            point.Reset();
    }

    /// <summary>The seats of the whole train.</summary>
    public int Seats()
    {
        var seats = 0;
        foreach (var point in pointList)
        {
            if (point is MovePointInfo car)
                seats += car.maxPeople;
        }
        return seats;
    }

    /// <summary>The first car that is neither full nor delivered in this lap; null when none.</summary>
    public MovePointInfo? GetIdleTrain()
    {
        foreach (var point in pointList)
        {
            if (point is MovePointInfo car && !car.IsFull() && !car.overStation)
                return car;
        }
        return null;
    }

    /// <summary>The coin text over car <paramref name="car"/> for <paramref name="tickets"/> tickets at the current price.</summary>
    internal void ShowCoin(int car, int tickets) =>
        SimulationMessages.EffectCoin.Send(car, coinAmount.SetNumber(price).Times(tickets).BalanceUnits());

    /// <summary>The ticket price times the boosts, in a number reused for every payout.</summary>
    internal BigNumber Fare(float multiple) => fare.SetNumber(price).Times(multiple).BalanceUnits();

    // A lap time of zero (a bad upgrade row) would make the cars jump; they stand instead.
    private float LapSpeed() => time > 0 ? length / time : 0;
}
