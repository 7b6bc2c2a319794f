/*
 * Runs the full game screen in each of the five cities and taps three points around the bus stop.
 * Each point is projected from the world to the screen through the game's camera, so the test also
 * covers the scene's layout, colliders and camera angle.
 */
using Railtown.Engine;

namespace Railtown.Game.Tests.game_view.Views;

/// <summary>What the station hint and the stop's upgrade button point at opens the station window when tapped.</summary>
public sealed class StationTapTargetTests : GameScreenTest
{
    public static TheoryData<int, string> Targets()
    {
        // Five cities times three targets give fifteen cases, and a failure names its city and
        // target.
        var data = new TheoryData<int, string>();
        for (var city = 1; city <= 5; city++)
        {
            foreach (var target in new[] { "hint", "shelter", "button" })
                data.Add(city, target);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Targets))]
    public void A_tap_on_the_bus_stop_or_its_button_opens_the_station_window(int city, string target)
    {
        Harnwick.SceneMgrTrain.Instance.ChangeScene(city);
        // Gold enough for a station upgrade shows the stop's button.
        Gold = 1e60;
        Host.RunFrame();
        var stop = SceneCtrl.Instance.GetFac(FacType.BusStop)!;
        var button = stop.Transform.Parent!.Parent!.Find("BusLine/UpButton")!;
        Assert.True(button.Owner.ActiveInHierarchy);
        var world = target switch
        {
            "hint" => stop.Transform.Position,
            "shelter" => stop.Transform.GetChild(0).Position + new Vector3(0f, 0.5f, 0f),
            _ => button.Find("Arrow")!.Position,
        };
        var screen = CameraProxy.Instance.m_camera!.WorldToScreenPoint(world);

        TapAt(new Vector2(screen.x, screen.y));

        Assert.True(StationWindow.Instance?.hasOpen == true, $"a tap on the {target} of city {city} at {screen} opened nothing");
    }
}
