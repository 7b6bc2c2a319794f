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
}
