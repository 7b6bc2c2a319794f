namespace ProjectApp;

/// <summary>The card drops of the cash-reward layer; until the layer exists no card is ever due.</summary>
public static class GpCardCtrl
{
    public static bool IsRewardCard() => false;
}
