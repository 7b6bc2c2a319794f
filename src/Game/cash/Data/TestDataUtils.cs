namespace QV;

/// <summary>A place for test data at game start; the shipped game puts none there.</summary>
public static class TestDataUtils
{
    public static void GameStart()
    {
    }
}
