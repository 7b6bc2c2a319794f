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
        if (ObjectPool.Instance?.GetObj(CoinTemplate) is not { } coin)
            return;
        var boosts = AdRewardMgr.Instance;
        shownAmount.SetNumber(amount).Times(boosts.goldRewardMul * boosts.doubleGold);
        coin.Transform.Position = position;
        if (Util.GetChildControl<WorldText>(coin, "Text") is { } text)
            text.text = coinTexts.Of(shownAmount);
        coin.SetActive(true);
        var proxy = freeProxies.Count > 0 ? freeProxies.Pop() : new EffectProxy(this);
        proxy.go = coin;
        proxy.target = follow;
        coinList.Add(proxy);
        Tweens.LocalPositionY(coin.Transform, 1f, 1f).OnComplete(proxy.Finished);
    }

    internal void Finish(EffectProxy proxy)
    {
        coinList.Remove(proxy);
        if (proxy.go is { IsAlive: true } coin)
        {
            coin.SetActive(false);
            ObjectPool.Instance?.Reclaim(coin);
        }
        proxy.go = null;
        proxy.target = null;
        freeProxies.Push(proxy);
    }

    protected override SendListeners Listeners() => new((SendType.GetADReward, OnGetADReward));

    protected override void OnFrame()
    {
        foreach (var coin in coinList)
        {
            if (coin.target is not { } target || !target.Owner.IsAlive || coin.go is null)
                continue;
            var position = target.Position;
            coin.go.Transform.Position = new Vector3(position.x, coin.go.Transform.Position.y, position.z);
        }
    }

    private void OnGetADReward(object?[] args)
    {
        if (args.Length < 2 || args[1] is not bool on)
            return;
        switch (args[0])
        {
            case AdRewardType.InCome:
                Send.SendMsg(SendType.GoldFX, on);
                break;
            case AdRewardType.Exp:
                Send.SendMsg(SendType.ExpFX, on);
                break;
        }
    }
}
