using Harnwick;
using Railtown.Engine;

/// <summary>
/// The announcement pop-up: a bonus paid, a new orbit, ornament, facility or city. Closing it hands the
/// news on. A tip that arrives while one is showing waits for it, so every tip's close message is sent.
/// </summary>
public sealed class TipWindow : BaseWindowWrapper<TipWindow>, ITipWindow
{
    private readonly Queue<(TipType Type, string Icon, object? Obj)> waiting = new();

    private Text? txtTitle;
    // Found for the template's amount line, which no tip fills.
    private Text? txtCoin;
    private Text? txtDesc;
    private Image? imgIcon;
    private Button? btnOK;

    public TipType tipType { get; private set; }

    public OrnType ornType { get; private set; }

    public FacType facType { get; private set; }

    /// <summary>The tips that wait for the open one to close.</summary>
    public int WaitingCount => waiting.Count;

    public override void InitCtrl()
    {
        txtTitle = Util.GetChildControl<Text>(Owner, "tip/txtTitle");
        txtCoin = Util.GetChildControl<Text>(Owner, "tip/txtCoin");
        txtDesc = Util.GetChildControl<Text>(Owner, "tip/txtDesc");
        imgIcon = Util.GetChildControl<Image>(Owner, "tip/imgIcon");
        btnOK = Util.GetChildControl<Button>(Owner, "tip/btnOK");
    }

    /// <summary>Fills the window; while it is open the tip waits its turn instead of overwriting the one shown.</summary>
    public void RefreshDate(TipType type, string iconStr, object? obj)
    {
        if (hasOpen)
        {
            waiting.Enqueue((type, iconStr, obj));
            return;
        }
        Fill(type, iconStr, obj);
    }

    public override void InitMsg() => btnOK?.Clicked.Add(CloseWindow);

    public override void ClearMsg() => btnOK?.Clicked.Remove(CloseWindow);

    public override void OnClose()
    {
        base.OnClose();
        var city = SceneMgrTrain.Instance.CurSceneID;
        switch (tipType)
        {
            case TipType.FlyReward:
                ScreenMessages.ShowCoin.Send(true);
                break;
            case TipType.OrnamentUnlock:
                CityMessages.OrnamentUnlock.Send(city, ornType);
                break;
            case TipType.FacilityUnlock:
                CityMessages.FacilityUnlock.Send(city, facType);
                break;
            case TipType.SceneUnlock:
                Send.SendMsg(SendType.NewSceneCanBuy);
                break;
        }
        if (waiting.Count == 0 || hasOpen)
            return;
        var (type, icon, obj) = waiting.Dequeue();
        Fill(type, icon, obj);
        WindowMgr.Instance.OpenWindow<TipWindow>();
    }

    private void Fill(TipType type, string iconStr, object? obj)
    {
        SoundMgr.Instance.PlaySound("up");
        tipType = type;
        var (title, text) = type switch
        {
            TipType.FlyReward => ("Cash!", "+" + AdRewardMgr.Instance.GetPopcornReward()),
            TipType.OrbitUp => ("OrbitUp!", "Unlock New Orbit"),
            TipType.OrnamentUnlock => ("New Ornament!", "Unlock New Ornament"),
            TipType.FacilityUnlock => ("New Facility!", "Unlock New Facility"),
            TipType.SceneUnlock => ("New City!", "You have just unlocked a new city!"),
            _ => ("", ""),
        };
        if (type == TipType.OrnamentUnlock && obj is OrnType orn)
            ornType = orn;
        if (type == TipType.FacilityUnlock && obj is FacType fac)
            facType = fac;
        Util.SetText(txtTitle, title);
        Util.SetText(txtDesc, text);
        ToolMgr.Instance.SetSprite(imgIcon, iconStr, "UI", false);
    }
}
