/*
 * Follows the flying bonus on the game screen from ShowFlyBtn to its end. One test samples
 * position and lean along an untouched flight, the other takes the bonus and checks the payment,
 * the tip window and the HideFlyBtn message.
 */
using Railtown.Engine;

namespace Railtown.Game.Tests.game_view.Adverts;

public sealed class FlyRewardProxyTests : GameScreenTest
{
    private readonly List<SendType> heard = [];

    public FlyRewardProxyTests() => Send.RegisterMsg(SendType.HideFlyBtn, _ => heard.Add(SendType.HideFlyBtn));

    private static RectTransform Bonus => Child<RectTransform>(MainWindow.Instance!, "ingame/btnFly");

    [Fact]
    public void The_bonus_sways_across_every_five_seconds_and_flies_off_unpaid_after_thirty()
    {
        SharedRandom.Seed(1);
        Send.SendMsg(SendType.ShowFlyBtn);
        var start = Bonus.anchoredPosition.x;
        Assert.Equal(-800f, Bonus.anchoredPosition.y, 1);
        Assert.Equal(250f, MathF.Abs(start), 1);

        // The lean is a tween of its own toward the side the bonus heads for, from the angle it has.
        var heading = -MathF.Sign(start);
        RunSeconds(2.5f);
        Assert.Equal((0f, 10f * heading), (Bonus.anchoredPosition.x, TiltOf(Bonus)), Near);
        RunSeconds(2.5f);
        // The first lean goes from 0 to 20 degrees in five seconds; the next starts from that 20
        // and reaches -20, passing 0 halfway.
        Assert.Equal((-start, 20f * heading), (Bonus.anchoredPosition.x, TiltOf(Bonus)), Near);
        RunSeconds(2.5f);
        Assert.Equal((0f, 0f), (Bonus.anchoredPosition.x, TiltOf(Bonus)), Near);
        RunSeconds(2.5f);
        Assert.Equal((start, -20f * heading), (Bonus.anchoredPosition.x, TiltOf(Bonus)), Near);
        Assert.True(Bonus.Owner.ActiveSelf);

        // Brings the total to 30.1 s, just past the end.
        RunSeconds(20.1f);
        Assert.False(Bonus.Owner.ActiveSelf);
        Assert.Equal([SendType.HideFlyBtn], heard);
    }

    /// <summary>
    /// Allows less than one unit and one degree of difference.
    /// </summary>
    private static readonly IEqualityComparer<(float, float)> Near =
        EqualityComparer<(float X, float Tilt)>.Create((a, b) => MathF.Abs(a.X - b.X) < 1f && MathF.Abs(a.Tilt - b.Tilt) < 1f);

    // The signed z angle, -180 to 180.
    private static float TiltOf(RectTransform box)
    {
        // An angle of 340 becomes -20.
        var z = box.Transform.LocalEulerAngles.z;
        return z > 180f ? z - 360f : z;
    }

    [Fact]
    public void Taking_the_bonus_at_level_7_pays_21000_after_the_advert_and_announces_it()
    {
        GradeMgr.Instance.CurGrade = 7;
        // Trains are held before the gold is zeroed, so the exact sum can be put down to the
        // bonus.
        HoldTheTrains();
        Gold = 0;
        Send.SendMsg(SendType.ShowFlyBtn);
        RunSeconds(1f);

        Bonus.GetComponent<Button>()!.Clicked.Invoke();
        RunSeconds(DesktopAdverts.VideoSeconds + 0.5f);

        Assert.Equal(21000, Gold);
        Assert.False(Bonus.Owner.ActiveSelf);
        Assert.True(TipWindow.Instance!.hasOpen);
        Assert.Equal("Cash!", Child<Text>(TipWindow.Instance, "tip/txtTitle").text);
        Assert.Equal(SendType.HideFlyBtn, heard[0]);
    }
}
