using System.Diagnostics;

namespace Railtown.Engine;

/// <summary>The run's clocks. Sums are kept in double so that equal frame and fixed lengths stay in step exactly.</summary>
internal sealed class FrameClock
{
    // How much of each new frame goes into the smoothed delta.
    private const float SmoothingWeight = 0.2f;

    private readonly Stopwatch sinceStart = Stopwatch.StartNew();
    private double time;
    private double unscaledTime;
    private double fixedTime;
    private float delta;
    private float unscaledDelta;
    private float smoothDelta;

    public float FixedDelta { get; set; } = 0.02f;

    public float MaximumDelta { get; set; } = 1f / 3f;

    public float TimeScale { get; set; } = 1f;

    public long FrameCount { get; private set; }

    public long FixedStepCount { get; private set; }

    public bool InFixedStep { get; private set; }

    public double Time => InFixedStep ? fixedTime : time;

    public float Delta => InFixedStep ? FixedDelta : delta;

    public double UnscaledTime => unscaledTime;

    public float UnscaledDelta => unscaledDelta;

    public float SmoothDelta => smoothDelta;

    public double RealtimeSinceStart => sinceStart.Elapsed.TotalSeconds;

    public void BeginFrame(float frameSeconds)
    {
        if (frameSeconds < 0f || float.IsNaN(frameSeconds))
            frameSeconds = 0f;
        FrameCount++;
        unscaledDelta = frameSeconds;
        unscaledTime += frameSeconds;
        delta = Math.Min(frameSeconds, MaximumDelta) * TimeScale;
        time += delta;
        smoothDelta = FrameCount == 1 ? delta : smoothDelta + (delta - smoothDelta) * SmoothingWeight;
    }

    /// <summary>Advances the fixed clock by one step when it is behind game time; false when it has caught up.</summary>
    public bool TryBeginFixedStep()
    {
        if (FixedDelta <= 0f || fixedTime + FixedDelta > time)
            return false;
        fixedTime += FixedDelta;
        FixedStepCount++;
        InFixedStep = true;
        return true;
    }

    public void EndFixedStep() => InFixedStep = false;
}
