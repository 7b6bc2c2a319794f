/// <summary>The PP-card switch and the friends that count for it.</summary>
public sealed class SPEC_COIN_records_PP
{
    public bool switch_open;
    public int switch_cnt;
    public float switch_coins;
    public int friend_cnt;
    public List<FriendItem>? friends;
    public int pre_friend_cnt;
    public List<FriendItem>? pre_friends;
}
