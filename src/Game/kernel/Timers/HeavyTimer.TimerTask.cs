using Railtown.Engine;

namespace Brambleket;

public sealed partial class HeavyTimer
{
    /// <summary>One keyed task. Its end moves later by every pause, so pausing does not eat into its time.</summary>
    public sealed class TimerTask
    {
        public TimerTask(string name, TimerMode mode, float startTime, float duration, Action? handler)
        {
            this.name = name;
            this.mode = mode;
            this.startTime = startTime;
            this.duration = duration;
            timerEvent = handler;
        }

        public TimerTask(string name, TimerMode mode, float startTime, float duration, Action<object?[]?>? handler, object?[]? args)
        {
            this.name = name;
            this.mode = mode;
            this.startTime = startTime;
            this.duration = duration;
            timerArgsEvent = handler;
            this.args = args;
        }

        /// <summary>The owner, whose removal queue a finished one-shot task joins; null when built by hand.</summary>
        public HeavyTimer? heavyTimer { get; internal set; }

        public string name { get; }

        public TimerMode mode { get; }

        /// <summary>Game time at which the current period began.</summary>
        public float startTime { get; private set; }

        /// <summary>Seconds per period.</summary>
        public float duration { get; }

        public bool isBreak { get; private set; }

        /// <summary>Game time at which the current pause began.</summary>
        public float breakStart { get; private set; }

        /// <summary>Paused seconds accumulated in the current period, the pause in progress not included.</summary>
        public float breakDuration { get; private set; }

        public Action? timerEvent { get; }

        public Action<object?[]?>? timerArgsEvent { get; }

        public object?[]? args { get; }

        /// <summary>Game seconds until the task is due; it stands still while the task is paused.</summary>
        public float TimeLeft
        {
            get
            {
                var now = GameTime.Time;
                var paused = isBreak ? breakDuration + (now - breakStart) : breakDuration;
                return Math.Max(0f, duration - (now - startTime) + paused);
            }
        }

        /// <summary>Fires the task when it is due and not paused.</summary>
        public void Run()
        {
            if (isBreak || TimeLeft > 0f)
                return;
            if (mode == TimerMode.Repeat)
            {
                // The next period counts from this frame, not from the previous due time.
                startTime = GameTime.Time;
                breakDuration = 0f;
            }
            else
            {
                heavyTimer?.RemoveTimer(name);
            }
            timerEvent?.Invoke();
            timerArgsEvent?.Invoke(args);
        }

        public void Break()
        {
            if (isBreak)
                return;
            isBreak = true;
            breakStart = GameTime.Time;
        }

        public void Resume()
        {
            if (!isBreak)
                return;
            isBreak = false;
            breakDuration += GameTime.Time - breakStart;
        }
    }
}
