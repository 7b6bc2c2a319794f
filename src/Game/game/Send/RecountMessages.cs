/// <summary>
/// The messages after which the HUD's counts of what the player can buy in the current city go stale:
/// another city on screen, the gold changed, or the level did.
/// </summary>
public static class RecountMessages
{
    private static readonly SendType[] Triggers = [SendType.SceneChange, SendType.GoldChange, SendType.GradeChange];

    public static void Register(BroadcastCallBack recount)
    {
        foreach (var type in Triggers)
            Send.RegisterMsg(type, recount);
    }

    public static void Unregister(BroadcastCallBack recount)
    {
        foreach (var type in Triggers)
            Send.UnregisterMsg(type, recount);
    }
}
