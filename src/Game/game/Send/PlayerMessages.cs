/// <summary>The typed payloads of the player's messages: level, experience, score, tasks and time.</summary>
public static class PlayerMessages
{
    /// <inheritdoc cref="SendType.TimeUpdate"/>
    public static readonly Payload<object> TimeUpdate = new(SendType.TimeUpdate);

    /// <inheritdoc cref="SendType.GradeChange"/>
    public static readonly Payload<int, int> GradeChange = new(SendType.GradeChange);

    /// <inheritdoc cref="SendType.ExpChange"/>
    public static readonly Payload<int, int, int> ExpChange = new(SendType.ExpChange, kept: true);

    /// <inheritdoc cref="SendType.ScoreChange"/>
    public static readonly Payload<int, int> ScoreChange = new(SendType.ScoreChange);

    /// <inheritdoc cref="SendType.AddExp"/>
    public static readonly Payload<int> AddExp = new(SendType.AddExp, kept: true);

    /// <inheritdoc cref="SendType.TaskComplete"/>
    public static readonly Payload<int> TaskComplete = new(SendType.TaskComplete);

    /// <inheritdoc cref="SendType.TaskValueChange"/>
    public static readonly Payload<TaskType> TaskValueChange = new(SendType.TaskValueChange);
}
