/*
 * Tests UObjectPool, which pools wrappers derived from ReusbleUObject, each owning a scene object
 * cloned from the template. The constructor prepares the template and the parents, and NewPool
 * builds a pool over them. Since wrapper and scene object have to change together, the tests
 * compare the wrapper's IsActive and Hooks with the scene object's parent and ActiveSelf. Tests
 * that destroy objects run a frame before they read IsAlive.
 */
using Brambleket;
using Railtown.Engine;

namespace Railtown.Game.Tests.kernel.Pools.Engine;

public sealed class UObjectPoolTests : HostedTest
{
    private readonly SceneObject templateParent;
    private readonly SceneObject template;
    private readonly SceneObject releaseRoot;
    private readonly SceneObject getRoot;

    public UObjectPoolTests()
    {
        templateParent = new("Templates");
        template = new("Coin");
        releaseRoot = new("Released");
        getRoot = new("InUse");
        // A child on the template lets a test see that the whole hierarchy is cloned, not just the
        // top object.
        new SceneObject("Shine").Transform.SetParent(template.Transform);
        template.Transform.SetParent(templateParent.Transform);
        template.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        template.SetActive(false);
        // Parents away from the origin, so that a move that kept world placement would show.
        templateParent.Transform.LocalPosition = new Vector3(0f, 5f, 0f);
        releaseRoot.Transform.LocalPosition = new Vector3(0f, 0f, 7f);
        getRoot.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
    }

    [Fact]
    public void Get_clones_only_when_nothing_is_free_and_hands_out_the_first_returned_wrapper_again()
    {
        var pool = NewPool();

        var first = pool.Get();
        var second = pool.Get();
        pool.Release(first);
        var again = pool.Get();

        Assert.NotSame(first, second);
        Assert.NotSame(first.gameObject, second.gameObject);
        Assert.Same(first, again);
        Assert.Equal((2, 0), (pool.CountAll, pool.CountInactive));
        // New is expected once only, since reuse goes through Get and Release without building the
        // wrapper again.
        Assert.Equal(["New", "Get", "Release", "Get"], first.Hooks);
        Assert.True(again.IsActive);
        Assert.True(again.gameObject.ActiveSelf);
        Assert.Equal("Shine", Assert.Single(again.gameObject.Transform.Children).Owner.Name);
        Assert.False(template.ActiveSelf);
    }

    [Theory]
    [InlineData(true, "InUse")]
    [InlineData(false, "Templates")]
    public void A_handed_out_object_goes_under_the_get_parent_else_under_the_template_parent(bool withGetRoot, string parent)
    {
        var pool = new UObjectPool<Wrapper>(template, releaseRoot.Transform, withGetRoot ? getRoot.Transform : null);

        var obj = pool.Get();
        // The release moves the only object under the release parent, so the next Get must reuse
        // it and bring it back to the expected one.
        pool.Release(obj);
        pool.Get();

        Assert.Equal(parent, obj.gameObject.Transform.Parent?.Owner.Name);
        Assert.Equal(new Vector3(1f, 2f, 3f), obj.gameObject.Transform.LocalPosition);
    }

    [Fact]
    public void Release_hides_the_object_under_the_release_parent_and_ignores_a_wrapper_of_another_pool()
    {
        var pool = NewPool();
        // Both pools share the template and the parents, so nothing but ownership tells their
        // wrappers apart.
        var other = NewPool();
        var obj = pool.Get();
        var stranger = other.Get();

        pool.Release(obj);
        pool.Release(stranger);

        Assert.Equal((releaseRoot.Transform, false, false), (obj.gameObject.Transform.Parent, obj.gameObject.ActiveSelf, obj.IsActive));
        // In use, the object stands at world (11, 2, 3), with its parent at x = 10. A move that
        // kept the world placement would give local (11, 2, -4) under the release parent at z = 7,
        // so the unchanged (1, 2, 3) shows that the local placement is kept.
        Assert.Equal(new Vector3(1f, 2f, 3f), obj.gameObject.Transform.LocalPosition);
        Assert.Equal((getRoot.Transform, true, true), (stranger.gameObject.Transform.Parent, stranger.gameObject.ActiveSelf, stranger.IsActive));
        Assert.Equal(["New", "Get"], stranger.Hooks);
        Assert.Equal((1, 0), (other.CountAll, other.CountInactive));
    }

    [Fact]
    public void ReleaseAll_returns_every_handed_out_wrapper_once()
    {
        var pool = NewPool();
        var objects = new[] { pool.Get(), pool.Get(), pool.Get() };
        // Already returned before ReleaseAll, so its hooks must show a single Release.
        pool.Release(objects[1]);

        pool.ReleaseAll();

        Assert.All(objects, obj => Assert.Equal((releaseRoot.Transform, false), (obj.gameObject.Transform.Parent, obj.gameObject.ActiveSelf)));
        Assert.Equal(["New", "Get", "Release"], objects[1].Hooks);
        Assert.Equal((3, 3, 0), (pool.CountAll, pool.CountInactive, pool.CountActive));
    }

    [Fact]
    public void ClearNotActive_disposes_the_returned_wrappers_and_keeps_the_handed_out_one()
    {
        var pool = NewPool();
        var objects = new[] { pool.Get(), pool.Get(), pool.Get() };
        pool.Release(objects[0]);
        pool.Release(objects[2]);
        // A repeated release must not enter the wrapper as free twice, or the counts checked after
        // the clearing would be off.
        pool.Release(objects[2]);

        pool.ClearNotActive();
        Host.RunFrame();

        Assert.Equal([false, true, false], objects.Select(obj => obj.gameObject.IsAlive));
        Assert.Equal("Dispose", objects[0].Hooks[^1]);
        Assert.True(pool.Contains(objects[1]));
        Assert.Equal((1, 0, 1), (pool.CountAll, pool.CountInactive, pool.CountActive));
        // The returned wrappers were disposed and must have left the free ones, so this Get has to
        // make a new one.
        Assert.NotSame(objects[0], pool.Get());
    }

    [Fact]
    public void Clear_destroys_every_scene_object_and_empties_the_pool()
    {
        var pool = NewPool();
        var objects = new[] { pool.Get(), pool.Get(), pool.Get() };
        pool.Release(objects[0]);

        pool.Clear();
        Host.RunFrame();

        // Two of the three were still handed out, so Clear must end wrappers in use as well as
        // returned ones.
        Assert.All(objects, obj => Assert.Equal((false, "Dispose"), (obj.gameObject.IsAlive, obj.Hooks[^1])));
        Assert.All(objects, obj => Assert.False(pool.Contains(obj)));
        Assert.Equal((0, 0), (pool.CountAll, pool.CountInactive));
        Assert.True(template.IsAlive);
    }

    [Fact]
    public void A_released_object_that_was_destroyed_meanwhile_is_taken_back_without_failing()
    {
        var pool = NewPool();
        var obj = pool.Get();
        // Destroys the scene object behind the pool's back, as can happen when something else
        // removes it. The wrapper is still known to the pool, so Release must mark it inactive and
        // count it as free.
        EngineUtil.Destroy(obj.gameObject);
        Host.RunFrame();

        pool.Release(obj);

        Assert.False(obj.IsActive);
        Assert.Equal(1, pool.CountInactive);
    }

    /// <summary>
    /// Hands over a component on the template, so this constructor path is covered beside the one
    /// that takes the scene object. A second call reuses the Marker that the first one added.
    /// </summary>
    private UObjectPool<Wrapper> NewPool() => new(template.GetOrAddComponent<Marker>(), releaseRoot.Transform, getRoot.Transform);

    private sealed class Marker : Component;

    private sealed class Wrapper : ReusbleUObject
    {
        /// <summary>
        /// Kept on the wrapper, so each one shows its own history. The initialiser runs before any
        /// base constructor, so the list exists even if a hook were called from there.
        /// </summary>
        public List<string> Hooks { get; } = [];

        protected override void OnNew() => Hooks.Add("New");

        protected override void OnDispose() => Hooks.Add("Dispose");

        protected override void OnGet() => Hooks.Add("Get");

        protected override void OnRelease() => Hooks.Add("Release");
    }
}
