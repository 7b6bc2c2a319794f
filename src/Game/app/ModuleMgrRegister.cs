using Brambleket;

namespace ProjectApp;

/// <summary>Constructs the app's models and controllers in their binding order and registers each under its class name.</summary>
public static class ModuleMgrRegister
{
    public static void AutoRegisterModel()
    {
        var modules = ModuleMgr.Instance;
        modules.AddModel(nameof(InfoModel), new InfoModel());
        modules.AddModel(nameof(LoginModel), new LoginModel());
    }

    // A controller's construction registers its listeners and finds the models and the controllers made before it.
    public static void AutoRegisterCtrl()
    {
        var modules = ModuleMgr.Instance;
        modules.AddCtrl(nameof(HeartBeatCtrl), new HeartBeatCtrl());
        modules.AddCtrl(nameof(InfoCtrl), new InfoCtrl());
        modules.AddCtrl(nameof(LoginCtrl), new LoginCtrl());
        modules.AddCtrl(nameof(ReconnectCtrl), new ReconnectCtrl());
        modules.AddCtrl(nameof(StatisticCtrl), new StatisticCtrl());
        modules.AddCtrl(nameof(WeakNetworkCtrl), new WeakNetworkCtrl());
        modules.AddCtrl(nameof(QvGlobalCtrl), new QvGlobalCtrl());
        modules.AddCtrl(nameof(QvLoginInfoCtrl), new QvLoginInfoCtrl());
        modules.AddCtrl(nameof(QvSceneCtrl), new QvSceneCtrl());
        modules.AddCtrl(nameof(GameGlobalCtrl), new GameGlobalCtrl());
        modules.AddCtrl(nameof(PropLimitCtrl), new PropLimitCtrl());
        modules.AddCtrl(nameof(GpCardCtrl), new GpCardCtrl());
        modules.AddCtrl(nameof(QvInviteCtrl), new QvInviteCtrl());
        modules.AddCtrl(nameof(PPCardCtrl), new PPCardCtrl());
        modules.AddCtrl(nameof(RedeemCtrl), new RedeemCtrl());
        modules.AddCtrl(nameof(BalanceCtrl), new BalanceCtrl());
    }
}
