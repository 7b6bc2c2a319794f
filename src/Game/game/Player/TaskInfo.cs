/// <summary>One task's state and progress.</summary>
public sealed class TaskInfo
{
    public const string TASK_COMPLETE = SaveKeys.TaskCompletePrefix;

    public readonly RefTask refTask;
    public TaskState taskState;
    public int m_curValue;

    public TaskInfo(RefTask refTask)
    {
        this.refTask = refTask;
        Refresh();
    }

    /// <summary>Reaching the condition while the task is still going completes it.</summary>
    public int CurValue
    {
        get => m_curValue;
        set
        {
            m_curValue = value;
            if (taskState == TaskState.Doing && refTask.Condition <= value)
                CompleteTask();
        }
    }

    /// <summary>Re-reads the saved state and the progress saved under the task's kind.</summary>
    public void Refresh()
    {
        taskState = LocalSave.GetBool(SaveKeys.TaskComplete(refTask.TaskId), false) ? TaskState.Complete : TaskState.Doing;
        CurValue = LocalSave.GetInt(refTask.TaskType, 0);
    }

    public void CompleteTask()
    {
        LocalSave.SetBool(SaveKeys.TaskComplete(refTask.TaskId), true);
        Refresh();
        PlayerMessages.TaskComplete.Send(refTask.TaskId);
    }
}
