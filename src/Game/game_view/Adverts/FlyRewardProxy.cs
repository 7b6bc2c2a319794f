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

    // The sways from either side, kept for the next flights with the rise: a flight makes no tween.
    private Tween? swayFromRight;
    private Tween? swayFromLeft;

    // Made once: the button is bound again at every showing.
    private Action? clicked;

    protected override void OnCreate()
    {
        btnReward = GetComponent<Button>();
        box = Owner.GetOrAddComponent<RectTransform>();
        clicked = OnClick;
        Send.RegisterMsg(SendType.CheckAD, OnCheckAD);
    }

    protected override void OnEnable()
    {
        StartFlight();
        btnReward?.Clicked.Add(clicked!);
    }

    protected override void OnDisable() => btnReward?.Clicked.Remove(clicked!);

    protected override void OnDestroyed() => Send.UnregisterMsg(SendType.CheckAD, OnCheckAD);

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
        moveXT = fromRight ? Sway(ref swayFromRight, width) : Sway(ref swayFromLeft, -width);
    }

    // From one side to the other and back for the whole flight, easing in and out at each side.
    private Tween Sway(ref Tween? kept, float from)
    {
        if (kept is not null)
            return kept.Restart();
        kept = Tweens.Float(from, -from, SwaySeconds, SetX).SetEase(EaseKind.InOutSine).SetLoops(-1, LoopKind.Yoyo);
        return kept;
    }

    // Leans toward where it heads: tilted fully at either side, upright in the middle.
    private void SetX(float x)
    {
        if (box is null)
            return;
        box.anchoredPosition = new Vector2(x, box.anchoredPosition.y);
        var angles = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(angles.x, angles.y, width != 0f ? rotZ * x / width : 0f);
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
