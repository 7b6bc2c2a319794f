namespace ProjectApp;

/// <summary>
/// The cash-reward layer's hooks into the idle game. Until that layer exists they do nothing, so the
/// idle game can call them already.
/// </summary>
public sealed class GameGlobalCtrl
{
    public static GameGlobalCtrl instance { get; } = new();

    /// <summary>Opens the card reward page for the given cause ("levelUp").</summary>
    public void openPpCardRewardPage(string from)
    {
    }

    public void AddLevel()
    {
    }

    public void ChangeScene()
    {
    }

    public void ParkLvUp(object type, int curLv, bool isMaxLv)
    {
    }

    public void StationLvUp(int sceneId, object type, int curLv, bool isMaxLv)
    {
    }

    public void FacilityLvUp(int sceneId, object type, int curLv, bool isMaxLv)
    {
    }

    public void OrnamentLvUp(int sceneId, object type, int curLv, bool isMaxLv)
    {
    }
}
