/*
 * Exercises the ArmatureAnimHelper calls for playing, fading, stopping, slot displays and bones on
 * a RigAnimation. The constructor gives each test a new rig with two clips; slots, displays and
 * bones are added by the tests that need them. Time moves just when a test runs host frames, so
 * the asserts before and after a frame describe exact points in the playback.
 */
using Brambleket;
using Railtown.Engine;

namespace Railtown.Game.Tests.Util.Skeletal;

public sealed class ArmatureAnimHelperTests : HostedTest
{
    private readonly RigAnimation rig;

    public ArmatureAnimHelperTests()
    {
        rig = new SceneObject("Porter").AddComponent<RigAnimation>();
        rig.clips.Add(new RigClip { name = "Idle", duration = 1f });
        rig.clips.Add(new RigClip { name = "Lift", duration = 0.25f });
    }

    [Fact]
    public void The_default_animation_on_an_object_without_a_rig_does_nothing_and_reports_nothing()
    {
        ArmatureAnimHelper.PlayDefaultAnim(new SceneObject("Crate"));

        Assert.Empty(Log.Texts);
    }

    /// <summary>
    /// Two passes of 0.25 s end after 0.5 s, but the four frames cover 1 s. The extra half second
    /// shows that neither counter moves once the play has completed.
    /// </summary>
    [Fact]
    public void A_counted_play_ends_each_pass_then_completes_once()
    {
        var passes = 0;
        var completions = 0;
        ArmatureAnimHelper.AddLoopCompleteEvent(rig, _ => passes++);
        ArmatureAnimHelper.AddCompleteEvent(rig, _ => completions++);

        ArmatureAnimHelper.PlayAnim(rig, "Lift", 2);
        // Has to be asked before the frames run, since a completed play no longer counts as
        // playing.
        Assert.True(ArmatureAnimHelper.IsPlayingAnim(rig, "Lift"));
        Host.RunFrames(4, 0.25f);

        Assert.Equal((2, 1), (passes, completions));
        Assert.True(ArmatureAnimHelper.IsCompletedPlayingAnim(rig, "Lift"));
        Assert.False(ArmatureAnimHelper.IsPlayingAnim(rig, "Lift"));
    }

    [Fact]
    public void Fading_in_replaces_the_animation_on_the_layer()
    {
        ArmatureAnimHelper.PlayDefaultAnim(rig);

        ArmatureAnimHelper.LoopFadeInPlayAnim(rig, "Lift");

        // The faded-out animation has no state left at all, not even one with a low weight,
        // although no frame has run since the fade began.
        Assert.Null(ArmatureAnimHelper.GetAnimState(rig, "Idle"));
        Assert.True(ArmatureAnimHelper.GetAnimState(rig, "Lift")!.Loops);
    }

    [Fact]
    public void A_stopped_animation_holds_until_continued()
    {
        ArmatureAnimHelper.PlayAnim(rig, "Idle");
        Host.RunFrame(0.25f);

        ArmatureAnimHelper.StopAnim(rig);
        Host.RunFrame(0.25f);
        Assert.False(ArmatureAnimHelper.IsPlayingAnim(rig, "Idle"));

        // Continuing resumes from the held time. The frames add 0.25 s, then nothing while
        // stopped, then 0.25 s, giving 0.5; these values are exact in binary, so the check needs
        // no tolerance.
        ArmatureAnimHelper.ContinuePlayAnim(rig, ArmatureAnimHelper.PlayOnceTimes);
        Host.RunFrame(0.25f);

        Assert.True(ArmatureAnimHelper.IsPlayingAnim(rig, "Idle"));
        Assert.Equal(0.5f, ArmatureAnimHelper.GetAnimState(rig, "Idle")!.Time);
    }

    [Fact]
    public void Deleting_from_the_object_destroys_its_rig()
    {
        // The helper is handed the object but destroys just the rig component on it, and a frame
        // must pass before the rig counts as dead.
        ArmatureAnimHelper.DeleteAnim(rig.Owner);
        Host.RunFrame();

        Assert.False(rig.IsAlive);
        Assert.True(rig.Owner.IsAlive);
    }

    [Fact]
    public void A_slots_display_is_replaced_from_the_rigs_own_data_and_read_back_when_it_is_an_object()
    {
        rig.slots.Add(new RigSlot { name = "hand", displayIndex = 1 });
        // The lamp has a template and so becomes a scene object under the rig. The glove has none,
        // which is why the slot later reads back as null.
        rig.displays.Add(new RigDisplay { name = "lamp", template = ObjectTemplate.Parse("""{ "name": "Lamp" }""") });
        rig.displays.Add(new RigDisplay { name = "glove" });

        ArmatureAnimHelper.ReplaceSelfSlotDisplay(rig, "hand", "lamp", 1);
        var lamp = ArmatureAnimHelper.GetSlotSceneObject(rig, "hand")!;
        Assert.Equal("Lamp", lamp.Name);
        Assert.Same(rig.Transform, lamp.Transform.Parent);

        ArmatureAnimHelper.ReplaceSelfSlotDisplay(rig, "hand", "glove", 1);
        // The frame lets the destruction of the replaced lamp take effect before it is checked.
        Host.RunFrame();
        Assert.Null(ArmatureAnimHelper.GetSlotSceneObject(rig, "hand"));
        Assert.False(lamp.IsAlive);

        // No slot is called "foot", and the replacement is dropped without a problem in the log.
        ArmatureAnimHelper.ReplaceSelfSlotDisplay(rig, "foot", "lamp", 0);
        Assert.Null(ArmatureAnimHelper.GetSlotSceneObject(rig, "foot"));
        Assert.Empty(Log.Problems);
    }

    [Fact]
    public void A_bone_is_found_by_its_name()
    {
        var arm = new RigBone { name = "arm" };
        rig.bones.Add(arm);

        Assert.Same(arm, ArmatureAnimHelper.GetBone(rig, "arm"));
        Assert.Null(ArmatureAnimHelper.GetBone(rig, "leg"));
    }
}
