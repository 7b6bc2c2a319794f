/*
 * Exercises the SkeletonAnimHelper calls on a RigAnimation: tracks, jumps to a time or frame,
 * flipping, colours, events, sorting, renderers and objects spawned for bones. The constructor
 * sets up a looping candidate, Idle, and a shorter Wave with a sound cue, and tests add slots or
 * bones as needed. Helpers act on the rig at once, while playback, cues and bone following advance
 * when the host runs a frame. Many checks therefore read a RigPlay straight after a call and again
 * after a frame.
 */
using Brambleket;
using Railtown.Engine;

namespace Railtown.Game.Tests.Util.Skeletal;

public sealed class SkeletonAnimHelperTests : HostedTest
{
    private readonly RigAnimation rig;

    public SkeletonAnimHelperTests()
    {
        rig = new SceneObject("Guard").AddComponent<RigAnimation>();
        rig.clips.Add(new RigClip { name = "Idle", duration = 1f });
        // The cue sits halfway through the clip, so a looping Wave meets it at 0.25 s, 0.75 s and
        // so on.
        rig.clips.Add(new RigClip { name = "Wave", duration = 0.5f, cues = [new RigCue { name = "bell", time = 0.25f, sound = true }] });
    }

    [Fact]
    public void The_default_animation_loops_on_track_0()
    {
        SkeletonAnimHelper.PlayDefaultAnim(rig.Owner);

        var play = SkeletonAnimHelper.GetCurrAnimTrack(rig)!;
        Assert.Equal(("Idle", true, 0), (play.Name, play.Loops, play.Track));
        Assert.True(SkeletonAnimHelper.IsPlayingAnim(rig, "Idle"));
    }

    [Fact]
    public void The_default_animation_on_an_object_without_a_rig_does_nothing_and_reports_nothing()
    {
        SkeletonAnimHelper.PlayDefaultAnim(new SceneObject("Bench"));

        Assert.Empty(Log.Texts);
    }

    [Fact]
    public void Jumping_on_an_empty_track_returns_nothing_and_changes_nothing()
    {
        SkeletonAnimHelper.PlayAnim(rig, "Wave");

        // Wave plays on track 0 and the jump asks for track 1, which holds nothing. The play on
        // track 0 must keep time 0 and scale 1.
        Assert.Null(SkeletonAnimHelper.JumpToTime(rig, 1, 0.3f, true));

        var play = rig.Current(0)!;
        Assert.Equal((0f, 1f), (play.Time, play.TimeScale));
    }

    [Fact]
    public void Stopping_at_a_frame_sets_the_time_and_holds_it()
    {
        SkeletonAnimHelper.LoopPlayAnim(rig, "Idle");

        // Frame 15 at thirty frames to the second is 0.5 s. The time scale drops to 0, so the 0.1
        // s frame that follows adds nothing.
        var play = SkeletonAnimHelper.StopCurrAnimJumpToFrame(rig, 15)!;
        Host.RunFrame(0.1f);

        Assert.Equal((0.5f, 0f), (play.Time, play.TimeScale));
    }

    [Fact]
    public void Frame_times_count_thirty_frames_to_the_second()
    {
        Assert.Equal(1f, SkeletonAnimHelper.GetTimeByFrame(30), 6);
        Assert.Equal(0.5f, SkeletonAnimHelper.GetTimeByFrame(15));
    }

    /// <summary>
    /// A mirrored rig at -0.5 does not count as flipped, so code that scales a rig horizontally
    /// cannot rely on the sign alone.
    /// </summary>
    [Theory]
    [InlineData(-1f, true)]
    [InlineData(-0.5f, false)]
    [InlineData(1f, false)]
    public void Only_a_horizontal_scale_of_exactly_minus_one_counts_as_flipped(float scale, bool flipped)
    {
        rig.scaleX = scale;

        Assert.Equal(flipped, SkeletonAnimHelper.GetFlipX(rig));
    }

    [Fact]
    public void Unflipping_restores_a_scale_of_one_not_the_old_magnitude()
    {
        // Starting at -0.5 separates the two possible results: simply turning the sign round would
        // give 0.5, while the helper writes 1.
        rig.scaleX = -0.5f;

        SkeletonAnimHelper.SetFlipX(rig, false);

        Assert.Equal(1f, rig.scaleX);
    }

    [Fact]
    public void Clear_and_play_starts_the_animation_once_from_the_start_without_what_was_queued()
    {
        SkeletonAnimHelper.LoopPlayAnim(rig, "Idle");
        SkeletonAnimHelper.AddLoopPlayAnim(rig, "Wave");

        // Both the running Idle and the queued looping Wave are dropped. The new Wave lasts 0.5 s,
        // and after 1 s of frames it rests at 0.5 and is finished; had the queued one survived, a
        // looping play would have taken over.
        SkeletonAnimHelper.ClearPlayAnim(rig, "Wave");
        Host.RunFrame(0.5f);
        Host.RunFrame(0.5f);

        Assert.Equal(("Wave", 0.5f, true), (SkeletonAnimHelper.GetCurrAnimName(rig), rig.Current(0)!.Time, rig.Current(0)!.IsFinished));
    }

    [Fact]
    public void Clearing_the_pose_empties_every_track_and_rests_the_slots()
    {
        rig.slots.Add(new RigSlot { name = "hand", setupAttachment = "glove" });
        // The slot must first differ from its setup attachment, otherwise the return to "glove"
        // would prove nothing.
        SkeletonAnimHelper.SetAttachment(rig, "hand", "flag");
        SkeletonAnimHelper.PlayAnim(rig, "Wave");

        SkeletonAnimHelper.ClearAnimPose(rig);

        Assert.Null(SkeletonAnimHelper.GetCurrAnimName(rig));
        Assert.Equal("glove", rig.FindSlot("hand")!.attachment);
    }

    [Fact]
    public void Raw_alpha_keeps_the_colour_while_plain_alpha_whitens_it()
    {
        SkeletonAnimHelper.SetColor(rig, new Color(0.2f, 0.4f, 0.6f));

        // This call replaces just the alpha and keeps red, green and blue. SetColorAlpha below
        // writes white with the given alpha, so a tint set earlier is lost.
        SkeletonAnimHelper.SetRawColorAlpha(rig, 0.5f);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), rig.color);

        SkeletonAnimHelper.SetColorAlpha(rig, 0.25f);
        Assert.Equal(new Color(1f, 1f, 1f, 0.25f), rig.color);
    }

    [Fact]
    public void Custom_events_are_heard_for_sound_cues_too_until_removed()
    {
        var heard = 0;
        // Adding and removing by the same local function works because delegates compare equal by
        // target and method.
        void Hear(RigPlay play, RigCue cue) => heard++;
        SkeletonAnimHelper.AddCustomEvent(rig, Hear);
        SkeletonAnimHelper.LoopPlayAnim(rig, "Wave");

        Host.RunFrame(0.3f);
        SkeletonAnimHelper.RemoveCustomEvent(rig, Hear);
        // Playback goes from 0.3 s to 0.8 s and crosses the cue of the second pass at 0.75 s, so a
        // handler still attached would raise the count to 2.
        Host.RunFrame(0.5f);

        Assert.Equal(1, heard);
    }

    [Fact]
    public void Sorting_every_renderer_reaches_active_descendants_only()
    {
        var root = rig.Owner;
        var sprite = new SceneObject("Shadow").AddComponent<SpriteRenderer>();
        sprite.Transform.SetParent(root.Transform);
        var hidden = new SceneObject("Hidden").AddComponent<RigAnimation>();
        hidden.Transform.SetParent(root.Transform);
        // Switched off before the call, since the walk decides by the active state at that moment.
        // The order reaches rigs and sprite renderers alike, but not this one.
        hidden.Owner.SetActive(false);

        SkeletonAnimHelper.SetAllSortingOrder(root, 7);

        Assert.Equal((7, 7, 0), (rig.sortingOrder, sprite.sortingOrder, hidden.sortingOrder));
    }

    [Fact]
    public void A_ui_rig_is_found_on_its_object_and_plays_once_on_track_0()
    {
        var holder = new SceneObject("Badge");
        // The UI component carries its rig inside, so clips go on Rig and not on the component
        // itself.
        holder.AddComponent<UiRigAnimation>().Rig.clips.Add(new RigClip { name = "Shine", duration = 0.5f });

        var ui = SkeletonAnimHelper.GetAnimUICom(holder)!;
        SkeletonAnimHelper.PlayAnim(ui, "Shine");

        Assert.Equal("Shine", SkeletonAnimHelper.GetCurrAnimName(ui.Rig));
        Assert.Equal(1, ui.Rig.Current(SkeletonAnimHelper.CurrTrack)!.Passes);
        // A plain RigAnimation does not pass for a UI rig, hence null for the guard object.
        Assert.Null(SkeletonAnimHelper.GetAnimUICom(rig.Owner));
    }

    [Fact]
    public void The_renderer_on_the_rigs_object_is_switched_and_a_rig_without_one_is_left_alone()
    {
        // No renderer is attached yet, so this call must pass quietly and must not create one.
        SkeletonAnimHelper.EnabledRenderer(rig, false);
        Assert.Null(SkeletonAnimHelper.GetRenderer(rig));

        var renderer = rig.Owner.AddComponent<MeshRenderer>();
        SkeletonAnimHelper.EnabledRenderer(rig, false);

        Assert.Same(renderer, SkeletonAnimHelper.GetRenderer(rig));
        Assert.False(renderer.Enabled);
    }

    [Fact]
    public void Spawning_the_hierarchy_nests_one_object_per_bone_placed_as_the_bones_and_following_them()
    {
        rig.bones.Add(new RigBone { name = "hip", position = new Vector2(0f, 1f) });
        rig.bones.Add(new RigBone { name = "spine", parent = "hip", position = new Vector2(0f, 0.5f), rotation = 10f });
        rig.bones.Add(new RigBone { name = "head", parent = "spine", position = new Vector2(0f, 0.4f) });
        // A second bone of the same name must not nest forever.
        rig.bones.Add(new RigBone { name = "hip", parent = "hip" });

        // Returns the object for the root bone, parented to the rig. Children are nested by parent
        // name, which is why the path "spine/head" resolves from it.
        var hip = SkeletonAnimHelper.SkeletonSpawnHierarchy(rig)!;

        Assert.Same(rig.Transform, hip.Transform.Parent);
        var head = hip.Transform.Find("spine/head")!;
        Assert.Equal(new Vector3(0f, 0.4f, 0f), head.LocalPosition);
        Assert.Equal(10f, hip.Transform.Find("spine")!.LocalRotation.EulerAngles.z, 3);
        Assert.Equal(RigBoneMode.Follow, head.Owner.GetComponent<RigUtilityBone>()!.mode);
        Assert.NotNull(rig.Owner.GetComponent<RigBoneUtility>());

        // Following runs from the bone to the object: the bone is moved, and the spawned object
        // shows the new local position after the next frame.
        rig.FindBone("head")!.position = new Vector2(0.2f, 0.4f);
        Host.RunFrame();
        Assert.Equal(new Vector3(0.2f, 0.4f, 0f), head.LocalPosition);
    }
}
