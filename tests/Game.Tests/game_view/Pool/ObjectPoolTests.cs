/*
 * Checks both ways of reusing objects: GetObj with an explicit Reclaim, and GetObjAuto, which
 * takes back whatever has become inactive. It also covers the caches of templates and materials
 * and the rule that only one pool lives. The constructor writes the test resources before the host
 * starts, then creates the pool.
 */
using Railtown.Engine;

namespace Railtown.Game.Tests.game_view.Pool;

public sealed class ObjectPoolTests : HostedTest
{
    private readonly ObjectPool pool;

    public ObjectPoolTests()
    {
        var resources = new TestResources(Host.DataFolder);
        resources.Write("Prefab/Thing.template", """{ "name": "Thing", "children": [ { "name": "model" } ] }""");
        resources.Write("Materials/Shiny.material", """{ "name": "Shiny", "color": [1, 0.8, 0, 1] }""");
        Host.Start();
        pool = new SceneObject("ObjectPool").AddComponent<ObjectPool>();
    }

    [Fact]
    public void Reclaimed_objects_come_back_oldest_first_under_the_pool()
    {
        var first = pool.GetObj("Thing")!;
        var second = pool.GetObj("Thing")!;
        // Detached first, so the parent check below proves that Reclaim puts it back under the
        // pool.
        first.Transform.SetParent(null);

        pool.Reclaim(first);
        pool.Reclaim(second);

        Assert.Equal("Thing", first.Name);
        Assert.Same(pool.Transform, first.Transform.Parent);
        Assert.False(first.ActiveSelf);
        Assert.Same(first, pool.GetObj("Thing"));
        Assert.Same(second, pool.GetObj("Thing"));
        // Both waiting objects are taken by now, so the third request has to build a new one.
        Assert.NotSame(first, pool.GetObj("Thing"));
    }

    [Fact]
    public void A_renamed_object_is_filed_under_its_new_name()
    {
        var taken = pool.GetObj("Thing")!;
        taken.Name = "Other";

        pool.Reclaim(taken);

        // Nothing waits under "Thing" any more, so this is a new object. "Other" has no template,
        // yet the request succeeds because the renamed object waits there.
        Assert.NotSame(taken, pool.GetObj("Thing"));
        Assert.Same(taken, pool.GetObj("Other"));
        Assert.Equal("Other", taken.Name);
    }

    [Fact]
    public void The_self_returning_pool_reuses_an_object_once_it_is_inactive()
    {
        var effect = pool.GetObjAuto("Thing")!;
        // Handed out inactive: the caller must switch it on, or the next request may get the same
        // object.
        Assert.False(effect.ActiveSelf);
        effect.SetActive(true);

        var busy = pool.GetObjAuto("Thing");
        effect.SetActive(false);

        Assert.NotSame(effect, busy);
        // The busy object was never switched on either, so this also shows that the older one is
        // offered first.
        Assert.Same(effect, pool.GetObjAuto("Thing"));
    }

    [Fact]
    public void A_missing_template_or_material_is_logged_once_and_then_served_as_null_from_the_cache()
    {
        Assert.Null(pool.GetPrefab("Nowhere"));
        Assert.Null(pool.GetObj("Nowhere"));
        Assert.Null(pool.GetMaterial("Nowhere"));
        Assert.Null(pool.GetMaterial("Nowhere"));

        // Four failed requests leave two entries: GetObj finds the null cached by GetPrefab, and
        // the second GetMaterial finds the one cached by the first.
        Assert.Equal(["Failed Load_UIPrefab from Prefab/Nowhere", "Failed Load_Material from Materials/Nowhere"], Log.Errors);
    }

    [Fact]
    public void Templates_and_materials_are_loaded_once_and_shared()
    {
        var material = pool.GetMaterial("Shiny");

        Assert.Equal(new Color(1f, 0.8f, 0f, 1f), material!.color);
        Assert.Same(material, pool.GetMaterial("Shiny"));
        Assert.Same(pool.GetPrefab("Thing"), pool.GetPrefab("Thing"));
    }

    [Fact]
    public void A_second_pool_is_gone_at_once_and_the_first_stays_in_charge()
    {
        var second = new SceneObject("Second").AddComponent<ObjectPool>();

        // No frame has run, so the second pool must be removed while it is being added.
        Assert.False(second.Owner.IsAlive);
        Assert.Same(pool, ObjectPool.Instance);
    }
}
