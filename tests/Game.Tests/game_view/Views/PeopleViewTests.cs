/*
 * Checks how PeopleView follows the simulation's passenger queue. PeopleMove creates or moves the
 * avatar at an index, and RemovePeople shifts an avatar from peopleList to removeList, where it
 * glides aboard before it goes back to the pool. The index is the only link between a passenger
 * and its avatar, so the order of the messages matters. Frames are run only where a glide has to
 * finish.
 */
using Railtown.Engine;

namespace Railtown.Game.Tests.game_view.Views;

public sealed class PeopleViewTests : HostedTest
{
    private readonly PeopleView view;

    public PeopleViewTests()
    {
        ViewTemplates.Write(Host.DataFolder);
        Host.Start();
        new SceneObject("ObjectPool").AddComponent<ObjectPool>();
        view = new SceneObject("PeopleView").AddComponent<PeopleView>();
    }

    /// <summary>
    /// The rotation is tilted about all three axes on purpose, so a test can see that only the 45
    /// degrees about the vertical are kept.
    /// </summary>
    private static void Move(int index, float x, bool waiting = false, float speed = 1f, int type = 1, int colour = 2) =>
        SimulationMessages.PeopleMove.Send(index, new Vector3(x, 0f, 0f), new Vector3(20f, 45f, 10f), waiting, speed, type, colour);

    [Fact]
    public void New_passengers_are_appended_in_the_models_order_in_their_look_and_colour()
    {
        Move(0, 1f, type: 2, colour: 3);
        Move(1, 2f);

        Assert.Equal(["People/Race_02", "People/Race_01"], view.peopleList.Select(avatar => avatar.go.Name));
        Assert.Equal("Race_3", view.peopleList[0].go.Transform.Find("model")!.Owner.GetComponent<MeshRenderer>()!.material!.name);
        Assert.Equal(new Vector3(2f, 0f, 0f), view.peopleList[1].go.Transform.Position);
    }

    [Fact]
    public void A_walker_turns_only_about_the_vertical_and_plays_at_least_normal_speed()
    {
        Move(0, 1f, speed: 0.5f);
        // The first move creates the avatar and the second one moves it, so both paths are run.
        Move(0, 3f, speed: 0.5f);
        var avatar = view.peopleList[0];

        Assert.Equal(new Vector3(3f, 0f, 0f), avatar.go.Transform.Position);
        Assert.Equal(45f, avatar.go.Transform.EulerAngles.y, 3);
        Assert.Equal(0f, avatar.go.Transform.EulerAngles.x, 3);
        // The sent speed of 0.5 is raised to 1, while a speed of 2 is kept as it is.
        Assert.Equal(1f, avatar.animator!.speed);
    }

    [Fact]
    public void A_passenger_already_waiting_stands_at_its_spot_idle_and_is_not_moved()
    {
        Move(0, 4f, waiting: true, speed: 2f);
        // Still waiting, so the new x of 9 is ignored and the avatar stays at 4.
        Move(0, 9f, waiting: true, speed: 2f);
        var avatar = view.peopleList[0];

        Assert.Equal(new Vector3(4f, 0f, 0f), avatar.go.Transform.Position);
        Assert.True(avatar.animator!.GetBool("Idle"));
        Assert.Equal(2f, avatar.animator.speed);
    }

    [Fact]
    public void Boarding_takes_the_avatar_out_of_the_queue_and_the_later_ones_move_down()
    {
        for (var i = 0; i < 5; i++)
            Move(i, i);
        var third = view.peopleList[2].go;
        var fourth = view.peopleList[3].go;

        // Taking out index 2 makes the avatar at 3 the new 2, matching the simulation's own
        // numbering.
        SimulationMessages.RemovePeople.Send(2, 0);

        Assert.Equal(4, view.peopleList.Count);
        Assert.Same(fourth, view.peopleList[2].go);
        Assert.Same(third, Assert.Single(view.removeList).go);
    }

    [Fact]
    public void A_boarding_avatar_glides_for_a_quarter_second_then_goes_back_and_finishes_through_a_road_change()
    {
        Move(0, 0f);
        Move(1, 8f);
        SimulationMessages.RemovePeople.Send(0, 0);
        var boarding = view.removeList[0].go;

        CityMessages.RoadChange.Send(1, 2);
        Assert.Empty(view.peopleList);
        // Ten frames of 0.05 make half a second, twice the glide. The road change emptied the
        // queue but must leave the boarding avatar to finish.
        Host.RunFrames(10, 0.05f);

        Assert.Empty(view.removeList);
        Assert.False(boarding.ActiveSelf);
    }

    [Fact]
    public void An_avatar_reused_after_a_boarding_starts_at_its_new_passenger_as_a_new_one_does()
    {
        Move(0, 0f);
        var first = view.peopleList[0];
        SimulationMessages.RemovePeople.Send(0, 0);
        Host.RunFrames(10, 0.05f);

        Move(0, 6f, waiting: true, speed: 2f);

        // The same avatar object comes back from the pool, so its position, idle flag and speed
        // must be set anew and not left over from the glide.
        Assert.Same(first, view.peopleList[0]);
        Assert.Equal(new Vector3(6f, 0f, 0f), first.go.Transform.Position);
        Assert.True(first.animator!.GetBool("Idle"));
        Assert.Equal(2f, first.animator.speed);
    }

    [Fact]
    public void A_city_change_sends_every_avatar_back_and_an_index_out_of_order_is_logged()
    {
        Move(0, 0f);
        Move(1, 0f);
        SimulationMessages.RemovePeople.Send(0, 0);

        CityMessages.SceneChange.Send("Scene_2", 2);
        // The city change emptied the list, so index 0 is expected next. Index 3 is logged and
        // adds no avatar.
        Move(3, 0f);

        Assert.Empty(view.peopleList);
        Assert.Empty(view.removeList);
        Assert.Equal(["[PeopleView]Passenger 3 came before passenger 0"], Log.Errors);
    }
}
