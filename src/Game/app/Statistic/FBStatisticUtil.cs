using Brambleket;

namespace ProjectApp;

/// <summary>Builds the social network's spent-credits and level-achieved app events.</summary>
public static class FBStatisticUtil
{
    /// <summary>The value to sum goes out in single precision, as the network keeps it.</summary>
    public static void SpendCreditsEvent(FBMoneyType contentType, string? contentId, double totalValue)
    {
        var parameters = DictionaryPool<string, object?>.Get();
        parameters[FBStatisticConst.EVENT_PARAM_CONTENT_TYPE] = contentType.ToString();
        parameters[FBStatisticConst.EVENT_PARAM_CONTENT_ID] = contentId;
        ChannelMgr.Instance.SendFBEvent(FBStatisticConst.EVENT_NAME_SPENT_CREDITS, (float)totalValue, parameters);
        DictionaryPool<string, object?>.Release(parameters);
    }

    public static void AchieveLevelEvent(int level)
    {
        var parameters = DictionaryPool<string, object?>.Get();
        parameters[FBStatisticConst.EVENT_PARAM_LEVEL] = level;
        ChannelMgr.Instance.SendFBEvent(FBStatisticConst.EVENT_NAME_ACHIEVED_LEVEL, parameters);
        DictionaryPool<string, object?>.Release(parameters);
    }
}
