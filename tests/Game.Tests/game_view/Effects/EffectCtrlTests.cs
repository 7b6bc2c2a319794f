/*
 * Checks the coin effect over a car and the messages that switch the boost effects. The
 * constructor writes a small coin template, starts the host and puts the object pool into the
 * scene before EffectCtrl. The tests then follow a coin from ShowCoin through its ride to its
 * return to the pool, where the next coin picks it up.
 */
using Railtown.Engine;

namespace Railtown.Game.Tests.game_view.Effects;

public sealed class EffectCtrlTests : HostedTest
{
    /// <summary>
    /// Records the switch messages in the order they arrive, each with its first argument.
    /// </summary>
    private readonly List<string> heard = [];

    public EffectCtrlTests()
    {
        var resources = new TestResources(Host.DataFolder);
        resources.Write("Prefab/Effect/Coin.template", """
            { "name": "Coin", "children": [ { "name": "Text", "components": [ { "type": "Railtown.Engine.WorldText" } ] } ] }
            """);
        Host.Start();
        new SceneObject("ObjectPool").AddComponent<ObjectPool>();
        new SceneObject("EffectCtrl").AddComponent<EffectCtrl>();
        Send.RegisterMsg(SendType.GoldFX, args => heard.Add("GoldFX " + args[0]));
        Send.RegisterMsg(SendType.ExpFX, args => heard.Add("ExpFX " + args[0]));
    }

    [Fact]
    public void A_coin_shows_the_boosted_amount_rides_with_its_car_and_is_put_away_after_a_second_for_the_next_coin()
    {
        AdRewardMgr.Instance.goldRewardMul = 2;
        AdRewardMgr.Instance.doubleGold = 2;
        var car = new SceneObject("Car");
        car.Transform.Position = new Vector3(3f, 0.2f, 4f);

        EffectCtrl.Instance.ShowCoin(car.Transform.Position, new BigNumber(null, 30), car.Transform);
        var coin = EffectCtrl.Instance.coinList[0].go;
        // The shown amount is the fare times both multipliers: 30 × 2 × 2 = 120.
        Assert.Equal("+120", coin.Transform.Find("Text")!.Owner.GetComponent<WorldText>()!.text);
        car.Transform.Position = new Vector3(5f, 0.2f, 4f);
        Host.RunFrames(30);
        // The car moved from x 3 to 5 after the coin appeared, so a coin that kept its starting
        // place would fail here.
        Assert.Equal(5f, coin.Transform.Position.x, 3);
        Assert.InRange(coin.Transform.Position.y, 0.3f, 1f);

        Host.RunFrames(35);

        Assert.Empty(EffectCtrl.Instance.coinList);
        Assert.False(coin.ActiveSelf);
        EffectCtrl.Instance.ShowCoin(car.Transform.Position, new BigNumber(null, 30), car.Transform);
        // The same object must come back, which proves that the pool reused it instead of building
        // a second coin.
        Assert.Same(coin, EffectCtrl.Instance.coinList[0].go);
        Assert.True(coin.ActiveSelf);
    }

    [Fact]
    public void Coins_shown_again_and_again_allocate_nothing()
    {
        var car = new SceneObject("Car").Transform;
        var amount = new BigNumber(null, 30);
        // The first coin is shown before measuring, because creating its object allocates. After
        // 65 frames it is back in the pool for the five that are counted.
        EffectCtrl.Instance.ShowCoin(car.Position, amount, car);
        Host.RunFrames(65);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var coin = 0; coin < 5; coin++)
        {
            EffectCtrl.Instance.ShowCoin(car.Position, amount, car);
            Host.RunFrames(65);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Empty(EffectCtrl.Instance.coinList);
    }

    [Theory]
    [InlineData(AdRewardType.InCome, true, "GoldFX True")]
    [InlineData(AdRewardType.Exp, false, "ExpFX False")]
    [InlineData(AdRewardType.Speed, true, null)]
    public void Only_the_income_and_experience_boosts_switch_an_effect(AdRewardType kind, bool on, string? expected)
    {
        AdvertMessages.GetADReward.Send(kind, on);

        // A speed boost has no effect to switch, so the list must stay empty.
        Assert.Equal(expected is null ? [] : [expected], heard);
    }
}
