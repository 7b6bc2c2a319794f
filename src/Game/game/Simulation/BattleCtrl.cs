/// <summary>The game scene's component whose fixed step is one simulation step of every city.</summary>
public sealed class BattleCtrl : SingletonMonoBehavior<BattleCtrl>
{
    protected override void OnFixedStep()
    {
    }
}
