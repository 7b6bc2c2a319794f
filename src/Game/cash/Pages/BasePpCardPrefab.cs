using ProjectApp;

/// <summary>A full-screen page of the PP-card road, bound to the PP-card rules when created.</summary>
public abstract class BasePpCardPrefab : BasePrefab
{
    public PPCardCtrl? ppCardCtrl { get; private set; }

    protected override void OnPageCreate() => ppCardCtrl = PPCardCtrl.ForPages();
}
