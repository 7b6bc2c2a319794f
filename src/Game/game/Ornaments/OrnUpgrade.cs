/// <summary>What an ornament improves; only <see cref="Ticket"/> changes a value of the model.</summary>
public enum OrnUpgrade
{
    Speed = 0,
    Queue = 1,
    Ticket = 2,
}
