using Railtown.Engine;

/// <summary>
/// One tab of the upgrade panel over its tab object: a click shows that tab's buttons. The panel has only
/// the park tab, so nothing builds one yet.
/// </summary>
public sealed class TagButton
{
    private static readonly Color CurrentBG = new Color32(0xFF, 0xFF, 0xFF, 0xFF);
    private static readonly Color CurrentTitle = new Color32(0x5E, 0x5D, 0x72, 0xFF);
    private static readonly Color OtherBG = new Color32(0xE3, 0xE3, 0xE3, 0xFF);
    private static readonly Color OtherTitle = new Color32(0xAB, 0xAB, 0xAB, 0xFF);

    public readonly SceneObject go;
    public readonly Button? btnClick;
    public readonly Image? imgBG;
    public readonly Image? imgTip;
    public readonly Text? txtTitle;
    public readonly Text? txtTip;
    public readonly TagType type;

    public TagButton(SceneObject go, TagType type)
    {
        this.go = go;
        this.type = type;
        btnClick = go.GetComponent<Button>();
        imgBG = Util.GetChildControl<Image>(go, "imgBG");
        imgTip = Util.GetChildControl<Image>(go, "imgTip");
        txtTitle = Util.GetChildControl<Text>(go, "txtTitle");
        txtTip = Util.GetChildControl<Text>(go, "txtTip");
        imgTip?.Owner.SetActive(false);
        if (txtTitle is not null)
            txtTitle.text = type.ToString();
        btnClick?.Clicked.Add(OnClick);
        go.SetActive(true);
    }

    /// <summary>Paints the tab as the one shown or as one behind it.</summary>
    public void Refresh(TagType current)
    {
        var isCurrent = type == current;
        if (imgBG is not null)
            imgBG.color = isCurrent ? CurrentBG : OtherBG;
        if (txtTitle is not null)
            txtTitle.color = isCurrent ? CurrentTitle : OtherTitle;
    }

    private void OnClick()
    {
        UpgradeList.Instance.tagType = type;
        UpgradeList.Instance.RefreshUpgradeList();
    }
}
