/*
 * Keeps the track-piece rows by name, so that GetRef can give a piece's length and start position.
 */
using Railtown.Engine;

/// <summary>A track-piece row, keyed by its name.</summary>
public sealed class RefMesh : RefBase
{
    public static readonly Dictionary<string, RefMesh> cacheMap = [];

    static RefMesh() => StaticResets.Register(static () => cacheMap.Clear());

    public string Name = "";
    public float Length;
    public float StartPosZ;

    public override string GetFirstKeyName() => "Name";

    public override void LoadByLine(Dictionary<string, string> row, int line)
    {
        base.LoadByLine(row, line);
        Name = GetString("Name");
        // Text that is no finite number, such as "abc" or "NaN", becomes 0 without a log line; a
        // missing column also gives 0 but is logged.
        Length = GetFloat("Length");
        StartPosZ = GetFloat("StartPosZ");
    }

    public static RefMesh? GetRef(string key) => RefTables.Find(cacheMap, key, "error RefMesh key:");
}
