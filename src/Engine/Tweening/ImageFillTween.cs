namespace Railtown.Engine;

internal sealed class ImageFillTween : Tween
{
    private readonly Image image;
    private readonly float start;
    private readonly float end;

    public ImageFillTween(Image image, float start, float end, float duration)
        : base(image.Owner, duration)
    {
        this.image = image;
        this.start = start;
        this.end = end;
    }

    private protected override bool TargetAlive => image.IsAlive;

    private protected override void Apply(float fraction) => image.fillAmount = Lerp(start, end, fraction);
}
