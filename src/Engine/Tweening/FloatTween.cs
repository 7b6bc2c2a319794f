namespace Railtown.Engine;

/// <summary>Hands the value to a setter; it belongs to no object, so only its handle or a kill of all tweens stops it.</summary>
internal sealed class FloatTween : Tween
{
    private readonly float start;
    private readonly float end;
    private readonly Action<float> setter;

    public FloatTween(float start, float end, float duration, Action<float> setter)
        : base(null, duration)
    {
        this.start = start;
        this.end = end;
        this.setter = setter;
    }

    private protected override void Apply(float fraction) => setter(Lerp(start, end, fraction));
}
