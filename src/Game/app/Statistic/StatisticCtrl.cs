using Brambleket;
using Railtown.Engine;

namespace ProjectApp;

/// <summary>Turns every decrease of the player's coin balance into a spent-credits app event.</summary>
public sealed class StatisticCtrl : BaseCtrl
{
    public const string CoinKey = "coin";
    private const string CoinContentId = "Coin_Null";

    static StatisticCtrl() => StaticResets.Register(static () => Instance = null);

    public static StatisticCtrl? Instance { get; private set; }

    public override void OnInit() => Instance = this;

    public override void OnDispose() => Instance = null;

    public override void AddListener() => PreferencesDispatcher<double>.Instance.AddListener(CoinKey, OnCoinChange);

    public override void RemoveListener() => PreferencesDispatcher<double>.Instance.RemoveListener(CoinKey, OnCoinChange);

    public override void AddServerListener()
    {
    }

    public override void RemoveServerListener()
    {
    }

    /// <summary>The value to sum is the negative change itself; increases send nothing.</summary>
    public void OnCoinChange(ChangeValue<double>? change)
    {
        if (change is null)
            return;
        var difference = change.newValue - change.oldValue;
        if (difference < 0)
            FBStatisticUtil.SpendCreditsEvent(FBMoneyType.Coin, CoinContentId, difference);
    }
}
