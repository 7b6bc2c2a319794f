using Railtown.Engine;

namespace Brambleket;

/// <summary>A per-frame argument list holding the frame's delta time, reused every frame.</summary>
public static class BoxingGCUpdateUtil
{
    private static readonly NumberHolder<float> DeltaHolder = new();
    private static readonly object[] Arguments = [DeltaHolder];

    /// <summary>Puts the holder back to zero and back in the list. Both exist from first use, so calling this first is not required.</summary>
    public static void Init()
    {
        DeltaHolder.value = 0f;
        Arguments[0] = DeltaHolder;
    }

    /// <summary>The shared one-element list, its holder set to this frame's game-time delta.</summary>
    public static object[] GetDeltaTime()
    {
        DeltaHolder.value = GameTime.Delta;
        return Arguments;
    }
}
