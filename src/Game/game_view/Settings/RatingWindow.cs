/*
 * Runs both steps in one window: the like flag picks the text and decides what the yes button
 * does. OnPreOpen resets the flag before InitMsg attaches the handlers, so each opening starts at
 * the question again. The no button closes the window at either step and stores nothing.
 */
using Brambleket;
using Railtown.Engine;

/// <summary>The two-step "do you like the game" prompt; the second yes stores "HasRating" and opens the store page.</summary>
public sealed class RatingWindow : BaseWindowWrapper<RatingWindow>, IRatingWindow
{
    private const string PackageName = "com.yarrowin.kestle";

    private Text? txtDesc;
    private Button? btnYes;
    private Button? btnClose;

    public bool like { get; private set; }

    public override void InitCtrl()
    {
        txtDesc = Util.GetChildControl<Text>(Owner, "tip/txtDesc");
        btnYes = Util.GetChildControl<Button>(Owner, "tip/btnYes");
        btnClose = Util.GetChildControl<Button>(Owner, "tip/btnClose");
    }

    public override void OnPreOpen()
    {
        like = false;
        ShowText();
    }

    public override void InitMsg()
    {
        btnYes?.Clicked.Add(OnYes);
        btnClose?.Clicked.Add(OnNo);
    }

    public override void ClearMsg()
    {
        btnYes?.Clicked.Remove(OnYes);
        btnClose?.Clicked.Remove(OnNo);
    }

    private void ShowText() => Util.SetText(txtDesc, like ? "Please rate us and make us better!" : "Do you like the Game ?");

    private void OnYes()
    {
        SoundMgr.Instance.PlaySound("click");
        if (!like)
        {
            like = true;
            ShowText();
            return;
        }
        // Stored before the window closes and before the store call, so the answer is kept even
        // when Channel.Current is null and no page opens.
        LocalSave.SetBool(SaveKeys.HasRating, true);
        CloseWindow();
        Channel.Current?.openAppInGooglePlayByPg(PackageName);
    }

    private void OnNo()
    {
        SoundMgr.Instance.PlaySound("click");
        CloseWindow();
    }
}
