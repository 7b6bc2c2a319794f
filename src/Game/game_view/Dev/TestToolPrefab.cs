using Brambleket;
using ProjectApp;
using Railtown.Engine;

/// <summary>
/// The developer's cheat page: erase the save, add gold, levels, experience or a card. What reaches the
/// cash-reward layer waits for the game start and the login, as the layer itself does.
/// </summary>
public sealed class TestToolPrefab : Component
{
    private const long CoinsAdded = 1_000_000;
    private const int LevelsAdded = 5;
    private const int ExpAdded = 100_000;

    public Button? clearBtn;
    public Button? backBtn;
    public Button? addCoinsBtn;
    public Button? addLevelBtn;
    public Button? addExpBtn;
    public Button? addPPBtn;
    public Text? inviteCodeText;

    private static bool IsCashLayerUp => QvGlobalCtrl.instance is { isGameStart: true, isLoginSuccess: true };

    protected override void OnStart()
    {
        clearBtn?.Clicked.Add(OnClear);
        backBtn?.Clicked.Add(OnBack);
        addCoinsBtn?.Clicked.Add(OnAddCoins);
        addLevelBtn?.Clicked.Add(OnAddLevel);
        addExpBtn?.Clicked.Add(OnAddExp);
        addPPBtn?.Clicked.Add(OnAddPP);
        if (inviteCodeText is not null)
            inviteCodeText.text = "code: " + QvGlobalCtrl.instance?.inviteCode;
    }

    public void OnClear()
    {
        LocalSave.DeleteAll();
        if (!IsCashLayerUp)
            return;
        // The server keeps the card balance, so it is emptied by reporting its whole amount as spent.
        if (GpCardConstVOModel.Instance.GetVO(1) is { } row)
            PreferencesMgr.SavePPSpecCoin(-(GpCardCtrl.instance?.CurReward ?? 0f), row, GpCardConstVOField.staticValue);
        var preferences = PreferencesMgr.Instance;
        preferences.GpCardRewardCount = 0;
        preferences.GpCardTodayRewardCount = 0;
        preferences.PropUseCount = 0;
        preferences.PropUseCountInDaily = 0;
    }

    public void OnBack() => Owner.DestroySelf(0);

    public void OnAddCoins() => CurrencyMgr.Instance.AddGold(CoinsAdded);

    public void OnAddLevel() => GradeMgr.Instance.CurGrade += LevelsAdded;

    public void OnAddExp() => GradeMgr.Instance.CurExp += ExpAdded;

    public void OnAddPP()
    {
        if (!IsCashLayerUp || GpCardCtrl.instance is not { } cards)
            return;
        cards.NextReward();
        cards.FetchReward();
    }
}
