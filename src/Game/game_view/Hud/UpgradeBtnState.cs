/// <summary>
/// Decides which parts an upgrade button shows and whether a click buys.
/// </summary>
public enum UpgradeBtnState
{
    Lock = 0,
    CantUpgrade = 1,
    CanUpgrade = 2,
    Max = 3,
}
