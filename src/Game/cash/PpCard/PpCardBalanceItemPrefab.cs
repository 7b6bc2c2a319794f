using System.Globalization;
using Brambleket;
using Railtown.Engine;

/// <summary>One cash-out of the history: when, how much and how far it has got.</summary>
public sealed class PpCardBalanceItemPrefab : Component
{
    public Text? timeText;
    public Text? giftText;
    public Text? statusText;

    public void setData(SpecCoinRecordData? record)
    {
        if (record is null)
            return;
        timeText?.text = DateTimeMgr.TimestampToString(record.time);
        giftText?.text = record.currency + record.amount.ToString("G15", CultureInfo.InvariantCulture);
        statusText?.text = GiftBalanceItemPrefab.getStatusStr(record.status);
    }
}
