/*
 * Checks the lifetime of the two singleton bases. Singleton creates a plain object on first access
 * and keeps it for one engine run. SingletonMonoBehavior uses a component already in the scene, or
 * else creates one on a new object, and removes duplicates. The nested types at the end exist only
 * as subjects for these tests.
 */
using Railtown.Engine;

namespace Railtown.Game.Tests.game.Core;

public sealed class SingletonTests : HostedTest
{
    [Fact]
    public void A_plain_singleton_is_made_once_per_engine_run()
    {
        var first = Plain.Instance;

        Assert.Same(first, Plain.Instance);
        // The type argument need not derive from Singleton.
        Assert.Same(Singleton<Unrelated>.Instance, Singleton<Unrelated>.Instance);

        // A nested host begins a new engine run, so the instance from the outer run must not be
        // returned.
        using (new HeadlessHost())
            Assert.NotSame(first, Plain.Instance);
    }

    [Fact]
    public void Without_one_in_the_scene_a_component_singleton_is_made_on_an_object_named_after_its_type()
    {
        var probe = Probe.Instance;

        Assert.Equal("Probe", probe.Owner.Name);
        Assert.Same(probe, Probe.Instance);
        Assert.Same(probe.Owner, World.FindRoot("Probe"));
        Assert.Empty(Log.Texts);
    }

    [Fact]
    public void A_component_placed_in_the_scene_is_the_instance()
    {
        var placed = new SceneObject("Launch").AddComponent<Probe>();

        Assert.Same(placed, Probe.Instance);
        Assert.Null(World.FindRoot("Probe"));
    }

    [Fact]
    public void A_second_component_is_destroyed_with_its_object_and_the_first_stays()
    {
        var first = new SceneObject("Launch").AddComponent<Probe>();
        var second = new SceneObject("Other").AddComponent<Probe>();
        // The duplicate disappears only once a frame has run, and its whole object goes with it.
        Host.RunFrame();

        Assert.False(second.Owner.IsAlive);
        Assert.True(first.IsAlive);
        Assert.Same(first, Probe.Instance);
        Assert.Equal(["has instance destory Probe"], Log.Texts);
    }

    [Fact]
    public void Once_the_instance_is_destroyed_the_next_access_makes_a_new_one()
    {
        var first = Probe.Instance;
        // DestroyNow acts at once, so no frame is needed before the next access.
        World.DestroyNow(first.Owner);

        var next = Probe.Instance;

        Assert.NotSame(first, next);
        Assert.True(next.IsAlive);
    }

    public sealed class Plain : Singleton<Plain>;

    public sealed class Unrelated;

    /// <summary>
    /// The type name matters: the object created on demand is called "Probe" after it.
    /// </summary>
    public sealed class Probe : SingletonMonoBehavior<Probe>;
}
