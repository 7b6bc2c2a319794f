using Railtown.Engine;

/// <summary>
/// Shows what the train earns as "+amount" texts that rise from the cars for a second and ride along
/// with them, and turns the start and end of the income and experience boosts into the scene's gold and
/// experience effects.
/// </summary>
public sealed class EffectCtrl : SendView<EffectCtrl>
{
    private const string CoinTemplate = "Effect/Coin";

    public readonly List<EffectProxy> coinList = [];
    private readonly Stack<EffectProxy> freeProxies = new();
    private readonly BigNumber shownAmount = new(null, 0);
    private readonly CoinTexts coinTexts = new();

    /// <summary>
    /// A coin text for <paramref name="amount"/> times the running income multipliers, which is the gold
    /// the model pays for it, at <paramref name="position"/>, following <paramref name="follow"/>.
    /// </summary>
    public void ShowCoin(Vector3 position, BigNumber amount, Transform? follow)
    {
        if (TakeProxy() is not { } proxy)
            return;
        var coin = proxy.go;
        var boosts = AdRewardMgr.Instance;
        shownAmount.SetNumber(amount).Times(boosts.goldRewardMul * boosts.doubleGold);
        coin.Transform.Position = position;
        if (Util.GetChildControl<WorldText>(coin, "Text") is { } text)
            text.text = coinTexts.Of(shownAmount);
        coin.SetActive(true);
        proxy.target = follow;
        coinList.Add(proxy);
        proxy.Rise();
    }

    internal void Finish(EffectProxy proxy)
    {
        coinList.Remove(proxy);
        proxy.target = null;
        if (!proxy.go.IsAlive)
            return;
        proxy.go.SetActive(false);
        freeProxies.Push(proxy);
    }

    protected override SendListeners Listeners() => new((SendType.GetADReward, OnGetADReward));

    protected override void OnFrame()
    {
        foreach (var coin in coinList)
        {
            if (coin.target is not { } target || !target.Owner.IsAlive)
                continue;
            var position = target.Position;
            coin.go.Transform.Position = new Vector3(position.x, coin.go.Transform.Position.y, position.z);
        }
    }

    // A spare proxy with its coin, or a new one with a coin from the pool; a coin destroyed with the pool goes with its proxy.
    private EffectProxy? TakeProxy()
    {
        while (freeProxies.TryPop(out var spare))
        {
            if (spare.go.IsAlive)
                return spare;
        }
        return ObjectPool.Instance?.GetObj(CoinTemplate) is { } coin ? new EffectProxy(this, coin) : null;
    }

    private void OnGetADReward(object?[] args)
    {
        if (!AdvertMessages.GetADReward.TryRead(args, out var type, out var on))
            return;
        switch (type)
        {
            case AdRewardType.InCome:
                ScreenMessages.GoldFX.Send(on);
                break;
            case AdRewardType.Exp:
                ScreenMessages.ExpFX.Send(on);
                break;
        }
    }
}
