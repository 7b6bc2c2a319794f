using System.Collections;
using Railtown.Engine;

/// <summary>Loads reference tables into their maps, counting the tables still in progress.</summary>
public abstract class BaseRefDataMgr<T> : Singleton<T> where T : BaseRefDataMgr<T>, new()
{
    private const int FieldLine = 2;
    private const int ContentLine = 3;

    public static int pendings;

    static BaseRefDataMgr() => StaticResets.Register(static () => pendings = 0);

    /// <summary>Loads one table, then waits until no table is in progress any more.</summary>
    public static IEnumerator Co_LoadGeneric<TKey, TRef>(Dictionary<TKey, TRef> map) where TKey : notnull where TRef : RefBase, new()
    {
        Load(map);
        while (pendings > 0)
            yield return null;
    }

    /// <summary>As <see cref="Co_LoadGeneric"/>, without waiting.</summary>
    public static void LoadGeneric<TKey, TRef>(Dictionary<TKey, TRef> map) where TKey : notnull where TRef : RefBase, new()
    {
        LogUtil.LogFormat("LoadTable:<{0}> start ...", RefTables.TableName<TRef>());
        Load(map);
    }

    public static object? ParseValue(string? text, Type type) => RefValues.ParseValue(text, type);

    private static void Load<TKey, TRef>(Dictionary<TKey, TRef> map) where TKey : notnull where TRef : RefBase, new()
    {
        pendings++;
        // The count goes down whatever the table held: a table left pending would keep start-up waiting for ever.
        LocalAssetMgr.Instance.Load_RefData(RefTables.TableName<TRef>(), asset =>
        {
            try
            {
                D2TableMgr.LoadByTable(map, D2TableMgr.LoadTable(asset, FieldLine, ContentLine));
            }
            finally
            {
                pendings--;
            }
        });
    }
}
