/*
 * Loads the shipped scenes, cars, effects and materials by path and checks that they hold the
 * children, components and tags that view code looks up by name. The constructor only starts the
 * host and puts no test resource folder in place, so a renamed or missing file fails here. The
 * last test loads the Main scene itself and checks its singletons and the order of its root
 * objects.
 */
using Railtown.Engine;

namespace Railtown.Game.Tests.game_view;

/// <summary>Every template and material the views take from the pool ships, with the children the views look for.</summary>
public sealed class ShippedViewContentTests : HostedTest
{
    private static readonly string[] OrnamentKinds = ["Tree", "Flower", "PottedPlant", "StreetLight"];
    private static readonly string[] FacilityKinds = ["BusStop", "Bridge", "FastFood", "Donut", "Park"];

    public ShippedViewContentTests() => Host.Start();

    public static TheoryData<int> Cities => [1, 2, 3, 4, 5];

    [Theory]
    [MemberData(nameof(Cities))]
    public void Each_city_ships_its_scenery_cars_and_bus_stop(int city)
    {
        var scene = LocalAssetMgr.Instance.Load_Prefab("Scene/Scene_" + city)!.Instantiate();
        var ornaments = scene.Transform.Find("ornaments")!;
        var facilities = scene.Transform.Find("facilities")!;

        Assert.All(OrnamentKinds, kind => Assert.NotNull(ornaments.Find(kind)));
        Assert.All(FacilityKinds, kind => Assert.NotNull(facilities.Find(kind)));
        Assert.Equal(5, scene.Transform.Find("Track")!.ChildCount);
        Assert.Equal(3, facilities.Find("BusStop")!.ChildCount);
        // Inactive objects are searched too, so a bus stop or station collider that ships switched
        // off still counts.
        Assert.NotNull(scene.GetComponentInChildren<BusCtrl>(includeInactive: true));
        // CameraProxyTests shows that a tap opens the station window only for an object tagged
        // Station, so each city needs a collider with that tag.
        Assert.Contains(scene.GetComponentsInChildren<Collider>(includeInactive: true), station => station.Owner.CompareTag("Station"));
        // Suffix _0 is the engine and _1 the carriage, so city 2 needs train_2_0 and train_2_1.
        foreach (var part in new[] { "_0", "_1" })
        {
            var car = LocalAssetMgr.Instance.Load_Prefab($"Train/train_{city}{part}")!.Instantiate();
            Assert.Equal(3, car.Transform.Find("ColorCube")!.ChildCount);
            Assert.NotNull(global::Util.GetChildControl<MeshRenderer>(car, "model"));
            Assert.NotNull(global::Util.GetChildControl<TrailRenderer>(car, "Trail"));
            Assert.NotNull(car.Transform.Find("Trail_Gold"));
        }
        // Catches a load that returned an object but logged an error on the way.
        Assert.Empty(Log.Errors);
    }

    [Theory]
    [InlineData("People/Race_01")]
    [InlineData("People/Race_02")]
    [InlineData("People/Race_03")]
    [InlineData("Effect/Coin")]
    [InlineData("Effect/Build")]
    [InlineData("Effect/Buildinglevelup")]
    [InlineData("Effect/Effect_click")]
    [InlineData("bus")]
    public void The_shared_templates_ship(string path) => Assert.NotNull(LocalAssetMgr.Instance.Load_Prefab(path));

    [Theory]
    [InlineData("ColorCube_0")]
    [InlineData("ColorCube_1")]
    [InlineData("LvUp")]
    [InlineData("Race_1")]
    [InlineData("Race_2")]
    [InlineData("Race_3")]
    public void The_materials_ship(string path) => Assert.NotNull(LocalAssetMgr.Instance.Load_Material(path));

    [Fact]
    public void The_game_scene_holds_the_UI_root_the_pool_and_the_views_before_the_start_up()
    {
        Scenes.Load("Main");
        Host.RunFrame();

        Assert.NotNull(UIRootTwoD.Instance?.systemCanvas);
        Assert.NotNull(ObjectPool.Instance);
        Assert.Equal(Vector3.Zero, ObjectPool.Instance.Transform.Position);
        Assert.NotNull(CameraProxy.Instance.m_camera);
        var roots = World.Roots().Select(root => root.Name).ToList();
        // Roots are compared by their place in the scene: TrainView has to come before Launch, so
        // that the view is there before the start-up object.
        Assert.True(roots.IndexOf("TrainView") < roots.IndexOf("Launch"));
    }
}
