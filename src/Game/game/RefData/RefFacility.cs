/*
 * Keeps the facility rows in a static map. The table loader creates a row, asks it for its key
 * column, lets LoadByLine fill the fields and only then stores it, so GetRef finds a facility once
 * its row has loaded.
 */
using Railtown.Engine;

/// <summary>A facility row; every city has one facility per row.</summary>
public sealed class RefFacility : RefBase
{
    public static readonly Dictionary<int, RefFacility> cacheMap = [];

    static RefFacility() => StaticResets.Register(static () => cacheMap.Clear());

    public int Index;
    public int TaskID;
    public int Cost;
    public string FacilityName = "";
    public string Desc = "";
    public string UIName = "";
    public FacType FacType;
    public int MaxGrade;
    public FacUpgrade FacUpgrade;

    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> row, int line)
    {
        // Must come first: it sets the shared row that the readers below take their cells from,
        // and the loader clears that again afterwards.
        base.LoadByLine(row, line);
        Index = GetInt("Index");
        TaskID = GetInt("TaskID");
        Cost = GetInt("Cost");
        FacilityName = GetString("FacilityName");
        Desc = GetString("Desc");
        UIName = GetString("UIName");
        FacType = GetEnum<FacType>("FacType");
        MaxGrade = GetInt("MaxGrade");
        FacUpgrade = GetEnum<FacUpgrade>("FacUpgrade");
    }

    public static RefFacility? GetRef(int key) => RefTables.Find(cacheMap, key, "error RefFacility key:");
}
