using Harnwick;
using Railtown.Game.Tests.game.Presentation;

namespace Railtown.Game.Tests.game;

/// <summary>
/// A small world for the purchase rules: cities 1 to 5, city 1 free and city N unlocked by task N - 1 at
/// level 10 x (N - 1); the player's level and gold; and the bus messages named in <see cref="Record"/>,
/// written as "Upgrade 1 Price" into the same ordered list as the presentation's calls. The engine run
/// takes the presentation fakes out again when it ends.
/// </summary>
internal sealed class CityWorld
{
    public const int CityCount = 5;

    public CityWorld()
    {
        for (var city = 1; city <= CityCount; city++)
        {
            var taskID = city - 1;
            if (taskID != 0)
                TaskMgr.Instance.taskInfoList.Add(new TaskInfo(new RefTask { TaskId = taskID, TaskType = TaskType.GradeNum, Condition = CityLevel(city) }));
            var info = new SceneInfo(new RefScene { Index = city, TaskID = taskID, SceneName = "Scene_" + city })
            {
                unlockLevel = taskID == 0 ? 0 : CityLevel(city),
            };
            SceneMgrTrain.Instance.infoList.Add(info);
        }
        SceneMgrTrain.Instance.CurSceneID = 1;
        CurrencyMgr.Instance.Init();
        Level = 1;
    }

    public PresentationFakes Presentation { get; } = new();

    public List<string> Calls => Presentation.Calls;

    public int Level
    {
        get => GradeMgr.Instance.m_curGrade;
        set => GradeMgr.Instance.m_curGrade = value;
    }

    /// <summary>The gold as a plain value (mantissa x 1000^units).</summary>
    public double Gold
    {
        get => ValueOf(CurrencyMgr.Instance.CurGold);
        set => CurrencyMgr.Instance.CurGold.SetNumber(value);
    }

    /// <summary>The level at which a city with a task becomes buyable.</summary>
    public static int CityLevel(int city) => 10 * (city - 1);

    public static double ValueOf(BigNumber number) => number.Number * Math.Pow(1000, number.Units);

    public static RefFacility AddFacility(int index, FacType type, int cost = 100, int maxGrade = 5, FacUpgrade upgrade = FacUpgrade.Null, int taskID = 0)
    {
        var row = new RefFacility { Index = index, TaskID = taskID, Cost = cost, UIName = "fac_" + index, FacType = type, MaxGrade = maxGrade, FacUpgrade = upgrade };
        RefFacility.cacheMap[index] = row;
        return row;
    }

    public static RefOrnament AddOrnament(int index, OrnType type, int cost = 100, int maxGrade = 5, OrnUpgrade upgrade = OrnUpgrade.Speed, int taskID = 0)
    {
        var row = new RefOrnament { Index = index, TaskID = taskID, Cost = cost, UIName = "orn_" + index, OrnType = type, MaxGrade = maxGrade, OrnUpgrade = upgrade };
        RefOrnament.cacheMap[index] = row;
        return row;
    }

    public static void AddTask(int taskID, int condition) =>
        TaskMgr.Instance.taskInfoList.Add(new TaskInfo(new RefTask { TaskId = taskID, TaskType = TaskType.GradeNum, Condition = condition }));

    /// <summary>Writes each message of these kinds into <see cref="Calls"/> with its arguments.</summary>
    public void Record(params SendType[] types)
    {
        foreach (var type in types)
            Send.RegisterMsg(type, args => Calls.Add(string.Join(' ', [type.ToString(), .. args.Select(arg => arg?.ToString() ?? "-")])));
    }
}
