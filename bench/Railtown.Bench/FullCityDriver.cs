using Harnwick;
using QV.UI;
using Railtown.Engine;

namespace Railtown.Bench;

/// <summary>
/// Puts one city at its busiest through the game's own purchases: every park and station upgrade at
/// its top (the longest train on the last road level), every facility and ornament built, the tap
/// boost held. Then it runs game time ahead until the stations, the bus and the leavers are in their
/// steady rhythm, and steps aside: what is measured afterwards is the real game.
/// </summary>
internal sealed class FullCityDriver : Component
{
    private const float WarmUpScale = 10f;
    private const float WarmUpGameSeconds = 90f;
    private const long Riches = 1_000_000_000_000_000_000;

    /// <summary>The city shown; the benchmark's figures are for the first.</summary>
    public int city = 1;

    /// <summary>True once the warm-up has run and the city is at its steady busiest.</summary>
    public bool Ready { get; private set; }

    protected override void OnStart()
    {
        var cities = SceneMgrTrain.Instance;
        if (cities.GetInfo(city) is { } info)
        {
            info.IsUnlock = true;
            cities.ChangeScene(city);
        }
        CurrencyMgr.Instance.AddGold(Riches);
        var park = UpgradeMgr.Instance.GetUpgradeInfo(cities.CurSceneID);
        foreach (var type in Enum.GetValues<UpgradeType>())
        {
            while (park is not null && !park.IsMax(type))
                park.LvUp(type);
        }
        var stations = StationMgr.Instance.GetStationInfo(cities.CurSceneID);
        foreach (var type in Enum.GetValues<StationType>())
        {
            while (stations.GetMax(type) > 0 && !stations.IsMax(type))
                stations.LvUp(type);
        }
        FacilityMgr.Instance.AllFacility();
        OrnamentMgr.Instance.AllOrnament();
        GameTime.TimeScale = WarmUpScale;
    }

    protected override void OnFrame()
    {
        // The boost a held tap gives, kept on for good.
        MovePointMgr.Instance.addSpeed = true;
        if (Ready)
            return;
        // A player closes what the purchases bring up, the unlock tips and the card dialogs, to watch the city.
        if (TipWindow.Instance is { hasOpen: true })
            WindowMgr.Instance.CloseWindow<TipWindow>();
        QvUIMgr.Instance.qvCanvas?.Owner.GetComponentInChildren<GiftCardRewardPrefab>()?.OnCloseBtnClick();
        if (GameTime.Time < WarmUpGameSeconds)
            return;
        GameTime.TimeScale = 1f;
        Ready = true;
    }
}
