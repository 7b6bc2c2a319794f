/*
 * Keeps the city rows in a static map that the table loader fills and GetRef reads.
 */
using Railtown.Engine;

/// <summary>A city row. <see cref="Cost"/> is the purchase price, not scaled by the city.</summary>
public sealed class RefScene : RefBase
{
    public static readonly Dictionary<int, RefScene> cacheMap = [];

    static RefScene() => StaticResets.Register(static () => cacheMap.Clear());

    public int Index;
    public int TaskID;
    public int Cost;
    public string SceneName = "";
    public string Desc = "";
    public string UIName = "";

    /// <summary>
    /// The loader parses this column into the map key before LoadByLine runs. An empty or
    /// unreadable cell gives key 0, and a later row with the same key replaces the earlier one.
    /// </summary>
    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> row, int line)
    {
        base.LoadByLine(row, line);
        Index = GetInt("Index");
        TaskID = GetInt("TaskID");
        Cost = GetInt("Cost");
        SceneName = GetString("SceneName");
        Desc = GetString("Desc");
        UIName = GetString("UIName");
    }

    /// <summary>
    /// An unknown key, say 99, logs "error RefScene key:99" and returns null.
    /// </summary>
    public static RefScene? GetRef(int key) => RefTables.Find(cacheMap, key, "error RefScene key:");
}
