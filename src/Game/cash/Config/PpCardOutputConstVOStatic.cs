/*
 * Keeps typed copies of ten table rows, so that callers read plain integers instead of looking
 * rows up. InitField fetches each row from the model by its id in PpCardOutputConstVOStaticKey and
 * converts it; the setters are private, so only InitField and the registered reset change the
 * values. The defaults equal the starting values in GamePlayConfig, so the two sets need to be
 * kept in step.
 */
using Brambleket;
using Railtown.Engine;

namespace ProjectApp;

/// <summary>
/// The layer's prop timings (seconds), level-dialog chances (percent) and upgrade intervals from
/// "PpCardOutputConst", filled when the server pass parses it (0 until then). A missing row gives the
/// default; a row whose value does not parse gives 0.
/// </summary>
public static class PpCardOutputConstVOStatic
{
    /// <summary>
    /// The chained assignment zeroes all ten values in one expression; a new property must join the
    /// chain, or the reset leaves its old value standing.
    /// </summary>
    static PpCardOutputConstVOStatic() => StaticResets.Register(static () => propRefreshTime = propLifeTime = levelDialogLowP = levelDialogHighP = priceUpgradeInterval = speedUpgradeInterval = trainUpgradeInterval = ornamentsUpgradeInterval = facilitiesUpgradeInterval = stationUpgradeInterval = 0);

    public static int propRefreshTime { get; private set; }

    public static int propLifeTime { get; private set; }

    public static int levelDialogLowP { get; private set; }

    public static int levelDialogHighP { get; private set; }

    public static int priceUpgradeInterval { get; private set; }

    public static int speedUpgradeInterval { get; private set; }

    public static int trainUpgradeInterval { get; private set; }

    public static int ornamentsUpgradeInterval { get; private set; }

    public static int facilitiesUpgradeInterval { get; private set; }

    public static int stationUpgradeInterval { get; private set; }

    public static void InitField()
    {
        var model = PpCardOutputConstVOModel.Instance;
        // With row 1 holding 240 this gives 240, with no row 1 it gives 300, and with a row 1 that
        // does not parse it gives 0, not 300.
        propRefreshTime = VOStaticValue.ToInt(model.GetVO(PpCardOutputConstVOStaticKey.propRefreshTime), 300);
        propLifeTime = VOStaticValue.ToInt(model.GetVO(PpCardOutputConstVOStaticKey.propLifeTime), 30);
        levelDialogLowP = VOStaticValue.ToInt(model.GetVO(PpCardOutputConstVOStaticKey.levelDialogLowP), 25);
        levelDialogHighP = VOStaticValue.ToInt(model.GetVO(PpCardOutputConstVOStaticKey.levelDialogHighP), 50);
        priceUpgradeInterval = VOStaticValue.ToInt(model.GetVO(PpCardOutputConstVOStaticKey.priceUpgradeInterval), 3);
        speedUpgradeInterval = VOStaticValue.ToInt(model.GetVO(PpCardOutputConstVOStaticKey.speedUpgradeInterval), 4);
        trainUpgradeInterval = VOStaticValue.ToInt(model.GetVO(PpCardOutputConstVOStaticKey.trainUpgradeInterval), 2);
        ornamentsUpgradeInterval = VOStaticValue.ToInt(model.GetVO(PpCardOutputConstVOStaticKey.ornamentsUpgradeInterval), 6);
        facilitiesUpgradeInterval = VOStaticValue.ToInt(model.GetVO(PpCardOutputConstVOStaticKey.facilitiesUpgradeInterval), 5);
        stationUpgradeInterval = VOStaticValue.ToInt(model.GetVO(PpCardOutputConstVOStaticKey.stationUpgradeInterval), 4);
    }
}
