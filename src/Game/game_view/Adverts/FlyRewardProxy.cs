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

    protected override void OnCreate()
    {
        btnReward = GetComponent<Button>();
        box = Owner.GetOrAddComponent<RectTransform>();
        Send.RegisterMsg(SendType.CheckAD, OnCheckAD);
    }

    protected override void OnEnable()
    {
        StartFlight();
        btnReward?.Clicked.Add(OnClick);
    }

    protected override void OnDisable() => btnReward?.Clicked.Remove(OnClick);

    protected override void OnDestroyed() => Send.UnregisterMsg(SendType.CheckAD, OnCheckAD);

    private void StartFlight()
    {
        if (box is null)
            return;
        StopFlight();
        var x = ToolMgr.Instance.RangeTrueOrFalse() ? width : -width;
        box.anchoredPosition = new Vector2(x, -height);
        moveYT = Tweens.Float(-height, height, flyTime, SetY).SetEase(EaseKind.Linear).OnComplete(FlewOff);
        Sway(x);
    }

    // Heads for the other side, leaning toward it; each sway starts the next.
    private void Sway(float from)
    {
        var to = from > 0 ? -width : width;
        moveXT = Tweens.Float(from, to, SwaySeconds, SetX).SetEase(EaseKind.InOutSine).OnComplete(() => Sway(to));
        // The tilt simply runs out, so it needs no handle.
        Tweens.LocalRotationZ(Transform, from > 0 ? -rotZ : rotZ, SwaySeconds).SetEase(EaseKind.InOutSine);
    }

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
        moveYT = null;
        moveXT = null;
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
