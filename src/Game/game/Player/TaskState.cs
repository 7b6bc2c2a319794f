/// <summary>
/// TaskInfo.Refresh derives this from the saved completion flag; only a Doing task can complete.
/// </summary>
public enum TaskState
{
    Doing = 0,
    Complete = 1,
}
