/*
 * Holds three things together: the shipped path template equals the generator's output, the loaded
 * paths have the shape the simulation relies on, and the city prefabs are drawn where those paths
 * run. The last two tests start the Main scene first, because the path controllers in
 * GamePresentation come from it, and then walk through five cities with five road levels each.
 * Station order is the shared rule: index i in the path list, the path named i + 1 and platform
 * collider i must mean the same station.
 */
using Railtown.Engine;
using Railtown.Tools.CityGeometry;

namespace Railtown.Game.Tests.game_view.Paths;

public sealed class CityGeometryTests : HostedTest
{
    private const int Cities = 5;
    private const int RoadLevels = 5;
    /// <summary>
    /// The greatest ground distance allowed between the end of a walk and the track, and also
    /// between the start of the walks and the bus stop.
    /// </summary>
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
            // Reset for each city, then raised level by level: station counts of 3, 3, 5 pass,
            // while 3, 2 fails.
            var previousCount = 0;
            for (var level = 1; level <= RoadLevels; level++)
            {
                var where = $"city {city} level {level}";
                var levelLines = lines["Track_" + level];
                var levelStations = stations["Track_" + level];
                Assert.NotEmpty(levelLines);
                // The paths must be named "1", "2" and so on in list order, without gaps, so that
                // a name and an index point to the same station.
                Assert.Equal(Enumerable.Range(1, levelStations.Count).Select(id => id.ToString()), levelStations.Select(path => path.Owner.Name));
                Assert.True(levelStations.Count >= previousCount, where + ": fewer stations than the level before");
                previousCount = levelStations.Count;
                // The walks of a level must share a single starting point.
                Assert.Single(levelStations.Select(path => path.GetPointAtFraction(0)).Distinct());

                foreach (var line in levelLines)
                {
                    Assert.InRange(line.Length, 25f, 60f);
                    var delivery = DeliveryAnchor(line);
                    Assert.True(delivery.HasValue, where + ": a track without a delivery flag");
                    // Each exit path must begin at the track's delivery anchor, so the way out
                    // joins the line without a gap.
                    foreach (var exit in exits.pathDic.Values)
                        Assert.True(Vector3.Distance(delivery.Value, exit.GetPointAtFraction(0)) < 0.01f, where + ": the delivery point is not where " + exit.Owner.Name + " starts");
                    // A station must be within reach of each line of its level, not just the
                    // closest one.
                    foreach (var station in levelStations)
                    {
                        var end = station.GetPointAtFraction(1);
                        // GetClosestDistance returns a length along the line, which
                        // GetPointAtDistance turns back into a point.
                        var nearest = line.GetPointAtDistance(line.GetClosestDistance(end));
                        Assert.True(GroundDistance(end, nearest) <= BoardingReach, $"{where}: station {station.Owner.Name} is out of reach of {line.Owner.Name}");
                    }
                }
            }
        }
        // A tap must find only the stations drawn for the city and level on screen, so the paths carry no colliders.
        Assert.Empty(World.FindRoot("[Paths]")!.GetComponentsInChildren<Collider>(includeInactive: true));
    }

    [Fact]
    public void Each_city_is_drawn_where_its_paths_run()
    {
        Host.Start("Main");
        var walks = Assert.IsType<PeoplePathCtrl>(GamePresentation.PeoplePathCtrl);

        for (var city = 1; city <= Cities; city++)
        {
            var look = LocalAssetMgr.Instance.Load_Prefab("Scene/Scene_" + city)!.Instantiate();
            var bridge = look.Transform.Find("facilities/Bridge")!.Position;
            var busLoop = look.Transform.Find("BusLine/path")!.Owner.GetComponent<BezierPath>()!;
            var busStop = busLoop.GetPointAtFraction(BusCtrl.StationTime(busLoop));
            for (var level = 1; level <= RoadLevels; level++)
            {
                var where = $"city {city} level {level}";
                var levelStations = walks.pathDic["Scene_" + city].dic["Track_" + level];
                // Inactive levels are included, because the prefab is checked at each level
                // whichever one it shows. The colliders must come back in station order, since
                // they are matched by index below.
                var platforms = look.Transform.Find($"Track/Lv{level}/Stations")!.Owner.GetComponentsInChildren<Collider>(includeInactive: true);
                Assert.Equal(levelStations.Count, platforms.Count);
                for (var i = 0; i < levelStations.Count; i++)
                {
                    var platform = platforms[i].Owner;
                    Assert.Equal(("Station", "Ray"), (platform.Tag, Layers.LayerToName(platform.Layer)));
                    Assert.True(GroundDistance(platform.Transform.Position, levelStations[i].GetPointAtFraction(1)) < 0.01f, $"{where}: platform {i + 1} is not where its passengers wait");
                    // Only walks tagged "Bridge" have to cross it. The point of the walk nearest
                    // to the bridge must lie within 0.05 of it on the ground.
                    if (levelStations[i].Owner.CompareTag("Bridge"))
                    {
                        var overBridge = levelStations[i].GetPointAtDistance(levelStations[i].GetClosestDistance(bridge));
                        Assert.True(GroundDistance(overBridge, bridge) < 0.05f, $"{where}: the walk to station {i + 1} misses the bridge");
                    }
                }
                // The walks start near the bus stop but not on it, between 0.5 and 1.5 away.
                Assert.InRange(GroundDistance(levelStations[0].GetPointAtFraction(0), busStop), 0.5f, BoardingReach);
            }
        }
    }

    /// <summary>
    /// Finds the point flagged as the final station, in world space, or null when no anchor carries
    /// the flag. If several do, the last one wins.
    /// </summary>
    private static Vector3? DeliveryAnchor(BezierPath path)
    {
        Vector3? anchor = null;
        // A cubic Bezier path stores two control points between anchors, so the anchors sit at 0,
        // 3, 6 and so on.
        for (var k = 0; k < path.points.Count; k += 3)
        {
            if (path.IsFinalStation(k))
                anchor = path.Transform.TransformPoint(path.points[k]);
        }
        return anchor;
    }

    /// <summary>
    /// Height is left out, so points at different heights can still match: (0, 2, 0) and (3, 0, 4)
    /// are 5 apart.
    /// </summary>
    private static float GroundDistance(Vector3 a, Vector3 b) => MathF.Sqrt((a.x - b.x) * (a.x - b.x) + (a.z - b.z) * (a.z - b.z));
}
