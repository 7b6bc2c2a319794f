using Brambleket;
using Railtown.Engine;

/// <summary>
/// What the four list windows share: a close button, a hidden row template cloned as rows are needed
/// (rows are kept for the rest of the run), and a rebuild on opening and on every gold change.
/// </summary>
public abstract class ListWindow<TSelf, TRow, TItem> : BaseWindowWrapper<TSelf> where TSelf : BaseWindow where TRow : ListInfoProxy<TItem> where TItem : class
{
    protected readonly List<TRow> rows = [];

    private Button? btnClose;
    private SceneObject? rowTemplate;
    private RectTransform? list;

    /// <summary>The height of one row.</summary>
    public float sizeY { get; private set; }

    public IReadOnlyList<TRow> Rows => rows;

    /// <summary>The panel's name, under which "bt_close" and "plane/sr/list" are found.</summary>
    protected abstract string PanelName { get; }

    protected virtual string RowName => "prefab";

    public override void InitCtrl()
    {
        btnClose = Util.GetChildControl<Button>(Owner, PanelName + "/bt_close");
        list = Util.GetChildControl<RectTransform>(Owner, PanelName + "/plane/sr/list");
        rowTemplate = Transform.Find(PanelName + "/plane/sr/list/" + RowName)?.Owner;
        if (rowTemplate is null)
        {
            LogUtil.LogErrorFormat("[{0}] the row template {1} is missing", GetType().Name, RowName);
            return;
        }
        sizeY = rowTemplate.GetOrAddComponent<RectTransform>().Rect.height;
        rowTemplate.SetActive(false);
    }

    public override void OnPreOpen()
    {
        RefreshList();
        if (list is not null)
            list.anchoredPosition = new Vector2(0f, -0.5f * sizeY * list.Transform.ChildCount);
    }

    protected override SendListeners Listeners() => new((SendType.GoldChange, OnGoldChange));

    public override void InitMsg() => btnClose?.Clicked.Add(OnClose_Clicked);

    public override void ClearMsg() => btnClose?.Clicked.Remove(OnClose_Clicked);

    /// <summary>One row per model object, in order; the rows beyond them are hidden.</summary>
    public virtual void RefreshList()
    {
        var items = Items;
        var count = items?.Count ?? 0;
        for (var i = 0; i < count; i++)
            RowAt(i)?.SetData(items![i]);
        ClearFrom(count);
    }

    /// <summary>The model objects the rows show; null when there are none.</summary>
    protected abstract IReadOnlyList<TItem>? Items { get; }

    protected abstract TRow MakeRow(SceneObject clone, int index);

    /// <summary>Row <paramref name="index"/>, cloned from the template when there is none yet; null without a template.</summary>
    protected TRow? RowAt(int index)
    {
        if (index < rows.Count)
            return rows[index];
        if (rowTemplate is null)
            return null;
        var row = MakeRow(EngineUtil.Instantiate(rowTemplate), index);
        rows.Add(row);
        return row;
    }

    /// <summary>Hides the rows from <paramref name="used"/> on.</summary>
    protected void ClearFrom(int used)
    {
        for (var i = used; i < rows.Count; i++)
            rows[i].ClearData();
    }

    private void OnGoldChange(object?[] args) => RefreshList();

    private void OnClose_Clicked()
    {
        SoundMgr.Instance.PlaySound("click");
        CloseWindow();
    }
}
