using Brambleket;
using ProjectApp;
using Railtown.Engine;

/// <summary>An element shown only while the server's gifts switch is on.</summary>
public class GiftsSwitchComponent : Component
{
    protected QvGlobalCtrl? qvGlobalCtrl;

    protected sealed override void OnStart() => OnComponentStart();

    protected sealed override void OnDestroyed() => OnComponentDestroy();

    protected virtual void OnComponentStart()
    {
        qvGlobalCtrl = ModuleMgr.Instance.GetCtrl(nameof(QvGlobalCtrl)) as QvGlobalCtrl;
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_GiftSwitch, UpdateUI_GiftSwitch);
        if (qvGlobalCtrl is not null)
            UpdateUI_GiftSwitch(qvGlobalCtrl.giftSwitch);
    }

    protected virtual void OnComponentDestroy() => UICtrlDispatcher.Instance.RemoveListener(UICtrlMsg.UpdateUI_GiftSwitch, UpdateUI_GiftSwitch);

    /// <summary>The argument is a boxed bool; a missing one counts as off.</summary>
    public virtual void UpdateUI_GiftSwitch(object? value) => Owner.SetActive(value is true);
}
