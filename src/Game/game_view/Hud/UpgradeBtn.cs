/*
 * Gives upgrade buttons their shared controls, display states and click pulse. Creation looks up
 * the child controls by path and hooks the click; destruction unhooks it. A subclass works out the
 * state in its own Refresh, hands it to RefreshState, which chooses the visible parts, and then
 * hands the texts to RefreshDate.
 */
using Railtown.Engine;

/// <summary>One button of the upgrade panel: icon, title, level, price, and the overlays of what cannot be bought.</summary>
public class UpgradeBtn : Component
{
    private const float PulseScale = 1.1f;
    /// <summary>
    /// Length of each half of the pulse, so growing and shrinking take 0.5 s together.
    /// </summary>
    private const float PulseSeconds = 0.25f;

    public TagType tagType;

    public UpgradeBtnState state;

    protected Button? btnClick;
    protected Image? imgBG;
    protected Image? imgIcon;
    protected Image? imgCoin;
    protected SceneObject? imgCantBuy;
    protected Text? txtTitle;
    protected Text? txtDesc;
    protected Text? txtAdd;
    protected Text? txtCost;
    protected Text? txtLv;

    /// <summary>The background's scale when the button was made, which the pulse returns to.</summary>
    protected Vector3 scale = Vector3.One;

    public virtual void InitCtrl()
    {
        btnClick = GetComponent<Button>();
        imgBG = Util.GetChildControl<Image>(Owner, "imgBG");
        imgIcon = Util.GetChildControl<Image>(Owner, "imgBG/imgIcon");
        imgCoin = Util.GetChildControl<Image>(Owner, "imgBG/txtCost/imgCoin");
        imgCantBuy = Transform.Find("imgBG/imgCantBuy")?.Owner;
        txtTitle = Util.GetChildControl<Text>(Owner, "imgBG/txtTitle");
        txtDesc = Util.GetChildControl<Text>(Owner, "imgBG/txtDesc");
        txtAdd = Util.GetChildControl<Text>(Owner, "imgBG/txtAdd");
        txtCost = Util.GetChildControl<Text>(Owner, "imgBG/txtCost");
        txtLv = Util.GetChildControl<Text>(Owner, "imgBG/txtLv");
        if (imgBG is not null)
            scale = imgBG.Transform.LocalScale;
    }

    public virtual void DestroyUI()
    {
    }

    public virtual void InitMsg() => btnClick?.Clicked.Add(OnClick);

    public virtual void ClearMsg() => btnClick?.Clicked.Remove(OnClick);

    public virtual void Refresh()
    {
    }

    public virtual void RefreshState(UpgradeBtnState newState)
    {
        state = newState;
        // Max shows the overlay and the level text, CantUpgrade the overlay and the price,
        // CanUpgrade the price alone, Lock the level text alone.
        imgCantBuy?.SetActive(newState is UpgradeBtnState.CantUpgrade or UpgradeBtnState.Max);
        txtCost?.Owner.SetActive(newState is UpgradeBtnState.CantUpgrade or UpgradeBtnState.CanUpgrade);
        txtLv?.Owner.SetActive(newState is UpgradeBtnState.Lock or UpgradeBtnState.Max);
    }

    public virtual void RefreshDate(string title, string iconStr, string desc, string add, string coin, string unlockLv)
    {
        Util.SetText(txtTitle, title);
        Util.SetText(txtDesc, desc);
        ToolMgr.Instance.SetSprite(imgIcon, iconStr, "UI", false);
        if (txtAdd is not null)
            txtAdd.text = add;
        if (txtCost is not null)
            txtCost.text = coin;
        // Reads the stored state, so RefreshState has to run first or this text follows the
        // previous state.
        if (txtLv is not null)
            txtLv.text = state == UpgradeBtnState.Max ? "MAX" : unlockLv;
    }

    public virtual void OnClick()
    {
        if (imgBG is null)
            return;
        var background = imgBG.Transform;
        // Ends a pulse still running, so two quick clicks don't leave two tweens pulling at the
        // same scale.
        Tweens.Kill(background);
        // Both targets come from the stored scale, not the current one, so repeated clicks don't
        // add up: 1 goes to 1.1 and back to 1.
        Tweens.LocalScale(background, scale * PulseScale, PulseSeconds).OnComplete(() => Tweens.LocalScale(background, scale, PulseSeconds));
    }

    protected override void OnCreate()
    {
        // InitCtrl comes first because InitMsg hooks the button it finds; swapped, no click would
        // be hooked.
        InitCtrl();
        InitMsg();
    }

    protected override void OnDestroyed() => ClearMsg();
}
