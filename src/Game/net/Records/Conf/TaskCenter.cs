/// <summary>The order of the task centre's entries.</summary>
public sealed class TaskCenter
{
    public List<string>? orders = [];
}
