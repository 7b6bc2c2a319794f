/// <summary>What a facility is.</summary>
public enum FacType
{
    BusStop = 0,
    Bridge = 1,
    FastFood = 2,
    Donut = 3,
    Park = 4,
}
