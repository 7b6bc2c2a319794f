/*
 * Brings a local scale from the one CaptureStart reads to the end, which is an absolute scale and
 * not a factor on the start.
 */
namespace Railtown.Engine;

internal sealed class LocalScaleTween : Tween
{
    private readonly Transform target;
    private readonly Vector3 end;
    private Vector3 start;

    public LocalScaleTween(Transform target, Vector3 end, float duration)
        : base(target.Owner, duration)
    {
        this.target = target;
        this.end = end;
    }

    private protected override void CaptureStart() => start = target.LocalScale;

    private protected override void Apply(float fraction) => target.LocalScale = Lerp(start, end, fraction);
}
