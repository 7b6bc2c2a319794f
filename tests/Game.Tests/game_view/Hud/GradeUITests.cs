/*
 * Checks the level bar on a small hand-built hierarchy: its text, its fill and the
 * double-experience label. The bar reads GradeMgr when it is shown and afterwards follows
 * messages, so the tests send those and run frames of fixed length to look at the animations
 * partway and at their end.
 */
using Railtown.Engine;

namespace Railtown.Game.Tests.game_view.Hud;

public sealed class GradeUITests : HostedTest
{
    private readonly GradeUI bar;
    private readonly Image fill;
    private readonly Text level;
    private readonly SceneObject label;

    public GradeUITests()
    {
        Host.Start();
        GradeMgr.Instance.m_curGrade = 3;
        GradeMgr.Instance.m_curExp = 50;
        GradeMgr.Instance.m_maxExp = 400;
        var root = new SceneObject("GradeUI");
        // The root stays inactive until the children and the bar are in place, so the bar first
        // becomes active with a complete hierarchy.
        root.SetActive(false);
        var empty = Child(root, "exp_empty");
        fill = Child(empty, "exp_fill").AddComponent<Image>();
        label = Child(empty, "txtDouble");
        label.AddComponent<Animator>();
        level = Child(root, "txtLv").AddComponent<Text>();
        bar = root.AddComponent<GradeUI>();
        root.SetActive(true);
    }

    [Fact]
    public void Showing_the_bar_reads_the_level_and_the_experience_share()
    {
        Assert.Equal("LEVEL 3", level.text);
        // The share is 50 of 400 experience, which is 0.125.
        Assert.Equal(0.125f, fill.fillAmount);
        Assert.False(label.ActiveSelf);
    }

    [Fact]
    public void A_level_up_empties_the_bar_over_half_a_second_and_the_next_experience_fills_it_from_there()
    {
        PlayerMessages.GradeChange.Send(1, 4);
        Assert.Equal("LEVEL 4", level.text);
        // After 15 frames of 0.02 s, 0.3 s have passed and the fill is between its old 0.125 and
        // 0. Another 20 frames pass the half second.
        Host.RunFrames(15, 0.02f);
        Assert.InRange(fill.fillAmount, 0.01f, 0.12f);
        Host.RunFrames(20, 0.02f);
        Assert.Equal(0f, fill.fillAmount);

        PlayerMessages.ExpChange.Send(50, 50, 500);
        Host.RunFrames(15, 0.02f);

        // The fill starts from the emptied bar and reaches 50 / 500 = 0.1 within 0.3 s.
        Assert.Equal(0.1f, fill.fillAmount, 3);
    }

    [Fact]
    public void Turning_double_experience_off_hides_the_label_also_mid_pop()
    {
        ScreenMessages.ExpFX.Send(true);
        Host.RunFrames(10, 0.05f);
        Assert.True(label.ActiveSelf);

        ScreenMessages.ExpFX.Send(false);
        // Two more seconds pass, so a pop that was still running when the boost ended would have
        // had time to show the label again.
        Host.RunFrames(40, 0.05f);

        Assert.False(label.ActiveSelf);
    }

    [Fact]
    public void A_destroyed_bar_no_longer_hears_the_bus()
    {
        World.DestroyNow(bar.Owner);

        PlayerMessages.GradeChange.Send(1, 9);

        Assert.Equal("LEVEL 3", level.text);
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform);
        return child;
    }
}
