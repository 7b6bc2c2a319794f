namespace QV.Data;

/// <summary>How many friends the player has invited and the coins earned from them.</summary>
public sealed class InviteInfoData
{
    public InviteInfoData(int inviteCount, int inviteCoin)
    {
        InviteCount = inviteCount;
        InviteCoin = inviteCoin;
    }

    public int InviteCount { get; }

    public int InviteCoin { get; }
}
