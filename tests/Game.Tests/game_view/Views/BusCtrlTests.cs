/*
 * Covers the bus stop view: where on the path the bus waits, how the simulation's bus time becomes
 * a place on that path, and when the upgrade button shows. Most of it runs on a stop from
 * BuildStop, whose straight path makes each expected position easy to work out. The bus itself
 * comes from the pool on the first BusMove message.
 */
using Railtown.Engine;

namespace Railtown.Game.Tests.game_view.Views;

public sealed class BusCtrlTests : HostedTest
{
    public BusCtrlTests()
    {
        ViewTemplates.Write(Host.DataFolder);
        Host.Start();
        new SceneObject("ObjectPool").AddComponent<ObjectPool>();
    }

    /// <summary>
    /// The bus time is added to the stop's 0.25 and wrapped at 1: 0.8 gives 1.05, so 0.05. A
    /// negative time means waiting, so -0.3 gives 0.25 and not 0.95.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.25f)]
    [InlineData(0.5f, 0.75f)]
    [InlineData(0.8f, 0.05f)]
    [InlineData(-0.3f, 0.25f)]
    public void The_bus_waits_at_its_stop_and_makes_one_loop_from_it(float busTime, float fraction) =>
        Assert.Equal(fraction, BusCtrl.Fraction(busTime, 0.25f), 4);

    [Theory]
    [InlineData(new int[0], 0f)]
    [InlineData(new[] { 3 }, 0.5f)]
    [InlineData(new[] { 3, 6 }, 1f)]
    public void The_stop_is_the_last_flagged_anchor_or_the_point_nearest_the_origin(int[] flagged, float expected)
    {
        var stop = BuildStop(flagged);

        Assert.Equal(expected, stop.stationTime, 2);
    }

    [Fact]
    public void A_bus_is_made_on_the_first_move_and_placed_along_the_path()
    {
        var stop = BuildStop([3]);

        SimulationMessages.BusMove.Send(0.25f);

        Assert.Equal("bus", stop.Bus!.Name);
        Assert.Same(stop.Transform, stop.Bus.Transform.Parent);
        // The stop is at 0.5 and the time is 0.25, so the bus is at 0.75 of 20 units, x = 15.
        Assert.Equal(15f, stop.Bus.Transform.Position.x, 2);
    }

    [Fact]
    public void The_upgrade_button_shows_while_a_station_upgrade_is_affordable()
    {
        var stop = BuildStop([]);
        var button = stop.Transform.Find("UpButton")!.Owner;
        Assert.False(button.ActiveSelf);

        CityMessages.CheckStationCanUp.Send(2);
        Assert.True(button.ActiveSelf);
        CityMessages.CheckStationCanUp.Send(0);
        Assert.False(button.ActiveSelf);
    }

    // A straight path from (0,0,0) to (20,0,0) with anchors at x = 0, 10 and 20.
    private static BusCtrl BuildStop(int[] flagged)
    {
        var stop = new SceneObject("BusStop");
        // The stop stays inactive until its path and button are in place, so that BusCtrl finds
        // them when it wakes.
        stop.SetActive(false);
        var pathObject = new SceneObject("path");
        pathObject.Transform.SetParent(stop.Transform);
        var path = pathObject.AddComponent<BezierPath>();
        for (var i = 0; i <= 6; i++)
            path.points.Add(new Vector3(i * 20f / 6f, 0f, 0f));
        // Flags are indexed by path point, not by anchor: of the seven points, 0, 3 and 6 are the
        // anchors.
        foreach (var index in flagged)
        {
            while (path.finalStation.Count <= index)
                path.finalStation.Add(false);
            path.finalStation[index] = true;
        }
        new SceneObject("UpButton").Transform.SetParent(stop.Transform);
        var bus = stop.AddComponent<BusCtrl>();
        stop.SetActive(true);
        return bus;
    }
}
