using Brambleket;
using Railtown.Engine;

/// <summary>One row of the gift-card history: when, what and how far the redemption has got.</summary>
public sealed class GiftBalanceItemPrefab : Component
{
    public Text? timeText;
    public Text? giftText;
    public Text? statusText;

    public void setData(GiftRecordData? record)
    {
        if (record is null)
            return;
        timeText?.text = DateTimeMgr.TimestampToString(record.time);
        giftText?.text = GiftViews.Price(record.currency, record.amount) + " " + record.provider;
        statusText?.text = getStatusStr(record.status);
    }

    public static string getStatusStr(int status) => status switch
    {
        -2 => "failed",
        -1 => "violation",
        1 => "succeed",
        2 => "pending",
        _ => "processing",
    };
}
