using Harnwick;
using Railtown.Engine;

/// <summary>
/// Draws the passengers of the city on screen from the passenger simulation's messages: an avatar per
/// passenger in the simulation's list order, walking and queuing, then gliding into its car in a quarter
/// of a second when it boards. The walking paths themselves belong to the passenger path holder.
/// </summary>
public sealed class PeopleView : SendView<PeopleView>
{
    public readonly List<PeopleProxy> peopleList = [];
    public readonly List<PeopleProxy> removeList = [];

    // Proxies whose avatars went back to the pool, put on the next avatars taken.
    private readonly Stack<PeopleProxy> spareProxies = new();

    // The avatar pools are topped up in the frame after a city change or an upgrade, once the simulation
    // has taken the new stations, places and cars in, whatever order the listeners run in.
    private bool reserveDue;

    protected override SendListeners Listeners() => new(
        (SendType.SceneChange, OnSceneChange),
        (SendType.RoadChange, OnRoadChange),
        (SendType.StationLvUp, OnCityGrown),
        (SendType.Upgrade, OnCityGrown),
        (SendType.PeopleMove, OnPeopleMove),
        (SendType.RemovePeople, OnRemovePeople));

    protected override void OnFrame()
    {
        if (reserveDue)
        {
            reserveDue = false;
            Avatars.Reserve(SceneMgrTrain.Instance.CurSceneID);
        }
        if (removeList.Count == 0)
            return;
        var cars = MovePointMgr.Instance.pointDic.GetValueOrDefault(SceneMgrTrain.Instance.CurSceneID)?.pointList;
        for (var i = removeList.Count - 1; i >= 0; i--)
        {
            var boarding = removeList[i];
            boarding.curTime += GameTime.Delta;
            if (cars is not null && boarding.trainID >= 0 && boarding.trainID < cars.Count)
                boarding.targetPos = cars[boarding.trainID].pos;
            boarding.go.Transform.Position = Vector3.Lerp(boarding.lastPos, boarding.targetPos, boarding.curTime / boarding.removeTime);
            if (boarding.curTime < boarding.removeTime)
                continue;
            removeList.RemoveAt(i);
            PutBack(boarding);
        }
    }

    private void OnSceneChange(object?[] args)
    {
        PutBack(peopleList);
        PutBack(removeList);
        reserveDue = true;
    }

    // Boarding avatars finish their glide: the cars they board are still there.
    private void OnRoadChange(object?[] args)
    {
        PutBack(peopleList);
        reserveDue = true;
    }

    private void OnCityGrown(object?[] args) => reserveDue = true;

    private void OnPeopleMove(object?[] args)
    {
        if (!SimulationMessages.PeopleMove.TryRead(args, out var index, out var position, out var euler, out var waiting, out var speed,
            out var kind, out var colour))
            return;
        if (index >= peopleList.Count)
        {
            if (!Avatars.IsNext(index, peopleList.Count, "[PeopleView]") || Avatars.Take(kind, colour) is not { } avatar)
                return;
            if (spareProxies.TryPop(out var proxy))
                proxy.Attach(avatar);
            else
                proxy = new PeopleProxy(avatar);
            peopleList.Add(proxy);
        }
        peopleList[index].Move(position, euler, waiting, speed);
    }

    private void OnRemovePeople(object?[] args)
    {
        if (!SimulationMessages.RemovePeople.TryRead(args, out var index, out var car) || index < 0 || index >= peopleList.Count)
            return;
        var boarding = peopleList[index];
        peopleList.RemoveAt(index);
        boarding.StartBoarding(car);
        removeList.Add(boarding);
    }

    private void PutBack(List<PeopleProxy> avatars)
    {
        foreach (var avatar in avatars)
            PutBack(avatar);
        avatars.Clear();
    }

    private void PutBack(PeopleProxy avatar)
    {
        Avatars.PutBack(avatar.go);
        spareProxies.Push(avatar);
    }
}
