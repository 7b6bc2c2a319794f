/// <summary>Whether invited friends can be woken up.</summary>
public sealed class InviteWakeup
{
    public bool can_wakeup;
    public InviteWakeup_summary? summary;
}
