/*
 * Checks that task records made by Init complete when progress of their kind reaches their
 * condition, and that a completion lasts. Each test adds its table rows first and then calls Init;
 * progress follows directly through TaskValueChange or by way of the score manager. Results are
 * read from the manager's records, the key-value store and the messages caught by the recorder.
 */
using Railtown.Engine;

namespace Railtown.Game.Tests.game.Player;

public sealed class TaskMgrTests : HostedTest
{
    // Made after the base class's engine run, which starts the bus afresh.
    private readonly SendRecorder sent;

    public TaskMgrTests() => sent = new(SendType.TaskComplete);

    private static TaskMgr Tasks => TaskMgr.Instance;

    [Fact]
    public void A_task_with_condition_0_completes_as_soon_as_its_record_is_made()
    {
        GameRows.Task(7, TaskType.Nothing, 0);

        Tasks.Init();

        Assert.True(Tasks.TaskHasComplete(7));
        Assert.Equal(1, KeyValueStore.Current.GetInt("TaskComplete7"));
        Assert.Equal(["TaskComplete 7"], sent.Messages);
    }

    [Fact]
    public void Progress_of_one_kind_completes_only_its_tasks_whose_condition_it_reaches_and_for_good()
    {
        GameRows.Task(1, TaskType.GradeNum, 3);
        GameRows.Task(2, TaskType.GradeNum, 5);
        GameRows.Task(3, TaskType.BestScore, 3);
        Tasks.Init();

        // 3 meets the condition of task 1 but not the 5 of task 2; task 3 also asks for 3 but is
        // of another kind, so it stays open.
        Tasks.TaskValueChange(TaskType.GradeNum, 3);
        // The lower value replaces the current one, so CurValue ends at 1, yet task 1 stays
        // complete and no second message is sent.
        Tasks.TaskValueChange(TaskType.GradeNum, 1);

        Assert.Equal((true, false, false), (Tasks.TaskHasComplete(1), Tasks.TaskHasComplete(2), Tasks.TaskHasComplete(3)));
        Assert.Equal(["TaskComplete 1"], sent.Messages);
        Assert.Equal(1, Tasks.GetTaskInfo(1)!.CurValue);
    }

    [Fact]
    public void Records_follow_the_task_table_order_and_a_saved_completion_is_read_back()
    {
        GameRows.Task(4, TaskType.GradeNum, 9);
        GameRows.Task(2, TaskType.GradeNum, 9);
        // Has to be stored before Init, which reads it; the empty message list below shows that a
        // restored completion is not announced again.
        KeyValueStore.Current.SetInt("TaskComplete2", 1);

        Tasks.Init();

        Assert.Equal([4, 2], Tasks.taskInfoList.Select(static info => info.refTask.TaskId));
        Assert.Equal((TaskState.Doing, TaskState.Complete), (Tasks.GetTaskInfo(4)!.taskState, Tasks.GetTaskInfo(2)!.taskState));
        Assert.Empty(sent.Messages);
    }

    [Fact]
    public void Asking_about_a_task_without_a_record_logs_and_answers_false()
    {
        Tasks.Init();

        Assert.False(Tasks.TaskHasComplete(42));
        Assert.Null(Tasks.GetTaskInfo(42));
        Assert.Equal(["taskinfo is null:42"], Log.Errors);
    }

    [Fact]
    public void The_best_score_is_saved_as_task_progress_and_the_score_is_not_saved()
    {
        GameRows.Task(1, TaskType.BestScore, 100);
        Tasks.Init();
        var scores = new SendRecorder(SendType.ScoreChange);

        ScoreMgr.Instance.Score = 40;
        ScoreMgr.Instance.Score = 30;
        ScoreMgr.Instance.BestScore = 120;
        // Runs after the values were set, so the best score of 120 has to survive it.
        ScoreMgr.Instance.Init();

        Assert.Equal(["ScoreChange 40 40", "ScoreChange -10 30"], scores.Messages);
        Assert.Equal(120, ScoreMgr.Instance.BestScore);
        Assert.True(Tasks.TaskHasComplete(1));
    }

    [Fact]
    public void The_two_time_stamps_differ_by_a_factor_of_1000()
    {
        var seconds = TimeMgr.GetTimeStamp(true);
        var milliseconds = TimeMgr.GetTimeStamp(false);

        // Whole seconds lose the fraction, which alone can shift the difference by up to 1000; the
        // upper bound leaves a further second for the delay between the two reads.
        Assert.InRange(milliseconds - seconds * 1000, -1000, 2000);
    }
}
