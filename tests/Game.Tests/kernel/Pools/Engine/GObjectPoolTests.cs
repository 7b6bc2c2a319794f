/*
 * Tests GObjectPool, which clones scene objects from a template, hands them out active under one
 * parent and takes them back inactive under another. The constructor prepares the template, both
 * parents and a pool whose callbacks log into calls. Log entries name an object by its position in
 * made, so "get 0" concerns the first clone. Tests that destroy objects run a frame before they
 * read IsAlive.
 */
using Brambleket;
using Railtown.Engine;

namespace Railtown.Game.Tests.kernel.Pools.Engine;

public sealed class GObjectPoolTests : HostedTest
{
    private readonly SceneObject templateParent;
    private readonly SceneObject template;
    private readonly SceneObject releaseRoot;
    private readonly SceneObject getRoot;
    private readonly List<string> calls = [];
    private readonly List<SceneObject> made = [];
    private readonly GObjectPool pool = new();

    public GObjectPoolTests()
    {
        templateParent = new("Templates");
        template = new("Coin");
        releaseRoot = new("Released");
        getRoot = new("InUse");
        template.Transform.SetParent(templateParent.Transform);
        // Set after SetParent because the position is relative to the parent. The clones are
        // expected to keep this local value wherever the pool puts them.
        template.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        // With an inactive template, an active clone shows that Get switched it on itself.
        template.SetActive(false);
        releaseRoot.Transform.LocalPosition = new Vector3(0f, 0f, 7f);
        pool.Init(template, releaseRoot.Transform, getRoot.Transform);
        // The object has to enter made before Record looks up its index, otherwise the entry would
        // read "new -1".
        pool.InitCallBack(obj => { made.Add(obj); Record("new", obj); }, obj => Record("get", obj), obj => Record("release", obj));
    }

    [Fact]
    public void Get_clones_only_when_every_object_is_active_and_hands_out_the_first_inactive_one_again()
    {
        var first = pool.Get()!;
        var second = pool.Get()!;
        pool.Release(first);
        // The first clone is inactive again by now, so this call must reuse it: "get 0" follows
        // with no "new 2" before it.
        var again = pool.Get();

        Assert.NotSame(first, second);
        Assert.Same(first, again);
        Assert.Equal(["new 0", "get 0", "new 1", "get 1", "release 0", "get 0"], calls);
        Assert.Equal((2, 0), (pool.CountAll, pool.CountInactive));
        Assert.Equal((getRoot.Transform, true), (first.Transform.Parent, first.ActiveSelf));
        Assert.Equal(new Vector3(1f, 2f, 3f), first.Transform.LocalPosition);
    }

    [Fact]
    public void Without_a_get_parent_objects_are_handed_out_under_the_template_parent()
    {
        var plain = new GObjectPool();
        plain.Init(template, null, null);

        var obj = plain.Get()!;
        // Releasing and fetching again makes the assertion cover a reused object as well, not just
        // a fresh clone.
        plain.Release(obj);

        Assert.Equal(templateParent.Transform, plain.Get()!.Transform.Parent);
    }

    [Fact]
    public void Release_of_an_object_the_pool_did_not_make_changes_nothing()
    {
        var obj = pool.Get()!;
        var stranger = new SceneObject("Stranger");
        calls.Clear();

        pool.Release(stranger);
        // The template is a stranger too: the pool clones from it but does not own it, so it must
        // stay under its own parent.
        pool.Release(template);

        Assert.Empty(calls);
        Assert.Equal((null, true), (stranger.Transform.Parent, stranger.ActiveSelf));
        Assert.Equal(templateParent.Transform, template.Transform.Parent);
        Assert.Equal((1, 0), (pool.CountAll, pool.CountInactive));
        Assert.True(obj.ActiveSelf);
    }

    [Fact]
    public void ReleaseAll_leaves_every_object_inactive_under_the_release_parent()
    {
        var objects = new[] { pool.Get()!, pool.Get()!, pool.Get()! };
        // This object is already back when ReleaseAll runs, so it must not get a second release
        // callback; only 0 and 2 are logged.
        pool.Release(objects[1]);
        calls.Clear();

        pool.ReleaseAll();

        Assert.All(objects, obj => Assert.Equal((releaseRoot.Transform, false), (obj.Transform.Parent, obj.ActiveSelf)));
        Assert.Equal(new Vector3(1f, 2f, 3f), objects[0].Transform.LocalPosition);
        Assert.Equal(["release 0", "release 2"], calls);
        Assert.Equal(3, pool.CountInactive);
    }

    [Fact]
    public void Clear_destroys_all_three_objects_and_ClearNotActive_only_the_inactive_ones()
    {
        var objects = new[] { pool.Get()!, pool.Get()!, pool.Get()! };
        pool.Release(objects[0]);
        pool.Release(objects[2]);

        // Objects 0 and 2 are inactive and go, while object 1 is in use and stays, which leaves
        // one object in total and none inactive.
        pool.ClearNotActive();
        Host.RunFrame();

        Assert.Equal([false, true, false], objects.Select(obj => obj.IsAlive));
        Assert.Equal((1, 0), (pool.CountAll, pool.CountInactive));

        pool.Clear();
        Host.RunFrame();

        Assert.False(objects[1].IsAlive);
        Assert.Equal(0, pool.CountAll);
        // Clearing ends the clones only; the template must survive.
        Assert.True(template.IsAlive);
    }

    [Fact]
    public void A_deleted_object_is_never_handed_out_again()
    {
        var deleted = pool.Get()!;
        pool.Release(deleted);

        pool.DelObj(deleted);
        // Called before the frame runs, so the pool has to have forgotten the object at the time
        // of DelObj and may not wait for its destruction to be completed.
        var next = pool.Get();
        Host.RunFrame();

        Assert.False(deleted.IsAlive);
        Assert.NotSame(deleted, next);
        Assert.False(pool.Contains(deleted));
        Assert.Equal(1, pool.CountAll);
    }

    private void Record(string step, SceneObject obj) => calls.Add($"{step} {made.IndexOf(obj)}");
}
