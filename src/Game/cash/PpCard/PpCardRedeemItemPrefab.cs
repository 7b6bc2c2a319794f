/*
 * Fills a list row from the card given to setData, keeps that card, and passes it on to the
 * requirements dialog when the row is clicked.
 */
using System.Globalization;
using ProjectApp;
using QV;
using QV.UI;
using Railtown.Engine;

/// <summary>One cash card of the list: its amount; a click opens its requirements.</summary>
public sealed class PpCardRedeemItemPrefab : Component
{
    public Button? itemBtn;
    public Text? rewardText;

    public PpCardVO? ppCardVo { get; private set; }

    protected override void OnStart() => itemBtn?.Clicked.Add(OnItemBtnClick);

    public void setData(PpCardVO card)
    {
        ppCardVo = card;
        // The invariant culture keeps the decimal point in every locale: a reward of 5 shows as
        // $5.00.
        rewardText?.text = "$" + card.reward.ToString("0.00", CultureInfo.InvariantCulture);
    }

    public void OnItemBtnClick()
    {
        var dialog = QvUIMgr.Instance.openPrefab(PrefabPathCont.QvPrefabPpCardPpCardPpCardTaskPrefab);
        // Before setData has run, a click still opens the dialog, but it gets no card and no rows.
        if (dialog?.GetComponent<PpCardTaskPrefab>() is { } task && ppCardVo is not null)
            task.setData(ppCardVo);
    }
}
