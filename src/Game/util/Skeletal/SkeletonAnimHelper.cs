/*
 * Turns plain calls into operations on a RigAnimation and keeps no state of its own: tracks,
 * speed, colour and listeners all live in the component passed in. Calls that take a SceneObject
 * or Transform first look up the rig and may find none, while calls that take a component expect a
 * non-null one. The play, queue, clear and query calls work on CurrTrack; JumpToTime takes its
 * track from the caller. ArmatureAnimHelper borrows the mirroring and frame-time helpers, so a
 * change to those reaches its callers too. Its AddCompleteEvent listens to Finished, whereas the
 * one here listens to PassEnded.
 */
using Railtown.Engine;

namespace Brambleket;

/// <summary>
/// Short calls over a rig played by tracks: plays on track 0 unless a track is given, speed, pose, colour,
/// skins, sorting order and notifications.
/// </summary>
public static class SkeletonAnimHelper
{
    public const string DefaultAnimName = "Idle";
    public const int CurrTrack = 0;

    // One frame at 30 frames a second, in the single-precision form the frame helpers share.
    internal const float FrameTime = 0.033333335f;

    /// <summary>
    /// A play count, the counterpart of RigAnimation.Forever in the looping calls.
    /// </summary>
    private const int Once = 1;

    public static void PlayDefaultAnim(SceneObject target)
    {
        // An object without a rig is passed over silently.
        if (GetAnimCom(target) is { } component)
            PlayDefaultAnim(component);
    }

    public static RigPlay? PlayDefaultAnim(RigAnimation component) => LoopPlayAnim(component, DefaultAnimName);

    public static RigAnimation? GetAnimCom(SceneObject target) => target.GetComponent<RigAnimation>();

    public static RigAnimation? GetAnimCom(Transform target) => GetAnimCom(target.Owner);

    public static UiRigAnimation? GetAnimUICom(SceneObject target) => target.GetComponent<UiRigAnimation>();

    public static RigPlay? LoopPlayAnim(RigAnimation component, string name) =>
        component.Play(CurrTrack, name, RigAnimation.Forever);

    /// <summary>
    /// Drops the play that the rig returns; a caller needing it can ask GetCurrAnimTrack
    /// afterwards.
    /// </summary>
    public static void PlayAnim(RigAnimation component, string name) => component.Play(CurrTrack, name, Once);

    public static void PlayAnim(UiRigAnimation component, string name) => PlayAnim(component.Rig, name);

    /// <summary>
    /// Uses the rig's Queue where PlayAnim uses Play, with the same track and count.
    /// </summary>
    public static void AddPlayAnim(RigAnimation component, string name) => component.Queue(CurrTrack, name, Once);

    public static void AddLoopPlayAnim(RigAnimation component, string name) =>
        component.Queue(CurrTrack, name, RigAnimation.Forever);

    public static void SetTimeScale(RigAnimation component, float scale) => component.timeScale = scale;

    /// <summary>
    /// Pausing overwrites the rig's speed and does not remember it: a rig running at 2 goes to 0
    /// here and to 1 on ResumePlayAnim. Read GetAnimTimeScale beforehand and put it back with
    /// SetTimeScale to keep another speed.
    /// </summary>
    public static void PauseAnim(RigAnimation component) => component.timeScale = 0f;

    public static void ResumePlayAnim(RigAnimation component) => component.timeScale = 1f;

    public static float GetAnimTimeScale(RigAnimation component) => component.timeScale;

    public static void SetToSetupPose(RigAnimation component) => component.ToRest();

    public static void ClearTracks(RigAnimation component) => component.EmptyAll();

    public static void ClearTrack(RigAnimation component) => component.Empty(CurrTrack);

    /// <summary>
    /// Resets the pose and empties every track, where ClearTrack alone empties track 0 and does not
    /// ask for the rest pose.
    /// </summary>
    public static void ClearAnimPose(RigAnimation component)
    {
        SetToSetupPose(component);
        ClearTracks(component);
    }

    public static void ClearPlayAnim(RigAnimation component, string name)
    {
        ClearTrack(component);
        // Play can return null, and then there is no play to rewind.
        if (component.Play(CurrTrack, name, Once) is { } play)
            play.Time = 0f;
    }

    public static RigPlay? GetCurrAnimTrack(RigAnimation component) => component.Current(CurrTrack);

    /// <summary>Null while track 0 is empty.</summary>
    public static string? GetCurrAnimName(RigAnimation component) => GetCurrAnimTrack(component)?.Name;

    /// <summary>
    /// Compares names only, so a paused play still counts while it is the track's current one. An
    /// empty track gives a null name, which matches no real name.
    /// </summary>
    public static bool IsPlayingAnim(RigAnimation component, string name) => GetCurrAnimName(component) == name;

    /// <summary>
    /// Only exactly -1 counts as mirrored; a scaleX of -2 reads as not flipped.
    /// </summary>
    public static bool GetFlipX(RigAnimation component) => component.scaleX == -1f;

    /// <summary>
    /// Replaces the whole horizontal scale, size included: a scaleX of 2 becomes -1 or 1.
    /// </summary>
    public static void SetFlipX(RigAnimation component, bool flip) => component.scaleX = flip ? -1f : 1f;

    /// <summary>The mesh renderer on the rig's object, or null.</summary>
    public static MeshRenderer? GetRenderer(RigAnimation component) => component.GetComponent<MeshRenderer>();

    public static void EnabledRenderer(RigAnimation component, bool enabled)
    {
        if (GetRenderer(component) is { } renderer)
            renderer.Enabled = enabled;
    }

    public static int GetSortingOrder(RigAnimation component) => component.sortingOrder;

    public static void SetSortingOrder(RigAnimation component, int order) => component.sortingOrder = order;

    /// <summary>The order of the object's own rig or sprite; an object with neither is left alone.</summary>
    public static void SetSortingOrder(SceneObject target, int order)
    {
        // The loop does not stop at the first match, so an object holding both a rig and a sprite
        // has both set.
        foreach (var component in target.Components)
        {
            switch (component)
            {
                case RigAnimation rig:
                    rig.sortingOrder = order;
                    break;
                case SpriteRenderer sprite:
                    sprite.sortingOrder = order;
                    break;
            }
        }
    }

    /// <summary>The object itself and its active descendants.</summary>
    public static void SetAllSortingOrder(SceneObject target, int order)
    {
        // Inactive descendants are not visited and keep their old order, so call this again after
        // activating them.
        foreach (var item in ActiveTree.SelfAndActiveDescendants(target))
            SetSortingOrder(item, order);
    }

    /// <summary>Null, changing nothing, when the track is empty.</summary>
    public static RigPlay? JumpToTime(RigAnimation component, int track, float time, bool stop)
    {
        var play = component.Current(track);
        if (play is null)
            return null;
        play.Time = time;
        // Freezes this one play and leaves the rig's own timeScale alone. ResumePlayAnim sets only
        // the rig's value, so it does not undo this; set TimeScale on the returned play instead.
        if (stop)
            play.TimeScale = 0f;
        return play;
    }

    /// <summary>
    /// Takes a time, not a frame number. The argument's type picks the overload: 15f jumps to time
    /// 15, while 15 is frame 15 and jumps to about 0.5.
    /// </summary>
    public static RigPlay? StopCurrAnimJumpToFrame(RigAnimation component, float time) =>
        JumpToTime(component, CurrTrack, time, true);

    public static RigPlay? StopCurrAnimJumpToFrame(RigAnimation component, int frame) =>
        StopCurrAnimJumpToFrame(component, GetTimeByFrame(frame));

    /// <summary>
    /// Frame 0 is time 0 and frame 30 is about 1 second; the result is not clamped to an
    /// animation's length.
    /// </summary>
    public static float GetTimeByFrame(int frame) => frame * FrameTime;

    public static void AddStartEvent(RigAnimation component, Action<RigPlay> callback) => component.Began += callback;

    public static void AddEndEvent(RigAnimation component, Action<RigPlay> callback) => component.Left += callback;

    /// <summary>Heard at the end of every pass, looping ones included.</summary>
    public static void AddCompleteEvent(RigAnimation component, Action<RigPlay> callback) => component.PassEnded += callback;

    /// <summary>Heard for every cue, sound cues included.</summary>
    public static void AddCustomEvent(RigAnimation component, Action<RigPlay, RigCue> callback)
    {
        // The rig raises sound cues through a separate event, so one listener joins both, and
        // RemoveCustomEvent has to leave both.
        component.Cued += callback;
        component.SoundCued += callback;
    }

    /// <summary>
    /// Removal works by delegate equality: pass the same method or stored delegate that was added,
    /// as a newly written lambda does not match.
    /// </summary>
    public static void RemoveStartEvent(RigAnimation component, Action<RigPlay> callback) => component.Began -= callback;

    public static void RemoveEndEvent(RigAnimation component, Action<RigPlay> callback) => component.Left -= callback;

    public static void RemoveCompleteEvent(RigAnimation component, Action<RigPlay> callback) => component.PassEnded -= callback;

    public static void RemoveCustomEvent(RigAnimation component, Action<RigPlay, RigCue> callback)
    {
        component.Cued -= callback;
        component.SoundCued -= callback;
    }

    public static void SetColor(RigAnimation component, Color color) => component.color = color;

    /// <summary>
    /// Resets the tint to white along with the alpha; SetRawColorAlpha changes the alpha and keeps
    /// red, green and blue.
    /// </summary>
    public static void SetColorAlpha(RigAnimation component, float alpha) => component.color = new Color(1f, 1f, 1f, alpha);

    public static void SetRawColorAlpha(RigAnimation component, float alpha) => component.color.a = alpha;

    public static void SetSkin(RigAnimation component, string skinName) => component.Wear(skinName);

    /// <summary>
    /// Returns the rig to its rest pose after the skin is put on; SetSkin alone does not ask for
    /// that.
    /// </summary>
    public static void SwitchSkin(RigAnimation component, string skinName)
    {
        SetSkin(component, skinName);
        component.ToRest();
    }

    public static void SetAttachment(RigAnimation component, string slotName, string attachmentName) =>
        component.Show(slotName, attachmentName);

    /// <summary>
    /// Asks for a new component on each call without looking for one already there, and
    /// SkeletonSpawnHierarchy does so through it, so keep the result for reuse.
    /// </summary>
    public static RigBoneUtility AddBoneUtility(RigAnimation component) => component.Owner.AddComponent<RigBoneUtility>();

    /// <summary>Objects for the rig's bones, following them in place, rotation and scale; the first root bone's object.</summary>
    public static SceneObject? SkeletonSpawnHierarchy(RigAnimation component) =>
        AddBoneUtility(component).SpawnHierarchy(RigBoneMode.Follow, position: true, rotation: true, scale: true);

    public static RigUtilityBone AddBoneUtilityBone(RigAnimation component) => component.Owner.AddComponent<RigUtilityBone>();

    public static RigUtilityConstraint AddBoneUtilityConstraint(RigAnimation component) =>
        component.Owner.AddComponent<RigUtilityConstraint>();
}
