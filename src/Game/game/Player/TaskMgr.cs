/// <summary>One record per task row; a task completes for good once its saved progress reaches its condition.</summary>
public sealed class TaskMgr : Singleton<TaskMgr>
{
    public readonly List<TaskInfo> taskInfoList = [];

    private readonly SendListeners listeners;

    public TaskMgr() => listeners = new((SendType.TaskValueChange, OnTaskValueChange));

    public void Init()
    {
        InitList();
        listeners.Register();
    }

    public void InitList()
    {
        // Emptied first, so a second Init doesn't list a task twice.
        taskInfoList.Clear();
        foreach (var row in RefTask.cacheMap.Values)
            taskInfoList.Add(new TaskInfo(row));
    }

    public TaskInfo? GetTaskInfo(int taskId)
    {
        foreach (var info in taskInfoList)
        {
            if (info.refTask.TaskId == taskId)
                return info;
        }
        return null;
    }

    /// <summary>
    /// An unknown id is logged and counts as not complete.
    /// </summary>
    public bool TaskHasComplete(int taskId)
    {
        var info = GetTaskInfo(taskId);
        if (info is null)
        {
            LogUtil.LogError("taskinfo is null:" + taskId);
            return false;
        }
        return info.taskState == TaskState.Complete;
    }

    /// <summary>Saves the progress of every task of <paramref name="kind"/> and has them re-read it.</summary>
    public void TaskValueChange(TaskType kind, int value)
    {
        // Saved before the message goes out, because Refresh reads the progress back from the
        // save, not from the message.
        LocalSave.SetInt(kind, value);
        PlayerMessages.TaskValueChange.Send(kind);
    }

    public void OnTaskValueChange(object?[] args)
    {
        if (!PlayerMessages.TaskValueChange.TryRead(args, out var kind))
            return;
        foreach (var info in taskInfoList)
        {
            // Refresh may complete the task: with a condition of 10 and a saved 10, a task still
            // Doing saves its completion flag, refreshes once more as Complete and sends
            // TaskComplete. Later changes find it Complete and send nothing.
            if (info.refTask.TaskType == kind)
                info.Refresh();
        }
    }

    public void Clear() => listeners.Unregister();
}
