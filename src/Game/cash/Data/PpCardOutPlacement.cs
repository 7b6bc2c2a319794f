namespace QV;

/// <summary>Where a card drop came from: the parameter of the card analytics events and the reward dialog's source.</summary>
public static class PpCardOutPlacement
{
    public const string mainProp = "mainProp";
    public const string levelUp = "levelUp";
    public const string priceUp = "priceUp";
    public const string speedUp = "speedUp";
    public const string trainUp = "trainUp";
    public const string ornamentsUp = "ornamentsUp";
    public const string facilitiesUp = "facilitiesUp";
    public const string stationUp = "stationUp";
    public const string switchScene = "switchScene";
}
