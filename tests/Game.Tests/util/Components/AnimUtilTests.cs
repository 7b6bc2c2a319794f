/*
 * Checks how AnimUtil plays, reverses and measures clips, using an animator whose controller is
 * built in the constructor. Time passes only through Host.RunFrames with a given step, so each
 * progress value follows from steps times step length, divided by the clip's length.
 */
using Brambleket;
using Railtown.Engine;

namespace Railtown.Game.Tests.Util.Components;

public sealed class AnimUtilTests : HostedTest
{
    private readonly Animator animator;

    public AnimUtilTests()
    {
        // Two clips share the name Open, with lengths 1 and 3, so a lookup by name shows which one
        // it takes.
        animator = new SceneObject("Door").AddComponent<Animator>();
        animator.runtimeAnimatorController = new AnimatorController("Door", "Door.controller",
        [
            new AnimationClip { name = "Open", length = 1f },
            new AnimationClip { name = "Close", length = 0.5f },
            new AnimationClip { name = "Open", length = 3f },
        ]);
    }

    [Theory]
    [InlineData(15, 30f, 0.5f)]
    [InlineData(0, 30f, 0f)]
    [InlineData(60, 24f, 2.5f)]
    public void A_frame_number_at_a_frame_rate_is_that_many_seconds(int frame, float frameRate, float seconds) =>
        Assert.Equal(seconds, AnimUtil.GetAnimTimeByAnimFrame(frame, frameRate), 1e-6f);

    [Fact]
    public void A_played_state_runs_on_game_time_to_its_end_and_holds_there()
    {
        Assert.False(AnimUtil.IsPlayingAnim(animator, "Close"));

        AnimUtil.PlayAnim(animator, "Close");
        // Five steps of 0.05 s are 0.25 s, half of the 0.5 s clip. The ten further steps go past
        // its end, where progress stays at 1.
        Host.RunFrames(5, 0.05f);

        Assert.True(AnimUtil.IsPlayingAnim(animator, "Close"));
        Assert.False(AnimUtil.IsPlayingAnim(animator, "Open"));
        Assert.Equal(0.5f, AnimUtil.GetCurAnimProgress(animator), 3);

        Host.RunFrames(10, 0.05f);
        Assert.Equal(1f, AnimUtil.GetCurAnimProgress(animator));
    }

    [Fact]
    public void The_reverse_play_runs_the_first_clip_from_its_end_back_to_its_start()
    {
        AnimUtil.PlayReverseAnim(animator);
        // Reverse play starts at progress 1 with speed -1. Five steps of 0.1 s take the 1 s clip
        // back to 0.5, and ten more stop at 0 without going below.
        Assert.Equal((true, -1f, 1f), (animator.IsInPlayback, animator.speed, AnimUtil.GetCurAnimProgress(animator)));

        Host.RunFrames(5, 0.1f);
        Assert.True(AnimUtil.IsPlayingAnim(animator, "Open"));
        Assert.Equal(0.5f, AnimUtil.GetCurAnimProgress(animator), 3);

        Host.RunFrames(10, 0.1f);
        Assert.Equal(0f, AnimUtil.GetCurAnimProgress(animator));
    }

    [Fact]
    public void A_state_the_controller_lacks_is_logged_and_the_playing_one_goes_on()
    {
        AnimUtil.PlayAnim(animator, "Close");

        AnimUtil.PlayAnim(animator, "Spin");

        Assert.True(AnimUtil.IsPlayingAnim(animator, "Close"));
        Assert.Single(Log.Warnings);
    }

    [Fact]
    public void A_clip_played_directly_need_not_be_in_the_controller()
    {
        AnimUtil.PlayableClip(animator, new AnimationClip { name = "Wave", length = 2f });
        // Four steps of 0.25 s are 1 s of the 2 s clip.
        Host.RunFrames(4, 0.25f);

        Assert.True(AnimUtil.IsPlayingAnim(animator, "Wave"));
        Assert.Equal(0.5f, AnimUtil.GetCurAnimProgress(animator), 3);
    }

    [Theory]
    [InlineData("Close", 0.5f)]
    [InlineData("Open", 1f)]
    [InlineData("Spin", 0f)]
    [InlineData("", 0f)]
    [InlineData(null, 0f)]
    public void A_clips_length_is_that_of_the_first_clip_of_its_name_and_0_for_anything_missing(string? name, float length)
    {
        // The first Open gives 1, not 3. A null animator and one without a controller both give 0,
        // whatever the name.
        Assert.Equal(length, AnimUtil.GetClipLength(animator, name));
        Assert.Equal(0f, AnimUtil.GetClipLength(null, name));
        Assert.Equal(0f, AnimUtil.GetClipLength(new SceneObject("Bare").AddComponent<Animator>(), name));
    }
}
