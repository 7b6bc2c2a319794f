using System.Collections;
using Railtown.Engine;

namespace Brambleket;

/// <summary>Empty untyped lists for temporary use; a released list is emptied but keeps its capacity. Main thread only.</summary>
public static class ArrayListPool
{
    private static readonly ObjectPool<ArrayList> s_ArrayListPool = new(null, Clear);

    static ArrayListPool() => StaticResets.Register(static () =>
    {
        s_ArrayListPool.Clear();
        s_ArrayListPool.CountAll = 0;
    });

    public static ArrayList Get() => s_ArrayListPool.Get();

    /// <summary>The list is emptied and must not be used by the caller any more.</summary>
    public static void Release(ArrayList toRelease) => s_ArrayListPool.Release(toRelease);

    private static void Clear(ArrayList list) => list.Clear();
}
