/*
 * Checks that a scene with train cars, passengers, leavers and a bus stops allocating managed
 * memory once it is warm. The test builds the object pool, the views and the bus stop by hand,
 * then feeds them through the static SimulationMessages channels and runs one host frame per step.
 * Thirty frames warm the scene up, and the next sixty are measured.
 */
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
        // The stop stays inactive until its path, button and BusCtrl are attached, so it is
        // activated as a complete whole.
        stop.SetActive(true);
        MovePointMgr.Instance.addSpeed = true;
        // One list serves each send, because a new list per message would itself count as an
        // allocation.
        List<int> colours = [1];

        void Step(int frame)
        {
            for (var car = 0; car < 8; car++)
                SimulationMessages.MovePoint.Send(car, new Vector3(frame * 0.1f, 0f, 0f), Vector3.Zero, car == 7, Vector3.Forward, colours);
            for (var person = 0; person < 20; person++)
                SimulationMessages.PeopleMove.Send(person, new Vector3(0f, 0f, frame * 0.05f), Vector3.Zero, person % 2 == 0, 1.5f, 1, 2);
            for (var leaver = 0; leaver < 6; leaver++)
                SimulationMessages.LeaveMove.Send(leaver, new Vector3(frame * 0.05f, 0f, 1f), Vector3.Zero, 1.2f, false, 3);
            // Gives a fraction from 0 up to 0.99; frame 45 sends 0.45, and frames 0 to 89 never
            // wrap.
            SimulationMessages.BusMove.Send(frame % 100 / 100f);
            Host.RunFrame();
        }

        for (var frame = 0; frame < 30; frame++)
            Step(frame);
        // The counter covers this thread only.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 30; frame < 90; frame++)
            Step(frame);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
