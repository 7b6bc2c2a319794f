namespace ProjectApp;

/// <summary>A claimed task reward in the preferences; carried only.</summary>
public sealed class TaskReward
{
    public int c;
    public int get;
}
