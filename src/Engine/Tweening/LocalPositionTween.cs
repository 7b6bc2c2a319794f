/*
 * Moves a local position in a straight line to the end, writing all three axes, so changes made to
 * any of them meanwhile are overwritten.
 */
namespace Railtown.Engine;

internal sealed class LocalPositionTween : Tween
{
    private readonly Transform target;
    private readonly Vector3 end;
    private Vector3 start;

    public LocalPositionTween(Transform target, Vector3 end, float duration)
        : base(target.Owner, duration)
    {
        this.target = target;
        this.end = end;
    }

    private protected override void CaptureStart() => start = target.LocalPosition;

    private protected override void Apply(float fraction) => target.LocalPosition = Lerp(start, end, fraction);
}
