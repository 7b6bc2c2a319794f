/// <summary>What a facility improves; only <see cref="Ticket"/> changes a value of the model.</summary>
public enum FacUpgrade
{
    Null = 0,
    Bridge = 1,
    Speed = 2,
    Queue = 3,
    Ticket = 4,
}
