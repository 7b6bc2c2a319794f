using Railtown.Engine;

namespace Brambleket;

/// <summary>Short calls over the engine's animator: playing states and clips, forwards and back, and their timing.</summary>
public static class AnimUtil
{
    /// <summary>The animator's one layer.</summary>
    public const int defaultLayer = 0;

    public const int defaultIdx = 0;
    public const float defaultNormalizedTime = 0f;

    // 30 x 0.033333335 is one in single precision; kept in this form so results match to the bit.
    private const float FramesPerSecond = 30f;
    private const float SecondsPerFrame = 0.033333335f;

    public static void PlayAnim(Animator animator, string stateName) => animator.Play(stateName, defaultNormalizedTime);

    /// <summary>Plays the controller's first clip backwards from its end to its start; nothing without a clip.</summary>
    public static void PlayReverseAnim(Animator animator)
    {
        if (animator.runtimeAnimatorController?.AnimationClips is not [var first, ..])
            return;
        animator.StartPlayback();
        animator.speed = -1f;
        animator.Play(first, 1f);
    }

    /// <summary>True when the clip playing now has that name; false when none plays.</summary>
    public static bool IsPlayingAnim(Animator animator, string name) => animator.CurrentClip?.name == name;

    public static float GetCurAnimProgress(Animator animator) => animator.NormalizedTime;

    /// <summary>The time of a frame at a frame rate, in seconds: frame ÷ rate.</summary>
    public static float GetAnimTimeByAnimFrame(int frame, float frameRate) =>
        1f / frameRate * frame * FramesPerSecond * SecondsPerFrame;

    /// <summary>The length of the controller's first clip of that name; 0 when anything is missing.</summary>
    public static float GetClipLength(Animator? animator, string? clipName) =>
        string.IsNullOrEmpty(clipName) ? 0f : animator?.runtimeAnimatorController?.FindClip(clipName)?.length ?? 0f;

    /// <summary>Plays a clip on the animator from its start, whether its controller holds the clip or not.</summary>
    public static void PlayableClip(Animator animator, AnimationClip clip) => animator.Play(clip, defaultNormalizedTime);
}
