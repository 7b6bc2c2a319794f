namespace ProjectApp;

/// <summary>What was spent; an app event carries the member's name.</summary>
public enum FBMoneyType
{
    Coin = 0,
    Credit = 1,
}
