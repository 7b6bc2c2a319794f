/// <summary>One city's waiting side: its bus, its stations and the passengers walking to them or waiting.</summary>
public sealed class PeopleGroup : PointGroup
{
    public float speed = 1;

    /// <summary>The bus timer.</summary>
    public float curTime;

    public float spawnTime = 15;
    public float busSpeed = 1;
    public float perTime = 0.5f;
    public int stationCount = 3;
    public int maxStationPeople = 3;
    public int perBusPeople = 2;
    public readonly Dictionary<int, Station> stationDic = [];

    public PeopleGroup(int city)
    {
        sceneID = city;
    }

    public void SetStationUpgrade()
    {
    }

    public void InitStation()
    {
    }

    public void RandomAdd()
    {
    }

    public void Add(int count)
    {
    }

    public override void Update()
    {
    }

    /// <summary>A random usable station; 0 when none.</summary>
    public int GetStationIndex() => 0;

    public void AddPeople(int stationID, float progress)
    {
    }

    public List<int> GetCanUseStation() => [];

    public int GetRandomStation() => 0;

    public void StationBoarding(int stationID, int trainID, int idleCount)
    {
    }
}
