namespace Brambleket;

/// <summary>The shape of a <see cref="ShakePosition"/>: how far out, from 0 to 1, over the shake's time from 0 to 1.</summary>
public sealed class ShakePositionData
{
    /// <summary>By default an ease in and out from 0 to 1.</summary>
    public KeyframeCurve shakeCurve = new(new Keyframe(0f, 0f), new Keyframe(1f, 1f));
}
