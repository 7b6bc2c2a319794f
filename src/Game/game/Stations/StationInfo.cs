/// <summary>One city's station upgrades; the levels live in the store, not here.</summary>
public sealed class StationInfo
{
    public readonly int sceneID;

    public StationInfo(int city)
    {
        sceneID = city;
    }

    public int GetLv(StationType type) => 1;

    public long GetCost(StationType type) => 0;

    public int GetMax(StationType type) => 0;

    public bool IsMax(StationType type) => false;

    public bool CanLvUp(StationType type) => false;

    /// <summary>Level, "/" and maximum, for example 3/20.</summary>
    public string GetProgress(StationType type) => "";

    public void LvUp(StationType type)
    {
    }
}
