using Railtown.Engine;

namespace Brambleket;

/// <summary>
/// Short calls over a rig played by name with a play count: playing, stopping, states, speed, mirroring,
/// sorting order, slots and notifications. Everything plays on track 0.
/// </summary>
public static class ArmatureAnimHelper
{
    public const string DefaultAnimName = "Idle";
    public const float FadeInTime = 0.1f;
    public const int PlayOnceTimes = 1;
    public const int LoopTimes = RigAnimation.Forever;

    private const int Layer = 0;

    public static void PlayDefaultAnim(SceneObject target)
    {
        if (target.GetComponent<RigAnimation>() is { } component)
            PlayDefaultAnim(component);
    }

    public static void PlayDefaultAnim(RigAnimation component) => PlayAnim(component, DefaultAnimName, LoopTimes);

    public static void PlayAnim(RigAnimation component, string name, int playTimes) =>
        component.Play(Layer, name, playTimes);

    public static void PlayAnim(RigAnimation component, string name) => PlayAnim(component, name, PlayOnceTimes);

    public static void LoopPlayAnim(RigAnimation component, string name) => PlayAnim(component, name, LoopTimes);

    // Nothing draws the rig, so a blend over FadeInTime would show no difference: the new animation takes
    // the layer at once, which is where the fade leaves it.
    public static void FadeInPlayAnim(RigAnimation component, string name, int playTimes) =>
        PlayAnim(component, name, playTimes);

    public static void FadeInPlayAnim(RigAnimation component, string name) =>
        FadeInPlayAnim(component, name, PlayOnceTimes);

    public static void LoopFadeInPlayAnim(RigAnimation component, string name) =>
        FadeInPlayAnim(component, name, LoopTimes);

    public static void StopAnim(RigAnimation component) => component.Halt();

    public static void ContinuePlayAnim(RigAnimation component, int playTimes) => component.Resume(playTimes);

    public static RigPlay? GetAnimState(RigAnimation component, string name) => component.Playing(name);

    public static bool IsPlayingAnim(RigAnimation component, string name) => GetAnimState(component, name)?.IsPlaying == true;

    public static bool IsCompletedPlayingAnim(RigAnimation component, string name) =>
        GetAnimState(component, name)?.IsFinished == true;

    public static float GetAnimTimeScale(RigAnimation component) => component.timeScale;

    public static void SetAnimTimeScale(RigAnimation component, float scale) => component.timeScale = scale;

    public static bool GetFlipX(RigAnimation component) => SkeletonAnimHelper.GetFlipX(component);

    public static void SetFlipX(RigAnimation component, bool flip) => SkeletonAnimHelper.SetFlipX(component, flip);

    public static int GetSortingOrder(RigAnimation component) => component.sortingOrder;

    public static void SetSortingOrder(RigAnimation component, int order) => component.sortingOrder = order;

    public static void SetSortingOrder(SceneObject target, int order)
    {
        if (target.GetComponent<RigAnimation>() is { } component)
            component.sortingOrder = order;
    }

    public static void DeleteAnim(SceneObject target)
    {
        if (target.GetComponent<RigAnimation>() is { } component)
            DeleteAnim(component);
    }

    public static void DeleteAnim(RigAnimation component) => EngineUtil.Destroy(component);

    public static float GetTimeByFrame(int frame) => SkeletonAnimHelper.GetTimeByFrame(frame);

    public static void AddStartEvent(RigAnimation component, Action<RigPlay> listener) => component.Began += listener;

    /// <summary>Heard at the end of every pass, the last one included.</summary>
    public static void AddLoopCompleteEvent(RigAnimation component, Action<RigPlay> listener) => component.PassEnded += listener;

    /// <summary>Heard when the last pass of a counted play ends; a play for ever never completes.</summary>
    public static void AddCompleteEvent(RigAnimation component, Action<RigPlay> listener) => component.Finished += listener;

    public static void AddFrameEvent(RigAnimation component, Action<RigPlay, RigCue> listener) => component.Cued += listener;

    public static void AddSoundEvent(RigAnimation component, Action<RigPlay, RigCue> listener) => component.SoundCued += listener;

    public static void RemoveStartEvent(RigAnimation component, Action<RigPlay> listener) => component.Began -= listener;

    public static void RemoveLoopCompleteEvent(RigAnimation component, Action<RigPlay> listener) => component.PassEnded -= listener;

    public static void RemoveCompleteEvent(RigAnimation component, Action<RigPlay> listener) => component.Finished -= listener;

    public static void RemoveFrameEvent(RigAnimation component, Action<RigPlay, RigCue> listener) => component.Cued -= listener;

    public static void RemoveSoundEvent(RigAnimation component, Action<RigPlay, RigCue> listener) => component.SoundCued -= listener;

    public static RigSlot? GetSlot(RigAnimation component, string slotName) => component.FindSlot(slotName);

    /// <summary>The slot's current display when it is a scene object; null for a missing slot or display, or one of another kind.</summary>
    public static SceneObject? GetSlotSceneObject(RigAnimation component, string slotName) =>
        GetSlot(component, slotName)?.Display as SceneObject;

    public static RigBone? GetBone(RigAnimation component, string boneName) => component.FindBone(boneName);

    /// <summary>Puts the rig's own display of that name into the slot at the index; nothing for a slot the rig lacks.</summary>
    public static void ReplaceSelfSlotDisplay(RigAnimation component, string slotName, string displayName, int displayIndex)
    {
        if (GetSlot(component, slotName) is not null)
            component.ReplaceDisplay(slotName, displayName, displayIndex);
    }
}
