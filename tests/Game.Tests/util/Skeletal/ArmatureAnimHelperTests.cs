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

    [Fact]
    public void A_counted_play_ends_each_pass_then_completes_once()
    {
        var passes = 0;
        var completions = 0;
        ArmatureAnimHelper.AddLoopCompleteEvent(rig, _ => passes++);
        ArmatureAnimHelper.AddCompleteEvent(rig, _ => completions++);

        ArmatureAnimHelper.PlayAnim(rig, "Lift", 2);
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

        ArmatureAnimHelper.ContinuePlayAnim(rig, ArmatureAnimHelper.PlayOnceTimes);
        Host.RunFrame(0.25f);

        Assert.True(ArmatureAnimHelper.IsPlayingAnim(rig, "Idle"));
        Assert.Equal(0.5f, ArmatureAnimHelper.GetAnimState(rig, "Idle")!.Time);
    }

    [Fact]
    public void Deleting_from_the_object_destroys_its_rig()
    {
        ArmatureAnimHelper.DeleteAnim(rig.Owner);
        Host.RunFrame();

        Assert.False(rig.IsAlive);
        Assert.True(rig.Owner.IsAlive);
    }
}
