/*
 * Checks when the animated number counts up and when it jumps straight to its target. Every test
 * starts from a counter that already shows 100, set in the constructor.
 */
using Railtown.Engine;

namespace Railtown.Game.Tests.game_view.Hud;

public sealed class BigNumAnimTextTests : HostedTest
{
    private readonly BigNumAnimText counter;
    private readonly Text text;

    public BigNumAnimTextTests()
    {
        Host.Start();
        var shown = new SceneObject("Gold");
        text = shown.AddComponent<Text>();
        counter = shown.AddComponent<BigNumAnimText>();
        counter.SetTarget(new BigNumber(null, 100));
    }

    /// <summary>
    /// From 100, a target of 103 rises by just 3 and jumps, 104 starts counting, and the fall to 90
    /// jumps.
    /// </summary>
    [Theory]
    [InlineData(103, true)]
    [InlineData(104, false)]
    [InlineData(90, true)]
    [InlineData(1000, false)]
    public void A_rise_of_more_than_3_counts_up_and_anything_else_jumps(double target, bool jumps)
    {
        counter.SetTarget(new BigNumber(null, target));

        Assert.Equal(jumps ? target.ToString(System.Globalization.CultureInfo.InvariantCulture) : "100", text.text);
        // For 1000 the step is 50 a frame, so the rise of 900 takes 18 frames and 20 are enough.
        Host.RunFrames(20);
        Assert.Equal(target.ToString("#,0", System.Globalization.CultureInfo.InvariantCulture), text.text);
    }

    [Fact]
    public void A_count_takes_a_twentieth_of_the_target_each_frame()
    {
        counter.SetTarget(new BigNumber(null, 1000));

        Host.RunFrames(2);

        // Two steps of 1000 / 20 = 50 lead from 100 to 200.
        Assert.Equal("200", text.text);
    }

    [Fact]
    public void A_counted_rise_follows_later_changes_of_the_callers_number()
    {
        var gold = new BigNumber(null, 1000);
        counter.SetHeadStr("$");
        counter.SetTarget(gold);
        Host.RunFrames(3);
        // The number is changed in place with no new SetTarget call, so the counter must keep
        // reading the caller's object.
        gold.Add(1000);

        Host.RunFrames(40);

        Assert.Equal("$2,000", text.text);
    }

    [Fact]
    public void The_first_value_after_the_object_was_hidden_jumps()
    {
        counter.Owner.SetActive(false);
        counter.Owner.SetActive(true);

        counter.SetTarget(new BigNumber(null, 5000));

        Assert.Equal("5,000", text.text);
    }
}
