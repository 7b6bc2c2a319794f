/*
 * Checks that PathCtrl shows and hides cities and their road levels in answer to the SceneChange
 * and RoadChange messages. The constructor builds two cities with three levels each and adds
 * PathCtrl last, so the children already exist when it starts.
 */
using Railtown.Engine;

namespace Railtown.Game.Tests.game_view.Paths;

public sealed class PathCtrlTests : HostedTest
{
    private readonly SceneObject holder;

    public PathCtrlTests()
    {
        Host.Start();
        holder = new SceneObject("PathCtrl");
        foreach (var city in new[] { "Scene_1", "Scene_2" })
        {
            var cityChild = Child(holder, city);
            foreach (var level in new[] { "Track_1", "Track_2", "Track_3" })
                Child(cityChild, level);
        }
        holder.AddComponent<PathCtrl>();
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }

    /// <summary>
    /// Reads the object's own switch, so a level's setting shows even if its city is hidden.
    /// </summary>
    private bool Shows(string path) => holder.Transform.Find(path)!.Owner.ActiveSelf;

    [Fact]
    public void A_city_change_shows_only_the_city_named_by_its_scene()
    {
        CityMessages.SceneChange.Send("Scene_2", 2);

        Assert.False(Shows("Scene_1"));
        Assert.True(Shows("Scene_2"));

        CityMessages.SceneChange.Send("Scene_1", 1);

        Assert.True(Shows("Scene_1"));
        Assert.False(Shows("Scene_2"));
    }

    [Fact]
    public void A_road_change_shows_only_that_level_of_that_city()
    {
        // City 2, level 3: only Track_3 stays on there, and city 1 must keep its levels as they
        // were.
        CityMessages.RoadChange.Send(2, 3);

        Assert.Equal([false, false, true], new[] { "Track_1", "Track_2", "Track_3" }.Select(level => Shows("Scene_2/" + level)));
        Assert.All(new[] { "Track_1", "Track_2", "Track_3" }, level => Assert.True(Shows("Scene_1/" + level)));
    }

    [Fact]
    public void A_road_change_for_a_city_without_tracks_changes_nothing()
    {
        // City 9 does not exist here. The message must be ignored quietly, without a log entry.
        CityMessages.RoadChange.Send(9, 1);

        Assert.All(holder.Transform.Children, city => Assert.True(city.Owner.ActiveSelf));
        Assert.Empty(Log.Problems);
    }
}
