/// <summary>
/// The welcome-back and level-up reward pop-up. Collecting pays through <c>InComeMgr.LevelUp</c> or
/// <c>InComeMgr.GetOfflineReward</c> (1 from the close button, 3 after a watched advert), sends
/// <c>ShowCoin</c> with false and closes the window.
/// </summary>
public interface IOffLineWindow : IBaseWindow
{
    /// <summary>Set before the window opens: <see cref="AdRewardType.LevelUp"/> or <see cref="AdRewardType.Offline"/>.</summary>
    AdRewardType rewardType { get; set; }
}
