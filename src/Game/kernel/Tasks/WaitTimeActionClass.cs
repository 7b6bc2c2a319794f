namespace Brambleket;

/// <summary>What the timed wait-screen request carries: how long to wait and what to run.</summary>
public sealed class WaitTimeActionClass
{
    public float waitTime;
    public Action? action;

    public WaitTimeActionClass()
    {
    }

    public WaitTimeActionClass(float waitTime, Action? action)
    {
        this.waitTime = waitTime;
        this.action = action;
    }
}
