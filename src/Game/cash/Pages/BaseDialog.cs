using Brambleket;
using QV;
using Railtown.Engine;

/// <summary>A cash-reward dialog: a background beneath it and a close button that destroys it.</summary>
public abstract class BaseDialog : BasePage
{
    public Button? closeBtn;

    // A dialog's creation hook takes the place of the page's.
    protected sealed override void OnCreate() => OnDialogCreate();

    protected virtual void OnDialogCreate() => closeBtn?.Clicked.Add(OnCloseBtnClick);

    public virtual void OnCloseBtnClick() => Owner.DestroySelf(0);

    /// <summary>Every dialog calls it when it starts; nothing happens when the background does not load.</summary>
    public void showBg() => ShowUnderneath(PrefabPathCont.QvPrefabCommonBaseDialog);
}
