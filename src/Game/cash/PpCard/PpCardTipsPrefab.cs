/*
 * Fills three lines of text with a card's targets and blinks a hand image for as long as the page
 * lives. Open creates the dialog and passes the card to setData, while a loop timer started with
 * the page toggles the image. The timer belongs to the global timer and not to the page, so the
 * page has to dispose of it when destroyed.
 */
using Brambleket;
using ProjectApp;
using QV;
using QV.UI;
using Railtown.Engine;

/// <summary>What a card asks of the player, with a pointing hand that blinks at the prop buttons.</summary>
public sealed class PpCardTipsPrefab : BasePpCardDialog
{
    public const float HandBlinkSeconds = 0.3f;
    public const string ActiveDaysFormat = "Play in game for <color=#ff0000>{0}</color> days;";
    public const string LevelFormat = "Reach <color=#ff0000>{0}</color> levels";
    public const string PropUseFormat = "Use <color=#ff0000>{0}</color> times of prop effects as follow.";

    public Text? taskText1;
    public Text? taskText2;
    public Text? taskText3;
    public Button? okBtn;
    public Image? handleLightImg;

    private TimerInfo? timerInfo;
    private int blinkCount;

    /// <summary>Opens the tips of the card; the dialog stays without texts when there is no card.</summary>
    public static void Open(PpCardVO? card)
    {
        var dialog = QvUIMgr.Instance.openPrefab(PrefabPathCont.QvPrefabPpCardPpCardPpCardTipsPrefab);
        if (dialog?.GetComponent<PpCardTipsPrefab>() is { } tips && card is not null)
            tips.setData(card);
    }

    public void setData(PpCardVO? card)
    {
        if (card is null)
            return;
        taskText1?.text = StringUtils.getString(ActiveDaysFormat, card.activeDays);
        taskText2?.text = StringUtils.getString(LevelFormat, card.level);
        taskText3?.text = StringUtils.getString(PropUseFormat, card.propUseCount);
    }

    protected override void OnPageStart()
    {
        base.OnPageStart();
        okBtn?.Clicked.Add(OnCloseBtnClick);
        // Starting from 0 makes the first tick show the hand.
        blinkCount = 0;
        // Stays null when there is no global timer; the hand then doesn't blink and the disposal
        // below is skipped.
        timerInfo = TimerUtil.GlobalTimer?.AddLoopTimer(HandBlinkSeconds, OnHandBlink, null);
    }

    protected override void OnPageDestroy()
    {
        base.OnPageDestroy();
        // Otherwise the global timer would keep calling OnHandBlink on a destroyed page.
        timerInfo?.Dispose();
        timerInfo = null;
    }

    private void OnHandBlink(TimerInfo info)
    {
        // Even counts show the hand and odd ones hide it: ticks 0, 1, 2 give shown, hidden, shown,
        // a full cycle of 0.6 seconds.
        handleLightImg?.Owner.SetActive(blinkCount % 2 == 0);
        blinkCount++;
    }
}
