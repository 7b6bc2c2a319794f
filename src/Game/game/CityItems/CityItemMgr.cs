using Harnwick;

/// <summary>What the facility and ornament managers share: per city, one entry per table row, in row order.</summary>
public abstract class CityItemMgr<TMgr, TInfo> : Singleton<TMgr> where TMgr : class, new() where TInfo : CityItemInfo
{
    public readonly Dictionary<int, List<TInfo>> infoDic = [];

    public void Init()
    {
        InitList();
        InitMsg();
    }

    public void InitList()
    {
        foreach (var city in SceneMgrTrain.Instance.infoList)
            SetList(city.refScene.Index);
    }

    public void SetList(int city)
    {
        var list = new List<TInfo>();
        infoDic[city] = list;
        AddRows(city, list);
    }

    public abstract void InitMsg();

    public abstract void ClearMsg();

    public void Clear()
    {
        infoDic.Clear();
        ClearMsg();
    }

    /// <summary>How many entries of the current city the player can buy now: affordable, below the maximum and at the needed level.</summary>
    public int GetCanUpgradeCount()
    {
        if (!infoDic.TryGetValue(SceneMgrTrain.Instance.CurSceneID, out var list))
            return 0;
        var count = 0;
        foreach (var info in list)
        {
            if (info.CanBuy() && info.CanUnlock())
                count++;
        }
        return count;
    }

    /// <summary>Every entry of the city is at its maximum; false for a city without a list.</summary>
    public bool AllMax(int city)
    {
        if (!infoDic.TryGetValue(city, out var list))
            return false;
        foreach (var info in list)
        {
            if (!info.IsMax)
                return false;
        }
        return true;
    }

    /// <summary>The grades' additions summed, in single precision, over the city's entries that improve that; 0 for a city without a list.</summary>
    protected float SumAdd(int city, int improvesValue)
    {
        if (!infoDic.TryGetValue(city, out var list))
            return 0;
        var add = 0f;
        foreach (var info in list)
        {
            if (info.ImprovesValue == improvesValue)
                add += info.GetAdd();
        }
        return add;
    }

    /// <summary>The city's first entry of that kind; null when none.</summary>
    protected TInfo? FindKind(int city, int kindValue)
    {
        if (!infoDic.TryGetValue(city, out var list))
            return null;
        foreach (var info in list)
        {
            if (info.KindValue == kindValue)
                return info;
        }
        return null;
    }

    /// <summary>One new entry per table row, in row order.</summary>
    protected abstract void AddRows(int city, List<TInfo> list);

    /// <summary>The current city's entries, each raised to its maximum grade (stored); empty when the city has none.</summary>
    protected List<TInfo> RaiseCurrentCityToMax()
    {
        if (!infoDic.TryGetValue(SceneMgrTrain.Instance.CurSceneID, out var list))
            return [];
        foreach (var info in list)
            info.RaiseToMax();
        return list;
    }
}
