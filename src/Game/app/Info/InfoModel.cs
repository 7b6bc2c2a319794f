/*
 * Keeps one info record that the login and info controllers change in place; the three properties
 * read through it on each access, so they follow a replaced record.
 */
using Brambleket;
using ProjectApp.Protocol;

namespace ProjectApp;

/// <summary>The player's server-side info: balances, switches, invitations and histories, as last merged.</summary>
public sealed class InfoModel : BaseModel
{
    public S2C_info_data infoData = new();

    public Invite? invite => infoData.invite;

    public InviteWakeup? wakeup => infoData.invite_wakeup;

    public Basic? basic => infoData.basic;

    /// <summary>
    /// Starts from a fresh record, whereas OnReset keeps the present one.
    /// </summary>
    public override void OnInit() => infoData = new S2C_info_data();

    public override void OnDispose()
    {
    }

    public override void OnReset()
    {
    }

    public override void AddListener()
    {
    }

    public override void RemoveListener()
    {
    }
}
