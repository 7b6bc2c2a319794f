using Railtown.Engine;

/// <summary>The game scene's component whose fixed step is one simulation step of every city.</summary>
public sealed class BattleCtrl : SingletonMonoBehavior<BattleCtrl>
{
    private const int DeveloperExp = 5000;

    protected override void OnFixedStep() => Step();

    /// <summary>One simulation step: trains, waiting passengers, leaving passengers, then the advert boosts.</summary>
    public void Step()
    {
        MovePointMgr.Instance.Update();
        PeopleMgr.Instance.Update();
        LeaveMgr.Instance.Update();
        AdRewardMgr.Instance.Update();
        if (InputState.KeyWentDown(Key.G))
            PlayerMessages.AddExp.Send(DeveloperExp);
    }
}
