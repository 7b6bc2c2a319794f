/*
 * Tests GObjectsPool, which keeps a separate pool for each template path and gives all of them the
 * same parents and callbacks. The constructor redirects the resources folder to a temporary one,
 * writes two template files there and sets up the pools before the first Get. Dispose removes the
 * folder again.
 */
using Brambleket;
using Railtown.Engine;

namespace Railtown.Game.Tests.kernel.Pools.Engine;

public sealed class GObjectsPoolTests : HostedTest
{
    /// <summary>
    /// A new Guid for each test object keeps tests from sharing or deleting each other's templates.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), $"railtown-gobjects-{Guid.NewGuid():N}");
    private readonly SceneObject releaseRoot;
    private readonly SceneObject getRoot;
    private readonly List<string> calls = [];
    private readonly GObjectsPool pools = new();

    public GObjectsPoolTests()
    {
        releaseRoot = new("Released");
        getRoot = new("InUse");
        AppFolders.Override(resources: root);
        WriteTemplate("Prefab/Coin");
        WriteTemplate("Prefab/Star");
        // Parents and callbacks are given before any pool exists, so each pool created by a later
        // Get has to pick them up.
        pools.InitRoot(releaseRoot.Transform, getRoot.Transform);
        pools.InitCallBack(obj => calls.Add("new " + obj.Name), obj => calls.Add("get " + obj.Name), obj => calls.Add("release " + obj.Name));
    }

    protected override void Dispose(bool disposing)
    {
        if (Directory.Exists(root))
            Directory.Delete(root, recursive: true);
        base.Dispose(disposing);
    }

    [Fact]
    public void Each_path_gets_its_own_pool_with_the_parents_and_callbacks_set_beforehand()
    {
        var coin = pools.Get("Prefab/Coin")!;
        var star = pools.Get("Prefab/Star")!;
        // No path is passed here, so the pools must find out by themselves which one made the
        // object.
        pools.Release(coin);
        var coinAgain = pools.Get("Prefab/Coin");

        Assert.Equal(("Coin", "Star"), (coin.Name, star.Name));
        Assert.Same(coin, coinAgain);
        Assert.Equal(["new Coin", "get Coin", "new Star", "get Star", "release Coin", "get Coin"], calls);
        Assert.Equal(getRoot.Transform, coin.Transform.Parent);
        // The coin was fetched twice but is one object, so the total is one coin and one star,
        // both in use.
        Assert.Equal((2, 0, 2), (pools.CountAll, pools.CountInactive, pools.CountActive));
    }

    [Fact]
    public void Release_goes_to_the_pool_that_made_the_object_and_ignores_a_wrong_path_or_a_stranger()
    {
        var coin = pools.Get("Prefab/Coin")!;
        pools.Get("Prefab/Star");
        calls.Clear();

        // Three releases that must do nothing: a path whose pool did not make the coin, a path
        // without a pool, and an object that no pool made.
        pools.Release("Prefab/Star", coin);
        pools.Release("Prefab/Missing", coin);
        pools.Release(new SceneObject("Stranger"));
        Assert.Empty(calls);

        pools.Release("Prefab/Coin", coin);
        // The coin is already back, so only the star is released here and logged.
        pools.ReleaseAll();

        Assert.Equal(["release Coin", "release Star"], calls);
        Assert.Equal((releaseRoot.Transform, false), (coin.Transform.Parent, coin.ActiveSelf));
        Assert.Equal((2, 2), (pools.CountAll, pools.CountInactive));
    }

    [Fact]
    public void ClearPool_destroys_one_path_s_objects_and_Clear_all_of_them()
    {
        var coin = pools.Get("Prefab/Coin")!;
        var star = pools.Get("Prefab/Star")!;

        pools.ClearPool("Prefab/Coin");
        // Fetched before the frame runs, so the cleared pool must make a new coin at once and not
        // hand out the old one. The total of 2 below is this coin and the star.
        var newCoin = pools.Get("Prefab/Coin")!;
        Host.RunFrame();

        Assert.Equal((false, true), (coin.IsAlive, star.IsAlive));
        Assert.NotSame(coin, newCoin);
        Assert.Equal(2, pools.CountAll);

        pools.Clear();
        Host.RunFrame();

        Assert.Equal((false, false), (star.IsAlive, newCoin.IsAlive));
        Assert.Equal(0, pools.CountAll);
    }

    [Fact]
    public void A_path_without_a_template_gives_no_object()
    {
        Assert.Null(pools.Get("Prefab/Missing"));
        // The second call checks that the first failure left nothing behind that would change the
        // answer.
        Assert.Null(pools.Get("Prefab/Missing"));
        Assert.Equal(0, pools.CountAll);
        Assert.Empty(calls);
    }

    private void WriteTemplate(string path)
    {
        // The last part of the path becomes the object's name, and the clones carry it too, which
        // is why the log reads "new Coin". "Prefab/Coin" is stored as Prefab/Coin.template under
        // the root.
        var source = new SceneObject(Path.GetFileName(path));
        var file = Path.Combine(root, path + ".template");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, ObjectTemplate.Capture(source).ToJson());
        // Removes the source at once, so the scene holds no extra Coin or Star beside those the
        // pools make.
        World.DestroyNow(source);
    }
}
