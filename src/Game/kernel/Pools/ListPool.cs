using Railtown.Engine;

namespace Brambleket;

/// <summary>Empty lists for temporary use; a released list is emptied but keeps its capacity. Main thread only.</summary>
public static class ListPool<T>
{
    private static readonly ObjectPool<List<T>> s_ListPool = new(null, Clear);

    static ListPool() => StaticResets.Register(static () =>
    {
        s_ListPool.Clear();
        s_ListPool.CountAll = 0;
    });

    public static List<T> Get() => s_ListPool.Get();

    /// <summary>The list is emptied and must not be used by the caller any more.</summary>
    public static void Release(List<T> toRelease) => s_ListPool.Release(toRelease);

    private static void Clear(List<T> list) => list.Clear();
}
