using Railtown.Engine;

/// <summary>One row of a list window over a clone of the window's row template; its model state decides its texts, sprites and what a click does.</summary>
public abstract class ListInfoProxy<TInfo> where TInfo : class
{
    protected const string Atlas = "UI";

    // The key's texts: white on the dark keys, dark on the yellow one, and a dark grey on the grey "not
    // yet" key; a lighter grey there, or white on yellow, would not read.
    protected const string TextOnDarkKey = "FFFFFFFF";
    protected const string TextOnYellowKey = "33414FFF";
    protected const string TextOnGreyKey = "4F5965FF";

    public readonly SceneObject go;

    public ItemState state;

    protected readonly Image? imgBG;
    protected readonly Image? imgIcon;
    protected readonly Text? txtTitle;
    protected readonly Text? txtDesc;
    protected readonly Button? button;
    protected readonly Image? buttonImage;
    protected readonly Text? txtCost;
    protected readonly Text? txtBtnDesc;
    protected readonly Image? imgCoin;

    public TInfo? info { get; private set; }

    protected ListInfoProxy(SceneObject row)
    {
        go = row;
        imgBG = row.GetComponent<Image>();
        imgIcon = Util.GetChildControl<Image>(row, "imgIcon");
        txtTitle = Util.GetChildControl<Text>(row, "txtTitle");
        txtDesc = Util.GetChildControl<Text>(row, "txtDesc");
        button = Util.GetChildControl<Button>(row, "button");
        buttonImage = button?.GetComponent<Image>();
        txtCost = Util.GetChildControl<Text>(row, "button/txtCost");
        txtBtnDesc = Util.GetChildControl<Text>(row, "button/txtDesc");
        imgCoin = Util.GetChildControl<Image>(row, "button/txtCost/imgCoin");
        button?.Clicked.Add(OnClick);
    }

    /// <summary>The colour of the key's texts (its text and its cost), its text and its format arguments, set around every refresh.</summary>
    protected void SetButtonText(string colorHex, string text, params object?[] args)
    {
        var colour = ToolMgr.Instance.HtmlToColor(colorHex);
        if (txtCost is not null)
            txtCost.color = colour;
        if (txtBtnDesc is null)
            return;
        txtBtnDesc.color = colour;
        Util.SetText(txtBtnDesc, text, args);
    }

    public void RefreshData(string title, string desc, string cost, string btnDesc, string iconStr, string btnSpriteStr, string bgStr)
    {
        Util.SetText(txtTitle, title);
        Util.SetText(txtDesc, desc);
        if (txtCost is not null)
            txtCost.text = cost;
        if (txtBtnDesc is not null)
            txtBtnDesc.text = btnDesc;
        ToolMgr.Instance.SetSprite(imgIcon, iconStr, Atlas, false);
        ToolMgr.Instance.SetSprite(buttonImage, btnSpriteStr, Atlas, false);
        if (bgStr.Length > 0)
            ToolMgr.Instance.SetSprite(imgBG, bgStr, Atlas, false);
        txtCost?.Owner.SetActive(state is ItemState.LockAndCanBuy or ItemState.CanUnlock);
        txtBtnDesc?.Owner.SetActive(state is ItemState.LockAndCantBuy or ItemState.Ready or ItemState.Select);
        ToolMgr.Instance.SetSprite(imgCoin, state == ItemState.CanUnlock ? "icn_currency" : "icn_currency_off", Atlas, false);
    }

    public virtual void OnClick()
    {
        switch (state)
        {
            case ItemState.LockAndCantBuy or ItemState.LockAndCanBuy:
                SoundMgr.Instance.PlaySound("warning");
                break;
            case ItemState.CanUnlock:
                Unlock();
                break;
            case ItemState.Ready:
                Select();
                break;
            default:
                SoundMgr.Instance.PlaySound("click");
                break;
        }
    }

    public virtual void Unlock() => SoundMgr.Instance.PlaySound("cost");

    public virtual void Select() => SoundMgr.Instance.PlaySound("click");

    /// <summary>Keeps the model object, shows the row and refreshes it.</summary>
    public void SetData(TInfo item)
    {
        info = item;
        go.SetActive(true);
        Refresh();
    }

    /// <summary>Forgets the model object and hides the row.</summary>
    public void ClearData()
    {
        info = null;
        go.SetActive(false);
    }

    public abstract void Refresh();

    protected static string Cost(long gold) => new BigNumber(null, gold).ToRoundString();
}
