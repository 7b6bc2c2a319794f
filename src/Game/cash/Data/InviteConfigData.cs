namespace QV.Data;

/// <summary>What the invitation page shows of the player's own invitation: the code, the link and the two rewards.</summary>
public sealed class InviteConfigData
{
    public InviteConfigData(string inviteCode, string inviteLink, int beInvitedReward, int inviteReward)
    {
        InviteCode = inviteCode;
        InviteLink = inviteLink;
        BeInvitedReward = beInvitedReward;
        InviteReward = inviteReward;
    }

    public string InviteCode { get; }

    public string InviteLink { get; }

    /// <summary>The coins for each invited friend.</summary>
    public int BeInvitedReward { get; }

    /// <summary>The coins a friend gets with this player's code, and this player with a friend's.</summary>
    public int InviteReward { get; }
}
