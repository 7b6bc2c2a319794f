/*
 * Keeps the ornament rows in a static map that the table loader fills through LoadByLine and
 * GetRef reads.
 */
using Railtown.Engine;

/// <summary>An ornament row; every city has one ornament per row.</summary>
public sealed class RefOrnament : RefBase
{
    public static readonly Dictionary<int, RefOrnament> cacheMap = [];

    static RefOrnament() => StaticResets.Register(static () => cacheMap.Clear());

    public int Index;
    public int TaskID;
    public int Cost;
    public string OrnamentName = "";
    public string Desc = "";
    public string UIName = "";
    public OrnType OrnType;
    public int MaxGrade;
    public OrnUpgrade OrnUpgrade;

    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> row, int line)
    {
        base.LoadByLine(row, line);
        Index = GetInt("Index");
        TaskID = GetInt("TaskID");
        // Digit grouping is not accepted: "1,000" reads as 0, with no log line.
        Cost = GetInt("Cost");
        OrnamentName = GetString("OrnamentName");
        Desc = GetString("Desc");
        UIName = GetString("UIName");
        // An empty cell gives the enumeration's zero value silently, while an unknown name is
        // logged and gives the first member in value order.
        OrnType = GetEnum<OrnType>("OrnType");
        MaxGrade = GetInt("MaxGrade");
        OrnUpgrade = GetEnum<OrnUpgrade>("OrnUpgrade");
    }

    public static RefOrnament? GetRef(int key) => RefTables.Find(cacheMap, key, "error RefOrnament key:");
}
