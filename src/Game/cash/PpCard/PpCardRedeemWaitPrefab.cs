using System.Globalization;
using Brambleket;
using ProjectApp;
using QV;
using QV.UI;
using Railtown.Engine;

/// <summary>No order for now: a countdown to the next server midnight, when the daily limits start again.</summary>
public sealed class PpCardRedeemWaitPrefab : BasePpCardDialog
{
    public Button? okBtn;
    public Text? timeText;

    private long shownSeconds = -1;

    /// <summary>Opens the wait dialog and reports the failed cash-out of the card with the reason's suffix.</summary>
    public static void Open(PpCardVO? card, string reason)
    {
        QvUIMgr.Instance.openPrefab(PrefabPathCont.QvPrefabPpCardPpCardPpCardRedeemWaitPrefab);
        if (card is not null)
            ChannelMgr.Instance.SendStatisticEventWithParam(StatisticConst.pp_card_redeem_fail, card.reward.ToString(CultureInfo.InvariantCulture) + reason);
    }

    /// <summary>The time left to the next midnight as hh:mm:ss, the hours within a day.</summary>
    public static string TimeToMidnight(DateTime now)
    {
        var left = now.Date.AddDays(1) - now;
        return left.Hours.ToString("00", CultureInfo.InvariantCulture) + ":" + left.Minutes.ToString("00", CultureInfo.InvariantCulture)
            + ":" + left.Seconds.ToString("00", CultureInfo.InvariantCulture);
    }

    protected override void OnPageStart()
    {
        base.OnPageStart();
        okBtn?.Clicked.Add(OnCloseBtnClick);
    }

    // The label changes once a second; the text is made only then.
    protected override void OnPageFrame()
    {
        if (timeText is null)
            return;
        var now = DateTimeMgr.GetServerCurrDateTime();
        var seconds = now.Ticks / TimeSpan.TicksPerSecond;
        if (seconds == shownSeconds)
            return;
        shownSeconds = seconds;
        timeText.text = TimeToMidnight(now);
    }
}
