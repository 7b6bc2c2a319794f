/// <summary>What kind of friend counts for the PP-card switch; written as a JSON integer.</summary>
public enum SpecCoinRedeenItemType
{
    robot = 0,
    friend = 1,
    preFriend = 2,
}
