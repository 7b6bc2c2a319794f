/*
 * Checks the chained helpers on scene objects, components and transforms, along with EngineUtil
 * and EffectUtil, against a small sample tree. The constructor builds that tree, and xUnit creates
 * a new instance of the class for every test, so changes made by one test do not reach the tree of
 * another. A test calls a helper, runs host frames where the effect is deferred, such as
 * destruction, and then reads the state back from the objects. The expectations on Hidden and B
 * rest on B being inactive, with Hidden below it.
 */
using Brambleket;
using Railtown.Engine;

namespace Railtown.Game.Tests.Util;

public sealed class SceneObjectHelpersTests : HostedTest
{
    private readonly SampleTree tree;

    public SceneObjectHelpersTests()
    {
        tree = new();
    }

    /// <summary>
    /// The null-forgiving operator makes a SpriteRenderer on the target a precondition: an object
    /// without one ends the test with a null reference, not with a failed assertion.
    /// </summary>
    private static int OrderOf(SceneObject target) => target.GetComponent<SpriteRenderer>()!.sortingOrder;

    [Fact]
    public void Layer_and_sorting_order_reach_the_object_and_its_active_descendants_only()
    {
        var returned = tree.Root.Layer(LayerMaskConst.UI_Name).SortingOrder(7);

        Assert.Same(tree.Root, returned);
        // A, ATree and B are left out of the sorting order checks further down, while the layer is
        // checked on them too, since a layer belongs to the object and the order to its renderer.
        Assert.All([tree.Root, tree.A, tree.ALeaf, tree.ATree, tree.Leaf], item => Assert.Equal(LayerMaskConst.UI, item.Layer));
        Assert.All([tree.B, tree.Hidden], item => Assert.Equal(LayerMaskConst.Default, item.Layer));
        Assert.All([tree.Root, tree.ALeaf, tree.Leaf], item => Assert.Equal(7, OrderOf(item)));
        Assert.Equal(0, OrderOf(tree.Hidden));
    }

    [Fact]
    public void An_inactive_object_is_changed_itself_but_not_below()
    {
        // B is inactive but is the direct target here, so it takes the layer. The walk then stops,
        // which leaves Hidden at its default layer and at order 0.
        tree.B.SetLayer(LayerMaskConst.UI);
        EngineUtil.SetSortingOrder(tree.B, 3);

        Assert.Equal(LayerMaskConst.UI, tree.B.Layer);
        Assert.Equal(LayerMaskConst.Default, tree.Hidden.Layer);
        Assert.Equal(0, OrderOf(tree.Hidden));
    }

    [Theory]
    [InlineData("No Such Layer")]
    [InlineData("")]
    public void An_unknown_layer_name_leaves_every_layer_as_it_was(string layerName)
    {
        // Giving the tree a known layer first lets the asserts tell "left alone" from "written
        // again", both on the root and further down at Leaf.
        tree.Root.SetLayer(4);

        tree.Root.SetLayer(layerName);

        Assert.Equal(4, tree.Root.Layer);
        Assert.Equal(4, tree.Leaf.Layer);
    }

    [Fact]
    public void The_chain_shows_hides_and_renames_the_same_object()
    {
        // Show comes before Hide, so the final inactive state proves that the later call wins and
        // that the chain stays on B throughout.
        var returned = tree.B.Show().Name("Renamed").Hide().SortingLayerName("Front");

        Assert.Same(tree.B, returned);
        Assert.Equal("Renamed", tree.B.Name);
        Assert.False(tree.B.ActiveSelf);
    }

    [Fact]
    public void DestroySelf_returns_null_and_destroys_after_the_delay()
    {
        var target = tree.Leaf;

        Assert.Null(target.DestroySelf(1f));
        // Five frames of 0.1 s make 0.5 s, short of the 1 s delay. Six more bring the total to 1.1
        // s, which passes the delay without resting on how ten steps of 0.1 round.
        Host.RunFrames(5, 0.1f);
        Assert.True(target.IsAlive);
        Host.RunFrames(6, 0.1f);
        Assert.False(target.IsAlive);
    }

    [Fact]
    public void Destroying_a_missing_or_dead_object_does_nothing()
    {
        // The component is fetched while its object is alive, because the test later needs a
        // reference to a component that is already dead.
        var component = tree.Leaf.GetComponent<SpriteRenderer>();
        EngineUtil.Destroy(tree.Leaf);
        Host.RunFrame();

        EngineUtil.Destroy(tree.Leaf);
        EngineUtil.Destroy(tree.Leaf, 1f);
        EngineUtil.Destroy(component);
        // The casts pick the overload, as a bare null would fit both the SceneObject and the
        // Component version.
        EngineUtil.Destroy((SceneObject?)null);
        EngineUtil.Destroy((Component?)null);
        tree.Leaf.DestroySelf(0f);
        // A frame of 2 s outlasts the 1 s delay requested above, so a late effect of that call
        // would show in the log before it is checked.
        Host.RunFrame(2f);

        Assert.Empty(Log.Texts);
        Assert.True(tree.Root.IsAlive);
    }

    [Fact]
    public void DestroyAllChild_removes_every_child_subtree_and_keeps_the_object()
    {
        tree.Root.DestroyAllChild();
        Host.RunFrame();

        Assert.True(tree.Root.IsAlive);
        Assert.Equal(0, tree.Root.Transform.ChildCount);
        Assert.All([tree.A, tree.ALeaf, tree.B, tree.Hidden, tree.Leaf], item => Assert.False(item.IsAlive));
    }

    /// <summary>
    /// The parent stands at x = 10 and the child at x = 1. Keeping the world position leaves world
    /// x at 1 and makes local x 1 - 10 = -9; keeping the local position leaves local x at 1 and
    /// moves world x to 10 + 1 = 11.
    /// </summary>
    [Theory]
    [InlineData(true, 1f, -9f)]
    [InlineData(false, 11f, 1f)]
    public void SetParent_keeps_the_world_or_the_local_position(bool keepWorldPosition, float worldX, float localX)
    {
        var parent = new SceneObject("Parent");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        var child = new SceneObject("Child");
        child.Transform.Position = new Vector3(1f, 0f, 0f);

        child.SetParent(parent, keepWorldPosition);

        Assert.Same(parent.Transform, child.Transform.Parent);
        Assert.Equal(worldX, child.Transform.Position.x, 4);
        Assert.Equal(localX, child.Transform.LocalPosition.x, 4);
    }

    [Fact]
    public void The_component_chain_sets_the_transform_and_returns_the_component()
    {
        var renderer = tree.Leaf.GetComponent<SpriteRenderer>()!;

        var returned = renderer.LocalPosition(new Vector3(1f, 2f, 3f)).LocalScale(2f).DOSetAsFirstSibling();

        Assert.Same(renderer, returned);
        Assert.Equal(new Vector3(1f, 2f, 3f), tree.Leaf.Transform.LocalPosition);
        Assert.Equal(new Vector3(2f, 2f, 2f), tree.Leaf.Transform.LocalScale);
        Assert.Equal(0, tree.Leaf.Transform.SiblingIndex);
    }

    /// <summary>
    /// Whole turns are added or removed until the angle lies in range: -30 + 360 = 330, 725 - 720 =
    /// 5, -750 + 1080 = 330, and 45 needs no change.
    /// </summary>
    [Theory]
    [InlineData(-30f, 330f)]
    [InlineData(725f, 5f)]
    [InlineData(-750f, 330f)]
    [InlineData(45f, 45f)]
    public void A_local_angle_is_brought_into_range_and_the_other_axes_stay(float given, float expected)
    {
        var transform = tree.Leaf.Transform;
        // X and y get values other than zero so that a helper which rebuilt the vector from z
        // alone would be caught.
        transform.LocalEulerAngles = new Vector3(10f, 20f, 0f);

        transform.SetLocalEulerAngleZ(given);

        var angles = transform.LocalEulerAngles;
        Assert.Equal(expected, angles.z, 2);
        Assert.Equal(10f, angles.x, 2);
        Assert.Equal(20f, angles.y, 2);
    }

    [Fact]
    public void A_huge_local_angle_is_wrapped_without_hanging()
    {
        // Stepping by 360 would never get below such a value: 1e12 + 360 rounds back to 1e12.
        tree.Leaf.Transform.SetLocalEulerAngleY(-1e12f);

        // Just the range is asserted, because floats near 1e12 lie 65536 apart and the remainder
        // after wrapping carries no useful angle.
        Assert.InRange(tree.Leaf.Transform.LocalEulerAngles.y, 0f, 360f);
    }

    [Fact]
    public void EffectUtil_plays_the_active_emitters_and_stop_drops_their_particles()
    {
        // ToArray matters here: Select is lazy, so without it both Assert.All calls would run the
        // lambda again and check newly added bursts instead of those that were played.
        var emitters = new[] { tree.Root, tree.ALeaf }.Select(item =>
        {
            var burst = item.AddComponent<ParticleBurst>();
            burst.playOnEnable = false;
            return burst;
        }).ToArray();

        EffectUtil.Play(tree.Root);
        Assert.All(emitters, burst => Assert.True(burst.IsPlaying && burst.AliveCount == burst.count));

        EffectUtil.Stop(tree.Root);
        Assert.All(emitters, burst => Assert.False(burst.IsPlaying || burst.AliveCount > 0));
    }
}
