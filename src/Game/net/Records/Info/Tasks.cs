using Newtonsoft.Json;

/// <summary>The invitation tasks' reset time and count.</summary>
public sealed class Tasks
{
    public int reset_time;
    public int count;

    // Not one of the record's members on the wire: a "tasks" array in the server's text is not read.
    [JsonIgnore]
    public List<InviteTask>? tasks;
}
