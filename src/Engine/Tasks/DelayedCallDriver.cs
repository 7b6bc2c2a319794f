namespace Railtown.Engine;

/// <summary>Runs the scheduler's due actions each frame, in the order they were asked for.</summary>
internal sealed class DelayedCallDriver : Component
{
    private readonly List<(double Due, Action Action)> pending = [];
    private readonly List<Action> due = [];

    public void Add(double dueTime, Action action) => pending.Add((dueTime, action));

    protected override void OnFrame()
    {
        var now = GameTime.TimeAsDouble;
        // Taken out before any runs: an action may ask for further calls.
        for (var i = 0; i < pending.Count; i++)
        {
            if (pending[i].Due > now)
                continue;
            due.Add(pending[i].Action);
            pending.RemoveAt(i--);
        }
        foreach (var action in due)
        {
            try
            {
                action();
            }
            catch (Exception exception)
            {
                // One failing action must not keep the others from running.
                EngineLog.Exception(exception);
            }
        }
        due.Clear();
    }
}
