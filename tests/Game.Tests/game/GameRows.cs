using Harnwick;

namespace Railtown.Game.Tests.game;

/// <summary>Small reference-table rows for a test, put straight into the tables the managers read.</summary>
internal static class GameRows
{
    public static RefTask Task(int id, TaskType type, int condition)
    {
        var row = new RefTask { TaskId = id, TaskType = type, Condition = condition };
        RefTask.cacheMap[id] = row;
        return row;
    }

    public static RefScene City(int index, int taskId, int cost)
    {
        var row = new RefScene { Index = index, TaskID = taskId, Cost = cost, SceneName = "Scene_" + index, UIName = "city_" + index };
        RefScene.cacheMap[index] = row;
        return row;
    }

    /// <summary>City 1 is free; city 2 needs level 3 (task 1) and 500 gold; city 3 needs level 5 (task 2) and 2,000,000 gold.</summary>
    public static void ThreeCities()
    {
        Task(1, TaskType.GradeNum, 3);
        Task(2, TaskType.GradeNum, 5);
        City(1, 0, 0);
        City(2, 1, 500);
        City(3, 2, 2_000_000);
    }

    /// <summary>The managers a city needs, started in the game's order.</summary>
    public static void StartCityManagers()
    {
        GradeMgr.Instance.Init();
        CurrencyMgr.Instance.Init();
        TaskMgr.Instance.Init();
        SceneMgrTrain.Instance.Init();
    }
}
