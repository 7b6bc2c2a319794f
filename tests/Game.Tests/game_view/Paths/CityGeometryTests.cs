using Railtown.Engine;
using Railtown.Tools.CityGeometry;

namespace Railtown.Game.Tests.game_view.Paths;

public sealed class CityGeometryTests : HostedTest
{
    private const int Cities = 5;
    private const int RoadLevels = 5;
    private const float BoardingReach = 1.5f;

    [Fact]
    public void The_shipped_geometry_is_what_the_generator_writes()
    {
        var shipped = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", "Scenes", "MainPaths.template"));

        // Run tools/CityGeometry from the repository root to refresh the file.
        Assert.Equal(CityGeometryWriter.Write(), shipped);
    }

    [Fact]
    public void Every_city_has_its_tracks_stations_and_the_shared_exits_where_the_simulation_looks()
    {
        Host.Start("Main");
        var tracks = Assert.IsType<PathCtrl>(GamePresentation.PathCtrl);
        var walks = Assert.IsType<PeoplePathCtrl>(GamePresentation.PeoplePathCtrl);
        var exits = Assert.IsType<LeaveCtrl>(GamePresentation.LeaveCtrl);
        Assert.All(new[] { "Leave", "FastFood", "Donut" }, name => Assert.True(exits.pathDic.ContainsKey(name), name));

        for (var city = 1; city <= Cities; city++)
        {
            var lines = tracks.pathDic["Scene_" + city].dic;
            var stations = walks.pathDic["Scene_" + city].dic;
            Assert.Equal(RoadLevels, lines.Count);
            var previousCount = 0;
            for (var level = 1; level <= RoadLevels; level++)
            {
                var where = $"city {city} level {level}";
                var levelLines = lines["Track_" + level];
                var levelStations = stations["Track_" + level];
                Assert.NotEmpty(levelLines);
                Assert.Equal(Enumerable.Range(1, levelStations.Count).Select(id => id.ToString()), levelStations.Select(path => path.Owner.Name));
                Assert.True(levelStations.Count >= previousCount, where + ": fewer stations than the level before");
                previousCount = levelStations.Count;
                Assert.Single(levelStations.Select(path => path.GetPointAtFraction(0)).Distinct());

                foreach (var line in levelLines)
                {
                    Assert.InRange(line.Length, 40f, 80f);
                    var delivery = DeliveryAnchor(line);
                    Assert.True(delivery.HasValue, where + ": a track without a delivery flag");
                    foreach (var exit in exits.pathDic.Values)
                        Assert.True(Vector3.Distance(delivery.Value, exit.GetPointAtFraction(0)) < 0.01f, where + ": the delivery point is not where " + exit.Owner.Name + " starts");
                    foreach (var station in levelStations)
                    {
                        var end = station.GetPointAtFraction(1);
                        var nearest = line.GetPointAtDistance(line.GetClosestDistance(end));
                        Assert.True(GroundDistance(end, nearest) <= BoardingReach, $"{where}: station {station.Owner.Name} is out of reach of {line.Owner.Name}");
                    }
                }
                foreach (var station in levelStations)
                {
                    var collider = Assert.Single(station.Owner.GetComponentsInChildren<BoxCollider>());
                    Assert.Equal(("Station", "Ray"), (collider.Owner.Tag, Layers.LayerToName(collider.Owner.Layer)));
                }
            }
        }
    }

    private static Vector3? DeliveryAnchor(BezierPath path)
    {
        Vector3? anchor = null;
        for (var k = 0; k < path.points.Count; k += 3)
        {
            if (path.IsFinalStation(k))
                anchor = path.Transform.TransformPoint(path.points[k]);
        }
        return anchor;
    }

    private static float GroundDistance(Vector3 a, Vector3 b) => MathF.Sqrt((a.x - b.x) * (a.x - b.x) + (a.z - b.z) * (a.z - b.z));
}
