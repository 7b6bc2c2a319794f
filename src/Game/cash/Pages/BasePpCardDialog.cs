using ProjectApp;

/// <summary>A dialog of the PP-card road: bound to the PP-card rules when created, its background shown when it starts.</summary>
public abstract class BasePpCardDialog : BaseDialog
{
    public PPCardCtrl? ppCardCtrl { get; private set; }

    protected override void OnDialogCreate()
    {
        base.OnDialogCreate();
        ppCardCtrl = PPCardCtrl.ForPages();
    }

    protected override void OnPageStart() => showBg();
}
