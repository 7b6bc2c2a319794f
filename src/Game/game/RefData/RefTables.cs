/// <summary>The look-up every table class shares.</summary>
public static class RefTables
{
    public static T? Find<TKey, T>(Dictionary<TKey, T> map, TKey key, string missingMessage) where TKey : notnull where T : RefBase
    {
        if (map.TryGetValue(key, out var row))
            return row;
        LogUtil.LogError(missingMessage + key);
        return null;
    }
}
