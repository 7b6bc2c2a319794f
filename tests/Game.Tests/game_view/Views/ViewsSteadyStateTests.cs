using System.Runtime.CompilerServices;
using Railtown.Engine;

namespace Railtown.Game.Tests.game_view.Views;

public sealed class ViewsSteadyStateTests : HostedTest
{
    [Fact]
    public void Moving_cars_passengers_leavers_and_the_bus_allocates_nothing_once_their_views_exist()
    {
        ViewTemplates.Write(Host.DataFolder);
        Host.Start();
        new SceneObject("ObjectPool").AddComponent<ObjectPool>();
        new SceneObject("TrainView").AddComponent<TrainView>();
        new SceneObject("PeopleView").AddComponent<PeopleView>();
        new SceneObject("LeaveView").AddComponent<LeaveView>();
        var stop = new SceneObject("BusStop");
        stop.SetActive(false);
        var path = new SceneObject("path");
        path.Transform.SetParent(stop.Transform);
        path.AddComponent<BezierPath>().points.AddRange([Vector3.Zero, new(1f, 0f, 0f), new(2f, 0f, 0f), new(3f, 0f, 0f)]);
        new SceneObject("UpButton").Transform.SetParent(stop.Transform);
        stop.AddComponent<BusCtrl>();
        stop.SetActive(true);
        MovePointMgr.Instance.addSpeed = true;
        object?[][] cars = [.. Enumerable.Range(0, 8).Select(car => new object?[] { car, Vector3.Zero, Vector3.Zero, car == 7, Vector3.Forward, new List<int> { 1 } })];
        object?[][] people = [.. Enumerable.Range(0, 20).Select(person => new object?[] { person, Vector3.Zero, Vector3.Zero, person % 2 == 0, 1.5f, 1, 2 })];
        object?[][] leavers = [.. Enumerable.Range(0, 6).Select(leaver => new object?[] { leaver, Vector3.Zero, Vector3.Zero, 1.2f, false, 3 })];
        object?[] bus = [0f];

        void Step(int frame)
        {
            foreach (var message in cars)
            {
                Unsafe.Unbox<Vector3>(message[1]!) = new Vector3(frame * 0.1f, 0f, 0f);
                Send.SendMsg(SendType.MovePoint, message);
            }
            foreach (var message in people)
            {
                Unsafe.Unbox<Vector3>(message[1]!) = new Vector3(0f, 0f, frame * 0.05f);
                Send.SendMsg(SendType.PeopleMove, message);
            }
            foreach (var message in leavers)
            {
                Unsafe.Unbox<Vector3>(message[1]!) = new Vector3(frame * 0.05f, 0f, 1f);
                Send.SendMsg(SendType.LeaveMove, message);
            }
            Unsafe.Unbox<float>(bus[0]!) = frame % 100 / 100f;
            Send.SendMsg(SendType.BusMove, bus);
            Host.RunFrame();
        }

        for (var frame = 0; frame < 30; frame++)
            Step(frame);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 30; frame < 90; frame++)
            Step(frame);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
