using System.Globalization;
using Railtown.Engine;

namespace Brambleket;

/// <summary>Small local ids for orders and requests. Main thread only: the counter is shared and unguarded.</summary>
public static class OrderIdUtil
{
    private const int CounterWrap = 1000;

    private static int m_timeAcc;

    static OrderIdUtil() => StaticResets.Register(static () => m_timeAcc = 0);

    /// <summary>
    /// The prefix, a counter running 1, 2, ... 1000, 0, 1, ..., "_" and the local time of
    /// <see cref="DateTimeMgr.Clock"/> as "yyyyMMddHHmmss".
    /// </summary>
    public static string GenerateTimeId(string? prefix)
    {
        m_timeAcc = m_timeAcc >= CounterWrap ? 0 : m_timeAcc + 1;
        return prefix + m_timeAcc.ToString(CultureInfo.InvariantCulture) + "_"
            + DateTimeMgr.GetCurrDateTime().ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
    }

    /// <summary>The prefix and the hash of a new random GUID, which may be negative.</summary>
    public static string GenerateGuid(string? prefix) =>
        prefix + Guid.NewGuid().GetHashCode().ToString(CultureInfo.InvariantCulture);
}
