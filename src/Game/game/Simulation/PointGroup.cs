using Harnwick;

/// <summary>One city's moving points, stepped only while the city is unlocked.</summary>
public class PointGroup
{
    public int sceneID;
    public readonly List<PointInfo> pointList = [];

    // A point may leave the list during its own step (a walker at its path's end), so the step walks a
    // copy; it is kept to allocate nothing.
    private readonly List<PointInfo> stepping = [];

    public virtual void Update()
    {
        if (SceneMgrTrain.Instance.GetInfo(sceneID) is not { IsUnlock: true })
            return;
        stepping.Clear();
        stepping.AddRange(pointList);
        foreach (var point in stepping)
            point.Update();
        stepping.Clear();
    }

    public bool IsThisScene() => SceneMgrTrain.Instance.IsThisScene(sceneID);

    public void RefreshIndex()
    {
        for (var i = 0; i < pointList.Count; i++)
            pointList[i].index = i;
    }
}
