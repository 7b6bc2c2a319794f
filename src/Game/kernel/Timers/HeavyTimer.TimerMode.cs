namespace Brambleket;

public sealed partial class HeavyTimer
{
    public enum TimerMode
    {
        /// <summary>Fires once.</summary>
        Normal = 0,

        /// <summary>Fires every period.</summary>
        Repeat = 1,
    }
}
