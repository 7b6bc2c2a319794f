using ProjectApp;
using Railtown.Engine;

/// <summary>
/// The flying bonus: a button that rises across the HUD for 30 s, swaying from side to side. Taking it
/// plays an advert that pays three times the flying reward; left alone, it flies off unpaid.
/// </summary>
public sealed class FlyRewardProxy : Component
{
    private const float SwaySeconds = 5f;

    public float flyTime = 30f;
    public float height = 800f;
    public float width = 250f;
    public float rotZ = 20f;

    private Button? btnReward;
    private RectTransform? box;
    private Tween? moveYT;
    private Tween? moveXT;
    private Tween? rotZT;

    // One kept tween per direction, chained one after the other: a flight makes no tween.
    private Tween? swayToLeft;
    private Tween? swayToRight;
    private Tween? tiltToLeft;
    private Tween? tiltToRight;

    // Made once: the button is bound again at every showing.
    private Action? clicked;

    private readonly SendListeners listeners;

    public FlyRewardProxy() => listeners = new((SendType.CheckAD, OnCheckAD));

    protected override void OnCreate()
    {
        btnReward = GetComponent<Button>();
        box = Owner.GetOrAddComponent<RectTransform>();
        clicked = OnClick;
        listeners.Register();
    }

    protected override void OnEnable()
    {
        StartFlight();
        btnReward?.Clicked.Add(clicked!);
    }

    protected override void OnDisable() => btnReward?.Clicked.Remove(clicked!);

    protected override void OnDestroyed() => listeners.Unregister();

    private void StartFlight()
    {
        if (box is null)
            return;
        StopFlight();
        var fromRight = ToolMgr.Instance.RangeTrueOrFalse();
        box.anchoredPosition = new Vector2(fromRight ? width : -width, -height);
        if (moveYT is null)
            moveYT = Tweens.Float(-height, height, flyTime, SetY).SetEase(EaseKind.Linear).OnComplete(FlewOff);
        else
            moveYT.Restart();
        Sway(fromRight);
    }

    // Across to the other side, leaning toward it from whatever angle it has; the lean is left to run out.
    private void Sway(bool fromRight)
    {
        moveXT = fromRight
            ? swayToLeft = swayToLeft?.Restart() ?? SwayTween(width, SwayFromLeft)
            : swayToRight = swayToRight?.Restart() ?? SwayTween(-width, SwayFromRight);
        rotZT?.Kill();
        rotZT = fromRight
            ? tiltToLeft = tiltToLeft?.Restart() ?? TiltTween(-rotZ)
            : tiltToRight = tiltToRight?.Restart() ?? TiltTween(rotZ);
    }

    private Tween SwayTween(float from, Action arrived) =>
        Tweens.Float(from, -from, SwaySeconds, SetX).SetEase(EaseKind.InOutSine).OnComplete(arrived);

    private Tween TiltTween(float degrees) =>
        Tweens.LocalRotationZ(Transform, degrees, SwaySeconds).SetEase(EaseKind.InOutSine);

    private void SwayFromLeft() => Sway(fromRight: false);

    private void SwayFromRight() => Sway(fromRight: true);

    private void SetX(float x)
    {
        if (box is not null)
            box.anchoredPosition = new Vector2(x, box.anchoredPosition.y);
    }

    private void SetY(float y)
    {
        if (box is not null)
            box.anchoredPosition = new Vector2(box.anchoredPosition.x, y);
    }

    private void StopFlight()
    {
        moveYT?.Kill();
        moveXT?.Kill();
    }

    private void FlewOff()
    {
        Send.SendMsg(SendType.HideFlyBtn);
        StopFlight();
        Owner.SetActive(false);
    }

    private void OnCheckAD(object?[] args)
    {
        if (!Owner.ActiveSelf)
            return;
        StopFlight();
        Owner.SetActive(false);
        Send.SendMsg(SendType.HideFlyBtn);
    }

    private void OnClick()
    {
        Send.SendMsg(SendType.HideFlyBtn);
        StopFlight();
        AdManager.Instance?.ShowReward(OnRewarded, null);
        Owner.SetActive(false);
    }

    private static void OnRewarded()
    {
        AdRewardMgr.Instance.GetPopcornReward(3);
        if (TipWindow.Instance is { } tip)
        {
            tip.RefreshDate(TipType.FlyReward, "illu_lvlup", null);
            WindowMgr.Instance.OpenWindow<TipWindow>();
        }
        Send.SendMsg(SendType.CheckAD);
    }
}
