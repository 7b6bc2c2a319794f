/*
 * Tweens the y of a rect transform's anchored position to an end value, from the y that
 * CaptureStart reads.
 */
namespace Railtown.Engine;

internal sealed class AnchoredPositionYTween : Tween
{
    private readonly RectTransform target;
    private readonly float end;
    private float start;

    public AnchoredPositionYTween(RectTransform target, float end, float duration)
        : base(target.Owner, duration)
    {
        this.target = target;
        this.end = end;
    }

    private protected override bool TargetAlive => target.IsAlive;

    private protected override void CaptureStart() => start = target.anchoredPosition.y;

    /// <summary>
    /// Takes x afresh on each call, so an x changed elsewhere meanwhile is kept.
    /// </summary>
    private protected override void Apply(float fraction) =>
        target.anchoredPosition = new Vector2(target.anchoredPosition.x, Lerp(start, end, fraction));
}
