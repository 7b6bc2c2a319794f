/// <summary>One city's moving points, stepped only while the city is unlocked.</summary>
public class PointGroup
{
    public int sceneID;
    public readonly List<PointInfo> pointList = [];

    public virtual void Update()
    {
    }

    public bool IsThisScene() => false;

    public void RefreshIndex()
    {
    }
}
