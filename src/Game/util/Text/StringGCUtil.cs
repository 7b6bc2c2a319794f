using System.Text;
using Railtown.Engine;

namespace Brambleket;

/// <summary>A shared builder for texts assembled piece by piece every frame. Main thread only.</summary>
public static class StringGCUtil
{
    private const int Capacity = 1024;

    static StringGCUtil() => StaticResets.Register(static () =>
    {
        Builder.Clear();
        Builder.Capacity = Capacity;
    });

    public static StringBuilder Builder { get; } = new(Capacity);

    /// <summary>The builder's content followed by blanks up to its capacity.</summary>
    public static string Str => Builder.GetGarbageFreeString();

    public static string GetString() => Str;

    public static void GarbageFreeClear() => Builder.GarbageFreeClear();

    public static void Clear() => Builder.Clear();
}
