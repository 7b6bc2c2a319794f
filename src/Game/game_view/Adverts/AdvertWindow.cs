using System.Globalization;
using Railtown.Engine;

/// <summary>
/// The desktop's stand-in for a playing rewarded video: a dark overlay in front of everything with the
/// seconds left, and a close button that ends the video early, which pays nothing.
/// </summary>
public sealed class AdvertWindow : BaseWindowWrapper<AdvertWindow>
{
    private Text? txtTime;
    private Button? btnClose;
    private int shownSeconds = -1;

    public override void InitCtrl()
    {
        txtTime = Util.GetChildControl<Text>(Owner, "advert/txtTime");
        btnClose = Util.GetChildControl<Button>(Owner, "advert/btnClose");
    }

    public override void OnPreOpen()
    {
        shownSeconds = -1;
        ShowTime();
    }

    public override void InitMsg() => btnClose?.Clicked.Add(OnCloseClicked);

    public override void ClearMsg() => btnClose?.Clicked.Remove(OnCloseClicked);

    /// <summary>The countdown's text: whole seconds left, rounded up, never below 0.</summary>
    public static int CountdownSeconds(float secondsLeft) => secondsLeft <= 0f ? 0 : (int)MathF.Ceiling(secondsLeft);

    protected override void OnFrame() => ShowTime();

    private void ShowTime()
    {
        var seconds = CountdownSeconds(DesktopAdverts.SecondsLeft);
        if (seconds == shownSeconds || txtTime is null)
            return;
        shownSeconds = seconds;
        txtTime.text = seconds.ToString(CultureInfo.InvariantCulture);
    }

    private void OnCloseClicked()
    {
        SoundMgr.Instance.PlaySound("click");
        DesktopAdverts.CloseVideo();
    }
}
