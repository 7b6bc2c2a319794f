/*
 * Sends the simulation's train messages to a TrainView and reads the cars from its pointDic, keyed
 * by car index. A car exists only once a MovePoint message for its index has arrived, so each test
 * sends its moves first. The constructor adds the pool and EffectCtrl before the view, which takes
 * its cars from the one and shows coins through the other. The view acts during Send, so no frame
 * has to run.
 */
using Railtown.Engine;

namespace Railtown.Game.Tests.game_view.Views;

public sealed class TrainViewTests : HostedTest
{
    private readonly TrainView view;

    public TrainViewTests()
    {
        ViewTemplates.Write(Host.DataFolder);
        Host.Start();
        new SceneObject("ObjectPool").AddComponent<ObjectPool>();
        new SceneObject("EffectCtrl").AddComponent<EffectCtrl>();
        view = new SceneObject("TrainView").AddComponent<TrainView>();
    }

    /// <summary>
    /// Index 2 would stand at (2, 0, 2), so a car's position shows which message placed it.
    /// </summary>
    private static void Move(int index, bool last, List<int> colours) =>
        SimulationMessages.MovePoint.Send(index, new Vector3(index, 0f, 2f), new Vector3(0f, 90f, 0f), last, Vector3.Forward, colours);

    /// <summary>
    /// Reads the seat cubes' material names in child order: ColorCube_1 is a taken seat,
    /// ColorCube_0 an empty one.
    /// </summary>
    private static string[] Seats(PointProxy car) =>
        [.. car.go.Transform.Find("ColorCube")!.Children.Select(cube => cube.Owner.GetComponent<MeshRenderer>()!.material!.name)];

    [Fact]
    public void The_first_moves_build_the_engine_and_carriages_from_the_pool_and_place_them()
    {
        Move(0, false, []);
        Move(1, true, [3, 1, 2]);

        Assert.Equal("Train/train_1_0", view.pointDic[0].go.Name);
        Assert.Equal("Train/train_1_1", view.pointDic[1].go.Name);
        Assert.Equal(new Vector3(1f, 0f, 2f), view.pointDic[1].go.Transform.Position);
        Assert.Equal(90f, view.pointDic[1].go.Transform.EulerAngles.y, 3);
        Assert.Equal(["ColorCube_0", "ColorCube_0", "ColorCube_0"], Seats(view.pointDic[0]));
        // Three passengers light three cubes whatever their colours, as only the length of the
        // list counts.
        Assert.Equal(["ColorCube_1", "ColorCube_1", "ColorCube_1"], Seats(view.pointDic[1]));
    }

    [Fact]
    public void A_seat_change_lights_as_many_cubes_as_passengers_board()
    {
        Move(0, true, []);

        // One passenger of colour 2 lights the first cube only.
        SimulationMessages.TrainColorCube.Send(0, new List<int> { 2 });

        Assert.Equal(["ColorCube_1", "ColorCube_0", "ColorCube_0"], Seats(view.pointDic[0]));
    }

    [Fact]
    public void The_speed_trail_shows_on_the_last_car_only_while_accelerated_until_the_round_ends()
    {
        // The boost is on before the cars are built, so the trail must show from the last car's
        // first move.
        MovePointMgr.Instance.addSpeed = true;
        Move(0, false, []);
        Move(1, true, []);

        Assert.False(view.pointDic[0].trail!.Owner.ActiveSelf);
        Assert.True(view.pointDic[1].trail!.Owner.ActiveSelf);
        Send.SendMsg(SendType.CompleteRound);
        Assert.False(view.pointDic[1].trail!.Owner.ActiveSelf);
    }

    [Fact]
    public void A_city_or_road_change_puts_every_car_back_and_the_next_move_builds_them_afresh()
    {
        Move(0, true, []);
        var engine = view.pointDic[0].go;

        CityMessages.RoadChange.Send(7, 2);

        Assert.Empty(view.pointDic);
        Assert.False(engine.ActiveSelf);
        Move(0, true, []);
        // The same object returns from the pool, and it has to be switched on again after the road
        // change switched it off.
        Assert.Same(engine, view.pointDic[0].go);
        Assert.True(engine.ActiveSelf);
    }

    [Fact]
    public void The_gold_look_follows_the_income_boost_and_a_car_built_during_it_starts_gold()
    {
        Move(0, true, []);
        ScreenMessages.GoldFX.Send(true);
        Assert.Equal("LvUp", view.pointDic[0].go.Transform.Find("model")!.Owner.GetComponent<MeshRenderer>()!.material!.name);

        // Built while the boost is on, this car gets no GoldFX message of its own and must take
        // the gold look from the view's state.
        Move(1, false, []);
        var later = view.pointDic[1];
        Assert.Equal("LvUp", later.go.Transform.Find("model")!.Owner.GetComponent<MeshRenderer>()!.material!.name);
        Assert.True(later.goldTrail!.ActiveSelf);

        ScreenMessages.GoldFX.Send(false);
        // Body is the material in the car template, so the car must have kept it although it
        // started out gold.
        Assert.Equal("Body", later.go.Transform.Find("model")!.Owner.GetComponent<MeshRenderer>()!.material!.name);
    }

    [Fact]
    public void An_earning_car_shows_a_coin_and_a_car_without_a_view_is_ignored()
    {
        Move(0, true, []);

        SimulationMessages.EffectCoin.Send(0, new BigNumber(null, 40));
        // No move was sent for car 5, so its coin is dropped and only car 0's remains.
        SimulationMessages.EffectCoin.Send(5, new BigNumber(null, 40));

        Assert.Single(EffectCtrl.Instance.coinList);
        Assert.Same(view.pointDic[0].go.Transform, EffectCtrl.Instance.coinList[0].target);
    }
}
