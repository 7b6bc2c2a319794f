namespace Brambleket;

/// <summary>
/// A curve through keys sorted by time, cubic between neighbours (the keys' slopes shape each piece) and
/// flat at the first and last key's value outside them.
/// </summary>
public sealed class KeyframeCurve
{
    public Keyframe[] keys = [];

    public KeyframeCurve()
    {
    }

    public KeyframeCurve(params Keyframe[] keys) => this.keys = keys;

    /// <summary>0 without keys.</summary>
    public float Evaluate(float time)
    {
        if (keys.Length == 0)
            return 0f;
        // Written so that NaN also lands on the first key.
        if (!(time > keys[0].time))
            return keys[0].value;
        for (var i = 1; i < keys.Length; i++)
        {
            if (time <= keys[i].time)
                return Between(keys[i - 1], keys[i], time);
        }
        return keys[^1].value;
    }

    private static float Between(in Keyframe from, in Keyframe to, float time)
    {
        var span = to.time - from.time;
        if (span <= 0f)
            return to.value;
        var s = (time - from.time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        return (2f * s3 - 3f * s2 + 1f) * from.value
            + (s3 - 2f * s2 + s) * span * from.outTangent
            + (-2f * s3 + 3f * s2) * to.value
            + (s3 - s2) * span * to.inTangent;
    }
}
