/*
 * Runs an image's fill amount to an end value, from a given start or else from the fill
 * CaptureStart finds.
 */
namespace Railtown.Engine;

internal sealed class ImageFillTween : Tween
{
    private readonly Image image;
    // Null reads the start from the image when the tween starts.
    private readonly float? givenStart;
    private readonly float end;
    private float start;

    public ImageFillTween(Image image, float? start, float end, float duration)
        : base(image.Owner, duration)
    {
        this.image = image;
        givenStart = start;
        this.end = end;
    }

    private protected override bool TargetAlive => image.IsAlive;

    /// <summary>
    /// A given start wins over the image's current fill, which then jumps to it at fraction 0.
    /// </summary>
    private protected override void CaptureStart() => start = givenStart ?? image.fillAmount;

    private protected override void Apply(float fraction) => image.fillAmount = Lerp(start, end, fraction);
}
