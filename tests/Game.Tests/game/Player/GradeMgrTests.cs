/*
 * Checks how GradeMgr gathers experience, signals that a level-up is ready and carries it out.
 * Saved values are put in the store before Init, which loads them and works out the need for the
 * next level. After that the tests drive the manager through messages, AddExp and LevelUp, and a
 * recorder keeps the messages it sends in reply. Expected lists compare both content and order, so
 * moving a send changes the result.
 */
using Railtown.Engine;

namespace Railtown.Game.Tests.game.Player;

public sealed class GradeMgrTests : HostedTest
{
    // Made after the base class's engine run, which starts the bus afresh.
    private readonly SendRecorder sent;

    /// <summary>
    /// The types listed here are the ones recorded; other messages do not show up in the expected
    /// lists.
    /// </summary>
    public GradeMgrTests() => sent = new(SendType.ExpChange, SendType.CanLevelUp, SendType.TaskValueChange, SendType.GradeChange);

    private static GradeMgr Grade => GradeMgr.Instance;

    [Theory]
    [InlineData(1, 200)]
    [InlineData(2, 300)]
    [InlineData(7, 800)]
    [InlineData(50, 5100)]
    public void The_need_for_the_next_level_is_level_times_100_plus_100(int level, int need)
    {
        KeyValueStore.Current.SetInt("Grade", level);

        Grade.Init();

        Assert.Equal(need, Grade.m_maxExp);
    }

    [Fact]
    public void A_fresh_start_is_level_1_with_no_experience_and_writes_nothing()
    {
        Grade.Init();

        Assert.Equal((1, 0, 200, false), (Grade.CurGrade, Grade.CurExp, Grade.m_maxExp, Grade.canLvUp));
        Assert.False(KeyValueStore.Current.HasKey("Grade"));
        Assert.Empty(sent.Messages);
    }

    /// <summary>
    /// The multiplier is cut to a whole number before use: 1.5 acts as 1 and gains 5, and 3.9 acts
    /// as 3 and gains 15.
    /// </summary>
    [Theory]
    [InlineData(2f, 10)]
    [InlineData(1.5f, 5)]
    [InlineData(1f, 5)]
    [InlineData(3.9f, 15)]
    public void Experience_grows_by_the_amount_times_the_whole_boost_multiplier(float multiplier, int gained)
    {
        Grade.Init();
        AdRewardMgr.Instance.exp_Multiple = multiplier;

        PlayerMessages.AddExp.Send(5);

        Assert.Equal(gained, Grade.CurExp);
        Assert.Equal(gained, KeyValueStore.Current.GetInt("Exp"));
        Assert.Equal([$"ExpChange {gained} {gained} 200"], sent.Messages);
    }

    [Fact]
    public void Reaching_the_need_readies_the_level_up_and_further_experience_is_ignored()
    {
        // 195 + 5 * 2 = 205 passes the need of 200, and the excess is kept for now. The second
        // message is then ignored because the level-up is ready. CanLevelUp goes out before
        // ExpChange.
        KeyValueStore.Current.SetInt("Exp", 195);
        Grade.Init();
        AdRewardMgr.Instance.exp_Multiple = 2;

        PlayerMessages.AddExp.Send(5);
        PlayerMessages.AddExp.Send(5);

        Assert.True(Grade.canLvUp);
        Assert.Equal(205, Grade.CurExp);
        Assert.Equal(["CanLevelUp", "ExpChange 10 205 200"], sent.Messages);
    }

    [Fact]
    public void A_level_up_resets_experience_raises_the_level_and_reports_progress_in_order()
    {
        KeyValueStore.Current.SetInt("Exp", 205);
        Grade.Init();

        Send.SendMsg(SendType.LevelUp);

        // Experience is cleared before the level rises, so ExpChange still carries the old need of
        // 200. The 5 above the need are lost, not carried over. CanLevelUp is sent here too, when
        // the flag turns false, so a listener has to read the flag.
        Assert.Equal(["ExpChange -205 0 200", "TaskValueChange GradeNum", "GradeChange 1 2", "CanLevelUp"], sent.Messages);
        Assert.Equal((2, 0, 300, false), (Grade.CurGrade, Grade.CurExp, Grade.m_maxExp, Grade.canLvUp));
        // The default -1 for Exp tells a saved 0 from a missing key.
        Assert.Equal((2, 2, 0), (KeyValueStore.Current.GetInt("Grade"), KeyValueStore.Current.GetInt("GradeNum"), KeyValueStore.Current.GetInt("Exp", -1)));
    }

    [Fact]
    public void A_start_with_saved_experience_at_the_need_is_ready_to_level_up_and_takes_no_more()
    {
        KeyValueStore.Current.SetInt("Grade", 2);
        // 300 is just the need of level 2. Readiness comes from the loaded values, without a
        // message, so a listener has to check canLvUp after Init.
        KeyValueStore.Current.SetInt("Exp", 300);
        Grade.Init();

        PlayerMessages.AddExp.Send(5);

        Assert.True(Grade.canLvUp);
        Assert.Equal(300, Grade.CurExp);
        Assert.Empty(sent.Messages);
        Assert.Equal(1f, Grade.GetProgress());
    }

    [Fact]
    public void A_level_up_completes_the_level_task_it_reaches()
    {
        // The task row has to exist before TaskMgr starts. The level-up then reports level 2 as
        // progress, which meets the target.
        GameRows.Task(1, TaskType.GradeNum, 2);
        Grade.Init();
        TaskMgr.Instance.Init();

        Send.SendMsg(SendType.LevelUp);

        Assert.True(TaskMgr.Instance.TaskHasComplete(1));
    }
}
