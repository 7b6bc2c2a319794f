/// <summary>The player's free chest (the free-chest reply has a record of its own).</summary>
public sealed class FreeChest
{
    public int time;
    public int credit;
    public int left_add;
}
