using Railtown.Engine;

/// <summary>A task row: a condition such as a minimum level that unlocks cities, facilities and ornaments.</summary>
public sealed class RefTask : RefBase
{
    public static readonly Dictionary<int, RefTask> cacheMap = [];

    static RefTask() => StaticResets.Register(static () => cacheMap.Clear());

    public int TaskId;
    public TaskType TaskType;
    public int Condition;

    public override string GetFirstKeyName() => "TaskId";

    public override void LoadByLine(Dictionary<string, string> row, int line)
    {
        base.LoadByLine(row, line);
        TaskId = GetInt("TaskId");
        TaskType = GetEnum<TaskType>("TaskType");
        Condition = GetInt("Condition");
    }

    public static RefTask? GetRef(int key) => RefTables.Find(cacheMap, key, "error RefTask key:");
}
