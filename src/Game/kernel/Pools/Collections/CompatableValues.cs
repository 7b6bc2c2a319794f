namespace Brambleket;

/// <summary>A map that makes a missing value with its factory on first request and keeps it.</summary>
public sealed class CompatableValues<K, V> : IDisposable where K : notnull
{
    private readonly Dictionary<K, V> mDict = [];
    private readonly Func<K, V> onNewValueObjFunc;

    public CompatableValues(Func<K, V> onNewValueObjFunc) => this.onNewValueObjFunc = onNewValueObjFunc;

    public V Get(K key)
    {
        if (mDict.TryGetValue(key, out var value))
            return value;
        value = onNewValueObjFunc(key);
        mDict.Add(key, value);
        return value;
    }

    public Dictionary<K, V> GetCompatable() => mDict;

    public void Dispose() => mDict.Clear();
}
