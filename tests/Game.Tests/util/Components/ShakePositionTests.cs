/*
 * Steps ShakePosition through frames and checks the path of its local position and where it ends.
 * NewShake hands out an object already resting at Start with default shake data; a test then calls
 * Shake and runs frames until isInShake turns false or for a fixed count.
 */
using Brambleket;
using Railtown.Engine;

namespace Railtown.Game.Tests.Util.Components;

public sealed class ShakePositionTests : HostedTest
{
    private static readonly Vector3 Start = new(1f, 2f, 3f);

    [Fact]
    public void A_default_shake_at_60_fps_moves_out_along_the_turned_direction_for_about_30_steps_and_ends_exactly_at_the_start()
    {
        var shake = NewShake();
        // A quarter turn about z carries the x axis onto y, so the whole movement must show in
        // offset.y.
        shake.Transform.LocalRotation = Quaternion.Euler(0f, 0f, 90f);

        shake.Shake();
        var frames = 0;
        var farthest = 0f;
        // The limit keeps a shake that never ends from hanging the test; the range check on frames
        // then fails instead.
        while (shake.isInShake && frames < 100)
        {
            var offset = shake.Transform.LocalPosition - Start;
            Assert.Equal(0f, offset.x, 1e-5f);
            Assert.Equal(0f, offset.z, 1e-5f);
            farthest = MathF.Max(farthest, offset.y);
            Host.RunFrame();
            frames++;
        }

        Assert.InRange(frames, 29, 31);
        Assert.Equal(0.5f, farthest, 1e-3f);
        Assert.Equal(Start, shake.Transform.LocalPosition);
    }

    [Fact]
    public void Shaking_again_while_a_shake_runs_is_ignored_and_the_object_returns_to_the_first_start()
    {
        var shake = NewShake();
        shake.Shake();
        // Ten of about 30 frames leave the shake under way, so a second call that took the current
        // position as its start would end away from Start.
        Host.RunFrames(10);

        shake.Shake();
        Host.RunFrames(40);

        Assert.False(shake.isInShake);
        Assert.Equal(Start, shake.Transform.LocalPosition);
    }

    [Fact]
    public void Without_shake_data_nothing_moves()
    {
        var shake = NewShake();
        shake.shakeData = null;

        shake.Shake();
        Host.RunFrames(5);

        Assert.False(shake.isInShake);
        Assert.Equal(Start, shake.Transform.LocalPosition);
    }

    private ShakePosition NewShake()
    {
        var shake = new SceneObject("Shaken").AddComponent<ShakePosition>();
        shake.shakeData = new ShakePositionData();
        shake.Transform.LocalPosition = Start;
        Host.RunFrame();
        return shake;
    }
}
