/// <summary>One friend that counts for the PP-card switch.</summary>
public sealed class FriendItem
{
    public string? uid;
    public string? nick;
    public string? icon;
    public SpecCoinRedeenItemType type;
}
