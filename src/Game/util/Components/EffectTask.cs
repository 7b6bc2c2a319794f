using Railtown.Engine;

namespace Brambleket;

/// <summary>Runs <see cref="taskFunc"/> on its own object <see cref="duration"/> seconds of game time after it starts.</summary>
public sealed class EffectTask : Component
{
    public float duration = 2f;

    public Action<SceneObject>? taskFunc;

    /// <summary>Whether the countdown runs.</summary>
    public bool isTime { get; private set; }

    /// <summary>Seconds counted; cleared only by <see cref="Reset"/> and by disabling.</summary>
    public float currTime { get; private set; }

    /// <summary>With a zero duration the task runs at once; otherwise counting goes on from the time already counted.</summary>
    public void Execute()
    {
        if (duration == 0f)
        {
            RunTask();
            return;
        }
        isTime = true;
    }

    public void Reset()
    {
        isTime = false;
        currTime = 0f;
    }

    protected override void OnStart() => Execute();

    protected override void OnDisable() => Reset();

    protected override void OnFrame()
    {
        if (!isTime)
            return;
        currTime += GameTime.Delta;
        if (duration > currTime)
            return;
        isTime = false;
        RunTask();
    }

    private void RunTask() => taskFunc?.Invoke(Owner);
}
