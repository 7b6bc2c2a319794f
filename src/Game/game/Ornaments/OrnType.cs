/// <summary>What an ornament is.</summary>
public enum OrnType
{
    Tree = 0,
    Flower = 1,
    PottedPlant = 2,
    StreetLight = 3,
}
