/// <summary>What every table class shares: its resource name and its look-up.</summary>
public static class RefTables
{
    /// <summary>The table's resource name: the row class's name without its "Ref" prefix, in lower case.</summary>
    public static string TableName<TRef>() where TRef : RefBase => typeof(TRef).Name[3..].ToLowerInvariant();

    public static T? Find<TKey, T>(Dictionary<TKey, T> map, TKey key, string missingMessage) where TKey : notnull where T : RefBase
    {
        if (map.TryGetValue(key, out var row))
            return row;
        LogUtil.LogError(missingMessage + key);
        return null;
    }
}
