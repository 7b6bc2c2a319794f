/*
 * Runs an Animator through hosted frames and compares its target's local pose with a known rest
 * pose. MakeAvatar builds the animated object, Play advances the host by a given number of
 * seconds, and AssertPose lays the expected lift, roll and scale over the rest pose. Expected
 * values depend on the motion time added up so far, so the order and length of the Play calls
 * within a test matter.
 */
namespace Railtown.Engine.Tests.Animation;

public sealed class AnimatorTests : HostedTest
{
    /// <summary>
    /// None of the three rest values is neutral, so a motion that replaced the rest pose instead of
    /// adding to it would fail the pose checks.
    /// </summary>
    private static readonly Vector3 RestPosition = new(0f, 1f, 0f);
    private static readonly Quaternion RestRotation = Quaternion.Euler(0f, 30f, 0f);
    private static readonly Vector3 RestScale = new(2f, 2f, 2f);

    [Fact]
    public void Parameters_keep_their_kinds_apart_and_restart_clears_them_with_the_motion_time()
    {
        var animator = MakeAvatar(AnimatorMotion.WalkBob);
        animator.SetBool("Idle", true);
        animator.SetInteger("WalkType", 3);
        animator.SetFloat("WalkType", 0.5f);

        // A name holds one value for each kind: "WalkType" is 3 as an integer and 0.5 as a float
        // at once. A name not set for a kind reads as false or zero.
        Assert.Equal((true, 3, 0.5f), (animator.GetBool("Idle"), animator.GetInteger("WalkType"), animator.GetFloat("WalkType")));
        Assert.Equal((false, 0, 0f), (animator.GetBool("WalkType"), animator.GetInteger("Idle"), animator.GetFloat("Never set")));

        // With the idle flag off the walk itself plays, which lifts the target. The idle rows of
        // KnownPoses only roll it, and the position check below would then not see any movement.
        animator.SetBool("Idle", false);
        Play(0.175f);
        Assert.NotEqual(RestPosition, animator.target!.LocalPosition);

        animator.Restart();

        // No frame runs after Restart, so the parameters, the motion time and the target's pose
        // must all be reset by the call itself.
        Assert.Equal((false, 0, 0f), (animator.GetBool("Idle"), animator.GetInteger("WalkType"), animator.GetFloat("WalkType")));
        Assert.Equal(0f, animator.MotionTime);
        AssertPose(animator, 0f, 0f, Vector3.One);
    }

    [Fact]
    public void A_new_animator_takes_the_idle_flag_and_both_styles_without_allocating()
    {
        var animator = MakeAvatar(AnimatorMotion.WalkBob);

        // The animator has had no parameter set before the count starts, so this also covers
        // whatever the first use of a parameter needs. The counter is for this thread only, so
        // work on other threads does not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        animator.SetBool("Idle", true);
        animator.SetInteger(Animator.WalkTypeParameter, 2);
        animator.SetInteger(Animator.IdleTypeParameter, 1);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    // Each row: the motion, "WalkType", "IdleType", "Idle", the motion time, then the lift, the roll in
    // degrees and the scale factor laid over the rest pose.
    public static TheoryData<AnimatorMotion, int, int, bool, float, float, float, Vector3> KnownPoses => new()
    {
        { AnimatorMotion.Bounce, 0, 0, false, 0.1f, 0.2121320f, 0f, Vector3.One },
        { AnimatorMotion.Bounce, 0, 0, false, 0.2f, 0.3f, 0f, Vector3.One },
        { AnimatorMotion.Bounce, 0, 0, false, 0.5f, 0f, 0f, Vector3.One },
        { AnimatorMotion.Squash, 0, 0, false, 0.15f, 0f, 0f, new(1.1f, 0.8f, 1.1f) },
        { AnimatorMotion.Squash, 0, 0, false, 0.6f, 0f, 0f, Vector3.One },
        { AnimatorMotion.Pulse, 0, 0, false, 0.25f, 0f, 0f, new(1.05f, 1.05f, 1.05f) },
        { AnimatorMotion.Pulse, 0, 0, false, 1.5f, 0f, 0f, new(1.1f, 1.1f, 1.1f) },
        { AnimatorMotion.WalkBob, 1, 0, false, 0.125f, 0.08f, 6f, Vector3.One },
        { AnimatorMotion.WalkBob, 1, 0, false, 0.375f, 0.08f, -6f, Vector3.One },
        { AnimatorMotion.WalkBob, 9, 0, false, 0.175f, 0.05f, 8f, Vector3.One },
        { AnimatorMotion.WalkBob, 1, 1, true, 0.75f, 0f, 4f, Vector3.One },
        { AnimatorMotion.IdleSway, 2, 0, false, 0.5f, 0f, 2f, Vector3.One },
        { AnimatorMotion.IdleSway, 0, -4, true, 1.5f, 0f, -2f, Vector3.One },
        { AnimatorMotion.None, 1, 1, false, 0.125f, 0f, 0f, Vector3.One },
    };

    /// <summary>
    /// The Bounce rows fit a half sine 0.3 high that lasts 0.4 s: at 0.1 s, 0.3 × sin 45° = 0.2121.
    /// The Pulse rows fit a growth of 0.1 × (1 − cos 360°t) / 2: 0.05 at 0.25 s and 0.1 at 1.5 s.
    /// Styles such as 9 and -4 must give a definite pose too.
    /// </summary>
    [Theory]
    [MemberData(nameof(KnownPoses))]
    public void Motions_give_known_poses_over_the_rest_pose_at_known_times(
        AnimatorMotion motion, int walkType, int idleType, bool idle, float time, float lift, float roll, Vector3 grow)
    {
        var animator = MakeAvatar(motion);
        animator.SetInteger(Animator.WalkTypeParameter, walkType);
        animator.SetInteger(Animator.IdleTypeParameter, idleType);
        animator.SetBool("Idle", idle);

        Play(time);

        // Play adds the time up in several float steps, hence the tolerance.
        Assert.Equal(time, animator.MotionTime, 1e-5f);
        AssertPose(animator, lift, roll, grow);
    }

    [Fact]
    public void The_play_trigger_starts_a_one_shot_again_once_and_a_reset_trigger_does_nothing()
    {
        var animator = MakeAvatar(AnimatorMotion.Bounce);
        Play(0.2f);
        AssertPose(animator, 0.3f, 0f, Vector3.One);
        // The total is now 0.5 s, past the end of the bounce, so the target is back at rest before
        // the trigger is set.
        Play(0.3f);
        AssertPose(animator, 0f, 0f, Vector3.One);

        animator.SetTrigger(Animator.PlayTrigger);
        Play(0.1f);
        AssertPose(animator, 0.2121320f, 0f, Vector3.One);
        // Reaching the 0.3 peak 0.2 s after the trigger shows that it was used up by one frame. A
        // trigger still set would have started the bounce over and kept it below the peak.
        Play(0.1f);
        AssertPose(animator, 0.3f, 0f, Vector3.One);

        Play(0.3f);
        // The bounce is over again here, so a trigger that survived the reset would show as a lift
        // of 0.2121 after the next 0.1 s.
        animator.SetTrigger(Animator.PlayTrigger);
        animator.ResetTrigger(Animator.PlayTrigger);
        Play(0.1f);
        AssertPose(animator, 0f, 0f, Vector3.One);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_disabled_animator_holds_its_target_at_rest_and_carries_on_where_it_stopped(bool deactivate)
    {
        var animator = MakeAvatar(AnimatorMotion.Pulse);
        Play(0.25f);
        AssertPose(animator, 0f, 0f, new Vector3(1.05f, 1.05f, 1.05f));

        if (deactivate)
            animator.Owner.SetActive(false);
        else
            animator.Enabled = false;
        // The target must be back at rest as soon as the animator is switched off, before another
        // frame runs.
        Assert.Equal(RestScale, animator.target!.LocalScale);
        Play(0.5f);
        Assert.Equal(RestScale, animator.target.LocalScale);

        if (deactivate)
            animator.Owner.SetActive(true);
        else
            animator.Enabled = true;
        // The 0.5 s spent disabled does not count: 0.25 + 0.25 = 0.5 s of motion time gives the
        // full 1.1. Had it counted, the time would be 1 s and the scale back at rest.
        Play(0.25f);
        AssertPose(animator, 0f, 0f, new Vector3(1.1f, 1.1f, 1.1f));
    }

    /// <summary>
    /// The first 0.25 s run at normal speed and the next 0.25 s at the row's speed. Speed 0.5 gives
    /// 0.25 + 0.125 = 0.375 s, and speed 3 gives 0.25 + 0.75 = 1 s, a whole pulse, so the scale is
    /// back at 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.25f, 1.05f)]
    [InlineData(0.5f, 0.375f, 1.0853553f)]
    [InlineData(3f, 1f, 1f)]
    public void Speed_scales_how_fast_motion_time_runs_and_zero_holds_the_pose(float speed, float time, float grow)
    {
        var animator = MakeAvatar(AnimatorMotion.Pulse);
        Play(0.25f);

        animator.speed = speed;
        Play(0.25f);

        Assert.Equal(time, animator.MotionTime, 1e-5f);
        AssertPose(animator, 0f, 0f, new Vector3(grow, grow, grow));
    }

    [Fact]
    public void An_authored_target_is_moved_and_without_one_the_first_child_is()
    {
        // Body is the second child of Bus, so moving it proves that the authored reference wins
        // over the first-child rule. The reference path starts below the template's root.
        var template = ObjectTemplate.Parse($$"""
            {
              "name": "Stop",
              "children": [
                { "name": "Bus", "children": [{ "name": "Shadow" }, { "name": "Body" }],
                  "components": [{ "type": "{{typeof(Animator).FullName}}", "fields": { "motion": "Pulse", "target": { "ref": "Bus/Body" } } }] },
                { "name": "Sign", "children": [{ "name": "Board" }, { "name": "Post" }],
                  "components": [{ "type": "{{typeof(Animator).FullName}}", "fields": { "motion": "Pulse" } }] }
              ]
            }
            """);
        var stop = template.Instantiate().Transform;

        Play(0.5f);

        Assert.Equal(Vector3.One, stop.Find("Bus/Shadow")!.LocalScale);
        MathsAssert.Near(new Vector3(1.1f, 1.1f, 1.1f), stop.Find("Bus/Body")!.LocalScale);
        MathsAssert.Near(new Vector3(1.1f, 1.1f, 1.1f), stop.Find("Sign/Board")!.LocalScale);
        Assert.Equal(Vector3.One, stop.Find("Sign/Post")!.LocalScale);
    }

    [Fact]
    public void A_target_set_later_moves_from_its_own_rest_pose_and_the_old_one_goes_back_to_rest()
    {
        var animator = MakeAvatar(AnimatorMotion.Pulse);
        var first = animator.target!;
        var second = new SceneObject("other").Transform;
        second.LocalScale = new Vector3(3f, 3f, 3f);
        Play(0.25f);

        // The motion time carries over to the new target: 0.25 + 0.25 = 0.5 s gives 3 × 1.1 = 3.3.
        // Starting again from zero would give 3 × 1.05 = 3.15.
        animator.target = second;
        Play(0.25f);

        Assert.Equal(RestScale, first.LocalScale);
        MathsAssert.Near(new Vector3(3.3f, 3.3f, 3.3f), second.LocalScale);
    }

    // An avatar as the content builds it: the animator on the root, the model a child with its own placement.
    private static Animator MakeAvatar(AnimatorMotion motion)
    {
        // The model is attached before the trail because the animator, given no target here, moves
        // the first child. Swapping the two would leave the tests checking the trail against the
        // model's rest pose.
        var avatar = new SceneObject("avatar");
        var model = new SceneObject("model").Transform;
        model.SetParent(avatar.Transform);
        model.LocalPosition = RestPosition;
        model.LocalRotation = RestRotation;
        model.LocalScale = RestScale;
        new SceneObject("trail").Transform.SetParent(avatar.Transform);
        var animator = avatar.AddComponent<Animator>();
        animator.motion = motion;
        return animator;
    }

    private static void AssertPose(Animator animator, float lift, float roll, Vector3 grow)
    {
        var target = animator.target!;
        MathsAssert.Near(RestPosition + new Vector3(0f, lift, 0f), target.LocalPosition, 1e-5f);
        // The roll is multiplied on the right, so it turns about the model's own forward axis
        // after the 30 degree turn, not about the parent's axis.
        MathsAssert.SameRotation(RestRotation * Quaternion.Euler(0f, 0f, roll), target.LocalRotation, 1e-5f);
        MathsAssert.Near(Vector3.Scale(RestScale, grow), target.LocalScale, 1e-5f);
    }

    // Frames of at most 0.05 s, well under the frame cap.
    private void Play(float seconds)
    {
        // Stopping at a millionth of a second keeps a rounding remainder from running one more
        // tiny frame. Play(0.175f) runs three frames of 0.05 s and one of 0.025 s.
        while (seconds > 1e-6f)
        {
            var frame = MathF.Min(seconds, 0.05f);
            Host.RunFrame(frame);
            seconds -= frame;
        }
    }
}
