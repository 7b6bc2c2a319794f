using Railtown.Engine;

namespace Brambleket;

/// <summary>Empty maps for temporary use; a released map is emptied but keeps its capacity. Main thread only.</summary>
public static class DictionaryPool<K, V> where K : notnull
{
    private static readonly ObjectPool<Dictionary<K, V>> s_DictionaryPool = new(null, Clear);

    static DictionaryPool() => StaticResets.Register(static () =>
    {
        s_DictionaryPool.Clear();
        s_DictionaryPool.CountAll = 0;
    });

    public static Dictionary<K, V> Get() => s_DictionaryPool.Get();

    /// <summary>The map is emptied and must not be used by the caller any more.</summary>
    public static void Release(Dictionary<K, V> toRelease) => s_DictionaryPool.Release(toRelease);

    private static void Clear(Dictionary<K, V> map) => map.Clear();
}
