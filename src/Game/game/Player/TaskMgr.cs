/// <summary>One record per task row; a task completes for good once its saved progress reaches its condition.</summary>
public sealed class TaskMgr : Singleton<TaskMgr>
{
    public readonly List<TaskInfo> taskInfoList = [];

    public void Init()
    {
    }

    public void InitList()
    {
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

    public bool TaskHasComplete(int taskId) => false;

    public void TaskValueChange(TaskType kind, int value)
    {
    }

    public void OnTaskValueChange(object?[] args)
    {
    }

    public void Clear()
    {
    }
}
