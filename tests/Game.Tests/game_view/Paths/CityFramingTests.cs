/*
 * Projects world points through the game camera and checks where they land on the screen.
 * FreePicture turns the HUD's rectangles into a free area and a blocked one around the cash
 * button, and the first test samples tracks, bus loops and the bounds of models against both. The
 * other tests compare where the cities put their stations and measure a passenger's height in
 * pixels.
 */
using Railtown.Engine;

namespace Railtown.Game.Tests.game_view.Paths;

/// <summary>Every city as the game camera frames it under the shipped HUD.</summary>
public sealed class CityFramingTests : GameScreenTest
{
    private const int Cities = 5;
    private const int RoadLevels = 5;

    // What a car reaches above its track, and how far the bus reaches to either side of its road.
    private const float CarTop = 0.8f;
    private const float BusHalfWidth = 0.45f;

    private static Camera GameCamera => CameraProxy.Instance.m_camera!;

    [Fact]
    public void At_every_road_level_of_every_city_the_line_stations_bus_and_everything_bought_lie_between_the_HUD_bands()
    {
        var (free, button) = FreePicture();
        var tracks = Assert.IsType<PathCtrl>(GamePresentation.PathCtrl);
        var outside = new List<string>();
        // A point is recorded as outside when it leaves the free area or falls on the cash button,
        // which lies within that area and so needs its own test.
        void Check(string what, Vector3 world)
        {
            var screen = GameCamera.WorldToScreenPoint(world);
            var at = new Vector2(screen.x, screen.y);
            if (!free.Contains(at) || button.Contains(at))
                outside.Add($"{what} at ({screen.x:0}, {screen.y:0})");
        }
        void CheckLooks(string what, Transform root)
        {
            // Inactive renderers count too, so things that are hidden until they are bought or
            // reached are checked where they will appear.
            foreach (var renderer in root.Owner.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            {
                // The corners speak for the whole box: if all eight of a box in front of the
                // camera project into the free rectangle, nothing between them can stick out of
                // it.
                foreach (var corner in Corners(renderer.WorldBounds))
                    Check($"{what} {renderer.Owner.Name}", corner);
            }
        }

        for (var city = 1; city <= Cities; city++)
        {
            // Instantiated so that the renderers and the bus path have world positions. The tracks
            // come from PathCtrl instead and are looked up by the same city number.
            var look = LocalAssetMgr.Instance.Load_Prefab("Scene/Scene_" + city)!.Instantiate();
            for (var level = 1; level <= RoadLevels; level++)
            {
                foreach (var line in tracks.pathDic["Scene_" + city].dic["Track_" + level])
                {
                    // One sample every quarter unit, so a line of length 25 gives 101 points. 0.25
                    // is exact in binary, so the running sum does not drift.
                    for (var d = 0f; d <= line.Length; d += 0.25f)
                    {
                        var point = line.GetPointAtDistance(d);
                        Check($"city {city} level {level} track", point);
                        Check($"city {city} level {level} car", point + new Vector3(0, CarTop, 0));
                    }
                }
                CheckLooks($"city {city} level {level} station", look.Transform.Find($"Track/Lv{level}/Stations")!);
            }
            var busLoop = look.Transform.Find("BusLine/path")!.Owner.GetComponent<BezierPath>()!;
            // Counting whole steps gives 51 samples from fraction 0 to exactly 1, which a summed
            // float step would not guarantee.
            for (var step = 0; step <= 50; step++)
            {
                foreach (var side in new[] { -BusHalfWidth, BusHalfWidth })
                    Check($"city {city} bus", busLoop.GetPointAtFraction(step / 50f) + new Vector3(side, CarTop, 0));
            }
            CheckLooks($"city {city}", look.Transform.Find("MainStation")!);
            CheckLooks($"city {city}", look.Transform.Find("facilities")!);
            CheckLooks($"city {city}", look.Transform.Find("ornaments")!);
        }
        // Coordinates are printed in whole pixels, so neighbouring samples often give the same
        // line. Distinct drops those, and the cut at 40 keeps the message readable.
        Assert.True(outside.Count == 0, string.Join("\n", outside.Distinct().Take(40)));
    }

    [Fact]
    public void No_two_cities_share_a_ground_plan()
    {
        var walks = Assert.IsType<PeoplePathCtrl>(GamePresentation.PeoplePathCtrl);
        // A plan is the list of points where the walks end at the highest road level, in station
        // order.
        var plans = Enumerable.Range(1, Cities)
            .Select(city => walks.pathDic["Scene_" + city].dic["Track_" + RoadLevels].Select(path => path.GetPointAtFraction(1)).ToList())
            .ToList();

        for (var a = 0; a < Cities; a++)
        {
            // Starting after a compares each pair once, ten pairs for five cities, and never a
            // city with itself.
            for (var b = a + 1; b < Cities; b++)
            {
                // Stations are paired by index, and Zip stops at the shorter list. A pair counts
                // as moved when its two points are more than 0.5 apart, and three such pairs make
                // the plans different.
                var moved = plans[a].Zip(plans[b], (p, q) => Vector3.Distance(p, q)).Count(distance => distance > 0.5f);
                Assert.True(moved >= 3, $"cities {a + 1} and {b + 1} put all but {moved} of their stations in the same places");
            }
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_passenger_stands_about_20_px_tall_in_the_middle_of_the_town(int type)
    {
        var person = LocalAssetMgr.Instance.Load_Prefab("People/Race_0" + type)!.Instantiate();
        person.Transform.Position = new Vector3(0, 0, 3);
        // The extremes are swapped on purpose, so the first corner replaces both.
        float bottom = float.MaxValue, top = float.MinValue;
        foreach (var renderer in person.GetComponentsInChildren<MeshRenderer>())
        {
            // The shadow is no part of the body and would distort the measured height.
            if (renderer.Owner.Name == "Shadow")
                continue;
            foreach (var corner in Corners(renderer.WorldBounds))
            {
                var y = GameCamera.WorldToScreenPoint(corner).y;
                (bottom, top) = (MathF.Min(bottom, y), MathF.Max(top, y));
            }
        }

        // Scaled to a picture 1280 pixels high, so the limits hold at other display sizes: a span
        // of 40 on a display 2560 high counts as 20.
        var pixels = (top - bottom) * 1280f / Display.Height;
        Assert.True(pixels is >= 17f and <= 24f, $"the passenger is {pixels:0.0} px tall");
    }

    // The picture between the top band and the bottom row of buttons, less a margin, and the cash button
    // that hangs below the top band on the left.
    private static (Rect Free, Rect Button) FreePicture()
    {
        var hud = MainWindow.Instance!.Transform;
        // A fortieth of the width, for example 18 pixels on a display 720 wide.
        var margin = Display.Width * 0.025f;
        // Screen y grows upwards, so the top band ends at its yMin, and the highest yMax among the
        // bottom buttons is the floor of the free picture.
        var top = Box(hud, "ingame/top_container").yMin;
        var bottom = new[] { "ingame/bt_cities", "ingame/bt_ornaments", "ingame/bt_facilities", "ingame/UpgradeList" }.Max(path => Box(hud, path).yMax);
        var button = Box(hud, "ingame/MainPpButton");
        // The margin shrinks the free area but widens the button, so both limits get stricter.
        return (Rect.MinMaxRect(margin, bottom + margin, Display.Width - margin, top - margin),
            Rect.MinMaxRect(button.xMin - margin, button.yMin - margin, button.xMax + margin, button.yMax + margin));
    }

    private static Rect Box(Transform hud, string path) => hud.Find(path)!.Owner.GetComponent<RectTransform>()!.ScreenRect;

    /// <summary>
    /// Takes each mix of minimum and maximum on the three axes, which gives 2 * 2 * 2 = 8 points.
    /// </summary>
    private static IEnumerable<Vector3> Corners(Bounds bounds)
    {
        foreach (var x in new[] { bounds.Min.x, bounds.Max.x })
        {
            foreach (var y in new[] { bounds.Min.y, bounds.Max.y })
            {
                foreach (var z in new[] { bounds.Min.z, bounds.Max.z })
                    yield return new Vector3(x, y, z);
            }
        }
    }
}
