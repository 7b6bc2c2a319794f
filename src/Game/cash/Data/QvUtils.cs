using Railtown.Engine;

namespace QV.Utils;

public static class QvUtils
{
    /// <summary>A roll of a <paramref name="percent"/> chance: never at 0 or less, always at 100 or more.</summary>
    public static bool IsHitProbability(float percent)
    {
        if (percent <= 0f)
            return false;
        return percent >= 100f || percent >= SharedRandom.Range(0f, 100f);
    }
}
