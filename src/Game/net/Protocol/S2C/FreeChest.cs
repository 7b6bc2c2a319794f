namespace ProjectApp.Protocol;

/// <summary>The free-chest reply's chest: a record of its own, apart from the player state's three-member one.</summary>
public sealed class FreeChest
{
    public int time;
    public int credit;
}
