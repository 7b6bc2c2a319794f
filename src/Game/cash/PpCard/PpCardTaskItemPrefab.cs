using Railtown.Engine;

/// <summary>One requirement of a card: its text, a done mark, and a blinking frame that points the player at it.</summary>
public sealed class PpCardTaskItemPrefab : Component
{
    public const float BlinkSeconds = 0.2f;
    public const int BlinkLoops = 4;

    public Image? redFrameImg;
    public Text? titleText;
    public Image? statusImg;

    private bool completeStatus;

    /// <summary>Runs once a blink has ended.</summary>
    public Action? tipsEndCallback { get; set; }

    public bool IsComplete
    {
        get => completeStatus;
        set
        {
            completeStatus = value;
            statusImg?.Owner.SetActive(value);
        }
    }

    protected override void OnStart() => redFrameImg?.Owner.SetActive(false);

    public void setTitle(string text) => titleText?.text = text;

    /// <summary>Fades the frame out and in twice, then hides it and runs the callback; nothing runs for a row destroyed meanwhile.</summary>
    public void showTips()
    {
        if (redFrameImg is not { } frame)
        {
            tipsEndCallback?.Invoke();
            return;
        }
        frame.Owner.SetActive(true);
        var opacity = frame.color.a;
        Tweens.Float(opacity, 0f, BlinkSeconds, alpha =>
        {
            if (frame.IsAlive)
                frame.color = new Color(frame.color.r, frame.color.g, frame.color.b, alpha);
        }).SetLoops(BlinkLoops, LoopKind.Yoyo).OnComplete(() =>
        {
            if (!IsAlive)
                return;
            frame.Owner.SetActive(false);
            tipsEndCallback?.Invoke();
        });
    }
}
