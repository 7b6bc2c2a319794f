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
    }

    public int CurValue
    {
        get => m_curValue;
        set => m_curValue = value;
    }

    public void Refresh()
    {
    }

    public void CompleteTask()
    {
    }
}
