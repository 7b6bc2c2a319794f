namespace Brambleket;

/// <summary>
/// One step of a <see cref="TaskSequence"/>. Its work must end by calling <see cref="InvokeComplete"/>
/// (or <see cref="DelayInvokeComplete"/>) on the step it was given; a step that never does stops the chain.
/// </summary>
public sealed class TaskProcedure(TaskSequence taskSequence, Action<TaskProcedure> onTaskFunc)
{
    public TaskSequence? taskSequence { get; private set; } = taskSequence;

    public Action<TaskProcedure>? onTaskFunc { get; private set; } = onTaskFunc;

    /// <summary>Starts the next step, or is the sequence's finish on the last step; set by each run.</summary>
    public Action? onComplete { get; internal set; }

    public void InvokeComplete() => onComplete?.Invoke();

    /// <summary>Completes later on the global one-shot timer; asking again before then moves the due time.</summary>
    public void DelayInvokeComplete(float delayTime) => TaskSequence.Later(delayTime, InvokeComplete);

    public void Dispose()
    {
        taskSequence = null;
        onTaskFunc = null;
        onComplete = null;
    }
}
