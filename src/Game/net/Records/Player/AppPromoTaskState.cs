/// <summary>How far the player is with one promotion task.</summary>
public sealed class AppPromoTaskState
{
    public const int NotAcceptedState = 0;
    public const int StartedState = 1;
    public const int FinishedState = 2;

    public string? name;
    public int state;
}
