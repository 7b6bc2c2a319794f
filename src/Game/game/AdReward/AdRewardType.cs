/// <summary>The advert boosts and reward modes. The three short boosts use 0 to 2; the reward window's two modes are 3 and 4.</summary>
public enum AdRewardType
{
    InCome = 0,
    Speed = 1,
    Exp = 2,
    LevelUp = 3,
    Offline = 4,
    FlyReward = 5,
    Boost_5 = 6,
    Boost_15 = 7,
}
