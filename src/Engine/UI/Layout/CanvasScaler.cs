namespace Railtown.Engine;

/// <summary>
/// Scales the canvas beside it with the screen, against the size the UI was designed for. The factor
/// blends the width ratio and the height ratio in log2 space, so that a screen twice as wide and half
/// as tall as the design comes out at 1 with an even match.
/// </summary>
public sealed class CanvasScaler : Component
{
    public Vector2 referenceResolution = new(Display.DesignWidth, Display.DesignHeight);

    /// <summary>0 follows the width, 1 the height, values between blend the two.</summary>
    public float matchWidthOrHeight;

    public float ScaleFactor
    {
        get
        {
            // A size that is not positive has no ratio to scale by.
            if (referenceResolution.x <= 0f || referenceResolution.y <= 0f)
                return 1f;
            var width = MathF.Log2(Display.Width / referenceResolution.x);
            var height = MathF.Log2(Display.Height / referenceResolution.y);
            return MathF.Pow(2f, Maths.Lerp(width, height, matchWidthOrHeight));
        }
    }
}
