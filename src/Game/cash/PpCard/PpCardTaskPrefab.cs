/*
 * Builds one row per requirement from the card its opener hands to setData, and lets those rows
 * decide what cash-out does. With all rows complete it requests an inventory check, whose answer
 * comes back as a dispatcher message and opens the next dialog. Otherwise the first incomplete row
 * blinks, and its end callback opens the tips. Progress is read once, in setData, so the rows
 * don't follow later changes.
 */
using Brambleket;
using ProjectApp;
using QV;
using QV.UI;
using Railtown.Engine;

/// <summary>
/// A card's requirements (days played, level, prop uses) as they stand when it opens; cash-out with all
/// met asks the rules for an order and goes on to the e-mail or the wait dialog, otherwise the first
/// one unmet blinks and the tips follow.
/// </summary>
public sealed class PpCardTaskPrefab : BasePpCardDialog
{
    public const string ActiveDaysFormat = "Active days ({0}/{1})";
    public const string LevelFormat = "Level ({0}/{1})";
    public const string PropUseFormat = "Number of use prop ({0}/{1})";

    public Button? balanceBtn;
    public Button? tipsBtn;
    public Button? cashOutBtn;
    public ScrollView? taskScrollView;
    public ObjectTemplate? ppCardTaskItemPrefab;

    public PpCardVO? ppCardVo { get; private set; }

    /// <summary>
    /// In the order setData adds them: days, level, prop uses. Cash-out walks the list in this
    /// order to find the row to blink.
    /// </summary>
    public List<PpCardTaskItemPrefab> taskItemScriptList { get; } = [];

    public static bool curTaskIsComplete(int cur, int target) => cur >= target;

    /// <summary>
    /// Called by the opener once the dialog exists. Rows are appended without clearing, so it
    /// expects one call per dialog.
    /// </summary>
    public void setData(PpCardVO card)
    {
        ppCardVo = card;
        // Without a controller the active days count as 0.
        AddTask(ActiveDaysFormat, ppCardCtrl?.ActiveDays ?? 0, card.activeDays);
        AddTask(LevelFormat, GradeMgr.Instance.CurGrade, card.level);
        AddTask(PropUseFormat, PreferencesMgr.Instance.PropUseCount, card.propUseCount);
    }

    protected override void OnPageStart()
    {
        base.OnPageStart();
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_PpCardInventoryStatus, OnUpdateUI_PpCardInventoryStatus);
        balanceBtn?.Clicked.Add(OnBalanceBtnClick);
        tipsBtn?.Clicked.Add(OpenTipsPage);
        cashOutBtn?.Clicked.Add(OnCashOutBtnClick);
    }

    protected override void OnPageDestroy()
    {
        base.OnPageDestroy();
        UICtrlDispatcher.Instance.RemoveListener(UICtrlMsg.UpdateUI_PpCardInventoryStatus, OnUpdateUI_PpCardInventoryStatus);
    }

    public void OnBalanceBtnClick() => QvUIMgr.Instance.openPrefab(PrefabPathCont.QvPrefabPpCardPpCardPpCardBalancePrefab);

    public void OpenTipsPage() => PpCardTipsPrefab.Open(ppCardVo);

    public void OnCashOutBtnClick()
    {
        if (AllTasksComplete())
        {
            if (ppCardVo is not null)
                ppCardCtrl?.FetchPpCardInventoryStatus(ppCardVo);
            // The result is handled in OnUpdateUI_PpCardInventoryStatus, and the dialog stays open
            // until then.
            return;
        }
        foreach (var task in taskItemScriptList)
        {
            if (!task.IsComplete)
            {
                // Only one row blinks per tap: with days 3/5, level 2/8 and props 0/4 it is the
                // days row.
                task.showTips();
                return;
            }
        }
        // Reached when the list is empty, since AllTasksComplete then reports false and the loop
        // finds no row.
        LogUtil.LogError("[PpCardTaskPrefab] get not complete task error");
    }

    private bool AllTasksComplete()
    {
        // Without this check an empty list would pass the loop below and count as all complete.
        if (taskItemScriptList.Count == 0)
        {
            LogUtil.LogError("[PpCardTaskPrefab] task list error");
            return false;
        }
        foreach (var task in taskItemScriptList)
        {
            if (!task.IsComplete)
                return false;
        }
        return true;
    }

    private void AddTask(string format, int current, int target)
    {
        if (taskScrollView?.content?.Owner.Transform is not { } content
            || ppCardTaskItemPrefab?.Instantiate(content).GetComponent<PpCardTaskItemPrefab>() is not { } task)
            return;
        taskItemScriptList.Add(task);
        // The row runs this after its blink, or at once if it has no frame image, so the tips open
        // either way.
        task.tipsEndCallback = OpenTipsPage;
        task.setTitle(StringUtils.getString(format, current, target));
        // Reaching the target is enough: 5 of 5 is complete, 4 of 5 is not.
        task.IsComplete = curTaskIsComplete(current, target);
    }

    private void OnUpdateUI_PpCardInventoryStatus(object? argument)
    {
        if (argument is true)
        {
            var dialog = QvUIMgr.Instance.openPrefab(PrefabPathCont.QvPrefabPpCardPpCardPpCardConfirmInfoPrefab);
            // The confirm dialog needs the card handed over here, because its cash-out does
            // nothing while ppCardVo is null.
            if (dialog?.GetComponent<PpCardConfirmInfoPrefab>() is { } confirm)
                confirm.ppCardVo = ppCardVo;
        }
        else
        {
            PpCardRedeemWaitPrefab.Open(ppCardVo, "_no_order_check");
        }
        // Closes on either answer. The confirm dialog listens to the same message for the second
        // check that it requests itself.
        OnCloseBtnClick();
    }
}
