using System.Diagnostics.CodeAnalysis;
using Harnwick;
using Railtown.Engine;

/// <summary>
/// The pattern the trains, the waiting and the leaving passengers share in a simulation step: the tap
/// acceleration counts down, every city is stepped once, and the current city a second time while a tap
/// or the speed boost makes it run fast.
/// </summary>
internal static class CityStep
{
    public static void CountDownTap(ref float curTime, ref bool doubleTimes)
    {
        if (curTime <= 0)
            return;
        curTime -= GameTime.Delta;
        if (curTime <= 0)
            doubleTimes = false;
    }

    /// <summary>Steps every group in the map's order; <paramref name="addSpeed"/> tells whether the current city ran twice.</summary>
    public static void StepCities<TGroup>(Dictionary<int, TGroup> groups, bool doubleTimes, ref bool addSpeed) where TGroup : PointGroup
    {
        foreach (var (city, group) in groups)
        {
            group.Update();
            if (!SceneMgrTrain.Instance.IsThisScene(city))
                continue;
            var twice = AdRewardMgr.Instance.speed_Multiple >= 2 || doubleTimes;
            addSpeed = twice;
            if (twice)
                group.Update();
        }
    }

    /// <summary>The group of a model message's city; false, logged, for one the simulation does not know.</summary>
    public static bool TryGetCity<TGroup>(Dictionary<int, TGroup> groups, int city, string handler, [NotNullWhen(true)] out TGroup? group) where TGroup : class
    {
        if (groups.TryGetValue(city, out group))
            return true;
        LogUtil.LogWarningFormat("[{0}] no city group for the message's city {1}", handler, city);
        return false;
    }
}
