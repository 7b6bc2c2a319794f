using Railtown.Engine;

namespace Brambleket;

/// <summary>
/// Moves from a start to an end value over a given time at constant speed, one frame delta per call.
/// The progress starts at 0 and is never reset: use a new lerper for a new run.
/// </summary>
public sealed class ConstantLerper
{
    private float total;

    /// <summary>Steps the progress, then interpolates with it clamped to [0, 1].</summary>
    public float Lerp(float start, float end, float time)
    {
        Step(time);
        return Maths.Lerp(start, end, total);
    }

    /// <summary>Steps the progress, then interpolates without clamping, past the end once the time is over.</summary>
    public float LerpOverflow(float start, float end, float time)
    {
        Step(time);
        return start + (end - start) * total;
    }

    private void Step(float time) => total += 1f / time * GameTime.Delta;
}
