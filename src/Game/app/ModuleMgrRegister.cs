using Brambleket;

namespace ProjectApp;

/// <summary>Constructs the app's models and controllers and adds each under its class name.</summary>
public static class ModuleMgrRegister
{
    public static void AutoRegisterModel() => ModuleMgr.Instance.AddModel(nameof(LoginModel), new LoginModel());

    // Construction initialises a controller, so each one finds the models and the controllers made before it.
    public static void AutoRegisterCtrl() => ModuleMgr.Instance.AddCtrl(nameof(StatisticCtrl), new StatisticCtrl());
}
