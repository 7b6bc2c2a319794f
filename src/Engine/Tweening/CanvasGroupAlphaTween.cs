namespace Railtown.Engine;

internal sealed class CanvasGroupAlphaTween : Tween
{
    private readonly CanvasGroup group;
    private readonly float start;
    private readonly float end;

    public CanvasGroupAlphaTween(CanvasGroup group, float start, float end, float duration)
        : base(group.Owner, duration)
    {
        this.group = group;
        this.start = start;
        this.end = end;
    }

    private protected override bool TargetAlive => group.IsAlive;

    private protected override void Apply(float fraction) => group.alpha = Lerp(start, end, fraction);
}
