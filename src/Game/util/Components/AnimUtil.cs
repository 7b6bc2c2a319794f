namespace Brambleket;

/// <summary>Timing helpers for authored animation.</summary>
public static class AnimUtil
{
    // 30 x 0.033333335 is one in single precision; kept in this form so results match to the bit.
    private const float FramesPerSecond = 30f;
    private const float SecondsPerFrame = 0.033333335f;

    /// <summary>The time of a frame at a frame rate, in seconds: frame ÷ rate.</summary>
    public static float GetAnimTimeByAnimFrame(int frame, float frameRate) =>
        1f / frameRate * frame * FramesPerSecond * SecondsPerFrame;
}
