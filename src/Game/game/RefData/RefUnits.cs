using Railtown.Engine;

/// <summary>A unit row: row u - 1 holds the suffix shown for unit count u.</summary>
public sealed class RefUnits : RefBase
{
    public static readonly Dictionary<int, RefUnits> cacheMap = [];

    static RefUnits() => StaticResets.Register(static () => cacheMap.Clear());

    public int UnitsID;
    public string Part = "";

    public override string GetFirstKeyName() => "UnitsID";

    public override void LoadByLine(Dictionary<string, string> row, int line)
    {
        base.LoadByLine(row, line);
        UnitsID = GetInt("UnitsID");
        Part = GetString("Part");
    }

    public static RefUnits? GetRef(int key) => RefTables.Find(cacheMap, key, "error RefUnits key:");
}
