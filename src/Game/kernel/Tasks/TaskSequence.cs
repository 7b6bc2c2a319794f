namespace Brambleket;

/// <summary>
/// A chain of asynchronous steps run strictly one after another: each starts when the previous one signals
/// completion, and the finish runs after the last. A cancelled sequence never runs again.
/// </summary>
public sealed class TaskSequence
{
    private readonly List<TaskProcedure> steps = [];

    public TaskSequence()
    {
    }

    public TaskSequence(Action? onFinish) => this.onFinish = onFinish;

    public Action? onFinish { get; private set; }

    public IReadOnlyList<TaskProcedure> taskList => steps;

    public bool isCancel { get; private set; }

    public TaskSequence Add(Action<TaskProcedure> taskFunc)
    {
        steps.Add(new TaskProcedure(this, taskFunc));
        return this;
    }

    public TaskSequence Add(bool condition, Action<TaskProcedure> trueTaskFunc) =>
        condition ? Add(trueTaskFunc) : this;

    public TaskSequence Add(bool condition, Action<TaskProcedure> trueTaskFunc, Action<TaskProcedure> falseTaskFunc) =>
        Add(condition ? trueTaskFunc : falseTaskFunc);

    /// <summary>
    /// A step that waits on the global one-shot timer before its work. The wait is not withdrawn by
    /// <see cref="Cancel"/>: the work then still runs once, and its completion goes nowhere.
    /// </summary>
    public TaskSequence Add(float delayTime, Action<TaskProcedure> taskFunc) =>
        Add(step => Later(delayTime, () => taskFunc(step)));

    public TaskSequence AddDelay(float delayTime) => Add(step => step.DelayInvokeComplete(delayTime));

    /// <summary>Links the steps afresh and starts step 0; null when cancelled. With no steps the finish never runs.</summary>
    public TaskSequence? Run()
    {
        if (isCancel)
            return null;
        var last = steps.Count - 1;
        for (var i = 0; i < last; i++)
        {
            var next = i + 1;
            steps[i].onComplete = () => StartStep(next);
        }
        if (last < 0)
            return this;
        steps[last].onComplete = onFinish;
        StartStep(0);
        return this;
    }

    /// <summary>Runs <see cref="Run()"/> after the delay on the global one-shot timer; at once for 0 or below.</summary>
    public TaskSequence Run(float delayTime)
    {
        Later(delayTime, RunNow);
        return this;
    }

    /// <summary>Runs the action on the global one-shot timer, which exists once the timer manager has started.</summary>
    internal static void Later(float delayTime, Action action)
    {
        if (TimerUtil.GlobalSimpleTimer is { } timer)
            timer.AddTimer(delayTime, action);
        else
            LogUtil.LogError("[TaskSequence]The global timer does not exist yet; a delayed step is dropped.");
    }

    public TaskSequence Clear()
    {
        onFinish = null;
        foreach (var step in steps)
            step.Dispose();
        steps.Clear();
        return this;
    }

    public TaskSequence Cancel()
    {
        isCancel = true;
        return Clear();
    }

    // The step is looked up when the previous one completes, so it is the one in the list at that moment.
    private void StartStep(int index)
    {
        if (index >= steps.Count)
            return;
        var step = steps[index];
        step.onTaskFunc?.Invoke(step);
    }

    private void RunNow() => Run();
}
