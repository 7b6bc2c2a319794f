/*
 * Sends the simulation's messages about leaving passengers to a LeaveView and reads its leaveList.
 * The list index is the passenger's index in the simulation, so both sides must remove entries in
 * step. The view handles each message during Send, so no frame has to run before the assertions.
 */
using Railtown.Engine;

namespace Railtown.Game.Tests.game_view.Views;

public sealed class LeaveViewTests : HostedTest
{
    private readonly LeaveView view;

    public LeaveViewTests()
    {
        ViewTemplates.Write(Host.DataFolder);
        Host.Start();
        new SceneObject("ObjectPool").AddComponent<ObjectPool>();
        view = new SceneObject("LeaveView").AddComponent<LeaveView>();
    }

    private static void Move(int index, bool idle, float x = 0f, int colour = 1) =>
        SimulationMessages.LeaveMove.Send(index, new Vector3(x, 0f, 1f), new Vector3(0f, 30f, 0f), 1.5f, idle, colour);

    [Fact]
    public void A_leaver_stands_in_idle_pose_1_then_walks_in_a_new_style()
    {
        Move(0, idle: true, colour: 3);
        var animator = view.leaveList[0].animator!;
        Assert.True(animator.GetBool("Idle"));
        Assert.Equal(1, animator.GetInteger("IdleType"));
        // The colour number selects the material by name: 3 gives Race_3.
        Assert.Equal("Race_3", view.leaveList[0].go.Transform.Find("model")!.Owner.GetComponent<MeshRenderer>()!.material!.name);

        Move(0, idle: false, x: 2f);

        Assert.False(animator.GetBool("Idle"));
        Assert.Equal(1.5f, animator.speed);
        Assert.Equal(new Vector3(2f, 0f, 1f), view.leaveList[0].go.Transform.Position);
    }

    [Fact]
    public void Removing_the_first_leaver_moves_the_others_down()
    {
        Move(0, idle: false);
        Move(1, idle: false);
        var second = view.leaveList[1].go;

        SimulationMessages.RemoveLeave.Send(0);
        // After the removal index 0 means the former second leaver, so this move must reach that
        // object and not make a new one.
        Move(0, idle: false, x: 5f);

        Assert.Same(second, Assert.Single(view.leaveList).go);
        Assert.Equal(5f, second.Transform.Position.x);
    }

    [Fact]
    public void A_city_change_sends_every_leaver_back()
    {
        Move(0, idle: false);

        CityMessages.SceneChange.Send("Scene_2", 2);

        Assert.Empty(view.leaveList);
    }
}
