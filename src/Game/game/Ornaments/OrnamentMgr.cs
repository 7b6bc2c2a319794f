using Harnwick;

/// <summary>Per city, one ornament per row of the ornament table, in row order.</summary>
public sealed class OrnamentMgr : CityItemMgr<OrnamentMgr, OrnamentInfo>
{
    /// <summary>What one grade of an ornament adds to the ticket price factor of its kind.</summary>
    public const float AddPerGrade = 0.02f;

    public override void InitMsg() => RecountMessages.Register(CheckOrnamentCanUp);

    public override void ClearMsg() => RecountMessages.Unregister(CheckOrnamentCanUp);

    public void CheckOrnamentCanUp(object?[] args) => CityMessages.CheckOrnamentCanUp.Send(GetCanUpgradeCount());

    /// <summary>Grade x 0.02 summed over the city's ornaments of that kind; 0 for a city without a list.</summary>
    public float GetOrnTypeAdd(int city, OrnUpgrade kind) => SumAdd(city, (int)kind);

    /// <summary>The city's first ornament of that type; null when none.</summary>
    public OrnamentInfo? GetInfo(int city, OrnType type) => FindKind(city, (int)type);

    /// <summary>
    /// A developer shortcut: every ornament of the current city at its top grade. Each one is announced
    /// as a closed unlock tip would, city and kind, so the trains and the scene pick them up.
    /// </summary>
    public void AllOrnament()
    {
        var city = SceneMgrTrain.Instance.CurSceneID;
        foreach (var info in RaiseCurrentCityToMax())
            CityMessages.OrnamentUnlock.Send(city, info.refOrnament.OrnType);
    }

    protected override void AddRows(int city, List<OrnamentInfo> list)
    {
        foreach (var row in RefOrnament.cacheMap.Values)
            list.Add(new OrnamentInfo(city, row));
    }
}
