/*
 * Hands the singleton model of each of eight tables to the shared ConfigMgr, one call per table.
 */
using Brambleket;

namespace ProjectApp;

/// <summary>Registers the configuration tables; this order is the order of their parse passes.</summary>
public static class ConfigMgrRegister
{
    public static void AutoRegisterConfig()
    {
        var configMgr = ConfigMgr.Instance;
        // The text given here matches the model's own VOName, as "AppLocal" and "ShareConfig"
        // show, so a renamed table has to change in both places.
        configMgr.AddConfigVOModel("AppCommon", AppCommonVOModel.Instance);
        configMgr.AddConfigVOModel("AppLocal", AppLocalVOModel.Instance);
        configMgr.AddConfigVOModel("GpCardConst", GpCardConstVOModel.Instance);
        configMgr.AddConfigVOModel("GpCard", GpCardVOModel.Instance);
        configMgr.AddConfigVOModel("PpCardOutputConst", PpCardOutputConstVOModel.Instance);
        configMgr.AddConfigVOModel("PpCard", PpCardVOModel.Instance);
        configMgr.AddConfigVOModel("PropLimit", PropLimitVOModel.Instance);
        configMgr.AddConfigVOModel("ShareConfig", ShareConfigVOModel.Instance);
    }
}
