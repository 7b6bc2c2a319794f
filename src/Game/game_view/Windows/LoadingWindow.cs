using System.Globalization;
using Brambleket;
using Railtown.Engine;

/// <summary>
/// The window of the loading state, the first thing on screen: the boot's loading text and percentage
/// as the application bus posts them, and the game's own scene-load progress.
/// </summary>
public sealed class LoadingWindow : BaseWindowWrapper<LoadingWindow>, ILoadingWindow
{
    private const string Loading = "Loading";

    private Image? imgFill;
    private Text? txtInfo;
    private string info = Loading;
    private int percent;

    public override void InitCtrl()
    {
        imgFill = Util.GetChildControl<Image>(Owner, "loading/bar/fill");
        txtInfo = Util.GetChildControl<Text>(Owner, "loading/txtInfo");
    }

    public override void OnPreOpen() => Show();

    public override void InitMsg()
    {
        Send.RegisterMsg(SendType.LoadingProgress, OnProgress);
        AppDispatcher.Instance.AddListener(AppMsg.UI_SetLoadingUIInfo, OnBootInfo);
        AppDispatcher.Instance.AddListener(AppMsg.UI_SetLoadingUIProgress, OnBootProgress);
        AppDispatcher.Instance.AddListener(AppMsg.UI_LoadingUIProgressComplete, OnBootProgress);
    }

    public override void ClearMsg()
    {
        Send.UnregisterMsg(SendType.LoadingProgress, OnProgress);
        AppDispatcher.Instance.RemoveListener(AppMsg.UI_SetLoadingUIInfo, OnBootInfo);
        AppDispatcher.Instance.RemoveListener(AppMsg.UI_SetLoadingUIProgress, OnBootProgress);
        AppDispatcher.Instance.RemoveListener(AppMsg.UI_LoadingUIProgressComplete, OnBootProgress);
    }

    private void OnProgress(object?[] args)
    {
        if (args.Length > 0 && args[0] is float progress)
            SetPercent((int)MathF.Round(progress * 100f));
    }

    private void OnBootInfo(object? text)
    {
        if (text is string { Length: > 0 } shown)
        {
            info = shown;
            Show();
        }
    }

    private void OnBootProgress(object? progress)
    {
        if (progress is int value)
            SetPercent(value);
    }

    private void SetPercent(int value)
    {
        percent = Math.Clamp(value, 0, 100);
        Show();
    }

    // The boot names its steps by code names; until the language table has loaded they read as plain loading.
    private string StepText() => RefLanguage.GetValue(RefLanguage.GetRef(info) is null ? Loading : info);

    private void Show()
    {
        if (imgFill is not null)
            imgFill.fillAmount = percent / 100f;
        if (txtInfo is not null)
            txtInfo.text = string.Format(CultureInfo.InvariantCulture, "{0}  {1}%", StepText(), percent);
    }
}
