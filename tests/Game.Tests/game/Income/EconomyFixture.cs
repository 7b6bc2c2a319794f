using Brambleket;
using Harnwick;
using Microsoft.Extensions.Time.Testing;
using Railtown.Game.Tests.util.Time;

namespace Railtown.Game.Tests.game.Income;

/// <summary>A fixed clock and unlocked cities with their park upgrades, enough for income and rewards without the tables.</summary>
internal static class EconomyFixture
{
    public static readonly DateTimeOffset Start = new(2026, 6, 1, 12, 0, 0, TimeSpan.Zero);

    public static FakeTimeProvider FixClock()
    {
        var clock = TestClock.At(Start);
        DateTimeMgr.Clock = clock;
        return clock;
    }

    public static long Now => TimeMgr.GetTimeStamp(true);

    /// <summary>City <paramref name="id"/> unlocked at the given park levels: price, speed, train.</summary>
    public static void City(int id, int priceLv = 1, int speedLv = 1, int trainLv = 1, bool unlocked = true)
    {
        SceneMgrTrain.Instance.infoList.Add(new SceneInfo(new RefScene { Index = id }) { m_isUnlock = unlocked });
        UpgradeMgr.Instance.SetUpgrade(id);
        LocalSave.SetInt(SaveKeys.Upgrade(id, UpgradeType.Price), priceLv);
        LocalSave.SetInt(SaveKeys.Upgrade(id, UpgradeType.Speed), speedLv);
        LocalSave.SetInt(SaveKeys.Upgrade(id, UpgradeType.Train), trainLv);
    }

    /// <summary>A player who has started before and left <paramref name="secondsAgo"/> ago.</summary>
    public static void LeftAgo(long secondsAgo)
    {
        LocalSave.SetInt(SaveKeys.GameTimes, 1);
        LocalSave.SetString(SaveKeys.LastTime, (Now - secondsAgo).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public static double Gold => CityWorld.ValueOf(CurrencyMgr.Instance.CurGold);
}
