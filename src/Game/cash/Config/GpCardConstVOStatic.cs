using Brambleket;
using Railtown.Engine;

namespace ProjectApp;

/// <summary>
/// The card-drop limits from "GpCardConst", filled when the server pass parses it (0 until then). A missing
/// row gives the default; a row whose value does not parse gives 0.
/// </summary>
public static class GpCardConstVOStatic
{
    static GpCardConstVOStatic() => StaticResets.Register(static () =>
    {
        maxReward = 0f;
        dayLimitRewardCount = 0;
    });

    /// <summary>No drops once the card balance (dollars) reaches it.</summary>
    public static float maxReward { get; private set; }

    /// <summary>Cards per server day.</summary>
    public static int dayLimitRewardCount { get; private set; }

    public static void InitField()
    {
        var model = GpCardConstVOModel.Instance;
        maxReward = VOStaticValue.ToFloat(model.GetVO(GpCardConstVOStaticKey.maxReward), 195.6f);
        dayLimitRewardCount = VOStaticValue.ToInt(model.GetVO(GpCardConstVOStaticKey.dayLimitRewardCount), 20);
    }
}
