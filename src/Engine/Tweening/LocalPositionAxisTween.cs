namespace Railtown.Engine;

/// <summary>Moves one axis of the local position and leaves the others as they are, so x and y tweens can run side by side.</summary>
internal sealed class LocalPositionAxisTween : Tween
{
    private readonly Transform target;
    private readonly int axis;
    private readonly float end;
    private float start;

    /// <param name="target">The transform whose local position moves.</param>
    /// <param name="axis">0 for x, 1 for y, 2 for z.</param>
    /// <param name="end">The axis value at the end.</param>
    /// <param name="duration">Seconds from start to end.</param>
    public LocalPositionAxisTween(Transform target, int axis, float end, float duration)
        : base(target.Owner, duration)
    {
        this.target = target;
        this.axis = axis;
        this.end = end;
    }

    private protected override void CaptureStart() => start = target.LocalPosition[axis];

    private protected override void Apply(float fraction)
    {
        var position = target.LocalPosition;
        position[axis] = Lerp(start, end, fraction);
        target.LocalPosition = position;
    }
}
