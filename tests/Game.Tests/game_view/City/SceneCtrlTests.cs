/*
 * Builds small city templates on disk and drives a SceneCtrl with SceneChange messages, then
 * inspects the cities it keeps in sceneDic by number. The constructor writes the templates first,
 * starts the host and then adds the component, so each test begins with no city visited.
 */
using Railtown.Engine;

namespace Railtown.Game.Tests.game_view.City;

public sealed class SceneCtrlTests : HostedTest
{
    /// <summary>
    /// Holds just the names the tests look up, with children under some parts and none under
    /// others, so both ways of hiding an unbuilt part are covered.
    /// </summary>
    private const string City = """
        { "name": "City", "children": [
          { "name": "ornaments", "children": [ { "name": "Tree", "children": [ { "name": "t1" }, { "name": "t2" } ] },
            { "name": "Flower" }, { "name": "PottedPlant" }, { "name": "StreetLight" } ] },
          { "name": "facilities", "children": [ { "name": "BusStop", "children": [ { "name": "g1" }, { "name": "g2" } ] },
            { "name": "Bridge" }, { "name": "FastFood" }, { "name": "Donut" }, { "name": "Park", "children": [ { "name": "p1" } ] } ] },
          { "name": "Track", "children": [ { "name": "Lv1" }, { "name": "Lv2" }, { "name": "Lv3" } ] } ] }
        """;

    private readonly SceneCtrl view;

    public SceneCtrlTests()
    {
        var resources = new TestResources(Host.DataFolder);
        resources.Write("Prefab/Scene/Scene_1.template", City);
        resources.Write("Prefab/Scene/Scene_2.template", City);
        Host.Start();
        view = new SceneObject("SceneCtrl").AddComponent<SceneCtrl>();
    }

    [Fact]
    public void A_city_is_built_on_its_first_visit_and_only_the_city_on_screen_is_shown()
    {
        CityMessages.SceneChange.Send("Scene_1", 1);
        var first = view.sceneDic[1].scene;
        CityMessages.SceneChange.Send("Scene_2", 2);
        // Returning to the first city must reuse its object: the same reference, and still two
        // children after three messages.
        CityMessages.SceneChange.Send("Scene_1", 1);

        Assert.Same(first, view.sceneDic[1].scene);
        Assert.Equal(2, view.Transform.ChildCount);
        Assert.True(first.ActiveSelf);
        Assert.False(view.sceneDic[2].scene.ActiveSelf);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void A_new_city_shows_its_first_road_level_and_nothing_unbuilt()
    {
        CityMessages.SceneChange.Send("Scene_1", 1);
        var city = view.sceneDic[1];

        Assert.Equal([true, false, false], city.trackList.Select(level => level.ActiveSelf));
        // BusStop itself stays findable while its looks are hidden; FastFood, which has no
        // children here, is switched off as a whole.
        Assert.All(city.facDic["BusStop"].Transform.Children, look => Assert.False(look.Owner.ActiveSelf));
        Assert.All(city.ornDic["Tree"].Transform.Children, tree => Assert.False(tree.Owner.ActiveSelf));
        Assert.False(city.facDic["FastFood"].ActiveSelf);
        Assert.Same(city.facDic["BusStop"], view.GetFac(FacType.BusStop));
    }

    [Fact]
    public void A_city_template_without_its_parts_is_logged_and_still_shown()
    {
        new TestResources(Host.DataFolder).Write("Prefab/Scene/Bare.template", """{ "name": "Bare" }""");

        CityMessages.SceneChange.Send("Bare", 1);

        Assert.True(view.sceneDic[1].scene.ActiveSelf);
        // Looks for one message among the errors, as Bare lacks other parts too. GetFac then
        // answers null for a facility the template did not supply.
        Assert.Contains("[SceneCtrl]The city object Bare has no child Track", Log.Errors);
        Assert.Null(view.GetFac(FacType.Park));
    }
}
