/*
 * Fades a canvas group's alpha to an end value, from a given start or else from the alpha
 * CaptureStart finds.
 */
namespace Railtown.Engine;

internal sealed class CanvasGroupAlphaTween : Tween
{
    private readonly CanvasGroup group;
    // Null reads the start from the group when the tween starts.
    private readonly float? givenStart;
    private readonly float end;
    private float start;

    public CanvasGroupAlphaTween(CanvasGroup group, float? start, float end, float duration)
        : base(group.Owner, duration)
    {
        this.group = group;
        givenStart = start;
        this.end = end;
    }

    private protected override bool TargetAlive => group.IsAlive;

    /// <summary>
    /// Only null falls back to the group's alpha; a given start of 0 counts as a start.
    /// </summary>
    private protected override void CaptureStart() => start = givenStart ?? group.alpha;

    private protected override void Apply(float fraction) => group.alpha = Lerp(start, end, fraction);
}
